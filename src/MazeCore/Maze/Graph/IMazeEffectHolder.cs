using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The component of the maze's scene object ("mainGameObject") that holds the effect objects shown on
/// the start and end cells. Either may be missing; the graph then places only what is there.
/// </summary>
public interface IMazeEffectHolder
{
    /// <summary>The effect shown on the start cell.</summary>
    SceneObject? PointStartEffect { get; }

    /// <summary>The effect shown on the end cell.</summary>
    SceneObject? PointEndEffect { get; }
}
