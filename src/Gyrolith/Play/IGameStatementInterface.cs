namespace Tandem.Gyrolith;

/// <summary>One play state of the marker: idle, path, moving or finished.</summary>
public interface IGameStatementInterface
{
    /// <summary>Reacts to this frame's input; called every frame.</summary>
    void HandleInput();

    /// <summary>Advances the state; called every fixed step.</summary>
    void Update();
}
