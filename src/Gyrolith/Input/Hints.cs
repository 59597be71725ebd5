using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The hint lines of the screens: what the keys do there, and the gamepad's buttons when a pad is connected.</summary>
public static class Hints
{
    /// <summary>Between the parts of a line.</summary>
    public const string Separator = "  ·  ";

    /// <summary>The level menu's line.</summary>
    public static string Menu(KeyBindings keys, bool pad) => string.Join(Separator,
        Tr.Text("Click a level to play"),
        pad ? Tr.Text("Arrows or d-pad choose, Enter or A plays") : Tr.Text("Arrows choose, Enter plays"),
        Tr.Format("{0} / {1} turn the page", keys.Describe(PlayerAction.PreviousPage), keys.Describe(PlayerAction.NextPage)),
        pad ? Tr.Text("Esc or B quits") : Tr.Text("Esc quits"));

    /// <summary>The level map's lines.</summary>
    public static string Map(KeyBindings keys, bool pad) => string.Join('\n',
        Tr.Text("Drag or turn the wheel to scroll, click a number to play"),
        pad ? Tr.Text("Arrows or d-pad choose a number, Enter or A plays") : Tr.Text("Arrows choose a number, Enter plays"),
        pad ? Tr.Text("Esc or B quits") : Tr.Text("Esc quits"));

    /// <summary>The custom maze screen's lines.</summary>
    public static string Custom(KeyBindings keys, bool pad) =>
        string.Join(Separator, Tr.Text("Type or paste a code (Ctrl+V)"), Tr.Text("Ctrl+C copies it"), Tr.Text("Custom mazes earn no crystals and save no times")) + "\n" +
        string.Join(Separator,
            pad ? Tr.Text("Arrows or d-pad choose, Enter or A presses") : Tr.Text("Arrows choose, Enter presses"),
            pad ? Tr.Text("Esc or B goes back") : Tr.Text("Esc goes back"));

    /// <summary>The loading screen's line.</summary>
    public static string Loading(KeyBindings keys, bool pad) => pad ? Tr.Text("Esc or B cancels") : Tr.Text("Esc cancels");

    /// <summary>The play screen's line.</summary>
    public static string Play(KeyBindings keys, bool pad)
    {
        string line = string.Join(Separator,
            Tr.Text("Click a cell to walk"),
            Tr.Format("{0} turn", TurnKeys(keys)),
            Tr.Format("{0} + arrow steps", First(keys, PlayerAction.StepModifier)),
            Tr.Format("{0} marker", keys.Describe(PlayerAction.FindMarker)),
            Tr.Format("{0} shop", keys.Describe(PlayerAction.Shop)),
            Tr.Format("{0} pause", keys.Describe(PlayerAction.Pause)),
            Tr.Text("Esc map"));
        return pad ? line + "\n" + Tr.Text("Pad: stick turns, d-pad steps, triggers zoom, RB marker, Y shop, X camera, Start pause, B map") : line;
    }

    /// <summary>The first key of <paramref name="action"/>, or "none".</summary>
    private static string First(KeyBindings keys, PlayerAction action) =>
        keys.KeysOf(action).Select(KeyNames.Display).FirstOrDefault() ?? Tr.InContext("key", "none");

    /// <summary>The pause veil's line.</summary>
    public static string Paused(KeyBindings keys, bool pad) =>
        pad ? Tr.Format("Click, press {0} or Start to resume", keys.Describe(PlayerAction.Pause)) : Tr.Format("Click or press {0} to resume", keys.Describe(PlayerAction.Pause));

    /// <summary>A question's line, naming its two answers; Enter (and the pad's A) goes with the focused one.</summary>
    public static string Confirm(string yes, string no, bool focusOnNo, bool pad) => (focusOnNo, pad) switch
    {
        (false, false) => Tr.Format("Enter or Y: {0}  ·  Esc or N: {1}", yes, no),
        (false, true) => Tr.Format("Enter, Y or A: {0}  ·  Esc, N or B: {1}", yes, no),
        (true, false) => Tr.Format("Y: {0}  ·  Enter, Esc or N: {1}", yes, no),
        (true, true) => Tr.Format("Y: {0}  ·  Enter, A, Esc, N or B: {1}", yes, no),
    };

    /// <summary>The settings screen's line.</summary>
    public static string Settings(KeyBindings keys, bool pad) => string.Join(Separator,
        pad ? Tr.Text("Up and down or the d-pad choose") : Tr.Text("Up and down choose"),
        Tr.Text("left and right change"),
        pad ? Tr.Text("Enter or A switches") : Tr.Text("Enter switches"),
        pad ? Tr.Text("Esc or B goes back") : Tr.Text("Esc goes back"));

    /// <summary>The turning keys in a line: "Arrows or WASD" for the defaults, else the first keys of each way.</summary>
    public static string TurnKeys(KeyBindings keys)
    {
        PlayerAction[] turns = [PlayerAction.TurnLeft, PlayerAction.TurnRight, PlayerAction.TurnUp, PlayerAction.TurnDown];
        string Slot(int slot, string known, Engine.Key[] expected) =>
            turns.Select(t => keys.Get(t, slot)).SequenceEqual(expected) ? known : string.Join(' ', turns.Select(t => KeyNames.Display(keys.Get(t, slot))));
        string first = Slot(0, Tr.Text("Arrows"), [Engine.Key.Left, Engine.Key.Right, Engine.Key.Up, Engine.Key.Down]);
        string second = Slot(1, "WASD", [Engine.Key.A, Engine.Key.D, Engine.Key.W, Engine.Key.S]);
        return turns.Any(t => keys.Get(t, 1) != Engine.Key.None) ? Tr.Format("{0} or {1}", first, second) : first;
    }
}
