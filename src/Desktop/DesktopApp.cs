using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Opens the window and runs the frame loop.</summary>
public static class DesktopApp
{
    /// <summary>Runs the game with <paramref name="options"/>; returns the process exit code.</summary>
    public static int Run(LaunchOptions options)
    {
        using IDisposable log = ConsoleLog.Attach();
        if (options.DataDirectory is not null)
        {
            AppPaths.SetDataDirectory(options.DataDirectory);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        using DesktopWindow? window = DesktopWindow.Open(options.Width, options.Height, options.Fullscreen, options.BenchFrames is not null);
        if (window is null)
        {
            Console.Error.WriteLine("gyrolith: the window could not be opened (no usable display; is DISPLAY set?)");
            return 1;
        }

        int drawn = 0;
        while (true)
        {
            bool last = window.CloseRequested || (options.Frames is int frames && drawn + 1 >= frames);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(24, 28, 40, 255));
            if (last && options.ScreenshotPath is not null)
            {
                Screenshot.Save(options.ScreenshotPath);
            }

            Raylib.EndDrawing();
            drawn++;
            if (last)
            {
                return 0;
            }
        }
    }
}
