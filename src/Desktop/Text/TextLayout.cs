namespace Tandem.Gyrolith.Desktop;

/// <summary>Breaks a text into the lines drawn inside a rectangle.</summary>
internal static class TextLayout
{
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
