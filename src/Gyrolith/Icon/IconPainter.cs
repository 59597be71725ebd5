using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Paints the game's icon: a small maze carved on a ball, turned to show its passages, lit from the upper
/// left and drawn flat-shaded like the game's low-poly art, on a round plate of the menu's deep blue so it
/// stands out on light and dark desktops alike. Rendered on the CPU with a depth buffer and
/// four by four samples a pixel, so it needs no window and every run gives the same pixels.
/// </summary>
public static class IconPainter
{
    /// <summary>The maze the icon shows.</summary>
    public static readonly MazeCode Maze = new(MazeBody.Ball, 3, 7);

    private const int Samples = 4;
    private static readonly Quat Turn = Quat.Euler(-28f, 32f, 0f);
    private static readonly Vec3 Light = new Vec3(-0.45f, 0.7f, -0.55f).Normalized;
    private static readonly MazePalette Palette = MazePalette.All[0];
    private static readonly Color Plate = new(0.15f, 0.22f, 0.42f);
    private static readonly Color PlateRim = new(0.30f, 0.42f, 0.70f);

    /// <summary>A square picture <paramref name="size"/> pixels a side, as RGBA bytes row by row from the top.</summary>
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        return Paint(Maze.Build(null).GetSurface(), size);
    }

    /// <summary>Paints <paramref name="surface"/> centred in a square of <paramref name="size"/> pixels.</summary>
    public static byte[] Paint(IMazeSurface surface, int size)
    {
        ArgumentNullException.ThrowIfNull(surface);
        Vec3[] corners = surface.GetVerticies();
        int[][] parts = surface.GetTriangles();
        int side = size * Samples;
        var placed = new Vec3[corners.Length];
        float radius = 1e-6f;
        Vec3 centre = Centre(corners);
        for (int i = 0; i < corners.Length; i++)
        {
            placed[i] = Turn * (corners[i] - centre);
            radius = MathF.Max(radius, placed[i].Length);
        }

        // The ball fills the plate but for a margin; screen y runs down, depth grows away from the eye.
        float scale = side * 0.40f / radius;
        for (int i = 0; i < placed.Length; i++)
        {
            placed[i] = new Vec3(side * 0.5f + placed[i].x * scale, side * 0.5f - placed[i].y * scale, placed[i].z);
        }

        var depth = new float[side * side];
        Array.Fill(depth, float.PositiveInfinity);
        var colour = new Color[side * side];
        PaintPlate(side, depth, colour);
        for (int part = 0; part < parts.Length; part++)
        {
            Color paint = part == 0 ? Palette.Floor : Palette.Wall;
            int[] triangles = parts[part];
            for (int t = 0; t + 2 < triangles.Length; t += 3)
            {
                Vec3 a = Turn * corners[triangles[t]], b = Turn * corners[triangles[t + 1]], c = Turn * corners[triangles[t + 2]];
                Vec3 normal = Vec3.Cross(b - a, c - a).Normalized;
                if (normal.z > 0f)
                {
                    normal = -normal;
                }

                float lit = 0.38f + 0.62f * MathF.Max(0f, Vec3.Dot(normal, Light));
                var shade = new Color(paint.r * lit, paint.g * lit, paint.b * lit);
                Fill(placed[triangles[t]], placed[triangles[t + 1]], placed[triangles[t + 2]], side, depth, colour, shade);
            }
        }

        return Downsample(colour, depth, size);
    }

    // The plate lies behind everything: its depth is the largest finite one.
    private static void PaintPlate(int side, float[] depth, Color[] colour)
    {
        float half = side * 0.5f, rim = side * 0.035f;
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                float dx = x + 0.5f - half, dy = y + 0.5f - half;
                float distance = MathF.Sqrt(dx * dx + dy * dy);
                if (distance <= half)
                {
                    depth[y * side + x] = float.MaxValue;
                    colour[y * side + x] = distance > half - rim ? PlateRim : Plate;
                }
            }
        }
    }

    private static Vec3 Centre(Vec3[] corners)
    {
        Vec3 min = corners[0], max = corners[0];
        foreach (Vec3 p in corners)
        {
            min = new Vec3(MathF.Min(min.x, p.x), MathF.Min(min.y, p.y), MathF.Min(min.z, p.z));
            max = new Vec3(MathF.Max(max.x, p.x), MathF.Max(max.y, p.y), MathF.Max(max.z, p.z));
        }

        return (min + max) * 0.5f;
    }

    private static void Fill(Vec3 a, Vec3 b, Vec3 c, int side, float[] depth, Color[] colour, Color shade)
    {
        float area = Edge(a, b, c.x, c.y);
        if (MathF.Abs(area) < 1e-9f)
        {
            return;
        }

        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.x, MathF.Min(b.x, c.x))));
        int x1 = Math.Min(side - 1, (int)MathF.Ceiling(MathF.Max(a.x, MathF.Max(b.x, c.x))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.y, MathF.Min(b.y, c.y))));
        int y1 = Math.Min(side - 1, (int)MathF.Ceiling(MathF.Max(a.y, MathF.Max(b.y, c.y))));
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f;
                float wa = Edge(b, c, px, py) / area, wb = Edge(c, a, px, py) / area, wc = Edge(a, b, px, py) / area;
                if (wa < 0f || wb < 0f || wc < 0f)
                {
                    continue;
                }

                float z = wa * a.z + wb * b.z + wc * c.z;
                int at = y * side + x;
                if (z < depth[at])
                {
                    depth[at] = z;
                    colour[at] = shade;
                }
            }
        }
    }

    private static float Edge(Vec3 from, Vec3 to, float x, float y) => (to.x - from.x) * (y - from.y) - (to.y - from.y) * (x - from.x);

    // Averages each pixel's samples; the share of covered samples becomes its opacity.
    private static byte[] Downsample(Color[] colour, float[] depth, int size)
    {
        int side = size * Samples;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float r = 0f, g = 0f, b = 0f;
                int covered = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        int at = (y * Samples + sy) * side + x * Samples + sx;
                        if (float.IsFinite(depth[at]))
                        {
                            r += colour[at].r;
                            g += colour[at].g;
                            b += colour[at].b;
                            covered++;
                        }
                    }
                }

                int o = (y * size + x) * 4;
                if (covered > 0)
                {
                    rgba[o] = Byte(r / covered);
                    rgba[o + 1] = Byte(g / covered);
                    rgba[o + 2] = Byte(b / covered);
                    rgba[o + 3] = Byte((float)covered / (Samples * Samples));
                }
            }
        }

        return rgba;
    }

    private static byte Byte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
