using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>A maze on a cube that keeps its flat faces.</summary>
public sealed class MazeCubeSquare : Maze
{
    /// <summary>Builds the maze at <paramref name="depth"/> for <paramref name="sceneObject"/>.</summary>
    public MazeCubeSquare(SceneObject? sceneObject, uint depth)
        : base(sceneObject, new MazeSurfaceCube(depth, 0))
    {
        PostProcessor().ExtrudeWalls(0.5f, false, false);
    }

    /// <inheritdoc/>
    public override IMazeSurface GetSurface() => Surface;
}
