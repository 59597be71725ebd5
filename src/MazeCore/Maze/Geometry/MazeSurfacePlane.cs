using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A flat square of n × n unit cells (n = depth + 2) in the plane y = 0, centred on the origin and
/// facing +y. Cell (r, q), row r along x and column q along z, is entry r·n + q; it is linked with the
/// cells that share one of its sides, in the order (r, q − 1), (r, q + 1), (r − 1, q), (r + 1, q).
/// </summary>
public class MazeSurfacePlane : MazeSurfaceAbstract
{
    /// <summary>Builds the square for <paramref name="depth"/>; the plane has no use for the midpoint rule.</summary>
    public MazeSurfacePlane(uint depth, int _middleVectorMethodId)
        : base(depth, _middleVectorMethodId)
    {
    }

    /// <summary>The plane's resolution is fixed by its depth; nothing to refine.</summary>
    public override void LevelUp()
    {
    }

    /// <inheritdoc/>
    internal override CellLayout? Layout => new GridLayout(1, checked((int)Depth + 2));

    /// <inheritdoc/>
    internal override bool HasFrame => true;

    /// <inheritdoc/>
    public override void RecalculateMeshArrays() => RebuildFloorArrays();

    /// <inheritdoc/>
    public override void Generate(uint level)
    {
        int n = checked((int)(level + 2));
        float h = n / 2f;
        int count = checked(n * n);
        triangles = [[]];
        var links = new NeighbourTable(count, 4);
        var cells = new CellStore(count, 2, links);
        Vec3[] corners = cells.Corners;
        // Each cell's corners follow from its place alone: the rows are written on every core.
        Parallel.For(0, n, r =>
        {
            for (int q = 0; q < n; q++)
            {
                float x0 = -h + r;
                float z0 = -h + q;
                var a = new Vec3(x0, 0f, z0);
                var b = new Vec3(x0, 0f, z0 + 1f);
                var c = new Vec3(x0 + 1f, 0f, z0);
                var d = new Vec3(x0 + 1f, 0f, z0 + 1f);
                // The first triangle (A, B, C), the second (D, C, B): split along the diagonal B–C.
                ReadOnlySpan<Vec3> cell = [a, b, c, d, c, b];
                cell.CopyTo(corners.AsSpan(6 * (r * n + q)));
            }
        });

        cells.RecalculateNormals();
        // The joint is the centre of the first cell moved half a unit along z, or along x.
        links.UseCentres(cells.Centre, [new Vec3(0f, 0f, 0.5f), new Vec3(0.5f, 0f, 0f)]);
        for (int q = 0; q < n - 1; q++)
        {
            for (int r = 0; r < n; r++)
            {
                int first = r * n + q;
                links.LinkAtOffset(first, first + 1, false, 0);
            }
        }

        for (int q = 0; q < n; q++)
        {
            for (int r = 0; r < n - 1; r++)
            {
                int first = r * n + q;
                links.LinkAtOffset(first, first + n, false, 1);
            }
        }

        Cells = cells;
        RecalculateMeshArrays();
    }
}
