using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Builds <see cref="MazePlane"/> mazes.</summary>
public sealed class MazePlaneFabric : MazeAbstractFabric
{
    /// <inheritdoc/>
    public override Maze BuildMaze(SceneObject? sceneObject, uint depth) => new MazePlane(sceneObject, depth);
}
