using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The material under the floor. A floor with a rim (the flat square with its frame, the disc) stands on
/// a slab: the rim's edges go straight down to a flat bottom. A closed floor gets a shell: a copy of the
/// whole floor moved towards the centre (or, for a maze seen from inside, away from it) by the thickness,
/// facing the other way, so that the body is hollow; a body too small for that cavity is solid.
/// </summary>
internal static class SolidBase
{
    /// <summary>A cavity less deep than this, in game units, is not worth its faces: the body is made solid.</summary>
    private const float SmallestCavity = 0.5f;

    /// <summary>How far the floor's facets may lean from one plane and still stand on a flat slab.</summary>
    private const float FlatnessCosine = 0.9999f;

    /// <summary>Adds the base of <paramref name="facets"/>, <paramref name="thickness"/> game units thick, to <paramref name="mesh"/>.</summary>
    /// <exception cref="InvalidOperationException">A floor with a rim is not flat.</exception>
    public static void Add(SolidMesh mesh, FloorFacets facets, FacetTopology topology, float thickness)
    {
        if (topology.IsOpen)
        {
            AddSlab(mesh, facets, topology, thickness);
        }
        else
        {
            AddShell(mesh, facets, thickness);
        }
    }

    private static Vec3 NormalOf(FloorFacets facets, int f)
    {
        Vec3 a = facets.Vertices[facets.Corners[3 * f]];
        Vec3 b = facets.Vertices[facets.Corners[3 * f + 1]];
        Vec3 c = facets.Vertices[facets.Corners[3 * f + 2]];
        return Vec3.Cross(b - a, c - a).Normalized;
    }

    private static void AddSlab(SolidMesh mesh, FloorFacets facets, FacetTopology topology, float thickness)
    {
        Vec3 up = NormalOf(facets, 0);
        for (int f = 1; f < facets.Count; f++)
        {
            if (Vec3.Dot(NormalOf(facets, f), up) < FlatnessCosine)
            {
                throw new InvalidOperationException("a floor with a rim must be flat to stand on a slab");
            }
        }

        Vec3 down = up * -thickness;
        int[] corners = facets.Corners;
        var below = new int[facets.Vertices.Length];
        Array.Fill(below, -1);
        Vec3 middle = Vec3.Zero;
        int rim = 0;
        for (int c = 0; c < corners.Length; c++)
        {
            if (topology.Across(c) < 0)
            {
                middle += facets.Vertices[corners[c]];
                rim++;
            }
        }

        int bottom = mesh.Add(middle / rim + down);
        for (int c = 0; c < corners.Length; c++)
        {
            if (topology.Across(c) >= 0)
            {
                continue;
            }

            // The rim runs p → q along its facet; the slab's side below runs it back, then the bottom.
            int p = corners[c];
            int q = corners[FacetTopology.Next(c)];
            int pb = Below(mesh, below, p, down);
            int qb = Below(mesh, below, q, down);
            mesh.Quad(q, p, pb, qb, wall: false);
            mesh.Floor(bottom, qb, pb);
        }
    }

    private static int Below(SolidMesh mesh, int[] below, int vertex, Vec3 down)
    {
        if (below[vertex] < 0)
        {
            below[vertex] = mesh.Add(mesh[vertex] + down);
        }

        return below[vertex];
    }

    private static void AddShell(SolidMesh mesh, FloorFacets facets, float thickness)
    {
        int[] corners = facets.Corners;
        Vec3[] vertices = facets.Vertices;
        double volume = 0;
        float nearest = float.MaxValue;
        for (int f = 0; f < facets.Count; f++)
        {
            Vec3 a = vertices[corners[3 * f]];
            volume += Vec3.Dot(a, Vec3.Cross(vertices[corners[3 * f + 1]], vertices[corners[3 * f + 2]]));
            nearest = MathF.Min(nearest, MathF.Abs(Vec3.Dot(NormalOf(facets, f), a)));
        }

        // Fronts facing out of the body enclose a positive volume; a maze seen from inside faces the centre
        // and its shell lies outside.
        bool outward = volume > 0;
        if (outward && nearest - thickness < SmallestCavity)
        {
            return;
        }

        float scale = outward ? 1f - thickness / nearest : 1f + thickness / nearest;
        var copy = new int[vertices.Length];
        for (int v = 0; v < vertices.Length; v++)
        {
            copy[v] = mesh.Add(vertices[v] * scale);
        }

        for (int f = 0; f < facets.Count; f++)
        {
            mesh.Floor(copy[corners[3 * f]], copy[corners[3 * f + 2]], copy[corners[3 * f + 1]]);
        }
    }
}
