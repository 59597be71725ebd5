using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Builds <see cref="MazeCube"/> mazes.</summary>
public sealed class MazeCubeFabric : MazeAbstractFabric
{
    /// <inheritdoc/>
    public override Maze BuildMaze(SceneObject? sceneObject, uint depth) => new MazeCube(sceneObject, depth);
}
