namespace Tandem.Gyrolith;

/// <summary>The things a player does with keys that can be bound again in the settings.</summary>
public enum PlayerAction
{
    TurnLeft,
    TurnRight,
    TurnUp,
    TurnDown,
    StepModifier,
    StepLeft,
    StepRight,
    StepUp,
    StepDown,
    ZoomIn,
    ZoomOut,
    NextCamera,
    FindMarker,
    TurnHome,
    ExitPointer,
    Replay,
    Shop,
    Pause,
    Sound,
    PreviousPage,
    NextPage,
}
