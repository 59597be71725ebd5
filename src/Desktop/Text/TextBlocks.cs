namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The laid-out lines of the texts drawn lately, each with its width, so that a text that stays the same
/// is split and measured once instead of every frame. An entry not asked for during a whole frame is
/// dropped, so a text that keeps changing (a running timer) holds only its latest layout.
/// </summary>
internal sealed class TextBlocks(Func<string, float, float> measure)
{
    private Dictionary<Key, TextLine[]> current = [];
    private Dictionary<Key, TextLine[]> previous = [];

    /// <summary>
    /// The lines of <paramref name="text"/> at <paramref name="size"/> pixels, broken as
    /// <see cref="TextLayout.Lines"/> breaks them (only at <paramref name="breakAt"/> when given).
    /// </summary>
    public TextLine[] Get(string text, float maxWidth, bool wrap, float size, string? breakAt = null)
    {
        var key = new Key(text, maxWidth, wrap, size, breakAt);
        if (current.TryGetValue(key, out TextLine[]? lines))
        {
            return lines;
        }

        if (!previous.Remove(key, out lines))
        {
            lines = [.. TextLayout.Lines(text, maxWidth, wrap, line => measure(line, size), breakAt).Select(line => new TextLine(line, measure(line, size)))];
        }

        current[key] = lines;
        return lines;
    }

    /// <summary>Forgets every layout, as after the glyphs changed.</summary>
    public void Clear()
    {
        current.Clear();
        previous.Clear();
    }

    /// <summary>Ends a frame: what was not asked for since the previous call is let go.</summary>
    public void EndFrame()
    {
        (previous, current) = (current, previous);
        current.Clear();
    }

    private readonly record struct Key(string Text, float MaxWidth, bool Wrap, float Size, string? BreakAt);
}
