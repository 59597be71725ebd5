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
    void Generate(uint Depth);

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
}
