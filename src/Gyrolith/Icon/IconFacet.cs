using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// One flat-shaded triangle of the icon, placed in a square picture: x to the right and y down in pixels,
/// z the depth (larger is farther from the eye).
/// </summary>
public readonly record struct IconFacet(Vec3 A, Vec3 B, Vec3 C, Color Shade)
{
    /// <summary>The depth of the triangle's centre, which orders the facets from back to front.</summary>
    public float Depth => (A.z + B.z + C.z) / 3f;
}
