using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>A maze on the disc of rings and sectors; its size does not depend on the depth.</summary>
public sealed class MazeCircle : Maze
{
    /// <summary>Builds the maze at <paramref name="depth"/> for <paramref name="sceneObject"/>.</summary>
    public MazeCircle(SceneObject? sceneObject, uint depth)
        : base(sceneObject, new MazeSurfaceCircle(depth, 1))
    {
        PostProcessor().ExtrudeWalls(0.5f, false, false);
    }

    /// <inheritdoc/>
    public override IMazeSurface GetSurface() => Surface;
}
