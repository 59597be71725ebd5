using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>A maze on the inside of a cube rounded into a ball, seen from within.</summary>
public sealed class MazeCubeSphereInner : Maze
{
    /// <summary>Builds the maze at <paramref name="depth"/> for <paramref name="sceneObject"/>.</summary>
    public MazeCubeSphereInner(SceneObject? sceneObject, uint depth)
        : base(sceneObject, new MazeSurfaceCube(depth, 0))
    {
        MazeSurfacePostProcessor post = PostProcessor();
        post.Round(RoundingRadius(depth));
        post.InverseTriangles();
        post.ExtrudeWalls(0.4f, true, true);
    }

    /// <inheritdoc/>
    public override IMazeSurface GetSurface() => Surface;
}
