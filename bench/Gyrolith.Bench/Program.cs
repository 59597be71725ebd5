using System.Globalization;
using BenchmarkDotNet.Running;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// Runs the benchmarks chosen on the command line (see BenchmarkDotNet's switcher). <c>--write-floor-mesh FILE
/// [LEVEL]</c> instead writes the maze mesh and resting camera of LEVEL (default the largest, 56) for the bare
/// program's <c>--mesh</c>, the floor of whole-process frame measurements; <c>--alternate-frames [BLOCKS]</c> times
/// level 56 at rest against both bare floors in alternating blocks of frames in one window (see <see cref="AlternatingFrames"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length is 2 or 3 && args[0] == "--write-floor-mesh")
        {
            int level = WindowFrameBenchmarks.LargestLevel;
            if (args.Length == 3 && (!int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out level) || level < 1 || level > Levels.levels.Count))
            {
                Console.Error.WriteLine($"--write-floor-mesh: the level is a number from 1 to {Levels.levels.Count}");
                return 2;
            }

            using FileStream file = File.Create(args[1]);
            LevelFloorMesh.Build(level).Write(file);
            return 0;
        }

        if (args.Length is 1 or 2 && args[0] == "--alternate-frames")
        {
            int blocks = 20;
            if (args.Length == 2 && (!int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out blocks) || blocks < 1 || blocks > 1000))
            {
                Console.Error.WriteLine("--alternate-frames: the number of blocks is a whole number from 1 to 1000");
                return 2;
            }

            AlternatingFrames.Run(blocks, Console.Out);
            return 0;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
