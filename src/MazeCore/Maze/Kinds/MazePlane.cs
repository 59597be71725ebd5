using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>A maze on the flat square, framed by a border.</summary>
public sealed class MazePlane : Maze
{
    /// <summary>Builds the maze at <paramref name="depth"/> for <paramref name="sceneObject"/>.</summary>
    public MazePlane(SceneObject? sceneObject, uint depth)
        : base(sceneObject, new MazeSurfacePlane(depth, 1))
    {
        MazeSurfacePostProcessor post = PostProcessor();
        post.ExtrudeWalls(0.5f, false, false);
        post.AddBorderToPlane(0.5f);
    }

    /// <inheritdoc/>
    public override IMazeSurface GetSurface() => Surface;

    /// <inheritdoc/>
    internal override void PlaceInScene()
    {
        base.PlaceInScene();
        PostProcessor().AddBorderToPlane(0.5f);
    }
}
