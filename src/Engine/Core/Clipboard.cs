namespace Tandem.Engine;

/// <summary>The current runtime's clipboard (see <see cref="GameRuntime.Clipboard"/>).</summary>
public static class Clipboard
{
    /// <summary>The text on the clipboard; empty when there is none.</summary>
    public static string GetText() => GameRuntime.Current.Clipboard.GetText() ?? string.Empty;

    /// <summary>Puts <paramref name="text"/> on the clipboard.</summary>
    public static void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        GameRuntime.Current.Clipboard.SetText(text);
    }
}
