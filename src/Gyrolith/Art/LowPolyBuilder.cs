using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Collects flat-shaded convex parts (boxes, prisms, double pyramids) into one mesh with a sub-mesh per
/// colour. Every triangle gets its own corners and faces away from the centre of its part, so each part
/// shows its outside.
/// </summary>
internal sealed class LowPolyBuilder
{
    private readonly List<Vec3> vertices = [];
    private readonly List<List<int>> subMeshes = [];

    /// <summary>A box of <paramref name="size"/> about <paramref name="centre"/>.</summary>
    public LowPolyBuilder Box(Vec3 centre, Vec3 size, int subMesh)
    {
        Vec3 h = size * 0.5f;
        Vec3 Corner(int i) => centre + new Vec3((i & 1) == 0 ? -h.x : h.x, (i & 2) == 0 ? -h.y : h.y, (i & 4) == 0 ? -h.z : h.z);
        int[][] faces = [[0, 1, 3, 2], [4, 6, 7, 5], [0, 4, 5, 1], [2, 3, 7, 6], [0, 2, 6, 4], [1, 5, 7, 3]];
        foreach (int[] f in faces)
        {
            Quad(Corner(f[0]), Corner(f[1]), Corner(f[2]), Corner(f[3]), centre, subMesh);
        }

        return this;
    }

    /// <summary>
    /// A prism of <paramref name="sides"/> sides along <paramref name="axis"/> (unit), from
    /// <paramref name="baseCentre"/> up by <paramref name="height"/>; the top may be narrower than the base.
    /// </summary>
    public LowPolyBuilder Prism(Vec3 baseCentre, Vec3 axis, float baseRadius, float topRadius, float height, int sides, int subMesh)
    {
        (Vec3 u, Vec3 w) = Perpendiculars(axis);
        Vec3 top = baseCentre + axis * height;
        Vec3 centre = baseCentre + axis * (height * 0.5f);
        for (int i = 0; i < sides; i++)
        {
            Vec3 d0 = Direction(u, w, i, sides);
            Vec3 d1 = Direction(u, w, i + 1, sides);
            Vec3 b0 = baseCentre + d0 * baseRadius;
            Vec3 b1 = baseCentre + d1 * baseRadius;
            Vec3 t0 = top + d0 * topRadius;
            Vec3 t1 = top + d1 * topRadius;
            Quad(b0, b1, t1, t0, centre, subMesh);
            Triangle(baseCentre, b0, b1, centre, subMesh);
            if (topRadius > 0f)
            {
                Triangle(top, t0, t1, centre, subMesh);
            }
        }

        return this;
    }

    /// <summary>Two pyramids joined at their base: a gem of <paramref name="sides"/> sides along <paramref name="axis"/>.</summary>
    public LowPolyBuilder Gem(Vec3 centre, Vec3 axis, float radius, float halfHeight, int sides, int subMesh)
    {
        (Vec3 u, Vec3 w) = Perpendiculars(axis);
        Vec3 tip = centre + axis * halfHeight;
        Vec3 foot = centre - axis * halfHeight;
        for (int i = 0; i < sides; i++)
        {
            Vec3 a = centre + Direction(u, w, i, sides) * radius;
            Vec3 b = centre + Direction(u, w, i + 1, sides) * radius;
            Triangle(tip, a, b, centre, subMesh);
            Triangle(foot, a, b, centre, subMesh);
        }

        return this;
    }

    /// <summary>A flat ring of blocks round <paramref name="axis"/>, each block a convex part of its own.</summary>
    public LowPolyBuilder Ring(Vec3 centre, Vec3 axis, float inner, float outer, float height, int segments, int subMesh)
    {
        (Vec3 u, Vec3 w) = Perpendiculars(axis);
        Vec3 lift = axis * height;
        for (int i = 0; i < segments; i++)
        {
            Vec3 d0 = Direction(u, w, i, segments);
            Vec3 d1 = Direction(u, w, i + 1, segments);
            Vec3 i0 = centre + d0 * inner;
            Vec3 i1 = centre + d1 * inner;
            Vec3 o0 = centre + d0 * outer;
            Vec3 o1 = centre + d1 * outer;
            Vec3 partCentre = (i0 + i1 + o0 + o1) * 0.25f + lift * 0.5f;
            Quad(i0, i1, o1, o0, partCentre, subMesh);
            Quad(i0 + lift, i1 + lift, o1 + lift, o0 + lift, partCentre, subMesh);
            Quad(o0, o1, o1 + lift, o0 + lift, partCentre, subMesh);
            Quad(i0, i1, i1 + lift, i0 + lift, partCentre, subMesh);
        }

        return this;
    }

    /// <summary>The collected geometry as a mesh with normals and bounds.</summary>
    public Mesh Build(string name)
    {
        var mesh = new Mesh { Name = name };
        mesh.Vertices = [.. vertices];
        mesh.SubMeshCount = Math.Max(1, subMeshes.Count);
        for (int i = 0; i < subMeshes.Count; i++)
        {
            mesh.SetIndices([.. subMeshes[i]], i);
        }

        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    private static (Vec3 U, Vec3 W) Perpendiculars(Vec3 axis)
    {
        Vec3 other = MathF.Abs(axis.y) < 0.9f ? Vec3.Up : Vec3.Right;
        Vec3 u = Vec3.Cross(other, axis).Normalized;
        return (u, Vec3.Cross(axis, u).Normalized);
    }

    private static Vec3 Direction(Vec3 u, Vec3 w, int i, int count)
    {
        float angle = i * 2f * MathF.PI / count;
        return u * MathF.Cos(angle) + w * MathF.Sin(angle);
    }

    private void Quad(Vec3 a, Vec3 b, Vec3 c, Vec3 d, Vec3 partCentre, int subMesh)
    {
        Triangle(a, b, c, partCentre, subMesh);
        Triangle(a, c, d, partCentre, subMesh);
    }

    private void Triangle(Vec3 a, Vec3 b, Vec3 c, Vec3 partCentre, int subMesh)
    {
        Vec3 normal = Vec3.Cross(b - a, c - a);
        if (normal.SqrLength < 1e-12f)
        {
            return;
        }

        if (Vec3.Dot(normal, (a + b + c) / 3f - partCentre) < 0f)
        {
            (b, c) = (c, b);
        }

        while (subMeshes.Count <= subMesh)
        {
            subMeshes.Add([]);
        }

        List<int> indices = subMeshes[subMesh];
        foreach (Vec3 corner in (ReadOnlySpan<Vec3>)[a, b, c])
        {
            indices.Add(vertices.Count);
            vertices.Add(corner);
        }
    }
}
