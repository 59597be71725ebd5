namespace Tandem.Gyrolith;

/// <summary>
/// The scene's holder of a maze's mesh that diagnostics can add loose triangles to. The maze core only
/// knows this much of the scene object that draws it.
/// </summary>
public interface IExtraGeometryHolder
{
    /// <summary>Adds the triangles to the drawn mesh as extra geometry.</summary>
    void AddTrianglesToMesh(Triangle[] _triangles);
}
