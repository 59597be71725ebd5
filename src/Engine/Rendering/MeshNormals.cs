namespace Tandem.Engine;

/// <summary>Area-weighted smooth vertex normals of an indexed triangle mesh.</summary>
internal static class MeshNormals
{
    public static Vec3[] Compute(Vec3[] vertices, int[][] subMeshes)
    {
        var sums = new Vec3[vertices.Length];
        foreach (int[] indices in subMeshes)
        {
            for (int i = 0; i + 2 < indices.Length; i += 3)
            {
                int a = indices[i];
                int b = indices[i + 1];
                int c = indices[i + 2];

                // The unnormalised cross product is twice the area times the face normal: area weighting for free.
                Vec3 face = Vec3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                sums[a] += face;
                sums[b] += face;
                sums[c] += face;
            }
        }

        for (int v = 0; v < sums.Length; v++)
        {
            sums[v] = UnitOrZero(sums[v]);
        }

        return sums;
    }

    /// <summary>
    /// Normalises without the engine's 1e-5 length rule: the sums scale with the square of the triangle
    /// size, and small but real triangles must still get a normal.
    /// </summary>
    public static Vec3 UnitOrZero(Vec3 v)
    {
        float length = v.Length;
        return length > 1e-30f && float.IsFinite(length) ? v / length : Vec3.Zero;
    }
}
