namespace Tandem.Gyrolith;

/// <summary>
/// Where a maze stops being drawn and picked as one mesh, and where it becomes a giant. Every level (the largest has
/// well under a thousand cells) and every small custom maze keeps its one mesh, exactly as before; a larger one is
/// drawn and picked in chunks made from its flat arrays, so that only what is in view is drawn: one mesh of about
/// nine triangles a cell is drawn whole whatever the camera sees, and at a million cells it and its collision tree
/// would take over a gigabyte. A giant takes a second or more to build: it is built behind the loading screen.
/// </summary>
internal static class MazeScale
{
    /// <summary>The most cells a maze drawn as one mesh has.</summary>
    public const int OneMeshCells = 2_000;

    /// <summary>The most cells a maze that is not a giant has.</summary>
    public const int GiantCells = 10_000;

    /// <summary>Whether <paramref name="maze"/> is drawn in chunks.</summary>
    public static bool NeedsChunks(Maze maze) => maze.Graph.Count > OneMeshCells;
}
