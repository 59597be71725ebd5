using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Finds which of the icon's facets is in front at each point of a square grid, with a depth buffer.</summary>
public static class IconRaster
{
    /// <summary>The grid has no facet at this point.</summary>
    public const int None = -1;

    /// <summary>
    /// For each of the <paramref name="side"/> by <paramref name="side"/> points (pixel centres, row by row from
    /// the top), the index of the nearest facet covering it, or <see cref="None"/>.
    /// </summary>
    public static int[] Front(IReadOnlyList<IconFacet> facets, int side)
    {
        ArgumentNullException.ThrowIfNull(facets);
        var depth = new float[side * side];
        Array.Fill(depth, float.PositiveInfinity);
        var front = new int[side * side];
        Array.Fill(front, None);
        for (int i = 0; i < facets.Count; i++)
        {
            Fill(facets[i], i, side, depth, front);
        }

        return front;
    }

    private static void Fill(IconFacet facet, int index, int side, float[] depth, int[] front)
    {
        (Vec3 a, Vec3 b, Vec3 c) = (facet.A, facet.B, facet.C);
        float area = IconScene.Edge(a, b, c.x, c.y);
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
                float wa = IconScene.Edge(b, c, px, py) / area, wb = IconScene.Edge(c, a, px, py) / area, wc = IconScene.Edge(a, b, px, py) / area;
                if (wa < 0f || wb < 0f || wc < 0f)
                {
                    continue;
                }

                float z = wa * a.z + wb * b.z + wc * c.z;
                int at = y * side + x;
                if (z < depth[at])
                {
                    depth[at] = z;
                    front[at] = index;
                }
            }
        }
    }
}
