using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The game's window: resizable, multisampled where that pays and synchronised as the settings ask and the driver
/// allows, F11 fullscreen; the settings screen changes its fullscreen, size and vertical sync while it runs.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    public static readonly string Title = $"Gyrolith {GameVersion.Number}";

    /// <summary>
    /// The window's class on X11, which desktops match to the desktop entry (StartupWMClass) for its icon.
    /// The windowing library takes the class from the title the window is created with, so the window is
    /// created with this and given its full title after.
    /// </summary>
    public const string ClassName = "Gyrolith";

    private const double MonitorLookupSeconds = 0.5;
    private const int DefaultRate = 60;

    // The window's own size and place, kept while fullscreen covers them, so that they can be remembered.
    private ScreenArea windowed;

    // A size chosen while fullscreen covers the window, given to it when it comes back.
    private (int Width, int Height)? sizeForLater;
    private bool uncapped;
    private (int Width, int Height) monitorSize;
    private double? monitorLookedUpAt;

    private DesktopWindow()
    {
    }

    /// <summary>Opens the window; null when there is no display to open it on.</summary>
    /// <param name="width">The window's width in pixels.</param>
    /// <param name="height">The window's height in pixels.</param>
    /// <param name="fullscreen">Fill the screen once the window is open.</param>
    /// <param name="uncapped">Measuring runs draw as fast as they can: no vertical sync, no frame cap.</param>
    /// <param name="vsync">Frames wait for the screen's refresh (the player's setting; never for measuring runs).</param>
    /// <param name="samples">Samples per pixel asked for (see <see cref="Multisampling"/>); null lets the renderer decide.</param>
    /// <param name="place">Moves or resizes the new window before it goes fullscreen (the monitors are known by then).</param>
    public static DesktopWindow? Open(int width, int height, bool fullscreen, bool uncapped, bool vsync, int? samples, Action<DesktopWindow>? place = null)
    {
        // The windowing library crashes rather than fails when there is no X display to talk to.
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && !X11Display.IsReachable)
        {
            return null;
        }

        // Minimised, the windowing library would stop the game inside its close check until the window came back:
        // the level would miss that it lost the focus (and pause) and count the time away on its clock. The game
        // goes on instead and draws nothing while out of sight (see OutOfSight).
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        bool synchronised = vsync && !uncapped;
        if (synchronised)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        // The renderer is known only once a window has a context, and the samples only when a window is made:
        // left to the renderer, the window opens hidden with a guess and is made again when it asked too little.
        int chosen = samples ?? Multisampling.Guess(Environment.GetEnvironmentVariable, Multisampling.HasGraphicsDevice());
        if (!Create(width, height, flags | (samples is null ? ConfigFlags.HiddenWindow : 0), chosen))
        {
            return null;
        }

        string? renderer = GlContext.Renderer();
        if (samples is null)
        {
            int wanted = renderer is null ? chosen : Multisampling.ForRenderer(renderer);
            if (wanted > chosen)
            {
                Raylib.CloseWindow();
                if (!Create(width, height, flags | ConfigFlags.HiddenWindow, wanted))
                {
                    return null;
                }
            }
            else if (wanted < chosen)
            {
                // Samples are shaded once each all the same, but the edges are no longer smoothed over them.
                GlContext.DisableMultisample();
                Log.Warning($"The renderer ({renderer}) draws in software: start with --msaa 0 for faster frames");
            }
        }

        int? drawn = GlContext.Samples();
        Log.Info($"Drawing with {Describe(drawn)} on {renderer ?? "an unknown renderer"}");
        var window = new DesktopWindow { Multisampled = drawn > 0, Renderer = renderer ?? string.Empty, VSync = synchronised, uncapped = uncapped };
        Raylib.SetWindowMinSize(CommandLine.MinimumWidth, CommandLine.MinimumHeight);

        // Escape belongs to the game (it closes panels and leaves screens), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);

        window.CapFrames();
        place?.Invoke(window);
        if (samples is null)
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }

        if (fullscreen)
        {
            window.ToggleFullscreen();
        }

        return window;
    }

    private static bool Create(int width, int height, ConfigFlags flags, int samples)
    {
        Raylib.SetConfigFlags(samples >= Multisampling.FourTimes ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(width, height, ClassName);
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        Raylib.SetWindowTitle(Title);
        return true;
    }

    private static string Describe(int? samples) => samples switch
    {
        null => "multisampling unknown",
        0 => "no multisampling",
        _ => $"{samples}x multisampling",
    };

    /// <summary>The window's picture is multisampled.</summary>
    public bool Multisampled { get; private init; }

    /// <summary>The GL renderer's name; empty when it could not be read.</summary>
    public string Renderer { get; private init; } = string.Empty;

    /// <summary>Frames wait for the screen's refresh.</summary>
    public bool VSync { get; private set; }

    /// <summary>
    /// The size of the monitor the window is on, looked up again at most twice a second: each look asks the
    /// display server several questions and waits for every answer, which would hold up every frame.
    /// </summary>
    public (int Width, int Height) MonitorSize
    {
        get
        {
            double now = Raylib.GetTime();
            if (monitorLookedUpAt is not { } then || now - then >= MonitorLookupSeconds || now < then)
            {
                int monitor = Raylib.GetCurrentMonitor();
                monitorSize = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                monitorLookedUpAt = now;
            }

            return monitorSize;
        }
    }

    /// <summary>
    /// The time between two of the screen's refreshes: how long a frame that draws nothing waits for the next,
    /// uncapped or not.
    /// </summary>
    public double FrameSeconds { get; private set; } = 1.0 / DefaultRate;

    public bool CloseRequested => Raylib.WindowShouldClose();

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Minimised or hidden: nothing drawn would be seen.</summary>
    public bool OutOfSight => Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();

    /// <summary>The window's size and place outside fullscreen, as leaving fullscreen restores them.</summary>
    public ScreenArea WindowedArea => IsFullscreen ? windowed : CurrentArea();

    /// <summary>The window's size outside fullscreen; unlike <see cref="WindowedArea"/> it asks the display server nothing.</summary>
    public (int Width, int Height) WindowedSize => IsFullscreen ? (windowed.Width, windowed.Height) : (Width, Height);

    /// <summary>The desktop's monitors, each where it stands on the desktop.</summary>
    public static IReadOnlyList<ScreenArea> Monitors()
    {
        var monitors = new List<ScreenArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            System.Numerics.Vector2 corner = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenArea((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return monitors;
    }

    public void MoveTo(int x, int y) => Raylib.SetWindowPosition(x, y);

    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    /// <summary>Gives the window this size, or keeps it for when it leaves fullscreen; no smaller than the smallest window.</summary>
    public void SetWindowedSize(int width, int height)
    {
        (int w, int h) = (Math.Max(width, CommandLine.MinimumWidth), Math.Max(height, CommandLine.MinimumHeight));
        if (IsFullscreen)
        {
            sizeForLater = (w, h);
            windowed = windowed with { Width = w, Height = h };
        }
        else
        {
            Resize(w, h);
        }
    }

    /// <summary>Switches vertical sync on or off; measuring runs stay unsynchronised.</summary>
    public void SetVSync(bool on)
    {
        VSync = on && !uncapped;
        if (VSync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        CapFrames();
    }

    /// <summary>Shows the window again if it was minimised and gives it the keyboard, as a second copy of the game asked.</summary>
    public void BringForward()
    {
        if (Raylib.IsWindowMinimized())
        {
            Raylib.RestoreWindow();
        }

        Raylib.SetWindowFocused();
    }

    /// <summary>
    /// Switches between the window and borderless fullscreen on the current monitor (no video mode change,
    /// so switching is quick and the desktop stays as it was); leaving restores the window's size and place,
    /// or the size chosen meanwhile.
    /// </summary>
    public void ToggleFullscreen()
    {
        bool leaving = IsFullscreen;
        if (!leaving)
        {
            windowed = CurrentArea();
        }

        Raylib.ToggleBorderlessWindowed();
        if (leaving && sizeForLater is { } size)
        {
            sizeForLater = null;
            Resize(size.Width, size.Height);
        }
    }

    // Vertical sync does not exist everywhere (virtual displays, some drivers); with it asked for, a cap at the
    // monitor's rate keeps the loop from spinning a core at full speed there. Without it, frames are not held back.
    private void CapFrames()
    {
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        int rate = refresh is > 0 and <= 360 ? refresh : DefaultRate;
        FrameSeconds = 1.0 / rate;
        Raylib.SetTargetFPS(uncapped || !VSync ? 0 : rate);
    }

    private static ScreenArea CurrentArea()
    {
        System.Numerics.Vector2 corner = Raylib.GetWindowPosition();
        return new ScreenArea((int)corner.X, (int)corner.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Dispose() => Raylib.CloseWindow();
}
