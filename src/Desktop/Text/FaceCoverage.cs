using System.Globalization;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The characters a face holds, read from fontconfig's text form of a character set: hexadecimal code points
/// and ranges separated by spaces ("20-7e a0-17f 391").
/// </summary>
internal sealed class FaceCoverage
{
    private readonly (int First, int Last)[] ranges;

    private FaceCoverage((int First, int Last)[] ranges) => this.ranges = ranges;

    /// <summary>A face that holds nothing.</summary>
    public static FaceCoverage None { get; } = new([]);

    /// <summary>The coverage fontconfig's <paramref name="charset"/> text gives; what does not read is left out.</summary>
    public static FaceCoverage Parse(string? charset)
    {
        var ranges = new List<(int, int)>();
        foreach (string part in (charset ?? string.Empty).Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] ends = part.Split('-');
            if (ends.Length is 1 or 2 && Hex(ends[0]) is int first && Hex(ends[^1]) is int last && first <= last)
            {
                ranges.Add((first, last));
            }
        }

        return new FaceCoverage([.. ranges.OrderBy(r => r.Item1)]);
    }

    /// <summary>Whether the face holds <paramref name="codepoint"/>.</summary>
    public bool Holds(int codepoint)
    {
        int low = 0, high = ranges.Length - 1;
        while (low <= high)
        {
            int middle = (low + high) / 2;
            if (codepoint < ranges[middle].First)
            {
                high = middle - 1;
            }
            else if (codepoint > ranges[middle].Last)
            {
                low = middle + 1;
            }
            else
            {
                return true;
            }
        }

        return false;
    }

    private static int? Hex(string text) =>
        int.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int value) && value is >= 0 and <= 0x10FFFF ? value : null;
}
