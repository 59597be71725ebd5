using System.Xml;

namespace Tandem.Gyrolith;

/// <summary>
/// The player's preferences, kept beside the saves in "preferences.xml": the window's size, place and
/// fullscreen state, the high-contrast look and the pointer to the exit. Nothing here is worth cheating on, so the record carries
/// no digest. A missing or unreadable file, or values no window could have, mean the defaults.
/// </summary>
public sealed class Preferences
{
    /// <summary>The file's name in the data directory.</summary>
    public const string FileName = "preferences.xml";

    /// <summary>The window size used when none is remembered.</summary>
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    /// <summary>The smallest window that still shows the game's widgets apart.</summary>
    public const int MinimumWidth = 640, MinimumHeight = 360;

    /// <summary>No side of a window may be longer than this.</summary>
    public const int MaximumSide = 16384;

    /// <summary>A remembered place is kept only if at least this much of the window, across and down, shows on one monitor.</summary>
    public const int MinimumVisible = 100;

    private static readonly HashSet<string> fieldNames =
        [nameof(WindowWidth), nameof(WindowHeight), nameof(WindowX), nameof(WindowY), nameof(Fullscreen), nameof(HighContrast), nameof(ShowExitPointer)];

    /// <summary>The window's width in pixels, outside fullscreen.</summary>
    public int WindowWidth = DefaultWidth;

    /// <summary>The window's height in pixels, outside fullscreen.</summary>
    public int WindowHeight = DefaultHeight;

    /// <summary>The left edge of the window's client area on the desktop; null lets the system place it.</summary>
    public int? WindowX;

    /// <summary>The top edge of the window's client area on the desktop; null lets the system place it.</summary>
    public int? WindowY;

    /// <summary>The window was in fullscreen when the game last closed.</summary>
    public bool Fullscreen;

    /// <summary>The maze, the marker and the hints are drawn in the high-contrast look.</summary>
    public bool HighContrast;

    /// <summary>A pointer at the edge of the screen shows the way to the exit while it is out of sight; on unless switched off.</summary>
    public bool ShowExitPointer = true;

    /// <summary>
    /// The stored preferences, or the defaults when the file is missing or not a readable record. A size out
    /// of range, or half a position, falls back to the default size or to no position.
    /// </summary>
    public static Preferences Load()
    {
        Preferences stored = RecordFile.Read(FileName, nameof(Preferences), fieldNames, FromFields) ?? new Preferences();
        if (!IsUsableSize(stored.WindowWidth, stored.WindowHeight))
        {
            stored.WindowWidth = DefaultWidth;
            stored.WindowHeight = DefaultHeight;
            stored.WindowX = null;
            stored.WindowY = null;
        }

        if (stored.WindowX is null || stored.WindowY is null)
        {
            stored.WindowX = null;
            stored.WindowY = null;
        }

        return stored;
    }

    /// <summary>Stores the high-contrast choice, keeping the rest of the stored preferences.</summary>
    public static void SetHighContrast(bool on)
    {
        Preferences preferences = Load();
        preferences.HighContrast = on;
        preferences.Save();
    }

    /// <summary>Stores whether the exit pointer shows, keeping the rest of the stored preferences.</summary>
    public static void SetShowExitPointer(bool on)
    {
        Preferences preferences = Load();
        preferences.ShowExitPointer = on;
        preferences.Save();
    }

    /// <summary>Whether a window of this size is one the game opens.</summary>
    public static bool IsUsableSize(int width, int height) =>
        width >= MinimumWidth && height >= MinimumHeight && width <= MaximumSide && height <= MaximumSide;

    /// <summary>Replaces the file with these preferences, atomically; on failure the old file stays.</summary>
    public void Save() => RecordFile.Write(FileName, nameof(Preferences),
    [
        (nameof(WindowWidth), XmlConvert.ToString(WindowWidth)),
        (nameof(WindowHeight), XmlConvert.ToString(WindowHeight)),
        (nameof(WindowX), WindowX is int x ? XmlConvert.ToString(x) : null),
        (nameof(WindowY), WindowY is int y ? XmlConvert.ToString(y) : null),
        (nameof(Fullscreen), XmlConvert.ToString(Fullscreen)),
        (nameof(HighContrast), XmlConvert.ToString(HighContrast)),
        (nameof(ShowExitPointer), XmlConvert.ToString(ShowExitPointer)),
    ]);

    /// <summary>
    /// Checks the remembered window against the monitors there are now: a window larger than every monitor
    /// gets the default size, and a place where too little of it would show on any monitor is forgotten, so
    /// the system places it. With no monitors known nothing changes.
    /// </summary>
    public void FitTo(IReadOnlyList<ScreenArea> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            return;
        }

        if (!monitors.Any(m => WindowWidth <= m.Width && WindowHeight <= m.Height))
        {
            WindowWidth = DefaultWidth;
            WindowHeight = DefaultHeight;
            WindowX = null;
            WindowY = null;
        }

        if (WindowX is int x && WindowY is int y)
        {
            var window = new ScreenArea(x, y, WindowWidth, WindowHeight);
            int across = Math.Min(MinimumVisible, WindowWidth);
            int down = Math.Min(MinimumVisible, WindowHeight);
            if (!monitors.Any(m => window.Overlap(m) is var shared && shared.Across >= across && shared.Down >= down))
            {
                WindowX = null;
                WindowY = null;
            }
        }
    }

    private static Preferences FromFields(IReadOnlyDictionary<string, string> fields)
    {
        var record = new Preferences();
        if (fields.TryGetValue(nameof(WindowWidth), out string? width))
        {
            record.WindowWidth = XmlConvert.ToInt32(width);
        }

        if (fields.TryGetValue(nameof(WindowHeight), out string? height))
        {
            record.WindowHeight = XmlConvert.ToInt32(height);
        }

        if (fields.TryGetValue(nameof(WindowX), out string? x))
        {
            record.WindowX = XmlConvert.ToInt32(x);
        }

        if (fields.TryGetValue(nameof(WindowY), out string? y))
        {
            record.WindowY = XmlConvert.ToInt32(y);
        }

        if (fields.TryGetValue(nameof(Fullscreen), out string? fullscreen))
        {
            record.Fullscreen = XmlConvert.ToBoolean(fullscreen);
        }

        if (fields.TryGetValue(nameof(HighContrast), out string? contrast))
        {
            record.HighContrast = XmlConvert.ToBoolean(contrast);
        }

        if (fields.TryGetValue(nameof(ShowExitPointer), out string? exitPointer))
        {
            record.ShowExitPointer = XmlConvert.ToBoolean(exitPointer);
        }

        return record;
    }
}
