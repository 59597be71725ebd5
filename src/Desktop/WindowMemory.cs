using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Opens the window as the player left it and remembers it at exit, in the game's preferences file. What
/// the command line asks for wins; measuring runs neither read nor write it, so their figures stay comparable.
/// </summary>
internal static class WindowMemory
{
    /// <summary>
    /// The options the window opens with: the remembered size and fullscreen state unless the command line
    /// gave a size (which also asks for a window) or fullscreen.
    /// </summary>
    public static LaunchOptions Choose(LaunchOptions options, Preferences remembered)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(remembered);
        if (options.BenchFrames is not null)
        {
            return options;
        }

        LaunchOptions chosen = options.SizeGiven ? options : options with { Width = remembered.WindowWidth, Height = remembered.WindowHeight };
        return chosen with { Fullscreen = options.Fullscreen || (!options.SizeGiven && remembered.Fullscreen) };
    }

    /// <summary>Puts the new window where it was, once the monitors show that the place and size still fit.</summary>
    public static void Place(DesktopWindow window, LaunchOptions options, Preferences remembered)
    {
        if (options.BenchFrames is not null)
        {
            return;
        }

        IReadOnlyList<ScreenArea> monitors = DesktopWindow.Monitors();
        if (!options.SizeGiven)
        {
            (int, int) size = (remembered.WindowWidth, remembered.WindowHeight);
            remembered.FitTo(monitors);
            if ((remembered.WindowWidth, remembered.WindowHeight) != size)
            {
                Log.Info($"The remembered window does not fit the monitors; it opens at {remembered.WindowWidth}x{remembered.WindowHeight}");
                window.Resize(remembered.WindowWidth, remembered.WindowHeight);
            }
        }
        else
        {
            // The size asked for is checked as the remembered place's window.
            remembered.WindowWidth = options.Width;
            remembered.WindowHeight = options.Height;
            remembered.FitTo(monitors);
        }

        if (remembered.WindowX is int x && remembered.WindowY is int y)
        {
            window.MoveTo(x, y);
        }
    }

    /// <summary>Stores the window's size, place and fullscreen state, keeping the other preferences as stored now.</summary>
    public static void Remember(DesktopWindow window, LaunchOptions options)
    {
        if (options.BenchFrames is not null)
        {
            return;
        }

        ScreenArea area = window.WindowedArea;
        if (!Preferences.IsUsableSize(area.Width, area.Height))
        {
            return;
        }

        bool fullscreen = window.IsFullscreen;
        GameSettings.Keep(preferences =>
        {
            preferences.WindowWidth = area.Width;
            preferences.WindowHeight = area.Height;
            preferences.WindowX = area.X;
            preferences.WindowY = area.Y;
            preferences.Fullscreen = fullscreen;
        });
    }
}
