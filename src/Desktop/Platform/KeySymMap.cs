using Raylib_cs;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Which X key symbol (of a key's first level, unshifted) stands for which keyboard key.</summary>
internal static class KeySymMap
{
    private static readonly Dictionary<ulong, KeyboardKey> Named = new()
    {
        [0xff1b] = KeyboardKey.Escape,
        [0xff0d] = KeyboardKey.Enter,
        [0xff8d] = KeyboardKey.Enter,
        [0xff09] = KeyboardKey.Tab,
        [0xff08] = KeyboardKey.Backspace,
        [0xffff] = KeyboardKey.Delete,
        [0xff63] = KeyboardKey.Insert,
        [0xff50] = KeyboardKey.Home,
        [0xff57] = KeyboardKey.End,
        [0xff55] = KeyboardKey.PageUp,
        [0xff56] = KeyboardKey.PageDown,
        [0xff51] = KeyboardKey.Left,
        [0xff52] = KeyboardKey.Up,
        [0xff53] = KeyboardKey.Right,
        [0xff54] = KeyboardKey.Down,
        [0xffe1] = KeyboardKey.LeftShift,
        [0xffe2] = KeyboardKey.RightShift,
        [0xffe3] = KeyboardKey.LeftControl,
        [0xffe4] = KeyboardKey.RightControl,
        [0xffe9] = KeyboardKey.LeftAlt,
        [0xffea] = KeyboardKey.RightAlt,
        [0xfe03] = KeyboardKey.RightAlt,
        [0xffeb] = KeyboardKey.LeftSuper,
        [0xffec] = KeyboardKey.RightSuper,
    };

    private static readonly HashSet<KeyboardKey> Covered = BuildCovered();

    /// <summary>The keyboard key of <paramref name="keySym"/>, or null for a key this map leaves to the window library.</summary>
    public static KeyboardKey? ToKeyboard(ulong keySym)
    {
        if (Named.TryGetValue(keySym, out KeyboardKey named))
        {
            return named;
        }

        // F1 to F12 follow each other, as do the function keys of the window library.
        if (keySym is >= 0xffbe and <= 0xffc9)
        {
            return KeyboardKey.F1 + (int)(keySym - 0xffbe);
        }

        // Printable Latin-1 symbols are their characters; the window library numbers these keys by the
        // character of their US layout, capital letters for the letter keys.
        if (keySym is >= 0x61 and <= 0x7a)
        {
            return (KeyboardKey)(keySym - 0x20);
        }

        return keySym is (>= 0x27 and <= 0x39) or 0x20 or 0x3b or 0x3d or (>= 0x5b and <= 0x5d) or 0x60 && Enum.IsDefined((KeyboardKey)keySym)
            ? (KeyboardKey)keySym
            : null;
    }

    /// <summary>Whether the window system's key events report <paramref name="key"/> (see <see cref="ToKeyboard"/>).</summary>
    public static bool Covers(KeyboardKey key) => Covered.Contains(key);

    private static HashSet<KeyboardKey> BuildCovered()
    {
        var covered = new HashSet<KeyboardKey>(Named.Values);
        for (ulong sym = 0x20; sym <= 0x7a; sym++)
        {
            if (ToKeyboard(sym) is { } key)
            {
                covered.Add(key);
            }
        }

        for (int i = 0; i < 12; i++)
        {
            covered.Add(KeyboardKey.F1 + i);
        }

        return covered;
    }
}
