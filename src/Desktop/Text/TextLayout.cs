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
    /// The lines of <paramref name="text"/>: one per line break, and when <paramref name="wrap"/> is set,
    /// lines wider than <paramref name="maxWidth"/> break at the last space that fits. A single word wider
    /// than the rectangle keeps a line of its own rather than being cut.
    /// </summary>
    public static List<string> Lines(string text, float maxWidth, bool wrap, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }

            string line = "";
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(candidate) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            lines.Add(line);
        }

        return lines;
    }
}
