namespace Tandem.Gyrolith.Desktop;

/// <summary>Whether Mesa's software renderer (llvmpipe) is installed, which draws OpenGL 3.3 and later on any machine.</summary>
internal static class SoftwareRenderer
{
    /// <summary>The variable that tells Mesa to draw in software.</summary>
    public const string Variable = "LIBGL_ALWAYS_SOFTWARE";

    // Mesa's drivers, as Debian, Ubuntu, Fedora and Arch install them.
    private static readonly string[] Folders =
        ["/usr/lib/x86_64-linux-gnu/dri", "/usr/lib/aarch64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri"];

    /// <summary>Mesa's software driver is in one of the usual places.</summary>
    public static bool Installed() => Folders.Any(folder => File.Exists(Path.Combine(folder, "swrast_dri.so")));

    /// <summary>The player already asked for it.</summary>
    public static bool Asked() => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } value && value != "0";
}
