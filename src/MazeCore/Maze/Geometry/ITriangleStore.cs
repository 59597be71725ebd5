using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Where a triangle keeps its corners (three in a row from corner 3 × index) and its normal: a surface's
/// flat arrays, or the three vertex objects of a triangle made on its own.
/// </summary>
internal interface ITriangleStore : ICornerStore
{
    /// <summary>The normal of triangle <paramref name="triangle"/> as last computed.</summary>
    Vec3 TriangleNormal(int triangle);

    /// <summary>Recomputes the normal of triangle <paramref name="triangle"/> from its corners.</summary>
    void RecalculateTriangleNormal(int triangle);

    /// <summary>The vertex object of corner <paramref name="corner"/>.</summary>
    Vertice VertexAt(int corner);
}
