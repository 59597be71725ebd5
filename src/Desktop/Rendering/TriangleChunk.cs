namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Part of a sub-mesh small enough for 16-bit indices: the engine vertices it uses (in local order) and
/// its triangles as local indices, already in the GPU's winding (see <see cref="TriangleChunks"/>).
/// </summary>
internal sealed record TriangleChunk(int[] Vertices, ushort[] Indices);
