namespace Tandem.Gyrolith;

/// <summary>The 3D model file formats a maze can be exported as.</summary>
public enum ModelFormat
{
    /// <summary>Wavefront OBJ, as text: one group per sub-mesh ("floor", "walls").</summary>
    Obj,

    /// <summary>Binary STL: one facet per triangle with its unit normal.</summary>
    Stl,
}
