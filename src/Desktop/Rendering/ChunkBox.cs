using System.Numerics;

namespace Tandem.Gyrolith.Desktop;

/// <summary>The box around one chunk's vertices, in the chunk's own GPU (mirrored) coordinates.</summary>
internal readonly record struct ChunkBox(Vector3 Min, Vector3 Max)
{
    /// <summary>The box around <paramref name="positions"/>, three floats a vertex.</summary>
    public static ChunkBox Around(ReadOnlySpan<float> positions)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i + 2 < positions.Length; i += 3)
        {
            var p = new Vector3(positions[i], positions[i + 1], positions[i + 2]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return new ChunkBox(min, max);
    }
}
