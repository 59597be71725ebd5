using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The icon's design in one place: a small maze carved on a ball, turned to show its passages, lit from the
/// upper left and flat-shaded like the game's low-poly art, on a round plate of the menu's deep blue with a
/// lighter rim, so it stands out on light and dark desktops alike. The painted pictures and the vector icon
/// are both drawn from these shapes and colours.
/// </summary>
public static class IconScene
{
    /// <summary>The maze the icon shows.</summary>
    public static readonly MazeCode Maze = new(MazeBody.Ball, 3, 7);

    /// <summary>The plate's colour.</summary>
    public static readonly Color Plate = new(0.15f, 0.22f, 0.42f);

    /// <summary>The colour of the plate's rim.</summary>
    public static readonly Color PlateRim = new(0.30f, 0.42f, 0.70f);

    /// <summary>The rim's width as a share of the picture's side.</summary>
    public const float RimShare = 0.035f;

    private static readonly Quat Turn = Quat.Euler(-28f, 32f, 0f);
    private static readonly Vec3 Light = new Vec3(-0.45f, 0.7f, -0.55f).Normalized;
    private static readonly MazePalette Palette = MazePalette.All[0];

    /// <summary>The surface of <see cref="Maze"/>, built afresh: the same every time.</summary>
    public static IMazeSurface Surface() => Maze.Build(null).GetSurface();

    /// <summary>
    /// The triangles of <paramref name="surface"/>, turned, lit and centred in a square <paramref name="side"/>
    /// pixels wide, in mesh order; triangles too thin to cover anything are left out.
    /// </summary>
    public static List<IconFacet> Facets(IMazeSurface surface, int side)
    {
        ArgumentNullException.ThrowIfNull(surface);
        Vec3[] corners = surface.GetVerticies();
        int[][] parts = surface.GetTriangles();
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

        var facets = new List<IconFacet>();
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
                Vec3 pa = placed[triangles[t]], pb = placed[triangles[t + 1]], pc = placed[triangles[t + 2]];
                if (MathF.Abs(Edge(pa, pb, pc.x, pc.y)) >= 1e-9f)
                {
                    facets.Add(new IconFacet(pa, pb, pc, shade));
                }
            }
        }

        return facets;
    }

    /// <summary>Twice the signed area of the triangle (from, to, (x, y)): which side of the edge the point lies.</summary>
    public static float Edge(Vec3 from, Vec3 to, float x, float y) => (to.x - from.x) * (y - from.y) - (to.y - from.y) * (x - from.x);

    /// <summary>A colour channel as the byte the pictures store.</summary>
    public static byte Byte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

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
}
