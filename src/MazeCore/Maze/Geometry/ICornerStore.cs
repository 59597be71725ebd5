using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Where a vertex keeps its position: a surface's corner array or a vertex's own single place.</summary>
internal interface ICornerStore
{
    /// <summary>The position of corner <paramref name="corner"/>.</summary>
    Vec3 CornerAt(int corner);

    /// <summary>Moves corner <paramref name="corner"/>; normals computed before stay as they were.</summary>
    void SetCorner(int corner, Vec3 position);
}
