using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Paints the icon <see cref="IconScene"/> describes into pixels: rendered on the CPU with a depth buffer and
/// four by four samples a pixel, so it needs no window and every run gives the same pixels.
/// </summary>
public static class IconPainter
{
    private const int Samples = 4;

    /// <summary>A square picture <paramref name="size"/> pixels a side, as RGBA bytes row by row from the top.</summary>
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        return Paint(IconScene.Surface(), size);
    }

    /// <summary>Paints <paramref name="surface"/> centred in a square of <paramref name="size"/> pixels.</summary>
    public static byte[] Paint(IMazeSurface surface, int size)
    {
        ArgumentNullException.ThrowIfNull(surface);
        int side = size * Samples;
        List<IconFacet> facets = IconScene.Facets(surface, side);
        int[] front = IconRaster.Front(facets, side);
        return Downsample(at => front[at] != IconRaster.None ? facets[front[at]].Shade : PlateAt(side, at % side, at / side), size);
    }

    // The plate lies behind everything; outside it there is nothing.
    private static Color? PlateAt(int side, int x, int y)
    {
        float half = side * 0.5f, rim = side * IconScene.RimShare;
        float dx = x + 0.5f - half, dy = y + 0.5f - half;
        float distance = MathF.Sqrt(dx * dx + dy * dy);
        if (distance > half)
        {
            return null;
        }

        return distance > half - rim ? IconScene.PlateRim : IconScene.Plate;
    }

    // Averages each pixel's samples; the share of covered samples becomes its opacity.
    private static byte[] Downsample(Func<int, Color?> sampleAt, int size)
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
                        if (sampleAt((y * Samples + sy) * side + x * Samples + sx) is { } sample)
                        {
                            r += sample.r;
                            g += sample.g;
                            b += sample.b;
                            covered++;
                        }
                    }
                }

                int o = (y * size + x) * 4;
                if (covered > 0)
                {
                    rgba[o] = IconScene.Byte(r / covered);
                    rgba[o + 1] = IconScene.Byte(g / covered);
                    rgba[o + 2] = IconScene.Byte(b / covered);
                    rgba[o + 3] = IconScene.Byte((float)covered / (Samples * Samples));
                }
            }
        }

        return rgba;
    }
}
