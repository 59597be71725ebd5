using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The how-to-play screen's pictures, painted in code in the colours the play screen shows: a tile of floor under each.</summary>
internal static class HowToPlayPictures
{
    private const int Size = 128;

    private static readonly Color Floor = new(0.66f, 0.78f, 0.5f);
    private static readonly Color FloorEdge = new(0.32f, 0.46f, 0.22f);
    private static readonly Color Stone = new(0.2f, 0.22f, 0.25f);
    private static readonly Color Mortar = new(0.1f, 0.11f, 0.13f);
    private static readonly Color StartGreen = new(0.25f, 0.85f, 0.4f);
    private static readonly Color ExitOrange = new(0.95f, 0.42f, 0.08f);
    private static readonly Color Gem = new(1f, 0.82f, 0.2f);
    private static readonly Color MarkerRed = new(0.82f, 0.2f, 0.16f);
    private static readonly Color MarkerFace = new(0.95f, 0.8f, 0.62f);

    /// <summary>The marker on its cell: a small red figure with a light face.</summary>
    public static PixelImage Marker() => PixelImage.Painted(Size, (u, v) =>
    {
        Color ink = Tile(u, v);
        // Rows count from the bottom: the head is the upper of the two.
        float body = PixelImage.Coverage(Ellipse(u, v, 0.5f, 0.38f, 0.2f, 0.24f), 0.02f);
        float head = PixelImage.Coverage(PixelImage.FromCentre(u, v - 0.2f) - 0.13f, 0.02f);
        ink = Color.Lerp(ink, MarkerRed, body);
        return Color.Lerp(ink, MarkerFace, head);
    });

    /// <summary>The start: a green ring on the floor.</summary>
    public static PixelImage Start() => PixelImage.Painted(Size, (u, v) => Color.Lerp(Tile(u, v), StartGreen, Ring(u, v, 0.3f, 0.06f)));

    /// <summary>The exit: an orange ring round a gold gem.</summary>
    public static PixelImage Exit() => PixelImage.Painted(Size, (u, v) =>
    {
        Color ink = Color.Lerp(Tile(u, v), ExitOrange, Ring(u, v, 0.3f, 0.07f));
        float gem = PixelImage.Coverage(MathF.Abs(u - 0.5f) + MathF.Abs(v - 0.5f) - 0.13f, 0.02f);
        return Color.Lerp(ink, Gem, gem);
    });

    /// <summary>A wall: dark stones in courses.</summary>
    public static PixelImage Wall() => PixelImage.Painted(Size, (u, v) =>
    {
        int course = (int)(v * 4f);
        float across = u * 3f + (course % 2 == 0 ? 0f : 0.5f);
        float jointU = MathF.Abs(across - MathF.Round(across)) * Size / 3f;
        float jointV = MathF.Abs(v * 4f - MathF.Round(v * 4f)) * Size / 4f;
        bool joint = jointU < 2.5f || jointV < 2.5f;
        float shade = 0.9f + 0.2f * PixelImage.Noise((int)across, course, 7);
        return joint ? Mortar : new Color(Stone.r * shade, Stone.g * shade, Stone.b * shade);
    });

    private static Color Tile(float u, float v)
    {
        float edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
        return edge < 0.06f ? FloorEdge : Floor;
    }

    private static float Ring(float u, float v, float radius, float halfWidth) =>
        PixelImage.Coverage(MathF.Abs(PixelImage.FromCentre(u, v) - radius) - halfWidth, 0.02f);

    private static float Ellipse(float u, float v, float cu, float cv, float ru, float rv)
    {
        float du = (u - cu) / ru;
        float dv = (v - cv) / rv;
        return (MathF.Sqrt(du * du + dv * dv) - 1f) * MathF.Min(ru, rv);
    }
}
