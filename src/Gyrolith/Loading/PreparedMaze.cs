using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A custom maze built behind the loading screen, ready for the play scene: the maze, its chunks, and where the global
/// random generator stood once it was built, so that the play scene goes on drawing exactly as if it had built it.
/// </summary>
/// <param name="Code">The maze's code.</param>
/// <param name="Maze">The maze, built without a scene.</param>
/// <param name="Chunks">Its chunks, or null for a maze drawn as one mesh.</param>
/// <param name="After">The generator's state after the build.</param>
internal sealed record PreparedMaze(MazeCode Code, Maze Maze, ChunkedMaze? Chunks, RandomState After);
