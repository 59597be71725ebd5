namespace Tandem.Engine;

/// <summary>Draws <see cref="Mesh"/> with its object's pose; sub-mesh i uses material i.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The mesh drawn; null draws nothing. Meshes may be shared between renderers.</summary>
    public Mesh? Mesh { get; set; }
}
