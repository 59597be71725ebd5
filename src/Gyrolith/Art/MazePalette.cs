using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The colours of one material set: a light floor with dark joints and walls that stand apart from it.</summary>
internal sealed record MazePalette(string Name, Color Floor, Color Joint, Color Wall, Color Mortar)
{
    /// <summary>The prepared sets; each keeps floor and walls far apart in brightness or hue.</summary>
    public static IReadOnlyList<MazePalette> All { get; } =
    [
        new("Sandstone", Rgb(0.93f, 0.84f, 0.64f), Rgb(0.55f, 0.42f, 0.27f), Rgb(0.72f, 0.30f, 0.18f), Rgb(0.40f, 0.16f, 0.10f)),
        new("Glacier", Rgb(0.86f, 0.93f, 0.98f), Rgb(0.45f, 0.60f, 0.75f), Rgb(0.16f, 0.24f, 0.48f), Rgb(0.07f, 0.10f, 0.24f)),
        new("Moss", Rgb(0.74f, 0.86f, 0.55f), Rgb(0.36f, 0.48f, 0.24f), Rgb(0.30f, 0.32f, 0.36f), Rgb(0.14f, 0.15f, 0.17f)),
        new("Dusk", Rgb(0.30f, 0.27f, 0.46f), Rgb(0.55f, 0.95f, 0.95f), Rgb(0.95f, 0.62f, 0.25f), Rgb(0.55f, 0.30f, 0.08f)),
    ];

    private static Color Rgb(float r, float g, float b) => new(r, g, b);
}
