using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A maze too large for one mesh, drawn and picked in chunks made straight from its flat arrays: the chunked mesh
/// with the coarse patches of its groups, the triangles for ray casts, and the patches' pictures. Shown on the
/// maze's scene object in place of its one mesh and mesh collider.
/// </summary>
internal sealed class ChunkedMaze
{
    /// <summary>About how many cells a chunk holds: few enough that a view near the marker draws little more than it sees.</summary>
    public const int ChunkCells = 256;

    /// <summary>About how many cells a group holds: a far view draws one patch for this many.</summary>
    public const int GroupCells = 4096;

    private readonly CoarsePictures pictures;
    private readonly ChunkArrays arrays;

    private ChunkedMaze(ChunkedMesh mesh, IRaycastChunks rays, CoarsePictures pictures, ChunkArrays arrays)
    {
        Mesh = mesh;
        Rays = rays;
        this.pictures = pictures;
        this.arrays = arrays;
    }

    /// <summary>The chunks to draw.</summary>
    public ChunkedMesh Mesh { get; }

    /// <summary>The chunks to cast rays against.</summary>
    public IRaycastChunks Rays { get; }

    /// <summary>The material far patches are drawn with, set with the maze's materials.</summary>
    public Material CoarseMaterial { get; } = new() { Name = "Maze far patches" };

    /// <summary>
    /// The chunks of <paramref name="maze"/>, or null when its arrays are not the flat ones chunks are made from; made
    /// on every core, telling <paramref name="progress"/> how far they are and stopping when it is cancelled. The
    /// chunk meshes are written into pages of <paramref name="pool"/> (of a pool of their own without one), which
    /// <see cref="Release"/> gives back.
    /// </summary>
    /// <exception cref="OperationCanceledException">The progress was cancelled.</exception>
    public static ChunkedMaze? Build(Maze maze, BuildProgress? progress = null, ChunkArrayPool? pool = null)
    {
        ChunkArrays arrays = (pool ?? new ChunkArrayPool()).Lease();
        try
        {
            if (FlatMaze.Of(maze, arrays) is not { } flat)
            {
                arrays.Release();
                return null;
            }

            return Build(flat, arrays, progress);
        }
        catch
        {
            arrays.Release();
            throw;
        }
    }

    /// <summary>
    /// Lets the chunk meshes go once the maze is no longer shown: their pages go back to the pool for the next maze,
    /// and the meshes are emptied, so that nothing draws what a later maze writes there.
    /// </summary>
    public void Release()
    {
        foreach (MeshChunk chunk in Mesh.Chunks)
        {
            chunk.Mesh.Clear();
        }

        arrays.Release();
    }

    private static ChunkedMaze Build(FlatMaze flat, ChunkArrays arrays, BuildProgress? progress)
    {
        CellChunks cut = flat.Layout.Cut(ChunkCells, GroupCells, arrays);
        var chunks = new MeshChunk[cut.ChunkCount];
        var boxes = new Bounds[chunks.Length];
        // Each chunk's mesh depends on its own cells only, so the chunks are made on all cores and come out the same.
        var options = new ParallelOptions { CancellationToken = progress?.Token ?? CancellationToken.None };
        int made = 0;
        Parallel.For(0, chunks.Length, options, () => new ChunkMeshBuilder(flat, arrays), (c, _, builder) =>
        {
            chunks[c] = builder.Build(cut.CellsOf(c));
            boxes[c] = chunks[c].Bounds;
            int count = Interlocked.Increment(ref made);
            if ((count & 31) == 0)
            {
                progress?.Note(BuildStage.Chunks, count / (float)chunks.Length);
            }

            return builder;
        }, builder => builder.Done());

        CoarsePictures pictures = CoarsePictures.Of(flat, cut);
        var groups = new ChunkGroup[cut.GroupCount];
        // Each group reads its own cells only.
        Parallel.For(0, groups.Length, options, g =>
        {
            int first = cut.GroupStart[g];
            int count = cut.GroupStart[g + 1] - first;
            groups[g] = new ChunkGroup(first, count, Around(boxes.AsSpan(first, count)))
            {
                Coarse = cut.Patches[g].Build(flat),
                CoarseTexture = pictures[g],
                Facing = Facing(flat, cut, g),
                Relief = flat.Walls.Height,
            };
        });

        var mesh = new ChunkedMesh(chunks, groups) { Occluder = InnerBall(flat) };
        return new ChunkedMaze(mesh, new MazeRayChunks(flat, cut, boxes), pictures, arrays);
    }

    /// <summary>Shows the chunks on <paramref name="target"/> and casts its rays against them, instead of a mesh and a mesh collider.</summary>
    public void Show(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetComponent<MeshRenderer>() is { } single)
        {
            single.Enabled = false;
        }

