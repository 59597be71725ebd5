namespace Tandem.Engine;

/// <summary>Area-weighted smooth vertex normals of an indexed triangle mesh.</summary>
internal static class MeshNormals
{
    /// <summary>
    /// The normals; with <paramref name="eachVertexOnce"/> (no vertex is a corner of two triangles) every
    /// corner's sum is its one face, so the face is normalised once for its three corners.
    /// </summary>
    public static Vec3[] Compute(Vec3[] vertices, int[][] subMeshes, bool eachVertexOnce)
    {
        if (eachVertexOnce)
        {
            return FaceNormals(vertices, subMeshes);
        }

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

    private static Vec3[] FaceNormals(Vec3[] vertices, int[][] subMeshes)
    {
        var normals = new Vec3[vertices.Length];
        foreach (int[] indices in subMeshes)
        {
            for (int i = 0; i + 2 < indices.Length; i += 3)
            {
                int a = indices[i];
                // Added to zero as the sums are, so that a −0 comes out as +0 there too.
                Vec3 face = UnitOrZero(Vec3.Zero + Vec3.Cross(vertices[a + 1] - vertices[a], vertices[a + 2] - vertices[a]));
                normals[a] = face;
                normals[a + 1] = face;
                normals[a + 2] = face;
            }
        }

        return normals;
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
