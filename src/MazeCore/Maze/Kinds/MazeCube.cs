using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>A maze on a cube rounded into a ball whose size grows with the depth.</summary>
public sealed class MazeCube : Maze
{
    /// <summary>Builds the maze at <paramref name="depth"/> for <paramref name="sceneObject"/>.</summary>
    public MazeCube(SceneObject? sceneObject, uint depth)
        : base(sceneObject, new MazeSurfaceCube(depth, 0))
    {
        MazeSurfacePostProcessor post = PostProcessor();
        post.Round(RoundingRadius(depth));
        post.ExtrudeWalls(0.3f, true, false);
    }

    /// <inheritdoc/>
    public override IMazeSurface GetSurface() => Surface;
}
