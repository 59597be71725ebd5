using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>What each <see cref="PlayerAction"/> is called in the settings' list of keys.</summary>
public static class ActionNames
{
    /// <summary>The name a player reads for <paramref name="action"/>.</summary>
    public static string Of(PlayerAction action) => action switch
    {
        PlayerAction.TurnLeft => Tr.Text("Turn left"),
        PlayerAction.TurnRight => Tr.Text("Turn right"),
        PlayerAction.TurnUp => Tr.Text("Turn up"),
        PlayerAction.TurnDown => Tr.Text("Turn down"),
        PlayerAction.StepModifier => Tr.Text("Step (hold with a turn key)"),
        PlayerAction.StepLeft => Tr.Text("Step left"),
        PlayerAction.StepRight => Tr.Text("Step right"),
        PlayerAction.StepUp => Tr.Text("Step up"),
        PlayerAction.StepDown => Tr.Text("Step down"),
        PlayerAction.ZoomIn => Tr.Text("Zoom in"),
        PlayerAction.ZoomOut => Tr.Text("Zoom out"),
        PlayerAction.NextCamera => Tr.Text("Switch the camera"),
        PlayerAction.FindMarker => Tr.Text("Back to the marker"),
        PlayerAction.TurnHome => Tr.Text("Turn back to the start"),
        PlayerAction.ExitPointer => Tr.Text("Exit pointer on or off"),
        PlayerAction.Replay => Tr.Text("Replay the level"),
        PlayerAction.Shop => Tr.Text("Open the shop"),
        PlayerAction.Pause => Tr.InContext("action", "Pause"),
        PlayerAction.Sound => Tr.Text("Sound on or off"),
        PlayerAction.PreviousPage => Tr.Text("Menu: previous page"),
        PlayerAction.NextPage => Tr.Text("Menu: next page"),
        _ => action.ToString(),
    };
}
