using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Where a cell keeps its triangles, its normal and its graph point: a surface's flat arrays or a cell made on its own.</summary>
internal interface ICellStore
{
    /// <summary>The normal of cell <paramref name="cell"/> as last computed or set.</summary>
    Vec3 CellNormal(int cell);

    void SetCellNormal(int cell, Vec3 normal);

    /// <summary>Refreshes the cell's triangle normals and sets its normal to their normalised sum.</summary>
    void RecalculateNormal(int cell);

    /// <summary>The mean of the cell's triangles' centres.</summary>
    Vec3 Centre(int cell);

    /// <summary>The triangle objects of cell <paramref name="cell"/>, in order.</summary>
    Triangle[] TrianglesOf(int cell);

    /// <summary>Moves whenever a graph is built over the cells, so graph points set on a cell before are stale.</summary>
    int GraphStamp { get; }

    /// <summary>The point of cell <paramref name="cell"/> in the graph built over the cells, if any.</summary>
    GraphPoint? PointOf(int cell);
}
