using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// How close a coarse patch keeps to the floor it stands in for. A frame draws a patch once the walls look six pixels
/// high at the patch's nearest point; a patch within an eighth of the walls' height of every floor corner then lies
/// within a pixel of the floor wherever it is drawn, and the seam between it and the detailed chunks beside it never
/// opens onto what lies behind. A curved body's patch is cut finer until it fits.
/// </summary>
internal static class CoarseFit
{
    /// <summary>The walls' height over this is the furthest a patch may lie from a floor corner.</summary>
    public const float PerWallHeight = 8f;

    /// <summary>The furthest a patch of <paramref name="maze"/> may lie from a floor corner.</summary>
    public static float Tolerance(FlatMaze maze) => maze.Walls.Height / PerWallHeight;

    /// <summary>
    /// How far the floor corners of cell <paramref name="cell"/> lie at most from the nearest of <paramref name="triangles"/>
    /// (three corners each).
    /// </summary>
    public static float CellDistance(FlatMaze maze, int cell, ReadOnlySpan<Vec3> triangles)
    {
        CellStore cells = maze.Cells;
        int first = cells.FirstTriangle(cell);
        float furthest = 0f;
        for (int corner = 3 * first; corner < 3 * (first + cells.TriangleCountOf(cell)); corner++)
        {
            Vec3 p = cells.Corners[corner];
            float nearest = float.MaxValue;
            for (int t = 0; t + 2 < triangles.Length; t += 3)
            {
                nearest = MathF.Min(nearest, Distance(p, triangles[t], triangles[t + 1], triangles[t + 2]));
            }

            furthest = MathF.Max(furthest, nearest);
        }

        return furthest;
    }

    /// <summary>The distance from <paramref name="p"/> to the nearest point of the triangle a, b, c, edges and corners included.</summary>
    public static float Distance(Vec3 p, Vec3 a, Vec3 b, Vec3 c)
    {
        Vec3 ab = b - a;
        Vec3 ac = c - a;
        Vec3 ap = p - a;
        float d1 = Vec3.Dot(ab, ap);
        float d2 = Vec3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
        {
            return ap.Length;
        }

        Vec3 bp = p - b;
        float d3 = Vec3.Dot(ab, bp);
        float d4 = Vec3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
        {
            return bp.Length;
        }

        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
        {
            return (p - (a + ab * (d1 / (d1 - d3)))).Length;
        }

        Vec3 cp = p - c;
        float d5 = Vec3.Dot(ab, cp);
        float d6 = Vec3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
        {
            return cp.Length;
        }

        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
        {
            return (p - (a + ac * (d2 / (d2 - d6)))).Length;
        }

        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
        {
            return (p - (b + (c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6))))).Length;
        }

        // Inside: the point's foot on the triangle's plane, by its barycentric weights.
        float scale = 1f / (va + vb + vc);
        return (p - (a + ab * (vb * scale) + ac * (vc * scale))).Length;
    }
}
