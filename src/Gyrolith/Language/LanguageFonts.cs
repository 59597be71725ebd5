using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Whether the machine has a typeface that can write a language, as the desktop finds out (headless, every
/// language can be written). A language that cannot be written is shown in the settings but not chosen.
/// </summary>
public static class LanguageFonts
{
    private static readonly RuntimeValue<Func<GameLanguage, bool>> check = new(_ => true);

    /// <summary>The running game's test of a language.</summary>
    public static Func<GameLanguage, bool> Check
    {
        get => check.Value;
        set => check.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>True when <paramref name="language"/> can be written on this machine.</summary>
    public static bool CanWrite(GameLanguage language) => Check(language);
}
