using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The mesh of one chunk of a flat maze, written straight from the cells: the floor of every passage triangle
/// (sub-mesh 0) and, over every wall triangle, its block's top and those of its sides that can show (sub-mesh 1).
/// What the maze's one mesh has beyond that lies inside the walls: the floor under a block, and the two sides where
/// blocks with the same top meet. Each triangle keeps the corners and front of the one mesh's. The mesh's arrays are
/// runs of the pages in <paramref name="arrays"/>.
/// </summary>
internal sealed class ChunkMeshBuilder(FlatMaze maze, ChunkArrays arrays)
{
    private readonly ChunkMeshWriter writer = arrays.TakeWriter();
    private readonly Vec3[] block = new Vec3[WallExtrusion.CornersPerBlock];

    /// <summary>Gives the writer back once the builder has made its last chunk.</summary>
    public void Done() => arrays.GiveBack(writer);

    /// <summary>The mesh of <paramref name="cells"/>, and the box around everything they hold (floor, blocks, hidden sides).</summary>
    public MeshChunk Build(ReadOnlySpan<int> cells)
    {
        writer.Begin();
        var min = new Vec3(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
        var max = new Vec3(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);
        CellStore store = maze.Cells;
        foreach (int cell in cells)
        {
            int first = store.FirstTriangle(cell);
            for (int t = first; t < first + store.TriangleCountOf(cell); t++)
            {
                int k = maze.BlockOn(t);
                if (k < 0)
                {
                    Vec3 p0 = maze.Corner(t, 0);
                    Vec3 p1 = maze.Corner(t, 1);
                    Vec3 p2 = maze.Corner(t, 2);
                    writer.Triangle(0, p0, p1, p2);
                    Grow(ref min, ref max, p0, p1, p2);
                    continue;
                }

                maze.Walls.WriteBlock(k, store.Corners, block);
                Grow(ref min, ref max, block[0], block[1], block[2]);
                Grow(ref min, ref max, block[3], block[5], block[11]);
                Wall(cell, t, k);
            }
        }

        Bounds bounds = min.x <= max.x ? Bounds.FromMinMax(min, max) : default;
        return new MeshChunk(writer.Finish(bounds, arrays), bounds);
    }

    /// <summary>The top of block <paramref name="k"/> and its sides that do not stand against a block with the same top.</summary>
    private void Wall(int cell, int t, int k)
    {
        // The block's corners: top t0, t1, t2; then the sides over p2 → p0, p0 → p1 and p1 → p2 (see WallExtrusion).
        Vec3 p0 = block[3];
        Vec3 p1 = block[11];
        Vec3 p2 = block[5];
        writer.Triangle(1, block[0], block[1], block[2]);
        Side(cell, t, k, p2, p0, 1);
        Side(cell, t, k, p0, p1, 3);
        Side(cell, t, k, p1, p2, 5);
    }

    private void Side(int cell, int t, int k, Vec3 a, Vec3 b, int face)
    {
        if (maze.SideHidden(cell, t, k, a, b))
        {
            return;
        }

        int at = 3 * face;
        writer.Triangle(1, block[at], block[at + 1], block[at + 2]);
        writer.Triangle(1, block[at + 3], block[at + 4], block[at + 5]);
    }

    private static void Grow(ref Vec3 min, ref Vec3 max, Vec3 a, Vec3 b, Vec3 c)
    {
        min = new Vec3(MathF.Min(min.x, MathF.Min(a.x, MathF.Min(b.x, c.x))), MathF.Min(min.y, MathF.Min(a.y, MathF.Min(b.y, c.y))), MathF.Min(min.z, MathF.Min(a.z, MathF.Min(b.z, c.z))));
        max = new Vec3(MathF.Max(max.x, MathF.Max(a.x, MathF.Max(b.x, c.x))), MathF.Max(max.y, MathF.Max(a.y, MathF.Max(b.y, c.y))), MathF.Max(max.z, MathF.Max(a.z, MathF.Max(b.z, c.z))));
    }
}
