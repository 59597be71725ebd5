using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Tandem.Gyrolith.BareWindow;

/// <summary>
/// <c>bare-window [TRIANGLES [FRAMES [--bench]]]</c>: opens a 1280x720 window, draws a sphere of about
/// TRIANGLES triangles (default 2000) under one directional light for FRAMES frames (default 1), then exits
/// (see <see cref="BareScene"/>). Nothing else: no fonts, no sound, no scene; what the game does more than
/// this is what its start and its frames cost. After the first frame it writes "Showing the first frame" on
/// standard error, as the game writes its "Showing" line, so a script can time both from process start to
/// the first frame on screen. With <c>--bench</c> it draws as fast as it can, as the game's
/// <c>--bench-frames</c> does, and prints the median frame time in the game's "bench:" form.
/// </summary>
public static class Program
{
    // The game's measuring run leaves out its first frames too: they upload and warm up.
    private const int WarmUpFrames = 5;

    /// <summary>Runs the window; 2 for arguments that are not positive whole numbers.</summary>
    public static int Main(string[] args)
    {
        bool measure = args.Length == 3 && args[2] == "--bench";
        if (args.Length > (measure ? 3 : 2) || !Whole(args, 0, 2000, out int triangles) || !Whole(args, 1, 1, out int frames))
        {
            Console.Error.WriteLine("usage: bare-window [TRIANGLES [FRAMES [--bench]]]   (positive whole numbers)");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(measure ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "bare-window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("bare-window: no window (is DISPLAY set?)");
            return 1;
        }

        Raylib.SetTargetFPS(measure ? 0 : 60);
        var times = new List<double>(frames);
        using (var scene = new BareScene(triangles))
        {
            var clock = Stopwatch.StartNew();
            for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
            {
                scene.Draw();
                times.Add(clock.Elapsed.TotalMilliseconds);
                clock.Restart();
                if (frame == 0)
                {
                    // The same word the game logs after its first frame, so one script can time both.
                    Console.Error.WriteLine("Showing the first frame");
                }
            }

            if (measure)
            {
                Report(times, scene.TriangleCount);
            }
        }

        Raylib.CloseWindow();
        return 0;
    }

    private static void Report(List<double> times, int triangles)
    {
        double[] steady = [.. times.Skip(WarmUpFrames).Order()];
        if (steady.Length == 0)
        {
            Console.Out.WriteLine("bench: too few frames to measure");
            return;
        }

        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: {steady.Length} frames, median {steady[steady.Length / 2]:F2} ms, worst {steady[^1]:F2} ms; {triangles} triangles"));
    }

    private static bool Whole(string[] args, int index, int fallback, out int value)
    {
        value = fallback;
        return index >= args.Length || (int.TryParse(args[index], NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0);
    }
}
