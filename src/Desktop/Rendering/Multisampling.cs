namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The one place that decides how many samples each pixel of the window gets. The command line's
/// <c>--msaa</c> wins, then the player's setting; left to the machine (Auto), a hardware renderer gets
/// 4× multisampling and a software one none: a software rasteriser shades every sample on the CPU, so 4×
/// makes each frame several times slower for edges that look the same at this size.
/// </summary>
internal static class Multisampling
{
    /// <summary>No multisampling.</summary>
    public const int Off = 0;

    /// <summary>4× multisampling.</summary>
    public const int FourTimes = 4;

    // Mesa's software rasterisers: llvmpipe, softpipe, and swrast (as older drivers and some virtual machines name them).
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    /// <summary>The samples asked for by <paramref name="flag"/> (<c>--msaa</c>) or else the player's <paramref name="setting"/>; null leaves it to the machine.</summary>
    public static int? Asked(int? flag, Antialiasing setting) => flag ?? setting switch
    {
        Antialiasing.Off => Off,
        Antialiasing.FourTimes => FourTimes,
        _ => null,
    };

    /// <summary>The samples for a window on <paramref name="renderer"/>; an unknown renderer counts as hardware.</summary>
    public static int ForRenderer(string? renderer) => IsSoftware(renderer) ? Off : FourTimes;

    /// <summary>Whether <paramref name="renderer"/> names a software rasteriser.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The guess before any window exists, which the renderer then confirms: off where the environment
    /// forces Mesa's software rasteriser (<c>LIBGL_ALWAYS_SOFTWARE</c>, <c>GALLIUM_DRIVER</c>) or where no
    /// graphics device can be reached (<paramref name="graphicsDevice"/> false), else 4×. A guess that is too
    /// low costs a second window; one that is too high cannot be undone (the windowing library keeps a
    /// multisampling request for the process), so the guess is low whenever there is doubt.
    /// </summary>
    public static int Guess(Func<string, string?> environment, bool graphicsDevice)
    {
        bool forced = environment("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } always && always is not ("0" or "false")
            || IsSoftware(environment("GALLIUM_DRIVER"));
        return forced || !graphicsDevice ? Off : FourTimes;
    }

    /// <summary>
    /// Whether this machine shows a graphics device: on Linux and FreeBSD a direct-rendering node or an
    /// NVIDIA device (without either, Mesa can only rasterise in software); elsewhere always.
    /// </summary>
    public static bool HasGraphicsDevice()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        try
        {
            return Directory.Exists("/dev/dri") || Directory.EnumerateFiles("/dev", "nvidia*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
