using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Turns indexed engine triangles into flat vertex arrays for the GPU, mirrored in z. The engine is
/// left-handed and OpenGL right-handed; negating z maps one onto the other, and because a mirror reverses
/// the apparent winding, the engine's clockwise front faces arrive counter-clockwise: OpenGL's default
/// front. So the index order is kept as it is.
/// </summary>
internal static class MirroredTriangles
{
    /// <summary>
    /// Writes triangles <paramref name="first"/> to <paramref name="first"/> + count − 1 of
    /// <paramref name="indices"/> as three vertices each: 3 floats of position and of normal, 2 of texture
    /// coordinate per vertex. Missing normals or texture coordinates are written as zero.
    /// </summary>
    public static void Write(
        ReadOnlySpan<Vec3> vertices, ReadOnlySpan<Vec3> normals, ReadOnlySpan<Vec2> uv, ReadOnlySpan<int> indices,
        int first, int count, Span<float> positionsOut, Span<float> normalsOut, Span<float> uvOut)
    {
        bool hasNormals = normals.Length == vertices.Length;
        bool hasUv = uv.Length == vertices.Length;
        int end = (first + count) * 3;
        int p = 0;
        int t = 0;
        for (int i = first * 3; i < end; i++)
        {
            int index = indices[i];
            Vec3 v = vertices[index];
            positionsOut[p] = v.x;
            positionsOut[p + 1] = v.y;
            positionsOut[p + 2] = -v.z;
            if (hasNormals)
            {
                Vec3 n = normals[index];
                normalsOut[p] = n.x;
                normalsOut[p + 1] = n.y;
                normalsOut[p + 2] = -n.z;
            }
            else
            {
                normalsOut.Slice(p, 3).Clear();
            }

            if (hasUv)
            {
                // Textures are uploaded bottom row first, as the engine keeps them, so v needs no flip.
                uvOut[t] = uv[index].x;
                uvOut[t + 1] = uv[index].y;
            }
            else
            {
                uvOut.Slice(t, 2).Clear();
            }

            p += 3;
            t += 2;
        }
    }
}
