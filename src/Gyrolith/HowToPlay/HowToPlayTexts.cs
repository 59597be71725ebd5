using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The lines of how to play, with the keys the player has bound.</summary>
public static class HowToPlayTexts
{
    /// <summary>The line of a step of the first level.</summary>
    public static string Step(HowToPlayStep step, KeyBindings keys) => step switch
    {
        HowToPlayStep.Walk => Tr.Text("1 of 3: Click a cell of the floor. The marker walks there on its own."),
        HowToPlayStep.Turn => Tr.Format("2 of 3: Turn the maze: drag with the right mouse button, or press {0}.", Hints.TurnKeys(keys)),
        HowToPlayStep.ReachExit => Tr.Text("3 of 3: Reach the exit, the orange ring. The arrow at the edge points to it."),
        _ => string.Empty,
    };

    /// <summary>The one line of the first cube and the first ball.</summary>
    public static string FarSide() => Tr.Text("Turn the maze to see its far side: the way to the exit may lead round the back.");

    /// <summary>The mouse's lines on the how-to-play screen.</summary>
    public static string Mouse() => string.Join('\n',
        Tr.Text("Left click on a cell: walk there"),
        Tr.Text("Right button held and dragged: turn the maze"),
        Tr.Text("Wheel, or the slider: zoom"));

    /// <summary>The keyboard's lines, following the key bindings.</summary>
    public static string Keyboard(KeyBindings keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        return string.Join('\n',
            Tr.Format("{0}: turn the maze", Hints.TurnKeys(keys)),
            Tr.Format("{0} with a turn key: step one cell", keys.Describe(PlayerAction.StepModifier)),
            Tr.Format("{0} / {1}: zoom", keys.Describe(PlayerAction.ZoomIn), keys.Describe(PlayerAction.ZoomOut)),
            Tr.Format("{0}: shop   {1}: pause   Esc: map", keys.Describe(PlayerAction.Shop), keys.Describe(PlayerAction.Pause)));
    }

    /// <summary>The gamepad's lines.</summary>
    public static string Pad() => string.Join('\n',
        Tr.Text("Stick: turn the maze   D-pad: step"),
        Tr.Text("Triggers: zoom   Y: shop   Start: pause   B: map"));
}
