using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The looks of the menus, drawn in code: button tiles, the lock, the page segment, arrows and the backdrop.</summary>
internal static class MenuPictures
{
    private static readonly Color Ink = new(0.08f, 0.1f, 0.18f);

    /// <summary>An open level's tile: a rounded square, light at the top, with a soft bevel.</summary>
    public static PixelImage LevelTile() => Tile(new Color(0.24f, 0.66f, 0.74f), new Color(0.12f, 0.42f, 0.56f));

    /// <summary>A locked level's tile: a dim rounded square with a padlock.</summary>
    public static PixelImage LockTile()
    {
        PixelImage image = Tile(new Color(0.3f, 0.33f, 0.42f), new Color(0.2f, 0.22f, 0.3f));
        var metal = new Color(0.78f, 0.8f, 0.86f);
        Overlay(image, (x, y) =>
        {
            float body = RoundedBox(x - 0.5f, y - 0.4f, 0.17f, 0.13f, 0.03f);
            float ring = MathF.Abs(MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.55f) * (y - 0.55f)) - 0.11f) - 0.03f;
            float shackle = y > 0.5f ? ring : 1f;
            float keyhole = MathF.Min(
                MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.43f) * (y - 0.43f)) - 0.03f,
                RoundedBox(x - 0.5f, y - 0.37f, 0.012f, 0.05f, 0.005f));
            float metalCover = PixelImage.Coverage(MathF.Min(body, shackle), 0.01f);
            float holeCover = PixelImage.Coverage(keyhole, 0.01f) * PixelImage.Coverage(body, 0.01f);
            Color c = Color.Lerp(metal * (0.8f + 0.3f * y), Ink, holeCover);
            return c.WithAlpha(metalCover);
        });
        return image;
    }

    /// <summary>A white rounded bar; the image colour gives it its hue.</summary>
    public static PixelImage Segment()
    {
        var image = new PixelImage(64, 16, Color.Clear);
        image.Paint((x, y) => Color.White.WithAlpha(PixelImage.Coverage(RoundedBox((x - 0.5f) * 4f, y - 0.5f, 1.9f, 0.42f, 0.4f), 0.05f)));
        return image;
    }

    /// <summary>A round button with a chevron pointing left (or right when <paramref name="right"/>).</summary>
    public static PixelImage Arrow(bool right)
    {
        var image = new PixelImage(128, 128, Color.Clear);
        image.Paint((x, y) =>
        {
            float u = right ? 1f - x : x;
            float r = MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f));
            float disc = PixelImage.Coverage(r - 0.46f, 0.015f);
            float chevron = MathF.Abs(MathF.Abs(y - 0.5f) - (u - 0.38f)) - 0.055f;
            chevron = MathF.Max(chevron, MathF.Max(0.36f - u, u - 0.62f));
            Color ground = Color.Lerp(new Color(0.1f, 0.36f, 0.5f), new Color(0.26f, 0.62f, 0.74f), y);
            return Color.Lerp(ground, Color.White, PixelImage.Coverage(chevron, 0.015f)).WithAlpha(disc);
        });
        return image;
    }

    /// <summary>A wide pill for text buttons such as "Map", "Menu" and "Quit".</summary>
    public static PixelImage Pill()
    {
        var image = new PixelImage(192, 64, Color.Clear);
        image.Paint((x, y) =>
        {
            float d = RoundedBox((x - 0.5f) * 3f, y - 0.5f, 1.44f, 0.44f, 0.44f);
            Color ground = Color.Lerp(new Color(0.62f, 0.3f, 0.1f), new Color(1f, 0.55f, 0.2f), y);
            // Near the edge (within 0.06 inside) the pill lightens into a rim.
            float edge = PixelImage.Coverage(-d - 0.06f, 0.03f);
            Color rim = Color.Lerp(ground, new Color(1f, 0.85f, 0.6f), edge * 0.6f);
            return rim.WithAlpha(PixelImage.Coverage(d, 0.02f));
        });
        return image;
    }

    /// <summary>A deep blue backdrop, lighter towards the top, with a faint grid of maze blocks.</summary>
    public static PixelImage Backdrop()
    {
        var image = new PixelImage(256, 144, Color.Clear);
        var top = new Color(0.13f, 0.2f, 0.38f);
        var bottom = new Color(0.05f, 0.06f, 0.13f);
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                Color ground = Color.Lerp(bottom, top, y / (float)(image.Height - 1));
                int i = x / 8;
                int j = y / 8;
                bool block = (i + j) % 2 == 1 && PixelImage.Noise(i, j, 23) < 0.35f;
                bool seam = x % 8 == 0 || y % 8 == 0;
                image[x, y] = (block ? ground * 1.25f : ground * (seam ? 0.92f : 1f)).WithAlpha(1f);
            }
        }

        return image;
    }

    private static PixelImage Tile(Color light, Color dark)
    {
        var image = new PixelImage(128, 128, Color.Clear);
        image.Paint((x, y) =>
        {
            float d = RoundedBox(x - 0.5f, y - 0.5f, 0.46f, 0.46f, 0.12f);
            Color face = Color.Lerp(dark, light, y);
            // A light bevel runs just inside the edge, and a dark line on the edge itself.
            float bevel = PixelImage.Coverage(-d - 0.04f, 0.02f);
            Color c = Color.Lerp(face, Color.Lerp(face, Color.White, 0.3f), bevel);
            float border = PixelImage.Coverage(-d - 0.008f, 0.01f);
            return Color.Lerp(c, Ink, border).WithAlpha(PixelImage.Coverage(d, 0.01f));
        });
        return image;
    }

    private static void Overlay(PixelImage image, Func<float, float, Color> shade)
    {
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                Color top = shade((x + 0.5f) / image.Width, (y + 0.5f) / image.Height);
                image[x, y] = Color.Lerp(image[x, y], top.WithAlpha(image[x, y].a), top.a);
            }
        }
    }

    /// <summary>The signed distance to a box of half sizes (hx, hy) with rounded corners of radius r.</summary>
    private static float RoundedBox(float x, float y, float hx, float hy, float r)
    {
        float qx = MathF.Abs(x) - hx + r;
        float qy = MathF.Abs(y) - hy + r;
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }
}
