using CsCheck;
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Maze.Chunks;

/// <summary>
/// A maze drawn and picked in chunks made from its flat arrays shows what its one mesh shows and is hit where that
/// mesh is hit; what the chunks leave out lies inside the walls.
/// </summary>
public sealed class ChunkedMazeTests
{
    // Sizes with several chunks and, for the plane and the ico, several groups; and each body just above the
    // most cells drawn as one mesh and at the largest size that is not a giant.
    private static readonly Vec3 Nudge = new(0.0013717f, 0.0021149f, 0.0008893f);

    public static TheoryData<string, uint> Kinds => new()
    {
        { "plane", 70 }, { "cube-square", 10 }, { "cube", 10 }, { "cube-sphere-inner", 10 }, { "ico", 4 }, { "ico-square", 5 },
        { "plane", 43 }, { "plane", 98 }, { "cube", 17 }, { "cube-square", 38 }, { "cube-sphere-inner", 17 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_cell_lies_in_one_chunk_of_neighbours(string kind, uint depth)
    {
        Gyrolith.Maze maze = MazeKinds.Build(kind, depth, 7);
        FlatMaze flat = FlatMaze.Of(maze)!;
        CellChunks cut = flat.Layout.Cut(ChunkedMaze.ChunkCells, ChunkedMaze.GroupCells);

        Assert.Equal(Enumerable.Range(0, maze.Graph.Count), cut.Cells.Order());
        Assert.True(cut.ChunkCount > 1);
        for (int c = 0; c < cut.ChunkCount; c++)
        {
            ReadOnlySpan<int> cells = cut.CellsOf(c);
            Assert.InRange(cells.Length, 1, ChunkedMaze.ChunkCells);
            // Compact: the chunk's cells lie within a few cell widths of each other.
            Vec3 first = flat.Cells.Centre(cells[0]);
            foreach (int cell in cells)
            {
                Assert.True((flat.Cells.Centre(cell) - first).Length < 2f * MathF.Sqrt(ChunkedMaze.ChunkCells) * 1.5f, $"chunk {c}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_chunks_draw_the_one_mesh_but_what_lies_inside_the_walls(string kind, uint depth)
    {
        Gyrolith.Maze maze = MazeKinds.Build(kind, depth, 7);
        ChunkedMaze chunks = ChunkedMaze.Build(maze)!;
        Mesh whole = MazeMesh.Build(maze.GetSurface(), "whole");

        List<Triangle3> expected = Shown(whole);
        List<Triangle3> drawn = [];
        foreach (MeshChunk chunk in chunks.Mesh.Chunks)
        {
            drawn.AddRange(Triangles(chunk.Mesh));
            AssertAttributes(chunk.Mesh);
        }

        Assert.Equal(expected.Order(), drawn.Order());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Rays_hit_the_chunks_where_they_hit_the_one_mesh(string kind, uint depth)
    {
        using var host = new HeadlessHost();
        host.Register("rays", _ => { }).Start("rays");
        Gyrolith.Maze maze = MazeKinds.Build(kind, depth, 7);
        var one = new SceneObject("one", host.Runtime.ActiveScene);
        Mesh whole = MazeMesh.Build(maze.GetSurface(), "whole");
        one.AddComponent<MeshCollider>().Mesh = whole;
        var chunked = new SceneObject("chunked", host.Runtime.ActiveScene);
        chunked.AddComponent<ChunkedCollider>().Chunks = ChunkedMaze.Build(maze)!.Rays;
        float reach = 1.5f * MathF.Max(10f, MathF.Sqrt(maze.Graph.Count));
        List<Triangle3> triangles = Triangles(whole);

        Gen.Select(Gen.Float[-1f, 1f], Gen.Float[-1f, 1f], Gen.Float[-1f, 1f], Gen.Float[-0.6f, 0.6f], Gen.Float[-0.6f, 0.6f], Gen.Float[-0.6f, 0.6f]).Sample((ox, oy, oz, tx, ty, tz) =>
        {
            // Nudged off the grid: a ray that runs exactly in the plane of a wall's side (from a point of that plane)
            // is a grazing case that the one mesh's tree happens to skip and a chunk may not.
            var origin = (new Vec3(ox, oy, oz) + Nudge) * reach;
            var ray = new Ray(origin, (new Vec3(tx, ty, tz) - Nudge * 0.5f) * reach - origin);
            bool oneHit = one.GetComponent<MeshCollider>()!.Raycast(ray, out RaycastHit a);
            bool chunkHit = chunked.GetComponent<ChunkedCollider>()!.Raycast(ray, out RaycastHit b);
            if (oneHit == chunkHit && a.TriangleIndex == b.TriangleIndex)
            {
                Assert.Equal(a.Distance, b.Distance);
                return;
            }

            // Otherwise the ray met an edge, where two triangles (or a triangle and nothing) meet at one point within
            // the hit test's slack: the one mesh's tree and the chunks may each report either, or slip through the
            // edge to what lies behind it (a ray along a corner where four cells meet). So the nearer hit is on an edge.
            bool oneNearer = oneHit && (!chunkHit || a.Distance <= b.Distance);
            bool chunkNearer = chunkHit && (!oneHit || b.Distance <= a.Distance);
            Assert.True(!oneNearer || OnEdge(triangles[a.TriangleIndex], a.Point), $"one mesh: {a.TriangleIndex} at {a.Point}");
            Assert.True(!chunkNearer || OnEdge(triangles[b.TriangleIndex], b.Point), $"chunks: {b.TriangleIndex} at {b.Point}");
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void Two_wall_cells_side_by_side_show_one_top_and_the_sides_round_both()
    {
        var surface = new MazeSurfacePlane(0, 1);
        var graph = new MazeGraph(surface);
        Array.ForEach(graph.points, p => p.isWall = p.Index is 0 or 1);
        new MazeSurfacePostProcessor(surface, graph).ExtrudeWalls(0.5f, false, false);
        var maze = new FlatMazeOnly(surface, graph);

        Mesh chunk = ChunkedMaze.Build(maze)!.Mesh.Chunks[0].Mesh;

        // Two passage cells of two triangles; four top triangles and the six unit sides round the pair, not the one between.
        Assert.Equal(4, chunk.IndexSpan(0).Length / 3);
        Assert.Equal(4 + 2 * 6, chunk.IndexSpan(1).Length / 3);
        // Corners with one position and normal are one vertex: the 2 × 1 floor and top have 6 each, a side two cells
        // long 6 and a side one cell long 4.
        Assert.Equal(6 + 6 + 2 * 6 + 2 * 4, chunk.VertexCount);
    }

    [Theory]
    [InlineData("plane", 10u, false)]
    [InlineData("cube-sphere-inner", 4u, false)]
    [InlineData("cube", 4u, true)]
    [InlineData("cube-square", 4u, true)]
    [InlineData("ico", 3u, true)]
    [InlineData("ico-square", 3u, true)]
    public void A_closed_body_names_a_ball_within_its_floor_and_an_open_or_inside_one_none(string kind, uint depth, bool closed)
    {
        Gyrolith.Maze maze = MazeKinds.Build(kind, depth, 3);

        OccluderSphere? ball = ChunkedMaze.Build(maze)!.Mesh.Occluder;

        Assert.Equal(closed, ball is not null);
        if (ball is { } inside)
        {
            Vec3[] positions = maze.GetSurface().GetVerticies();
            int[] floor = maze.GetSurface().GetTriangles()[0];
            for (int i = 0; i < floor.Length; i += 3)
            {
                Vec3 a = positions[floor[i]];
                Vec3 n = Vec3.Cross(positions[floor[i + 1]] - a, positions[floor[i + 2]] - a).Normalized;
                Assert.True(Vec3.Dot(n, a) > inside.Radius, $"floor triangle {i / 3} cuts into the ball");
            }

            Assert.True(inside.Radius > 0.9f * positions.Min(p => p.Length) * 0.9f);
        }
    }

    [Fact]
    public void Far_patches_show_each_cell_in_the_tone_of_its_floor_or_wall()
    {
        Gyrolith.Maze maze = MazeKinds.Build("plane", 70, 5);
        ChunkedMaze chunks = ChunkedMaze.Build(maze)!;
        var floor = new Material { Color = new Color(0.2f, 0.4f, 0.6f) };
        var walls = new Material { Color = new Color(1f, 0.8f, 0f) };
        var renderer = new SceneObject("maze", new HeadlessHost().Runtime.ActiveScene).AddComponent<ChunkedMeshRenderer>();

        chunks.SetMaterials(renderer, [floor, walls]);

        ChunkGroup group = chunks.Mesh.Groups[0];
        Texture2D picture = group.CoarseTexture!;
        Assert.Equal(64, picture.Width);
        int n = 72;
        for (int x = 0; x < picture.Width; x += 7)
        {
            for (int y = 0; y < picture.Height; y += 5)
            {
                Color expected = maze.Graph.points[x * n + y].isWall ? walls.Color : floor.Color;
                Color shown = picture.GetPixel(x, y);
                Assert.Equal(expected.r, shown.r, 2);
                Assert.Equal(expected.b, shown.b, 2);
            }
        }

        // The patch spans the group's cells from corner to corner, at the floor's height.
        Bounds patch = Around(group.Coarse!.Vertices);
        Assert.Equal(-36f, patch.Min.x, 3);
        Assert.Equal(-36f + 64f, patch.Max.x, 3);
        Assert.Equal(0f, patch.Max.y, 3);
    }

    /// <summary>Whether <paramref name="point"/> lies within a hair of an edge of <paramref name="t"/>.</summary>
    private static bool OnEdge(Triangle3 t, Vec3 point)
    {
        static float ToSegment(Vec3 p, Vec3 a, Vec3 b)
        {
            Vec3 ab = b - a;
            float f = Math.Clamp(Vec3.Dot(p - a, ab) / ab.SqrLength, 0f, 1f);
            return (p - (a + ab * f)).Length;
        }

        float scale = MathF.Max(1f, point.Length);
        return MathF.Min(ToSegment(point, t.A, t.B), MathF.Min(ToSegment(point, t.B, t.C), ToSegment(point, t.C, t.A))) < 1e-3f * scale;
    }

    /// <summary>The triangles of the one mesh that can show: not the floor under a block, not two block sides pressed together.</summary>
    private static List<Triangle3> Shown(Mesh whole)
    {
        List<Triangle3> floor = Triangles(whole, 0);
        List<Triangle3> walls = Triangles(whole, 1);
        var covered = new HashSet<Triangle3>();
        for (int b = 0; b < walls.Count; b += 7)
        {
            Vec3 p0 = walls[b + 1].A;
            Vec3 p2 = walls[b + 1].C;
            Vec3 p1 = walls[b + 3].C;
            covered.Add(new Triangle3(p0, p1, p2));
        }

        // A side is the quad of two triangles; two blocks' sides over the same four corners face each other.
        var sides = new Dictionary<string, int>();
        for (int b = 0; b < walls.Count; b += 7)
        {
            for (int s = 1; s < 7; s += 2)
            {
                string key = QuadKey(walls[b + s], walls[b + s + 1]);
                sides[key] = sides.GetValueOrDefault(key) + 1;
            }
        }

        var shown = floor.Where(t => !covered.Contains(t)).ToList();
        for (int b = 0; b < walls.Count; b += 7)
        {
            shown.Add(walls[b]);
            for (int s = 1; s < 7; s += 2)
            {
                if (sides[QuadKey(walls[b + s], walls[b + s + 1])] == 1)
                {
                    shown.Add(walls[b + s]);
                    shown.Add(walls[b + s + 1]);
                }
            }
        }

        return shown;
    }

    private static string QuadKey(Triangle3 first, Triangle3 second) =>
        string.Join(";", new[] { first.A, first.B, first.C, second.A, second.B, second.C }.Distinct().Select(p => $"{BitConverter.SingleToInt32Bits(p.x)},{BitConverter.SingleToInt32Bits(p.y)},{BitConverter.SingleToInt32Bits(p.z)}").Order());

    private static List<Triangle3> Triangles(Mesh mesh)
    {
        List<Triangle3> all = [];
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            all.AddRange(Triangles(mesh, s));
        }

        return all;
    }

    private static List<Triangle3> Triangles(Mesh mesh, int subMesh)
    {
        ReadOnlySpan<Vec3> v = mesh.VertexSpan;
        ReadOnlySpan<int> i = mesh.IndexSpan(subMesh);
        var list = new List<Triangle3>(i.Length / 3);
        for (int k = 0; k < i.Length; k += 3)
        {
            list.Add(new Triangle3(v[i[k]], v[i[k + 1]], v[i[k + 2]]));
        }

        return list;
    }

    /// <summary>
    /// Every corner's normal is its triangle's face normal to within a degree or two (corners of a ball's neighbouring
    /// cells share one), and its texture coordinate the maze's x and z modulo 2.
    /// </summary>
    private static void AssertAttributes(Mesh mesh)
    {
        ReadOnlySpan<Vec3> v = mesh.VertexSpan;
        ReadOnlySpan<Vec3> n = mesh.NormalSpan;
        ReadOnlySpan<Vec2> uv = mesh.UvSpan;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            ReadOnlySpan<int> i = mesh.IndexSpan(s);
            for (int k = 0; k < i.Length; k += 3)
            {
                Vec3 face = ChunkMeshWriter.FaceNormal(v[i[k]], v[i[k + 1]], v[i[k + 2]]);
                for (int corner = 0; corner < 3; corner++)
                {
                    Assert.True(Vec3.Dot(face, n[i[k + corner]]) > MathF.Cos(2f * MathF.PI / 180f), $"{face} against {n[i[k + corner]]}");
                }

                Assert.Equal(MazeMesh.TextureCoordinate(v[i[k + 1]]), uv[i[k + 1]]);
            }
        }
    }

    private static Bounds Around(Vec3[] points)
    {
        Vec3 min = points[0];
        Vec3 max = points[0];
        foreach (Vec3 p in points)
        {
            min = new Vec3(MathF.Min(min.x, p.x), MathF.Min(min.y, p.y), MathF.Min(min.z, p.z));
            max = new Vec3(MathF.Max(max.x, p.x), MathF.Max(max.y, p.y), MathF.Max(max.z, p.z));
        }

        return Bounds.FromMinMax(min, max);
    }

    /// <summary>A triangle by its corners in front order, compared bit for bit.</summary>
    private readonly record struct Triangle3(Vec3 A, Vec3 B, Vec3 C) : IComparable<Triangle3>
    {
        public int CompareTo(Triangle3 other)
        {
            ReadOnlySpan<float> mine = [A.x, A.y, A.z, B.x, B.y, B.z, C.x, C.y, C.z];
            ReadOnlySpan<float> theirs = [other.A.x, other.A.y, other.A.z, other.B.x, other.B.y, other.B.z, other.C.x, other.C.y, other.C.z];
            for (int k = 0; k < mine.Length; k++)
            {
                int order = BitConverter.SingleToInt32Bits(mine[k]).CompareTo(BitConverter.SingleToInt32Bits(theirs[k]));
                if (order != 0)
                {
                    return order;
                }
            }

            return 0;
        }
    }

    /// <summary>A maze made of a surface and a graph already built, without a kind's constructor.</summary>
    private sealed class FlatMazeOnly : Gyrolith.Maze
    {
        public FlatMazeOnly(IMazeSurface surface, MazeGraph graph)
            : base(null, surface) => Graph = graph;

        public override IMazeSurface GetSurface() => Surface;
    }
}
