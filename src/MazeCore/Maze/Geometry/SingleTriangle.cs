using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A triangle made on its own over three vertex objects, held by reference: moving one of them moves
/// the triangle, and every other triangle that holds it.
/// </summary>
internal sealed class SingleTriangle(Vertice first, Vertice second, Vertice third) : ITriangleStore
{
    private readonly Vertice[] vertices = [first, second, third];
    private Vec3 normal;

    public Vec3 CornerAt(int corner) => vertices[corner].position;

    public void SetCorner(int corner, Vec3 position) => vertices[corner].position = position;

    public Vec3 TriangleNormal(int triangle) => normal;

    public void RecalculateTriangleNormal(int triangle)
    {
        Vec3 p0 = vertices[0].position;
        normal = Vec3.Cross(vertices[1].position - p0, vertices[2].position - p0).Normalized;
    }

    public Vertice VertexAt(int corner) => vertices[corner];
}
