namespace Tandem.Engine;

/// <summary>
/// What is drawn behind everything: either six face textures of a cube around the viewer, or a vertical
/// gradient from <see cref="Bottom"/> through <see cref="Horizon"/> to <see cref="Top"/>.
/// </summary>
public sealed class SkyBox
{
    private SkyBox(string name, Color top, Color horizon, Color bottom, Texture2D[]? faces)
    {
        Name = name;
        Top = top;
        Horizon = horizon;
        Bottom = bottom;
        Faces = faces;
    }

    public string Name { get; }

    public Color Top { get; }

    public Color Horizon { get; }

    public Color Bottom { get; }

    /// <summary>The six faces in the order +x, −x, +y, −y, +z, −z, or null for a gradient sky.</summary>
    public IReadOnlyList<Texture2D>? Faces { get; }

    public bool IsGradient => Faces is null;

    public static SkyBox Gradient(string name, Color top, Color horizon, Color bottom) => new(name, top, horizon, bottom, null);

    /// <summary>A sky of six textures; the gradient colours (for <see cref="ColorToward"/>) are their average colours.</summary>
    public static SkyBox SixSided(string name, Texture2D right, Texture2D left, Texture2D up, Texture2D down, Texture2D front, Texture2D back)
    {
        Texture2D[] faces = [right, left, up, down, front, back];
        foreach (Texture2D face in faces)
        {
            ArgumentNullException.ThrowIfNull(face);
        }

        Color side = Color.Lerp(Color.Lerp(Average(right), Average(left), 0.5f), Color.Lerp(Average(front), Average(back), 0.5f), 0.5f);
        return new SkyBox(name, Average(up), side, Average(down), faces);
    }

    /// <summary>
    /// The gradient's colour seen along <paramref name="direction"/>: the horizon colour level with the
    /// viewer, blending to the top colour straight up and to the bottom colour straight down.
    /// </summary>
    public Color ColorToward(Vec3 direction)
    {
        float elevation = direction.Normalized.y;
        return elevation >= 0f ? Color.Lerp(Horizon, Top, elevation) : Color.Lerp(Horizon, Bottom, -elevation);
    }

    private static Color Average(Texture2D texture)
    {
        float r = 0f, g = 0f, b = 0f, a = 0f;
        Color[] pixels = texture.GetPixels();
        foreach (Color c in pixels)
        {
            r += c.r;
            g += c.g;
            b += c.b;
            a += c.a;
        }

        return new Color(r / pixels.Length, g / pixels.Length, b / pixels.Length, a / pixels.Length);
    }
}
