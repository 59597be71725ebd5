using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A body on which a maze is carved: its cells with their neighbour lists and the mesh arrays that
/// draw it (sub-mesh 0 the floor, sub-mesh 1 the walls).
/// </summary>
public interface IMazeSurface
{
    /// <summary>The depth given at construction.</summary>
    uint Depth { get; }

    /// <summary>Builds cells, neighbour lists and mesh arrays from scratch.</summary>
    void Generate(uint level);

    /// <summary>The mesh positions, three per mesh triangle (the surface's own array).</summary>
    Vec3[] GetVerticies();

    /// <summary>One index list per sub-mesh (the surface's own arrays).</summary>
    int[][] GetTriangles();

    /// <summary>The cells in the order the graph and the carving rely on.</summary>
    Polygon[] GetPolygons();

    /// <summary>Takes over the given position array.</summary>
    void SetVerticies(Vec3[] _verticies);

    /// <summary>Replaces one index list, adding it when it is the next one.</summary>
    void SetTriangles(int[] _triangles, int subMesh);

    /// <summary>Appends indices to one index list, adding it when it is the next one.</summary>
    void AppendTriangles(int[] _triangles, int subMesh);

    /// <summary>Rebuilds the floor arrays from the cells' current vertex positions.</summary>
    void RecalculateMeshArrays();

    /// <summary>The cell of floor triangle <paramref name="id"/>, or nothing for any other number.</summary>
    Polygon? GetPolygonByTriangleId(int id);

    // What the maze core reads of a built body beyond the design's operations. A surface that keeps cells of
    // objects only (a test's hand-made one) has none of it: these defaults say so.

    /// <summary>The flat arrays of the cells; null for a surface of cell objects only.</summary>
    internal CellStore? Cells => null;

    /// <summary>The walls raised on the flat cells while the corners stand as they were raised on; otherwise null.</summary>
    internal WallExtrusion? Walls => null;

    /// <summary>The walls while neither they nor the floor are written into the arrays yet; otherwise null.</summary>
    internal WallExtrusion? UnwrittenWalls => null;

    /// <summary>The number of floor triangles as the floor was last rebuilt from the flat cells.</summary>
    internal int FloorTriangleCount => 0;

    /// <summary>How the cells lie on the body, for cutting them into chunks; null for a body without such a layout.</summary>
    internal CellLayout? Layout => null;

    /// <summary>True for a body drawn inside a frame that its exported model carries too (the flat square).</summary>
    internal bool HasFrame => false;

    /// <summary>Raises walls on the flat cells, written into the arrays when these are next asked for.</summary>
    internal void ExtrudeLater(WallExtrusion raised) =>
        throw new NotSupportedException("Only a surface of flat cells raises its walls later.");

    /// <summary>Drops the floor positions not yet copied out of the flat cells, for a caller that rebuilds the floor next.</summary>
    internal void ForgetPendingFloor()
    {
    }

    /// <summary>
    /// <see cref="AppendTriangles"/> for a list of indices nobody else holds, which the surface may take over
    /// instead of copying.
    /// </summary>
    internal void AppendOwnedTriangles(int[] owned, int subMesh) => AppendTriangles(owned, subMesh);
}
