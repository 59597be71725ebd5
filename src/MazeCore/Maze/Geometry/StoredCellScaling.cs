using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The scaling of the flat cells, which keeps the corners and the joints of the cells made as objects in step.</summary>
internal static class StoredCellScaling
{
    /// <summary>Multiplies every corner of <paramref name="store"/>, and every joint point, by <paramref name="factor"/>.</summary>
    public static void Scale(CellStore store, float factor)
    {
        store.CornersChanging();
        // The normals stay as computed before: scaling moves every corner, not the stored normals.
        store.KeepNormals();
        Vec3[] corners = store.Corners;
        for (int i = 0; i < corners.Length; i++)
        {
            corners[i] *= factor;
        }

        for (int cell = 0; cell < store.CellCount; cell++)
        {
            if (store.DetachedCount == 0 || store.Made(cell) is not { NeighboursDetached: true } detached)
            {
                store.Links.ScaleJoints(cell, factor);
            }
            else
            {
                detached.ScaleJoints(factor);
            }
        }
    }
}
