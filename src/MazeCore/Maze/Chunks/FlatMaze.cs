using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A built maze read straight from its flat arrays, for drawing and picking it in chunks: the cells' corners, which
/// floor triangles carry a wall block and how the block rises, and the neighbours of each cell. Triangles are
/// numbered as the maze's one mesh numbers them: floor triangle t as t, and triangle j of block k as the floor's
/// count + 7k + j, so a hit reads back to its cell exactly as on the mesh.
/// </summary>
internal sealed class FlatMaze
{
    private readonly int[] blockOf;

    private FlatMaze(IMazeSurface surface, CellStore cells, WallExtrusion walls, NeighbourTable links, CellLayout layout, ChunkArrays? arrays)
    {
        Surface = surface;
        Cells = cells;
        Walls = walls;
        Links = links;
        Layout = layout;
        FloorTriangles = cells.TriangleCount;
        blockOf = arrays?.Long(FloorTriangles) ?? new int[FloorTriangles];
        blockOf.AsSpan(0, FloorTriangles).Fill(-1);
        for (int k = 0; k < walls.Count; k++)
        {
            blockOf[walls.Triangles[k]] = k;
        }
    }

    public IMazeSurface Surface { get; }

    public CellStore Cells { get; }

    public WallExtrusion Walls { get; }

    public NeighbourTable Links { get; }

    /// <summary>How the cells lie on the body, for cutting them into chunks.</summary>
    public CellLayout Layout { get; }

    /// <summary>The number of floor triangles: the first wall triangle's number.</summary>
    public int FloorTriangles { get; }

    /// <summary>
    /// The flat view of <paramref name="maze"/>, or null when its cells are not kept in flat arrays, its walls
    /// have been written out and moved since, or its body has no layout to cut by. Which block stands on each floor
    /// triangle is kept in an array of <paramref name="arrays"/> when given.
    /// </summary>
    public static FlatMaze? Of(Maze maze, ChunkArrays? arrays = null)
    {
        ArgumentNullException.ThrowIfNull(maze);
        if (maze.GetSurface() is not { Cells: { } cells, Walls: { } walls, Layout: { } layout } surface
            || !ReferenceEquals(maze.Graph.Store, cells) || surface.FloorTriangleCount != cells.TriangleCount)
        {
            return null;
        }

        return new FlatMaze(surface, cells, walls, maze.Graph.Table, layout, arrays);
    }

    /// <summary>The block standing on floor triangle <paramref name="triangle"/>, or −1.</summary>
    public int BlockOn(int triangle) => blockOf[triangle];

    /// <summary>Corner <paramref name="k"/> (0 to 2) of floor triangle <paramref name="triangle"/>.</summary>
    public Vec3 Corner(int triangle, int k) => Cells.Corners[3 * triangle + k];

    /// <summary>The top corner of block <paramref name="block"/> over <paramref name="corner"/>.</summary>
    public Vec3 Raised(int block, Vec3 corner) => Walls.Raised(block, corner);

    /// <summary>The number of triangle <paramref name="j"/> of block <paramref name="block"/>.</summary>
    public int WallNumber(int block, int j) => FloorTriangles + WallExtrusion.TrianglesPerBlock * block + j;

    /// <summary>
    /// Whether the side of block <paramref name="block"/> over the floor edge from <paramref name="a"/> to
    /// <paramref name="b"/> (of floor triangle <paramref name="triangle"/> of cell <paramref name="cell"/>) stands
    /// against another block with the same top along that edge: then both sides lie inside the walls and neither
    /// shows. The other block stands on a triangle of the same cell or of a neighbour that runs the edge back.
    /// </summary>
    public bool SideHidden(int cell, int triangle, int block, Vec3 a, Vec3 b)
    {
        Vec3 topA = Raised(block, a);
        Vec3 topB = Raised(block, b);
        return JoinedIn(cell, triangle, a, b, topA, topB) || JoinedInNeighbours(cell, a, b, topA, topB);
    }

    private bool JoinedInNeighbours(int cell, Vec3 a, Vec3 b, Vec3 topA, Vec3 topB)
    {
        foreach (int other in Links.TargetsOf(cell))
        {
            if (JoinedIn(other, -1, a, b, topA, topB))
            {
                return true;
            }
        }

        return false;
    }

    private bool JoinedIn(int cell, int skip, Vec3 a, Vec3 b, Vec3 topA, Vec3 topB)
    {
        int first = Cells.FirstTriangle(cell);
        int end = first + Cells.TriangleCountOf(cell);
        Vec3[] corners = Cells.Corners;
        for (int t = first; t < end; t++)
        {
            int block = blockOf[t];
            if (t == skip || block < 0)
            {
                continue;
            }

            for (int k = 0; k < 3; k++)
            {
                // Across a shared edge the other triangle runs it the other way: b to a.
                if (corners[3 * t + k].Equals(b) && corners[3 * t + (k + 1) % 3].Equals(a))
                {
                    return Raised(block, b).Equals(topB) && Raised(block, a).Equals(topA);
                }
            }
        }

        return false;
    }
}
