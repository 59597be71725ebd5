using System.Globalization;
using System.Xml;

namespace Tandem.Gyrolith;

/// <summary>
/// The player's preferences, kept beside the saves in "preferences.xml": the window's size, place and
/// fullscreen state, the high-contrast look, and the settings screen's choices (volume, music volume, vertical sync,
/// anti-aliasing, interface scale, turning, the view, the exit pointer, advertisements between levels, the key
/// bindings, the language) and whether the first level's how-to-play steps are done. Nothing here is worth
/// cheating on, so the record carries no digest. A missing or unreadable file means the defaults (an unreadable
/// one is first kept aside as "preferences.xml.damaged"); a value of the wrong kind or out of its range (or no
/// window could have) means that value's default; a file from an older version
/// lacks the newer values and reads with their defaults.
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

    /// <summary>The interface scales the settings offer, in percent.</summary>
    public static readonly IReadOnlyList<int> InterfaceScales = [100, 125, 150, 200];

    /// <summary>The range of the turning speed, in percent of the design's speed.</summary>
    public const int MinimumTurningSpeed = 25, MaximumTurningSpeed = 300;

    private static readonly HashSet<string> fieldNames =
    [
        nameof(WindowWidth), nameof(WindowHeight), nameof(WindowX), nameof(WindowY), nameof(Fullscreen), nameof(HighContrast),
        nameof(Volume), nameof(VSync), nameof(Antialiasing), nameof(InterfaceScale), nameof(TurningSpeed), nameof(InvertTurning), nameof(ViewTurnsWithWalk),
        nameof(ShowExitPointer), nameof(KeyBindings), nameof(Interstitials), nameof(HowToPlayDone), nameof(MusicVolume), nameof(Language),
    ];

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

    /// <summary>The volume, 0 to 100; the sound button's off still silences it.</summary>
    public int Volume = 100;

    /// <summary>The music's volume, 0 to 100, within the volume above: music sits a little below the game's sounds unless chosen otherwise.</summary>
    public int MusicVolume = DefaultMusicVolume;

    /// <summary>The music volume of a new game.</summary>
    public const int DefaultMusicVolume = 70;

    /// <summary>Frames wait for the screen's refresh.</summary>
    public bool VSync = true;

    /// <summary>Smoothed edges.</summary>
    public Antialiasing Antialiasing;

    /// <summary>The widgets' size, in percent of the size the screen alone gives them: one of <see cref="InterfaceScales"/>.</summary>
    public int InterfaceScale = 100;

    /// <summary>How fast the stick, the turning keys and the right-button drag turn the maze, in percent.</summary>
    public int TurningSpeed = 100;

    /// <summary>The maze turns the other way round.</summary>
    public bool InvertTurning;

    /// <summary>The follow camera turns the view with each walk instead of holding its roll; off unless chosen.</summary>
    public bool ViewTurnsWithWalk;

    /// <summary>A pointer at the edge of the screen shows the way to the exit while it is out of sight; on unless switched off.</summary>
    public bool ShowExitPointer = true;

    /// <summary>An advertisement may follow a finished level; off, only the advertisements the player asks for show.</summary>
    public bool Interstitials = true;

    /// <summary>The first level's three steps of how to play were done or skipped, and are not shown again.</summary>
    public bool HowToPlayDone;

    /// <summary>Which keys do which actions.</summary>
    public KeyBindings Bindings = KeyBindings.Defaults();

    /// <summary>The code of the language the player chose; null until they choose one, when the system's is spoken.</summary>
    public string? Language;

    /// <summary>
    /// The stored preferences, or the defaults when the file is missing or not a readable record. A size out
    /// of range, or half a position, falls back to the default size or to no position.
    /// </summary>
    public static Preferences Load()
    {
        Preferences? read = RecordFile.Read(FileName, nameof(Preferences), fieldNames, FromFields);
        if (read is null)
        {
            // A file there that could not be read is set aside before the defaults can be written over it.
            RecordFile.KeepAsideUnreadable(FileName);
        }

        Preferences stored = read ?? new Preferences();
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

        var defaults = new Preferences();
        stored.Volume = stored.Volume is >= 0 and <= 100 ? stored.Volume : defaults.Volume;
        stored.MusicVolume = stored.MusicVolume is >= 0 and <= 100 ? stored.MusicVolume : defaults.MusicVolume;
        stored.InterfaceScale = InterfaceScales.Contains(stored.InterfaceScale) ? stored.InterfaceScale : defaults.InterfaceScale;
        stored.TurningSpeed = stored.TurningSpeed is >= MinimumTurningSpeed and <= MaximumTurningSpeed ? stored.TurningSpeed : defaults.TurningSpeed;
        stored.Antialiasing = Enum.IsDefined(stored.Antialiasing) ? stored.Antialiasing : defaults.Antialiasing;
        stored.Language = GameLanguages.Find(stored.Language)?.Code;
        return stored;
    }

    /// <summary>Reads the stored preferences, lets <paramref name="change"/> alter them and stores them again.</summary>
    public static void Change(Action<Preferences> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        Preferences preferences = Load();
        change(preferences);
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
        (nameof(Volume), XmlConvert.ToString(Volume)),
        (nameof(VSync), XmlConvert.ToString(VSync)),
        (nameof(Antialiasing), Antialiasing.ToString()),
        (nameof(InterfaceScale), XmlConvert.ToString(InterfaceScale)),
        (nameof(TurningSpeed), XmlConvert.ToString(TurningSpeed)),
        (nameof(InvertTurning), XmlConvert.ToString(InvertTurning)),
        (nameof(ViewTurnsWithWalk), XmlConvert.ToString(ViewTurnsWithWalk)),
        (nameof(ShowExitPointer), XmlConvert.ToString(ShowExitPointer)),
        (nameof(KeyBindings), Bindings.Serialize()),
        (nameof(Interstitials), XmlConvert.ToString(Interstitials)),
        (nameof(HowToPlayDone), XmlConvert.ToString(HowToPlayDone)),
        (nameof(MusicVolume), XmlConvert.ToString(MusicVolume)),
        (nameof(Language), Language),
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

    // Each value stands on its own: one of the wrong kind falls back to its default and leaves the others as they were.
    private static Preferences FromFields(IReadOnlyDictionary<string, string> fields)
    {
        var record = new Preferences();
        int? Number(string name) => fields.TryGetValue(name, out string? text) && int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out int n) ? n : null;
        bool? Flag(string name) => fields.TryGetValue(name, out string? text) ? AsFlag(text) : null;

        record.WindowWidth = Number(nameof(WindowWidth)) ?? record.WindowWidth;
        record.WindowHeight = Number(nameof(WindowHeight)) ?? record.WindowHeight;
        record.WindowX = Number(nameof(WindowX));
        record.WindowY = Number(nameof(WindowY));
        record.Fullscreen = Flag(nameof(Fullscreen)) ?? record.Fullscreen;
        record.HighContrast = Flag(nameof(HighContrast)) ?? record.HighContrast;
        record.Volume = Number(nameof(Volume)) ?? record.Volume;
        record.MusicVolume = Number(nameof(MusicVolume)) ?? record.MusicVolume;
        record.VSync = Flag(nameof(VSync)) ?? record.VSync;
        record.InterfaceScale = Number(nameof(InterfaceScale)) ?? record.InterfaceScale;
        record.TurningSpeed = Number(nameof(TurningSpeed)) ?? record.TurningSpeed;
        record.InvertTurning = Flag(nameof(InvertTurning)) ?? record.InvertTurning;
        record.ViewTurnsWithWalk = Flag(nameof(ViewTurnsWithWalk)) ?? record.ViewTurnsWithWalk;
        record.ShowExitPointer = Flag(nameof(ShowExitPointer)) ?? record.ShowExitPointer;
        record.Interstitials = Flag(nameof(Interstitials)) ?? record.Interstitials;
        record.HowToPlayDone = Flag(nameof(HowToPlayDone)) ?? record.HowToPlayDone;
        record.Language = fields.GetValueOrDefault(nameof(Language));
        if (fields.TryGetValue(nameof(Antialiasing), out string? smoothing)
            && Enum.TryParse(smoothing, ignoreCase: false, out Antialiasing mode) && Enum.IsDefined(mode) && smoothing.All(char.IsAsciiLetter))
        {
            record.Antialiasing = mode;
        }

        if (fields.TryGetValue(nameof(KeyBindings), out string? keys))
        {
            record.Bindings = KeyBindings.Parse(keys);
        }

        return record;
    }

    // The XML spellings of a switch, as the file is written: "true" and "false", or 1 and 0.
    private static bool? AsFlag(string text) => text.Trim() switch
    {
        "true" or "1" => true,
        "false" or "0" => false,
        _ => null,
    };
}
