using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Writes engine vertex attributes as the GPU's flat float arrays, mirrored in z (see <see cref="GpuSpace"/>).</summary>
internal static class MirroredVertices
{
    /// <summary>
    /// Writes the vertices named by <paramref name="ids"/>, in that order: 3 floats of position and of
    /// normal, 2 of texture coordinate each. Missing normals or texture coordinates are written as zero.
    /// </summary>
    public static void Write(
        ReadOnlySpan<Vec3> vertices, ReadOnlySpan<Vec3> normals, ReadOnlySpan<Vec2> uv, ReadOnlySpan<int> ids,
        Span<float> positionsOut, Span<float> normalsOut, Span<float> uvOut)
    {
        bool hasNormals = normals.Length == vertices.Length;
        bool hasUv = uv.Length == vertices.Length;
        for (int i = 0; i < ids.Length; i++)
        {
            int id = ids[i];
            Vec3 v = vertices[id];
            positionsOut[3 * i] = v.x;
            positionsOut[3 * i + 1] = v.y;
            positionsOut[3 * i + 2] = -v.z;
            Vec3 n = hasNormals ? normals[id] : Vec3.Zero;
            normalsOut[3 * i] = n.x;
            normalsOut[3 * i + 1] = n.y;
            normalsOut[3 * i + 2] = -n.z;

            // Textures are uploaded bottom row first, as the engine keeps them, so v needs no flip.
            Vec2 t = hasUv ? uv[id] : default;
            uvOut[2 * i] = t.x;
            uvOut[2 * i + 1] = t.y;
        }
    }
}
