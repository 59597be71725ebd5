namespace Tandem.Gyrolith;

/// <summary>What each <see cref="PlayerAction"/> is called in the settings' list of keys.</summary>
public static class ActionNames
{
    /// <summary>The name a player reads for <paramref name="action"/>.</summary>
    public static string Of(PlayerAction action) => action switch
    {
        PlayerAction.TurnLeft => "Turn left",
        PlayerAction.TurnRight => "Turn right",
        PlayerAction.TurnUp => "Turn up",
        PlayerAction.TurnDown => "Turn down",
        PlayerAction.StepModifier => "Step (hold with a turn key)",
        PlayerAction.StepLeft => "Step left",
        PlayerAction.StepRight => "Step right",
        PlayerAction.StepUp => "Step up",
        PlayerAction.StepDown => "Step down",
        PlayerAction.ZoomIn => "Zoom in",
        PlayerAction.ZoomOut => "Zoom out",
        PlayerAction.NextCamera => "Switch the camera",
        PlayerAction.TurnHome => "Turn back to the start",
        PlayerAction.ExitPointer => "Exit pointer on or off",
        PlayerAction.Replay => "Replay the level",
        PlayerAction.Shop => "Open the shop",
        PlayerAction.Pause => "Pause",
        PlayerAction.Sound => "Sound on or off",
        PlayerAction.PreviousPage => "Menu: previous page",
        PlayerAction.NextPage => "Menu: next page",
        _ => action.ToString(),
    };
}
