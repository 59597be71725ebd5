namespace Tandem.Engine;

/// <summary>Meshes of the primitive shapes, centred on the origin, one unit across, front faces outwards.</summary>
public static class PrimitiveMeshes
{
    private const int SphereSegments = 24;
    private const int SphereRings = 16;

    /// <summary>A unit cube: four vertices per face so that each face has flat normals and full texture coordinates.</summary>
    public static Mesh Cube()
    {
        Vec3[] faceNormals = [Vec3.Right, Vec3.Left, Vec3.Up, Vec3.Down, Vec3.Forward, Vec3.Back];
        var vertices = new Vec3[24];
        var uv = new Vec2[24];
        var indices = new int[36];
        for (int f = 0; f < 6; f++)
        {
            Vec3 n = faceNormals[f];
            Vec3 v = MathF.Abs(n.y) > 0f ? Vec3.Forward : Vec3.Up;

            // With u = n × v the corners below run clockwise seen from outside: (v1 − v0) × (v2 − v0) ∥ n.
            Vec3 u = Vec3.Cross(n, v);
            Vec3 centre = n * 0.5f;
            vertices[4 * f] = centre - (u + v) * 0.5f;
            vertices[4 * f + 1] = centre + (v - u) * 0.5f;
            vertices[4 * f + 2] = centre + (u + v) * 0.5f;
            vertices[4 * f + 3] = centre + (u - v) * 0.5f;
            uv[4 * f] = new Vec2(0f, 0f);
            uv[4 * f + 1] = new Vec2(0f, 1f);
            uv[4 * f + 2] = new Vec2(1f, 1f);
            uv[4 * f + 3] = new Vec2(1f, 0f);
            int[] quad = [0, 1, 2, 0, 2, 3];
            for (int k = 0; k < 6; k++)
            {
                indices[6 * f + k] = 4 * f + quad[k];
            }
        }

        return Finish("Cube", vertices, uv, indices);
    }

    /// <summary>A sphere of radius 0.5 from a latitude-longitude grid; the seam column is doubled for the texture.</summary>
    public static Mesh Sphere()
    {
        int columns = SphereSegments + 1;
        var vertices = new Vec3[(SphereRings + 1) * columns];
        var uv = new Vec2[vertices.Length];
        for (int r = 0; r <= SphereRings; r++)
        {
            float polar = MathF.PI * r / SphereRings;
            for (int s = 0; s <= SphereSegments; s++)
            {
                float azimuth = 2f * MathF.PI * s / SphereSegments;
                vertices[r * columns + s] = new Vec3(
                    MathF.Sin(polar) * MathF.Cos(azimuth),
                    MathF.Cos(polar),
                    MathF.Sin(polar) * MathF.Sin(azimuth)) * 0.5f;
                uv[r * columns + s] = new Vec2((float)s / SphereSegments, 1f - (float)r / SphereRings);
            }
        }

        var indices = new List<int>();
        for (int r = 0; r < SphereRings; r++)
        {
            for (int s = 0; s < SphereSegments; s++)
            {
                int a = r * columns + s;
                int b = a + columns;

                // The first row's upper triangles and the last row's lower ones would have two corners on a pole.
                if (r > 0)
                {
                    indices.AddRange([a, a + 1, b]);
                }

                if (r < SphereRings - 1)
                {
                    indices.AddRange([a + 1, b + 1, b]);
                }
            }
        }

        return Finish("Sphere", vertices, uv, [.. indices]);
    }

    private static Mesh Finish(string name, Vec3[] vertices, Vec2[] uv, int[] indices)
    {
        var mesh = new Mesh { Name = name };
        mesh.Vertices = vertices;
        mesh.Uv = uv;
        mesh.SetIndices(indices, 0);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        mesh.RecalculateTangents();
        return mesh;
    }
}
