using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A maze read for a solid model: its floor triangles ("facets") over welded vertices, which of them carry
/// a wall, and for those the raised corners of the wall's top exactly as the game draws them. The flat
/// square's frame joins in as a ring of wall facets around the square.
/// </summary>
/// <remarks>
/// Wall cells are found from the drawn walls rather than from the graph: the walls are one block of seven
/// triangles per floor triangle of a wall cell, in the order of the floor, and each block's base is that
/// floor triangle. So the floor and the blocks are walked side by side, and a block whose base is not the
/// floor triangle it should stand on is an error rather than a guess.
/// </remarks>
internal sealed class FloorFacets
{
    /// <summary>The positions of one wall block: seven triangles of three corners.</summary>
    private const int BlockCorners = 21;

    /// <summary>The frame's bars are unit blocks centred on the floor's plane: their top is half a unit up.</summary>
    private const float FrameTop = 0.5f;

    private FloorFacets(Vec3[] vertices, int[] corners, bool[] walls, Vec3[] raised, float tolerance)
    {
        Vertices = vertices;
        Corners = corners;
        Walls = walls;
        Raised = raised;
        Tolerance = tolerance;
    }

    /// <summary>The welded floor vertices.</summary>
    public Vec3[] Vertices { get; }

    /// <summary>Three vertex numbers a facet, in the game's front order.</summary>
    public int[] Corners { get; }

    /// <summary>Whether each facet carries a wall.</summary>
    public bool[] Walls { get; }

    /// <summary>Three raised corners a facet, matching <see cref="Corners"/>; set for wall facets only.</summary>
    public Vec3[] Raised { get; }

    /// <summary>The distance under which two positions are one, in game units.</summary>
    public float Tolerance { get; }

    /// <summary>The number of facets.</summary>
    public int Count => Walls.Length;

    /// <summary>Reads the floor and the walls of <paramref name="surface"/>'s current arrays.</summary>
    /// <exception cref="ArgumentException">The arrays are not whole triangles, or the walls do not stand on the floor.</exception>
    public static FloorFacets Read(IMazeSurface surface)
    {
        if (surface is { UnwrittenWalls: { } unwritten, Cells: { } cells })
        {
            return ReadUnwritten(surface, cells, unwritten);
        }

        SurfaceArrays arrays = SurfaceArrays.Of(surface);
        Vec3[] positions = arrays.Positions;
        int[][] lists = arrays.SubMeshes;
        if (lists.Length is 0 or > 2)
        {
            throw new ArgumentException("the surface's index lists are not a floor and its walls", nameof(surface));
        }

        int[] floor = lists[0];
        int[] blocks = lists.Length > 1 ? lists[1] : [];
        if (blocks.Length % BlockCorners != 0)
        {
            throw new ArgumentException("the surface's walls are not whole blocks", nameof(surface));
        }

        int surfaceFacets = floor.Length / 3;
        int frameFacets = surface.HasFrame ? FrameFacetCount(surface.Depth) : 0;
        int count = checked(surfaceFacets + frameFacets);
        var corners = new Vec3[checked(3 * count)];
        var walls = new bool[count];
        var raised = new Vec3[3 * count];
        int block = 0;
        for (int f = 0; f < surfaceFacets; f++)
        {
            Vec3 a = positions[floor[3 * f]];
            Vec3 b = positions[floor[3 * f + 1]];
            Vec3 c = positions[floor[3 * f + 2]];
            corners[3 * f] = a;
            corners[3 * f + 1] = b;
            corners[3 * f + 2] = c;
            int at = BlockCorners * block;
            // A block's base corners are the first corners of its second, fourth and second triangles: P0, P1, P2.
            if (at < blocks.Length && positions[blocks[at + 3]].Equals(a) && positions[blocks[at + 11]].Equals(b) && positions[blocks[at + 5]].Equals(c))
            {
                walls[f] = true;
                raised[3 * f] = positions[blocks[at]];
                raised[3 * f + 1] = positions[blocks[at + 1]];
                raised[3 * f + 2] = positions[blocks[at + 2]];
                block++;
            }
        }

        if (BlockCorners * block != blocks.Length)
        {
            throw new ArgumentException("the surface's walls do not stand on its floor triangles in order", nameof(surface));
        }

        if (frameFacets > 0)
        {
            AddFrame(surface.Depth, corners.AsSpan(3 * surfaceFacets), walls.AsSpan(surfaceFacets), raised.AsSpan(3 * surfaceFacets));
        }

        return Weld(corners, walls, raised);
    }

