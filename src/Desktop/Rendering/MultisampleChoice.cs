namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Whether the window draws with 4x multisampling: <c>--msaa</c> if given, else the settings' choice, where Auto
/// means off on a software renderer (its GL renderer names llvmpipe, softpipe or swrast: there every sample is shaded
/// on the CPU, and smooth frames are worth more than smooth edges) and on elsewhere. The one place that decides.
/// </summary>
/// <param name="Preference">The settings' choice.</param>
/// <param name="Flag">The command line's <c>--msaa</c>, 0 or 4; null when not given.</param>
internal readonly record struct MultisampleChoice(Antialiasing Preference, int? Flag)
{
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    /// <summary>True when the GL renderer named <paramref name="renderer"/> draws in software.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Whether to ask for multisampling on a renderer called <paramref name="renderer"/>; before a window exists (null)
    /// Auto guesses from LIBGL_ALWAYS_SOFTWARE, which forces Mesa's software renderer.
    /// </summary>
    public bool Wanted(string? renderer) => Flag switch
    {
        int flag => flag == 4,
        _ => Preference switch
        {
            Antialiasing.Off => false,
            Antialiasing.FourTimes => true,
            _ => renderer is null ? !SoftwareForced() : !IsSoftware(renderer),
        },
    };

    private static bool SoftwareForced() => Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is not (null or "" or "0" or "false");
}
