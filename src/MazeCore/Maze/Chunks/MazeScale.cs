namespace Tandem.Gyrolith;

/// <summary>
/// Where a maze stops being drawn and picked as one mesh. Every level and every custom maze of the sizes offered
/// before giant ones came stays within ten thousand cells and keeps its one mesh, exactly as before; a larger one
/// would make a mesh of about nine triangles a cell and a collision tree over all of them (a million cells: nine
/// million triangles, over a gigabyte), so it is drawn and picked in chunks made from its flat arrays instead.
/// </summary>
internal static class MazeScale
{
    /// <summary>The most cells a maze drawn as one mesh has.</summary>
    public const int OneMeshCells = 10_000;

    /// <summary>Whether <paramref name="maze"/> is drawn in chunks.</summary>
    public static bool NeedsChunks(Maze maze) => maze.Graph.Count > OneMeshCells;
}
