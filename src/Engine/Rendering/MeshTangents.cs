/*
 * Builds tangents in two passes: Accumulate adds each triangle's u and v directions to its three
 * corners, then Compute turns each vertex's sums into a unit tangent and a handedness sign in w.
 * The input arrays are only read.
 */
namespace Tandem.Engine;

/// <summary>Per-vertex tangents from positions, texture coordinates and normals.</summary>
internal static class MeshTangents
{
    public static Vec4[] Compute(Vec3[] vertices, Vec2[] uv, Vec3[] normals, int[][] subMeshes)
    {
        var uDirections = new Vec3[vertices.Length];
        var vDirections = new Vec3[vertices.Length];
        // Without matching texture coordinates the sums stay zero, so the fallback below supplies
        // each tangent.
        if (uv.Length == vertices.Length)
        {
            foreach (int[] indices in subMeshes)
            {
                for (int i = 0; i + 2 < indices.Length; i += 3)
                {
                    Accumulate(vertices, uv, indices[i], indices[i + 1], indices[i + 2], uDirections, vDirections);
                }
            }
        }

        var tangents = new Vec4[vertices.Length];
        for (int v = 0; v < tangents.Length; v++)
        {
            Vec3 n = normals.Length == vertices.Length ? normals[v] : Vec3.Zero;
            // Removes the part along n, which takes a unit n: n = (0, 1, 0) and sum (3, 4, 0) give
            // (1, 0, 0).
            Vec3 t = MeshNormals.UnitOrZero(uDirections[v] - n * Vec3.Dot(n, uDirections[v]));
            if (t.SqrLength == 0f)
            {
                t = AnyPerpendicular(n);
            }

            float w = Vec3.Dot(Vec3.Cross(n, t), vDirections[v]) < 0f ? -1f : 1f;
            tangents[v] = new Vec4(t, w);
        }

        return tangents;
    }

    private static void Accumulate(Vec3[] p, Vec2[] uv, int a, int b, int c, Vec3[] uDirections, Vec3[] vDirections)
    {
        Vec3 e1 = p[b] - p[a];
        Vec3 e2 = p[c] - p[a];
        Vec2 d1 = uv[b] - uv[a];
        Vec2 d2 = uv[c] - uv[a];
        float det = d1.x * d2.y - d2.x * d1.y;
        // Dividing by a vanishing texture area would swamp the neighbours' sums.
        if (MathF.Abs(det) < 1e-20f)
        {
            return;
        }

        // Solves e1 = d1.x·U + d1.y·V and e2 = d2.x·U + d2.y·V; d1 = (0, 1), d2 = (1, 1) give det
        // −1, U = e2 − e1, V = e1.
        float inverse = 1f / det;
        Vec3 uDirection = (e1 * d2.y - e2 * d1.y) * inverse;
        Vec3 vDirection = (e2 * d1.x - e1 * d2.x) * inverse;
        uDirections[a] += uDirection;
        uDirections[b] += uDirection;
        uDirections[c] += uDirection;
        vDirections[a] += vDirection;
        vDirections[b] += vDirection;
        vDirections[c] += vDirection;
    }

    private static Vec3 AnyPerpendicular(Vec3 n)
    {
        if (n.SqrLength == 0f)
        {
            return Vec3.Right;
        }

        // Up is nearly parallel to a steep n, where the cross product would shrink towards zero.
        Vec3 other = MathF.Abs(n.y) < 0.99f ? Vec3.Up : Vec3.Right;
        return MeshNormals.UnitOrZero(Vec3.Cross(other, n));
    }
}
