namespace Tandem.Gyrolith.Desktop;

/// <summary>Breaks a text into the lines drawn inside a rectangle.</summary>
internal static class TextLayout
{
    // Glyphs do not scale exactly with the size: a shrunk line keeps this share of the width it may take.
    private const float FitRoom = 0.97f;

    /// <summary>
    /// The size at which a text that may not wrap stays within <paramref name="maxWidth"/>: <paramref name="size"/>
    /// when its widest line fits, else smaller in proportion (with a little room for rounding), so that a long
    /// line shrinks rather than spilling out of its box. <paramref name="measure"/> gives a line's width at a size.
    /// </summary>
    public static float FitSize(string text, float maxWidth, float size, Func<string, float, float> measure)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        if (maxWidth <= 0f || size <= 0f)
        {
            return size;
        }

        float widest = text.Split('\n').Max(line => measure(line.TrimEnd('\r'), size));
        return widest <= maxWidth ? size : MathF.Floor(size * maxWidth / widest * FitRoom);
    }

    /// <summary>
    /// The size at which a text that wraps fits <paramref name="maxWidth"/> × <paramref name="maxHeight"/>:
    /// <paramref name="size"/> when its lines do, else smaller step by step, but not below
    /// <paramref name="smallest"/> (a text that needs less gets a bigger box instead, which the layout checks
    /// look for). <paramref name="measure"/> gives a line's width at a size.
    /// </summary>
    public static float FitWrappedSize(string text, float maxWidth, float maxHeight, float size, float smallest, Func<string, float, float> measure, string? breakAt = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        float trying = size;
        while (trying > smallest && !Fits(Lines(text, maxWidth, true, line => measure(line, trying), breakAt), maxWidth, maxHeight, trying, measure))
        {
            trying = MathF.Max(smallest, MathF.Floor(trying * 0.92f));
        }

        return trying;
    }

    /// <summary>Whether <paramref name="lines"/> drawn <paramref name="size"/> high stay within the box.</summary>
    public static bool Fits(IReadOnlyList<string> lines, float maxWidth, float maxHeight, float size, Func<string, float, float> measure)
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(measure);
        return lines.Count * size <= maxHeight + 0.5f && lines.All(line => measure(line, size) <= maxWidth + 0.5f);
    }

    /// <summary>
    /// The lines of <paramref name="text"/>: one per line break, and when <paramref name="wrap"/> is set,
    /// lines wider than <paramref name="maxWidth"/> break at the last space that fits, or between two
    /// Chinese or Japanese characters, which are written without spaces (a closing mark stays with the
    /// character before it, an opening one with the one after it). A single word wider than the rectangle
    /// keeps a line of its own rather than being cut. Given <paramref name="breakAt"/>, a line breaks only where
    /// that separator stands, which is dropped at the break, so that each item between two stays whole; only an
    /// item wider than the rectangle on its own is broken as above.
    /// </summary>
    public static List<string> Lines(string text, float maxWidth, bool wrap, Func<string, float> measure, string? breakAt = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
            }
            else if (string.IsNullOrEmpty(breakAt))
            {
                lines.AddRange(Wrapped(paragraph, maxWidth, measure));
            }
            else
            {
                foreach (string line in Gathered(paragraph.Split(breakAt), breakAt, maxWidth, measure))
                {
                    lines.AddRange(measure(line) <= maxWidth ? [line] : Wrapped(line, maxWidth, measure));
                }
            }
        }

        return lines;
    }

    // The pieces joined into lines as long as they fit, a piece wider than a line on a line of its own.
    private static List<string> Gathered(IEnumerable<string> pieces, string joint, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        string line = "";
        bool first = true;
        foreach (string piece in pieces)
        {
            string candidate = first ? piece : line + joint + piece;
            if (!first && line.Length > 0 && measure(candidate) > maxWidth)
            {
                lines.Add(line);
                line = piece;
            }
            else
            {
                line = candidate;
            }

            first = false;
        }

        lines.Add(line);
        return lines;
    }

    private static List<string> Wrapped(string paragraph, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        string line = "";
        foreach ((string piece, bool spaced) in Pieces(paragraph))
        {
            string candidate = line.Length == 0 ? piece : line + (spaced ? " " : "") + piece;
            if (line.Length > 0 && measure(candidate) > maxWidth)
            {
                lines.Add(line);
                line = piece;
            }
            else
            {
                line = candidate;
            }
        }

        lines.Add(line);
        return lines;
    }

    // The pieces a line may break between: the words, and inside a word each Chinese or Japanese character;
    // whether a space stands before the piece.
    private static IEnumerable<(string Piece, bool Spaced)> Pieces(string paragraph)
    {
        foreach ((string word, int index) in paragraph.Split(' ').Select((w, i) => (w, i)))
        {
            bool spaced = index > 0;
            var piece = new System.Text.StringBuilder();
            for (int i = 0; i < word.Length; i++)
            {
                char c = word[i];
                bool breakBefore = piece.Length > 0 && (IsIdeographic(c) || IsIdeographic(word[i - 1])) && !Closes(c) && !Opens(word[i - 1]);
                if (breakBefore)
                {
                    yield return (piece.ToString(), spaced);
                    piece.Clear();
                    spaced = false;
                }

                piece.Append(c);
            }

            yield return (piece.ToString(), spaced);
        }
    }

    private static bool IsIdeographic(char c) =>
        c is (>= '\u3000' and <= '\u30FF') or (>= '\u3400' and <= '\u4DBF') or (>= '\u4E00' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF');

    private static bool Closes(char c) => "、。，．）」』】！？：；ー・…".Contains(c, StringComparison.Ordinal);

    private static bool Opens(char c) => "（「『【".Contains(c, StringComparison.Ordinal);
}
