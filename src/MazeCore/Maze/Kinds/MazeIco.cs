using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>A maze on a geodesic sphere of triangular cells.</summary>
public sealed class MazeIco : Maze
{
    /// <summary>Builds the maze at <paramref name="depth"/> for <paramref name="sceneObject"/>.</summary>
    public MazeIco(SceneObject? sceneObject, uint depth)
        : base(sceneObject, new MazeSurfaceIcoRR(depth, 0))
    {
        PostProcessor().ExtrudeWalls(0.5f, false, false);
    }

    /// <inheritdoc/>
    public override IMazeSurface GetSurface() => Surface;
}