        if (target.GetComponent<MeshCollider>() is { } collider)
        {
            collider.Enabled = false;
        }

        ChunkedMeshRenderer renderer = target.GetComponent<ChunkedMeshRenderer>() ?? target.AddComponent<ChunkedMeshRenderer>();
        renderer.Mesh = Mesh;
        renderer.CoarseMaterial = CoarseMaterial;
        ChunkedCollider rays = target.GetComponent<ChunkedCollider>() ?? target.AddComponent<ChunkedCollider>();
        rays.Chunks = Rays;
    }

    /// <summary>Gives <paramref name="renderer"/> the materials (floor, walls) and paints the far patches in their tones.</summary>
    public void SetMaterials(ChunkedMeshRenderer renderer, Material[] materials)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(materials);
        renderer.Materials = materials;
        if (materials.Length < 2 || materials[0] is not { } floor || materials[1] is not { } walls)
        {
            return;
        }

        CoarseMaterial.Smoothness = floor.Smoothness;
        CoarseMaterial.Metallic = floor.Metallic;
        pictures.Paint(CoarsePictures.ToneOf(floor), CoarsePictures.ToneOf(walls));
    }

    /// <summary>The way the floor of group <paramref name="group"/> faces on the whole: its triangles' normals weighted by area.</summary>
    private static Vec3 Facing(FlatMaze maze, CellChunks cut, int group)
    {
        Vec3 sum = Vec3.Zero;
        Vec3[] corners = maze.Cells.Corners;
        for (int c = cut.GroupStart[group]; c < cut.GroupStart[group + 1]; c++)
        {
            foreach (int cell in cut.CellsOf(c))
            {
                int first = maze.Cells.FirstTriangle(cell);
                for (int t = first; t < first + maze.Cells.TriangleCountOf(cell); t++)
                {
                    sum += Vec3.Cross(corners[3 * t + 1] - corners[3 * t], corners[3 * t + 2] - corners[3 * t]);
                }
            }
        }

        return sum.Normalized;
    }

    private static Bounds Around(ReadOnlySpan<Bounds> boxes)
    {
        Vec3 min = boxes[0].Min;
        Vec3 max = boxes[0].Max;
        foreach (Bounds box in boxes)
        {
            Vec3 a = box.Min;
            Vec3 b = box.Max;
            min = new Vec3(MathF.Min(min.x, a.x), MathF.Min(min.y, a.y), MathF.Min(min.z, a.z));
            max = new Vec3(MathF.Max(max.x, b.x), MathF.Max(max.y, b.y), MathF.Max(max.z, b.z));
        }

        return Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// The ball around the origin that a closed body facing outwards holds inside it: every point of the floor lies
    /// at least as far out as the nearest plane of a floor triangle. Null for an open floor or one facing inwards.
    /// </summary>
    private static OccluderSphere? InnerBall(FlatMaze maze)
    {
        // Worked out in runs of triangles on every core, the runs' sums added in their order: the same on every run.
        const int Run = 1 << 16;
        int runs = (maze.FloorTriangles + Run - 1) / Run;
        var volumes = new double[runs];
        var nearests = new float[runs];
        Parallel.For(0, runs, r => (volumes[r], nearests[r]) = Enclosed(maze, r * Run, Math.Min(maze.FloorTriangles, (r + 1) * Run)));
        double volume = 0;
        float nearest = float.MaxValue;
        for (int r = 0; r < runs; r++)
        {
            volume += volumes[r];
            nearest = MathF.Min(nearest, nearests[r]);
        }

        // A hair inside, so that rounding never lets the ball poke through the floor.
        return volume > 0 && nearest > 0f && nearest < float.MaxValue ? new OccluderSphere(Vec3.Zero, nearest * 0.999f) : null;
    }

    /// <summary>
    /// Over floor triangles <paramref name="from"/> to <paramref name="to"/> − 1: six times the volume they enclose
    /// with the origin, and the distance of the nearest of their planes.
    /// </summary>
    private static (double Volume, float Nearest) Enclosed(FlatMaze maze, int from, int to)
    {
        Vec3[] corners = maze.Cells.Corners;
        double volume = 0;
        float nearest = float.MaxValue;
        for (int t = from; t < to; t++)
        {
            Vec3 a = corners[3 * t];
            Vec3 b = corners[3 * t + 1];
            Vec3 c = corners[3 * t + 2];
            Vec3 cross = Vec3.Cross(b - a, c - a);
            volume += Vec3.Dot(a, Vec3.Cross(b, c));
            float length = cross.Length;
            if (length > 0f)
            {
                nearest = MathF.Min(nearest, Vec3.Dot(cross, a) / length);
            }
        }

        return (volume, nearest);
    }
}
