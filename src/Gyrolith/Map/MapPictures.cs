using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The pictures of the level map, drawn in code: one body per kind of level (flat square, cube, ball) with
/// its maze of raised blocks, a stone for stations without a level, the path dot and the number badge.
/// </summary>
internal static class MapPictures
{
    public const int Size = 128;

    private const int Samples = 3;

    private static readonly Color Floor = new(0.95f, 0.88f, 0.72f);
    private static readonly Color Wall = new(0.18f, 0.52f, 0.62f);
    private static readonly Color Outline = new(0.08f, 0.1f, 0.16f);

    /// <summary>A flat square tile seen from above at an angle, its top carved into a maze.</summary>
    public static PixelImage FlatSquare() => Box(0.34f, 0.12f, 6);

    /// <summary>A cube seen corner-on, every visible face carved into a maze.</summary>
    public static PixelImage Cube() => Box(0.25f, 1f, 4);

    /// <summary>A ball lit from the upper left, carved into a maze along its parallels and meridians.</summary>
    public static PixelImage Ball() => Draw((x, y) =>
    {
        const float radius = 0.36f;
        float dx = (x - 0.5f) / radius;
        float dy = (y - 0.54f) / radius;
        float rr = dx * dx + dy * dy;
        if (rr > 1f)
        {
            return Shadow(x, y);
        }

        float dz = MathF.Sqrt(1f - rr);
        float longitude = MathF.Atan2(dx, dz) + 0.6f;
        float latitude = MathF.Asin(Math.Clamp(dy, -1f, 1f));
        float a = (longitude / MathF.PI + 1f) * 6f;
        float b = (latitude / MathF.PI + 0.5f) * 6f;
        float light = Math.Clamp(0.35f + 0.75f * (-0.45f * dx + 0.55f * dy + 0.7f * dz), 0.3f, 1.1f);
        Color body = MazeInk(a, b, 6, 11) * light;
        float rim = PixelImage.Coverage(0.94f - MathF.Sqrt(rr), 0.03f);
        return Color.Lerp(body, Outline, rim).WithAlpha(1f);
    });

    /// <summary>A rough grey stone: a station with no level behind it.</summary>
    public static PixelImage Unbuilt() => Draw((x, y) =>
    {
        float dx = (x - 0.5f) / 0.34f;
        float dy = (y - 0.46f) / 0.24f;
        float bump = 0.06f * MathF.Sin(MathF.Atan2(dy, dx) * 5f);
        float r = MathF.Sqrt(dx * dx + dy * dy) - bump;
        if (r > 1f)
        {
            return Shadow(x, y);
        }

        float light = 0.75f + 0.25f * dy - 0.1f * dx;
        var stone = new Color(0.55f, 0.56f, 0.6f);
        return Color.Lerp(stone * light, Outline, PixelImage.Coverage(0.92f - r, 0.05f)).WithAlpha(1f);
    });

    /// <summary>A soft white disc with a dark rim; the renderer's colour tints it.</summary>
    public static PixelImage PathDot() => Draw((x, y) =>
    {
        float r = PixelImage.FromCentre(x, y);
        float disc = PixelImage.Coverage(r - 0.4f, 0.04f);
        float core = PixelImage.Coverage(r - 0.3f, 0.04f);
        return Color.Lerp(new Color(0.55f, 0.6f, 0.65f), Color.White, core).WithAlpha(disc);
    });

    /// <summary>A soft pale halo, brightest in the middle, that sets a station off from the sky.</summary>
    public static PixelImage Glow() => Draw((x, y) =>
    {
        float r = PixelImage.FromCentre(x, y) * 2f;
        float fall = Math.Clamp(1f - r, 0f, 1f);
        return new Color(0.75f, 0.85f, 1f, 0.3f * fall * fall);
    });

    /// <summary>A round badge for a station's number: a deep blue disc inside a golden ring.</summary>
    public static PixelImage NumberBadge() => Draw((x, y) =>
    {
        float r = PixelImage.FromCentre(x, y);
        float outer = PixelImage.Coverage(r - 0.47f, 0.02f);
        float inner = PixelImage.Coverage(r - 0.4f, 0.02f);
        var gold = Color.Lerp(new Color(0.75f, 0.55f, 0.15f), new Color(1f, 0.85f, 0.4f), y);
        var blue = Color.Lerp(new Color(0.07f, 0.12f, 0.3f), new Color(0.16f, 0.26f, 0.52f), y);
        return Color.Lerp(gold, blue, inner).WithAlpha(outer);
    });

