/*
 * Ties engine keys to the window library's keyboard keys in one table, built once when the class
 * is first used. DesktopInput walks the table to find held keys that have come up, and looks up
 * single keys through a dictionary derived from the same table, so both directions agree. A key
 * missing from the table gets null from the lookup, and its presses are dropped.
 */
using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Which keyboard key reports which engine key.</summary>
internal static class KeyMap
{
    /// <summary>Every engine key but <see cref="Key.None"/>, with the keyboard key behind it.</summary>
    public static readonly IReadOnlyList<(Key Key, KeyboardKey Keyboard)> Pairs = Build();

    /// <summary>
    /// Must stay below Pairs: static initializers run in textual order, and this one reads it. A
    /// keyboard key listed twice makes ToDictionary throw, which fails the whole class.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> ByKeyboard = Pairs.ToDictionary(p => p.Keyboard, p => p.Key);

    /// <summary>The engine key behind <paramref name="keyboard"/>, or null for a key the engine does not know.</summary>
    public static Key? EngineKey(KeyboardKey keyboard) => ByKeyboard.TryGetValue(keyboard, out Key key) ? key : null;

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Tab, KeyboardKey.Tab),
            (Key.Space, KeyboardKey.Space), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown), (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.LeftSuper, KeyboardKey.LeftSuper), (Key.RightSuper, KeyboardKey.RightSuper),
            (Key.Minus, KeyboardKey.Minus), (Key.EqualsSign, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Backslash, KeyboardKey.Backslash),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
            (Key.Grave, KeyboardKey.Grave),
        };
        // The runs below count up from their first member, so both enums must number each run
        // without gaps.
        for (int i = 0; i < 26; i++)
        {
            pairs.Add((Key.A + i, KeyboardKey.A + i));
        }

        // The library names its digits in words: i = 7 pairs Digit7 with Seven.
        for (int i = 0; i < 10; i++)
        {
            pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }

        // Keypad digits are keyboard keys of their own, so they do not clash with the digit row in
        // the dictionary.
        for (int i = 0; i < 10; i++)
        {
            pairs.Add((Key.Keypad0 + i, KeyboardKey.Kp0 + i));
        }

        // Ends at i = 11, which is F12.
        for (int i = 0; i < 12; i++)
        {
            pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        return [.. pairs];
    }
}
