using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary><c>gyrolith icon DIR</c>: paints the game's icon into DIR, as PNG files of every size the packages use, an SVG drawing, a macOS .icns and a Windows .ico.</summary>
public static class IconCommand
{
    /// <summary>The command-line word that selects this command.</summary>
    public const string Name = "icon";

    /// <summary>The sizes written as gyrolith-SIZE.png: the desktop's icon sizes, and the larger ones macOS shows.</summary>
    public static readonly int[] Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes the .icns file holds.</summary>
    public static readonly int[] IcnsSizes = [64, 128, 256, 512];

    /// <summary>The name of the macOS icon file.</summary>
    public const string IcnsName = "gyrolith.icns";

    /// <summary>The sizes the Windows .ico holds: the ones Explorer and the taskbar pick from.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The name of the Windows icon file, which the Windows build puts into the program.</summary>
    public const string IcoName = "gyrolith.ico";

    /// <summary>The name of the scalable icon, which the desktop's scalable icon folder takes.</summary>
    public const string SvgName = "gyrolith.svg";

    /// <summary>The usage line.</summary>
    public static string Usage => Tr.Text("Usage: gyrolith icon DIR   (paints gyrolith-SIZE.png, gyrolith.svg, gyrolith.icns and gyrolith.ico into DIR)");

    /// <summary>Runs the command on the arguments after "icon"; 0 done, 1 a file could not be written, 2 bad arguments.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (args.Count == 1 && args[0] is "--help" or "-h")
        {
            output.WriteLine(Usage);
            return 0;
        }

        if (args.Count != 1 || string.IsNullOrWhiteSpace(args[0]) || args[0].StartsWith('-'))
        {
            error.WriteLine("gyrolith icon: " + Tr.Text("give the directory to paint the icon into"));
            error.WriteLine(Usage);
            return 2;
        }

        string directory = Path.GetFullPath(args[0]);
        try
        {
            Directory.CreateDirectory(directory);
            var pngs = new Dictionary<int, byte[]>();
            foreach (int size in Sizes)
            {
                pngs[size] = PngEncoder.Encode(size, size, IconPainter.Paint(size));
                File.WriteAllBytes(Path.Combine(directory, $"gyrolith-{size}.png"), pngs[size]);
            }

            File.WriteAllBytes(Path.Combine(directory, IcnsName), IcnsEncoder.Encode(IcnsSizes.ToDictionary(s => s, s => pngs[s])));
            File.WriteAllBytes(Path.Combine(directory, IcoName), IcoEncoder.Encode(IcoSizes.ToDictionary(s => s, s => pngs[s])));
            File.WriteAllText(Path.Combine(directory, SvgName), IconSvg.Write());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine("gyrolith icon: " + Tr.Format("could not write into '{0}': {1}", directory, e.Message));
            return 1;
        }

        output.WriteLine(Tr.Format("Painted the icon into '{0}': {1} pixels and {2}", directory, string.Join(", ", Sizes), string.Join(", ", SvgName, IcnsName, IcoName)));
        return 0;
    }
}