    /// <summary>A small padlock, as the level menu's locked tiles show: a metal shackle over a body with a keyhole, outlined dark.</summary>
    public static PixelImage Padlock() => Draw((x, y) =>
    {
        const float centreY = 0.56f, radius = 0.16f, thickness = 0.05f;
        var metal = new Color(0.78f, 0.8f, 0.86f);
        // The shackle: a half ring over the body, its legs running down into it.
        float fromAxis = MathF.Abs(x - 0.5f);
        float shackle = y >= centreY
            ? MathF.Abs(MathF.Sqrt(fromAxis * fromAxis + (y - centreY) * (y - centreY)) - radius) - thickness
            : MathF.Abs(fromAxis - radius) - thickness;
        float body = MathF.Max(fromAxis - 0.26f, MathF.Abs(y - 0.34f) - 0.19f);
        float keyhole = MathF.Max(fromAxis - 0.04f, MathF.Abs(y - 0.34f) - 0.09f);
        float shape = MathF.Min(shackle, body);
        float ink = PixelImage.Coverage(shape, 0.02f);
        float outline = PixelImage.Coverage(shape - 0.035f, 0.02f);
        float hole = PixelImage.Coverage(keyhole, 0.02f);
        return Color.Lerp(Outline, Color.Lerp(metal, Outline, hole), ink).WithAlpha(outline);
    });

    /// <summary>
    /// A box seen corner-on: its top face <paramref name="size"/> wide and its height
    /// <paramref name="height"/> of that, every face a maze of <paramref name="cells"/> cells a side.
    /// </summary>
    private static PixelImage Box(float size, float height, int cells)
    {
        var ax = new Vec2(0.866f * size, -0.5f * size);
        var az = new Vec2(-0.866f * size, -0.5f * size);
        var ay = new Vec2(0f, size * height);
        Vec2 origin = new Vec2(0.5f, 0.5f) - (ax + ay + az) * 0.5f;
        return Draw((x, y) =>
        {
            var p = new Vec2(x, y);
            if (Solve(p - origin - ay, ax, az) is { } top)
            {
                return Face(top, cells, 1f, 3);
            }

            if (Solve(p - origin - ax, ay, az) is { } right)
            {
                return Face(new Vec2(right.y, right.x * height), cells, 0.78f, 5);
            }

            if (Solve(p - origin - az, ax, ay) is { } left)
            {
                return Face(new Vec2(left.x, left.y * height), cells, 0.62f, 7);
            }

            return Shadow(x, y);
        });
    }

    private static Color Face(Vec2 at, int cells, float light, int salt)
    {
        Color ink = MazeInk(at.x * cells, at.y * cells, cells, salt) * light;
        float edge = MathF.Min(MathF.Min(at.x, 1f - at.x), MathF.Min(at.y, 1f - at.y));
        return Color.Lerp(ink, Outline, PixelImage.Coverage(edge - 0.02f, 0.02f)).WithAlpha(1f);
    }

    /// <summary>The colour at (a, b) of a maze face of cells one unit wide: raised cells dark, passages light.</summary>
    private static Color MazeInk(float a, float b, int cells, int salt)
    {
        int i = (int)MathF.Floor(a);
        int j = (int)MathF.Floor(b);
        bool wall = i % 2 == 1 && j % 2 == 1 || (i + j) % 2 == 1 && PixelImage.Noise(i, j, salt) < 0.45f;
        bool border = i <= 0 || j <= 0 || i >= cells - 1 || j >= cells - 1;
        Color cell = wall && !border ? Wall : Floor;
        float fx = a - i;
        float fy = b - j;
        float seam = MathF.Min(MathF.Min(fx, 1f - fx), MathF.Min(fy, 1f - fy));
        return Color.Lerp(cell * 0.85f, cell, PixelImage.Coverage(0.06f - seam, 0.05f));
    }

    private static Vec2? Solve(Vec2 p, Vec2 u, Vec2 v)
    {
        float det = u.x * v.y - u.y * v.x;
        float s = (p.x * v.y - p.y * v.x) / det;
        float t = (u.x * p.y - u.y * p.x) / det;
        return s >= 0f && s <= 1f && t >= 0f && t <= 1f ? new Vec2(s, t) : null;
    }

    private static Color Shadow(float x, float y)
    {
        float dx = (x - 0.5f) / 0.34f;
        float dy = (y - 0.16f) / 0.07f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        return new Color(0f, 0f, 0f, 0.35f * PixelImage.Coverage(r - 0.7f, 0.6f));
    }

    /// <summary>Paints with <paramref name="shade"/> at a few points per pixel, so edges come out smooth.</summary>
    private static PixelImage Draw(Func<float, float, Color> shade)
    {
        var image = new PixelImage(Size, Size, Color.Clear);
        for (int py = 0; py < Size; py++)
        {
            for (int px = 0; px < Size; px++)
            {
                var sum = new Color(0f, 0f, 0f, 0f);
                for (int s = 0; s < Samples * Samples; s++)
                {
                    float x = (px + (s % Samples + 0.5f) / Samples) / Size;
                    float y = (py + (s / Samples + 0.5f) / Samples) / Size;
                    Color c = shade(x, y);

                    // Colours are summed weighted by their opacity so transparent samples add no dark fringe.
                    sum = new Color(sum.r + c.r * c.a, sum.g + c.g * c.a, sum.b + c.b * c.a, sum.a + c.a);
                }

                image[px, py] = sum.a > 0f ? new Color(sum.r / sum.a, sum.g / sum.a, sum.b / sum.a, sum.a / (Samples * Samples)) : Color.Clear;
            }
        }

        return image;
    }
}
