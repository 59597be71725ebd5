using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Builds <see cref="MazeCubeSphereInner"/> mazes.</summary>
public sealed class MazeCubeSphereInnerFabric : MazeAbstractFabric
{
    /// <inheritdoc/>
    public override Maze BuildMaze(SceneObject? sceneObject, uint depth) => new MazeCubeSphereInner(sceneObject, depth);
}
