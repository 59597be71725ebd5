using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Builds <see cref="MazeCubeSquare"/> mazes.</summary>
public sealed class MazeCubeSquareFabric : MazeAbstractFabric
{
    /// <inheritdoc/>
    public override Maze BuildMaze(SceneObject? sceneObject, uint depth) => new MazeCubeSquare(sceneObject, depth);
}
