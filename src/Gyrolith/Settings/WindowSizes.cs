namespace Tandem.Gyrolith;

/// <summary>The window sizes the settings offer: the usual ones that fit the monitor, and the window's own.</summary>
public static class WindowSizes
{
    /// <summary>The usual sizes, smallest first.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> Presets = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    /// <summary>
    /// The presets no larger than <paramref name="monitor"/> (the smallest at least), with <paramref name="current"/>
    /// among them in order of area when it is none of them.
    /// </summary>
    public static List<(int Width, int Height)> For((int Width, int Height) monitor, (int Width, int Height) current)
    {
        var sizes = Presets.Where(p => p.Width <= monitor.Width && p.Height <= monitor.Height).ToList();
        if (sizes.Count == 0)
        {
            sizes.Add(Presets[0]);
        }

        if (!sizes.Contains(current) && current.Width > 0 && current.Height > 0)
        {
            int at = sizes.FindIndex(s => (long)s.Width * s.Height > (long)current.Width * current.Height);
            sizes.Insert(at < 0 ? sizes.Count : at, current);
        }

        return sizes;
    }

    /// <summary>How a size reads on the screen: "1280 × 720".</summary>
    public static string Describe((int Width, int Height) size) => FormattableString.Invariant($"{size.Width} × {size.Height}");
}
