using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The part of a body one group of chunks covers, as a far view draws it: a few triangles through points of the
/// body's own surface, and a picture with a pixel for every cell (or pair of cells) telling wall from floor.
/// </summary>
internal abstract class CoarsePatch
{
    /// <summary>The picture's width in pixels.</summary>
    public abstract int Width { get; }

    /// <summary>The picture's height in pixels.</summary>
    public abstract int Height { get; }

    /// <summary>The coarse triangles (one sub-mesh) with normals and picture coordinates.</summary>
    public abstract Mesh Build(FlatMaze maze);

    /// <summary>For every pixel, bottom row first, how much of it is wall: 0 floor to 255 wall.</summary>
    public abstract void Shares(FlatMaze maze, Span<byte> pixels);

    /// <summary>Whether cell <paramref name="cell"/> carries walls.</summary>
    protected static bool IsWall(FlatMaze maze, int cell) => maze.BlockOn(maze.Cells.FirstTriangle(cell)) >= 0;
}
