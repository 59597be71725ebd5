using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>A maze on a faceted icosahedron with flat, finely divided faces.</summary>
public sealed class MazeIcoSquare : Maze
{
    /// <summary>Builds the maze at <paramref name="depth"/> for <paramref name="sceneObject"/>.</summary>
    public MazeIcoSquare(SceneObject? sceneObject, uint depth)
        : base(sceneObject, new MazeSurfaceIcoRR(depth, 1))
    {
        PostProcessor().ExtrudeWalls(0.5f, false, false);
    }

    /// <inheritdoc/>
    public override IMazeSurface GetSurface() => Surface;
}
