using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Builds a maze of one kind.</summary>
public interface IMazeAbstractFabric
{
    /// <summary>A new, complete maze of this kind at <paramref name="depth"/> for <paramref name="sceneObject"/>.</summary>
    Maze BuildMaze(SceneObject? sceneObject, uint depth);
}
