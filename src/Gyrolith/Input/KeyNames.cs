using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>How keys are called on the screen and in the preferences file.</summary>
public static class KeyNames
{
    /// <summary>The name a player reads for <paramref name="key"/>: "Shift", "Page Down", "Num 8", "F11".</summary>
    public static string Display(Key key) => key switch
    {
        Key.None => "-",
        Key.Escape => "Esc",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.LeftSuper or Key.RightSuper => "Super",
        Key.EqualsSign => "=",
        Key.Minus => "-",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backslash => "\\",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Grave => "`",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(CultureInfo.InvariantCulture),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + ((int)(key - Key.Keypad0)).ToString(CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <summary>The key a stored name stands for (the engine's own key names); null for anything else.</summary>
    public static Key? Parse(string? name) =>
        Enum.TryParse(name, ignoreCase: false, out Key key) && Enum.IsDefined(key) && key != Key.None && name!.All(char.IsAsciiLetterOrDigit) ? key : null;

    /// <summary>
    /// The key a binding keeps for <paramref name="key"/>: the right Shift, Ctrl, Alt and Super count as the
    /// left ones, so that a binding to Shift answers either.
    /// </summary>
    public static Key Canonical(Key key) => key switch
    {
        Key.RightShift => Key.LeftShift,
        Key.RightControl => Key.LeftControl,
        Key.RightAlt => Key.LeftAlt,
        Key.RightSuper => Key.LeftSuper,
        _ => key,
    };

    /// <summary>The other key of a modifier pair, or null for keys that have no twin.</summary>
    public static Key? Twin(Key key) => key switch
    {
        Key.LeftShift => Key.RightShift,
        Key.LeftControl => Key.RightControl,
        Key.LeftAlt => Key.RightAlt,
        Key.LeftSuper => Key.RightSuper,
        _ => null,
    };
}
