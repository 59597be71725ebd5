using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A flat maze's triangles for ray casts, chunk by chunk as <see cref="CellChunks"/> cut it: every floor triangle
/// and every triangle of every block, numbered as the maze's one mesh numbers them, so that a hit reads back to its
/// cell through <see cref="IMazeSurface.GetPolygonByTriangleId"/> as a hit on that mesh does.
/// </summary>
internal sealed class MazeRayChunks(FlatMaze maze, CellChunks chunks, Bounds[] boxes) : IRaycastChunks
{
    private readonly Vec3[] block = new Vec3[WallExtrusion.CornersPerBlock];

    public int Count => chunks.ChunkCount;

    public Bounds BoundsOf(int chunk) => boxes[chunk];

    public void Collect(int chunk, List<Vec3> corners, List<int> numbers)
    {
        CellStore store = maze.Cells;
        foreach (int cell in chunks.CellsOf(chunk))
        {
            int first = store.FirstTriangle(cell);
            for (int t = first; t < first + store.TriangleCountOf(cell); t++)
            {
                corners.Add(maze.Corner(t, 0));
                corners.Add(maze.Corner(t, 1));
                corners.Add(maze.Corner(t, 2));
                numbers.Add(t);
                int k = maze.BlockOn(t);
                if (k < 0)
                {
                    continue;
                }

                maze.Walls.WriteBlock(k, store.Corners, block);
                for (int j = 0; j < WallExtrusion.TrianglesPerBlock; j++)
                {
                    corners.Add(block[3 * j]);
                    corners.Add(block[3 * j + 1]);
                    corners.Add(block[3 * j + 2]);
                    numbers.Add(maze.WallNumber(k, j));
                }
            }
        }
    }
}
