using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A maze surface's mesh arrays as a mesh and a model file take them: the positions, and one index list per
/// sub-mesh (0 the floor, 1 the walls), three indices a triangle.
/// </summary>
public readonly struct SurfaceArrays
{
    private SurfaceArrays(Vec3[] positions, int[][] subMeshes)
    {
        Positions = positions;
        SubMeshes = subMeshes;
    }

    /// <summary>The positions (the surface's own array).</summary>
    public Vec3[] Positions { get; }

    /// <summary>The index lists, one per sub-mesh (the surface's own arrays).</summary>
    public int[][] SubMeshes { get; }

    /// <summary>The current arrays of <paramref name="surface"/>, checked to be whole triangles of its positions.</summary>
    /// <exception cref="ArgumentException">An index list is not whole triangles, or names a position the surface does not have.</exception>
    public static SurfaceArrays Of(IMazeSurface surface)
    {
        ArgumentNullException.ThrowIfNull(surface);
        Vec3[] positions = surface.GetVerticies();
        int[][] subMeshes = surface.GetTriangles();
        foreach (int[] list in subMeshes)
        {
            if (list.Length % 3 != 0 || !AllBelow(list, positions.Length))
            {
                throw new ArgumentException("the surface's index lists do not describe whole triangles of its positions", nameof(surface));
            }
        }

        return new SurfaceArrays(positions, subMeshes);
    }

    private static bool AllBelow(int[] indices, int count)
    {
        foreach (int index in indices)
        {
            if ((uint)index >= (uint)count)
            {
                return false;
            }
        }

        return true;
    }
}
