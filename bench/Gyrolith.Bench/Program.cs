/*
 * Chooses what the bench program does from the first argument: one of three commands handled here
 * or, if none matches, BenchmarkDotNet's switcher with the arguments untouched. Main strips the
 * command word and passes the rest to AlternateFrames or AlternateGiant, which turn it into
 * settings and start the timing run. An argument these commands reject ends in one line on
 * standard error and exit code 2, before a file is created or a run begins; a completed command
 * returns 0.
 */
using System.Globalization;
using BenchmarkDotNet.Running;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// Runs the benchmarks chosen on the command line (see BenchmarkDotNet's switcher). <c>--write-floor-mesh FILE
/// [LEVEL]</c> instead writes the maze mesh and resting camera of LEVEL (default the largest, 56) for the bare
/// program's <c>--mesh</c>, the floor of whole-process frame measurements; <c>--alternate-frames [BLOCKS]
/// [resting|turning|walking] [WIDTHxHEIGHT]</c> times level 56 against both bare floors in alternating blocks of frames
/// in one window (see <see cref="AlternatingFrames"/>); <c>--alternate-giant CODE [BLOCKS] [resting|turning|walking]</c>
/// times the custom maze CODE against the giant frames' sphere floor the same way (see <see cref="GiantAlternatingFrames"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length is 2 or 3 && args[0] == "--write-floor-mesh")
        {
            int level = WindowFrameBenchmarks.LargestLevel;
            // Checked ahead of File.Create, which would empty an existing file. NumberStyles.None
            // admits digits only, so "-3" is refused just as 0 is; without a third argument the
            // default level stands.
            if (args.Length == 3 && (!int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out level) || level < 1 || level > Levels.levels.Count))
            {
                Console.Error.WriteLine($"--write-floor-mesh: the level is a number from 1 to {Levels.levels.Count}");
                return 2;
            }

            using FileStream file = File.Create(args[1]);
            LevelFloorMesh.Build(level).Write(file);
            return 0;
        }

        if (args.Length >= 1 && args[0] == "--alternate-frames")
        {
            return AlternateFrames(args.AsSpan(1));
        }

        // Two arguments at least, since AlternateGiant reads the maze code from args[0] without
        // checking the length.
        if (args.Length >= 2 && args[0] == "--alternate-giant")
        {
            return AlternateGiant(args.AsSpan(1));
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    /// <summary>
    /// Each argument is recognised by its form, so the order is free, all may be left out, and a
    /// later one of the same kind replaces the earlier.
    /// </summary>
    private static int AlternateFrames(ReadOnlySpan<string> args)
    {
        int blocks = 20;
        var view = AlternatingView.Resting;
        int width = Desktop.LaunchOptions.DefaultWidth;
        int height = Desktop.LaunchOptions.DefaultHeight;
        foreach (string arg in args)
        {
            if (int.TryParse(arg, NumberStyles.None, CultureInfo.InvariantCulture, out int count))
            {
                // Tested inside the branch, so that 0 or 1001 gets a message about the range and
                // is not tried as a view or a size.
                if (count is < 1 or > 1000)
                {
                    Console.Error.WriteLine("--alternate-frames: the number of blocks is a whole number from 1 to 1000");
                    return 2;
                }

                blocks = count;
            }
            else if (Enum.TryParse(arg, ignoreCase: true, out AlternatingView chosen) && Enum.IsDefined(chosen) && !char.IsDigit(arg[0]))
            {
                view = chosen;
            }
            else if (arg.Split('x') is [string w, string h]
                && int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out width) && width is >= 320 and <= 7680
                && int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out height) && height is >= 200 and <= 4320)
            {
                // Nothing is left to assign: the condition's TryParse calls have already written
                // width and height, so "1920x1080" has set 1920 and 1080 by now.
                continue;
            }
            else
            {
                Console.Error.WriteLine($"--alternate-frames: '{arg}' is neither a number of blocks (1 to 1000), a view (resting, turning, walking) nor a size such as 1920x1080");
                return 2;
            }
        }

        AlternatingFrames.Run(blocks, view, width, height, Console.Out);
        return 0;
    }

    private static int AlternateGiant(ReadOnlySpan<string> args)
    {
        if (!MazeCode.TryParse(args[0], out MazeCode code, out string problem))
        {
            Console.Error.WriteLine($"--alternate-giant: {problem}");
            return 2;
        }

        int blocks = 10;
        var view = AlternatingView.Resting;
        foreach (string arg in args[1..])
        {
            if (int.TryParse(arg, NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count is >= 1 and <= 1000)
            {
                blocks = count;
            }
            else if (!char.IsDigit(arg[0]) && Enum.TryParse(arg, ignoreCase: true, out AlternatingView chosen) && Enum.IsDefined(chosen))
            {
                // Enum.TryParse also accepts numbers, so without the digit test a block count of
                // 0, refused by the range above, would pass as Resting, whose value is 0.
                view = chosen;
            }
            else
            {
                Console.Error.WriteLine($"--alternate-giant: '{arg}' is neither a number of blocks (1 to 1000) nor a view (resting, turning, walking)");
                return 2;
            }
        }

        GiantAlternatingFrames.Run(code, blocks, view, Console.Out);
        return 0;
    }
}
