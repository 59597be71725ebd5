using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Tandem.Gyrolith.BareWindow;

/// <summary>
/// <c>bare-window [TRIANGLES | --mesh FILE] [FRAMES [--bench | --click]]</c>: opens a 1280x720 window and for FRAMES frames
/// (default 1) draws one lit mesh after a plain clear, then exits (see <see cref="BareScene"/>): a turning sphere
/// of about TRIANGLES triangles (default 2000), or with <c>--mesh</c> the mesh and camera of FILE (written by the
/// benchmarks' <c>--write-floor-mesh</c>: a level's own mesh from its camera at rest). Nothing else: no fonts, no
/// sound, no scene; what the game does more than this is what its start and its frames cost. After the first
/// frame it writes "Showing the first frame" on standard error, as the game writes its "Showing" line, so a
/// script can time both from process start to the first frame on screen. With <c>--bench</c> it draws as fast as
/// it can, as the game's <c>--bench-frames</c> does, and prints the median frame time in the game's "bench:" form.
/// With <c>--click</c> each press of the primary button switches the colour it clears with, from the frame that
/// sees it on: the floor for the time from a click to the first picture that answers it.
/// </summary>
public static class Program
{
    // The game's measuring run leaves out its first frames too: they upload and warm up.
    private const int WarmUpFrames = 5;

    /// <summary>Runs the window; 2 for arguments that are not as above, 1 without a window.</summary>
    public static int Main(string[] args)
    {
        // "--mesh FILE" stands where TRIANGLES would.
        string? meshFile = args.Length >= 2 && args[0] == "--mesh" ? args[1] : null;
        string[] rest = meshFile is null ? args : args[1..];
        bool measure = rest.Length == 3 && rest[2] == "--bench";
        bool answersClicks = rest.Length == 3 && rest[2] == "--click";
        int triangles = 2000;
        if (rest.Length > (measure || answersClicks ? 3 : 2) || (meshFile is null && !Whole(rest, 0, 2000, out triangles)) || !Whole(rest, 1, 1, out int frames))
        {
            Console.Error.WriteLine("usage: bare-window [TRIANGLES | --mesh FILE] [FRAMES [--bench | --click]]   (positive whole numbers)");
            return 2;
        }

        BareMesh? mesh = null;
        if (meshFile is not null)
        {
            try
            {
                using FileStream file = File.OpenRead(meshFile);
                mesh = BareMesh.Read(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Console.Error.WriteLine($"bare-window: {meshFile}: {e.Message}");
                return 2;
            }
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
        using (BareScene scene = mesh is null ? new BareScene(triangles) : new BareScene(mesh))
        {
            var clock = Stopwatch.StartNew();
            for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
            {
                if (answersClicks && Raylib.IsMouseButtonPressed(MouseButton.Left))
                {
                    scene.Clicked = !scene.Clicked;
                }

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
