namespace Tandem.Gyrolith;

/// <summary>The hint lines of the screens: what the keys do there, and the gamepad's buttons when a pad is connected.</summary>
public static class Hints
{
    /// <summary>Between the parts of a line.</summary>
    public const string Separator = "  ·  ";

    /// <summary>The level menu's line.</summary>
    public static string Menu(KeyBindings keys, bool pad) => string.Join(Separator,
        "Click a level to play",
        pad ? "Arrows or d-pad choose, Enter or A plays" : "Arrows choose, Enter plays",
        $"{keys.Describe(PlayerAction.PreviousPage)} / {keys.Describe(PlayerAction.NextPage)} turn the page",
        pad ? "Esc or B quits" : "Esc quits");

    /// <summary>The level map's lines.</summary>
    public static string Map(KeyBindings keys, bool pad) => string.Join('\n',
        "Drag or turn the wheel to scroll, click a number to play",
        pad ? "Arrows or d-pad choose a number, Enter or A plays" : "Arrows choose a number, Enter plays",
        pad ? "Esc or B quits" : "Esc quits");

    /// <summary>The custom maze screen's lines.</summary>
    public static string Custom(KeyBindings keys, bool pad) =>
        string.Join(Separator, "Type or paste a code (Ctrl+V)", "Ctrl+C copies it", "Custom mazes earn no crystals and save no times") + "\n" +
        string.Join(Separator,
            pad ? "Arrows or d-pad choose, Enter or A presses" : "Arrows choose, Enter presses",
            pad ? "Esc or B goes back" : "Esc goes back");

    /// <summary>The loading screen's line.</summary>
    public static string Loading(KeyBindings keys, bool pad) => pad ? "Esc or B cancels" : "Esc cancels";

    /// <summary>The play screen's line.</summary>
    public static string Play(KeyBindings keys, bool pad)
    {
        string line = string.Join(Separator,
            "Click a cell to walk",
            $"{TurnKeys(keys)} turn",
            $"{First(keys, PlayerAction.StepModifier)} + arrow steps",
            $"{keys.Describe(PlayerAction.Shop)} shop",
            $"{keys.Describe(PlayerAction.Pause)} pause",
            "Esc map");
        return pad ? line + "\nPad: stick turns, d-pad steps, triggers zoom, Y shop, X camera, Start pause, B map" : line;
    }

    /// <summary>The first key of <paramref name="action"/>, or "none".</summary>
    private static string First(KeyBindings keys, PlayerAction action) =>
        keys.KeysOf(action).Select(KeyNames.Display).FirstOrDefault() ?? "none";

    /// <summary>The pause veil's line.</summary>
    public static string Paused(KeyBindings keys, bool pad) =>
        pad ? $"Click, press {keys.Describe(PlayerAction.Pause)} or Start to resume" : $"Click or press {keys.Describe(PlayerAction.Pause)} to resume";

    /// <summary>A question's line, naming its two answers; Enter (and the pad's A) goes with the focused one.</summary>
    public static string Confirm(string yes, string no, bool focusOnNo, bool pad) => (focusOnNo, pad) switch
    {
        (false, false) => $"Enter or Y: {yes}  ·  Esc or N: {no}",
        (false, true) => $"Enter, Y or A: {yes}  ·  Esc, N or B: {no}",
        (true, false) => $"Y: {yes}  ·  Enter, Esc or N: {no}",
        (true, true) => $"Y: {yes}  ·  Enter, A, Esc, N or B: {no}",
    };

    /// <summary>The settings screen's line.</summary>
    public static string Settings(KeyBindings keys, bool pad) => string.Join(Separator,
        pad ? "Up and down or the d-pad choose" : "Up and down choose",
        "left and right change",
        pad ? "Enter or A switches" : "Enter switches",
        pad ? "Esc or B goes back" : "Esc goes back");

    /// <summary>The turning keys in a line: "Arrows or WASD" for the defaults, else the first keys of each way.</summary>
    public static string TurnKeys(KeyBindings keys)
    {
        PlayerAction[] turns = [PlayerAction.TurnLeft, PlayerAction.TurnRight, PlayerAction.TurnUp, PlayerAction.TurnDown];
        string Slot(int slot, string known, Engine.Key[] expected) =>
            turns.Select(t => keys.Get(t, slot)).SequenceEqual(expected) ? known : string.Join(' ', turns.Select(t => KeyNames.Display(keys.Get(t, slot))));
        string first = Slot(0, "Arrows", [Engine.Key.Left, Engine.Key.Right, Engine.Key.Up, Engine.Key.Down]);
        string second = Slot(1, "WASD", [Engine.Key.A, Engine.Key.D, Engine.Key.W, Engine.Key.S]);
        return turns.Any(t => keys.Get(t, 1) != Engine.Key.None) ? first + " or " + second : first;
    }
}