    /// <summary>
    /// Reads a floor and walls that are still a description, exactly as <see cref="Read"/> reads them once written:
    /// a million-cell maze never makes the drawn arrays (some 40 positions a cell) just to be exported.
    /// </summary>
    private static FloorFacets ReadUnwritten(IMazeSurface surface, CellStore cells, WallExtrusion blocks)
    {
        int surfaceFacets = surface.FloorTriangleCount;
        int frameFacets = surface.HasFrame ? FrameFacetCount(surface.Depth) : 0;
        int count = checked(surfaceFacets + frameFacets);
        var corners = new Vec3[checked(3 * count)];
        var walls = new bool[count];
        var raised = new Vec3[3 * count];
        cells.Corners.AsSpan(0, 3 * surfaceFacets).CopyTo(corners);
        int block = 0;
        for (int f = 0; f < surfaceFacets; f++)
        {
            if (block < blocks.Count && blocks.Triangles[block] == f)
            {
                walls[f] = true;
                for (int k = 3 * f; k < 3 * f + 3; k++)
                {
                    raised[k] = blocks.Raised(block, corners[k]);
                }

                block++;
            }
        }

        if (block != blocks.Count)
        {
            throw new ArgumentException("the surface's walls do not stand on its floor triangles in order", nameof(surface));
        }

        if (frameFacets > 0)
        {
            AddFrame(surface.Depth, corners.AsSpan(3 * surfaceFacets), walls.AsSpan(surfaceFacets), raised.AsSpan(3 * surfaceFacets));
        }

        return Weld(corners, walls, raised);
    }

    private static FloorFacets Weld(Vec3[] corners, bool[] walls, Vec3[] raised)
    {
        float extent = 0f;
        foreach (Vec3 p in corners)
        {
            extent = MathF.Max(extent, MathF.Max(MathF.Abs(p.x), MathF.Max(MathF.Abs(p.y), MathF.Abs(p.z))));
        }

        // Far below the smallest true distance between corners (a fifth of a unit on the disc's inner
        // ring) and far above the rounding of a float at the body's size.
        float tolerance = MathF.Max(1e-4f, 4e-6f * extent);
        var welder = new VertexWelder(tolerance, corners.Length / 4);
        var numbers = new int[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            numbers[i] = welder.Weld(corners[i]);
        }

        return new FloorFacets([.. welder.Positions], numbers, walls, raised, tolerance);
    }

    /// <summary>The square of n × n cells (n = depth + 2) is framed by a ring one cell wide: 4n + 4 cells of two triangles.</summary>
    private static int FrameFacetCount(uint depth) => checked(2 * (4 * ((int)depth + 2) + 4));

    /// <summary>
    /// The frame as wall facets: the cells of the ring around the square, each cut like the square's own
    /// cells so that the ring's corners meet the square's edge vertex for vertex.
    /// </summary>
    private static void AddFrame(uint depth, Span<Vec3> corners, Span<bool> walls, Span<Vec3> raised)
    {
        int n = (int)depth + 2;
        float h = n / 2f;
        var up = new Vec3(0f, FrameTop, 0f);
        int next = 0;
        for (int r = -1; r <= n; r++)
        {
            for (int q = -1; q <= n; q++)
            {
                if (r >= 0 && r < n && q >= 0 && q < n)
                {
                    continue;
                }

                float x0 = -h + r;
                float z0 = -h + q;
                var a = new Vec3(x0, 0f, z0);
                var b = new Vec3(x0, 0f, z0 + 1f);
                var c = new Vec3(x0 + 1f, 0f, z0);
                var d = new Vec3(x0 + 1f, 0f, z0 + 1f);
                ReadOnlySpan<Vec3> cell = [a, b, c, d, c, b];
                for (int k = 0; k < cell.Length; k++)
                {
                    corners[3 * next + k] = cell[k];
                    raised[3 * next + k] = cell[k] + up;
                }

                walls[next] = true;
                walls[next + 1] = true;
                next += 2;
            }
        }
    }
}
