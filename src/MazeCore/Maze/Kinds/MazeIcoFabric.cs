using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Builds <see cref="MazeIco"/> mazes.</summary>
public sealed class MazeIcoFabric : MazeAbstractFabric
{
    /// <inheritdoc/>
    public override Maze BuildMaze(SceneObject? sceneObject, uint depth) => new MazeIco(sceneObject, depth);
}
