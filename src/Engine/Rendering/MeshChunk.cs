namespace Tandem.Engine;

/// <summary>One piece of a <see cref="ChunkedMesh"/>: a small mesh and the box around everything it stands for.</summary>
/// <param name="Mesh">The piece's mesh, with the sub-meshes of the whole.</param>
/// <param name="Bounds">The box around the piece, in the chunked mesh's space.</param>
public readonly record struct MeshChunk(Mesh Mesh, Bounds Bounds);
