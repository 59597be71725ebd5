namespace Tandem.Engine;

/// <summary>
/// Draws a <see cref="ChunkedMesh"/> with its object's pose: the chunks in view, sub-mesh i with material i, and far
/// groups in their coarse form with <see cref="CoarseMaterial"/> and each group's own picture.
/// </summary>
public sealed class ChunkedMeshRenderer : Renderer
{
    /// <summary>The mesh drawn; null draws nothing.</summary>
    public ChunkedMesh? Mesh { get; set; }

    /// <summary>The material of the coarse forms; null draws the chunks at every distance.</summary>
    public Material? CoarseMaterial { get; set; }
}
