using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>A cell made on its own over an array of triangle objects (kept, not copied), outside any surface's arrays.</summary>
internal sealed class SingleCell(Triangle[] triangles) : ICellStore
{
    private Vec3 normal;

    // No graph is ever built over a cell on its own: the point set on the cell stands.
    public int GraphStamp => 0;

    public Vec3 CellNormal(int cell) => normal;

    public void SetCellNormal(int cell, Vec3 normal) => this.normal = normal;

    public void RecalculateNormal(int cell)
    {
        Vec3 sum = Vec3.Zero;
        foreach (Triangle triangle in triangles)
        {
            triangle.RecalculateNormal();
            sum += triangle.GetNormal();
        }

        normal = sum.Normalized;
    }

    public Vec3 Centre(int cell)
    {
        Vec3 sum = Vec3.Zero;
        foreach (Triangle triangle in triangles)
        {
            sum += triangle.GetCenter();
        }

        return sum / triangles.Length;
    }

    public Triangle[] TrianglesOf(int cell) => triangles;

    public GraphPoint? PointOf(int cell) => null;
}
