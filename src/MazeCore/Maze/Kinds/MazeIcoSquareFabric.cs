using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Builds <see cref="MazeIcoSquare"/> mazes.</summary>
public sealed class MazeIcoSquareFabric : MazeAbstractFabric
{
    /// <inheritdoc/>
    public override Maze BuildMaze(SceneObject? sceneObject, uint depth) => new MazeIcoSquare(sceneObject, depth);
}
