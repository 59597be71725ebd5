using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A flat disc of rings and sectors in the plane z = 0, facing +z: the innermost ring is triangles
/// meeting at the centre, each further ring is four-cornered cells one unit wide. Cell (j, k), ring j
/// and sector k, is entry S·j + k. Its size is fixed; the depth is only stored. Links carry no joint.
/// </summary>
public class MazeSurfaceCircle : MazeSurfaceAbstract
{
    // Field initialisers run before the base constructor, which generates the disc from these.
    private readonly int _sectors = 30;
    private readonly int _circles = 16;

    /// <summary>Builds the disc; <paramref name="level"/> is stored but does not change the disc.</summary>
    public MazeSurfaceCircle(uint level, int _middleVectorMethodId)
        : base(level, _middleVectorMethodId)
    {
    }

    /// <summary>The disc is never refined.</summary>
    public override void LevelUp()
    {
    }

    /// <summary>Rebuilds the floor arrays for cells of one or two triangles and logs the triangle count.</summary>
    public override void RecalculateMeshArrays()
    {
        Log.Info("triangles counts: " + CountCellTriangles().ToString(CultureInfo.InvariantCulture));
        RebuildFloorArrays();
    }

    /// <inheritdoc/>
    public override void Generate(uint level)
    {
        int sectors = _sectors;
        int circles = _circles;
        var points = new Vec3[sectors * circles];
        triangles = [[]];
        var cells = new Polygon[sectors * circles];

        for (int k = 0; k < sectors; k++)
        {
            float angle = (k / (float)sectors) * 6.2831855f;
            points[k] = new Vec3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        }

        for (int j = 1; j < circles; j++)
        {
            for (int k = 0; k < sectors; k++)
            {
                points[sectors * j + k] = points[k] * (j + 1);
            }
        }

        Vec3 Ring(int j, int k) => points[sectors * j + k % sectors];

        for (int k = 0; k < sectors; k++)
        {
            cells[k] = new Polygon([SurfaceCells.MakeTriangle(Vec3.Zero, Ring(0, k), Ring(0, k + 1))]);
        }

        for (int j = 1; j < circles; j++)
        {
            for (int k = 0; k < sectors; k++)
            {
                cells[sectors * j + k] = new Polygon(
                [
                    SurfaceCells.MakeTriangle(Ring(j, k), Ring(j, k + 1), Ring(j - 1, k)),
                    SurfaceCells.MakeTriangle(Ring(j - 1, k), Ring(j, k + 1), Ring(j - 1, k + 1)),
                ]);
            }
        }

        for (int j = 0; j < circles; j++)
        {
            for (int k = 0; k < sectors; k++)
            {
                SurfaceCells.Link(cells[sectors * j + k], cells[sectors * j + (k + 1) % sectors], null);
                if (j >= 1)
                {
                    SurfaceCells.Link(cells[sectors * j + k], cells[sectors * (j - 1) + k], null);
                }
            }
        }

        Cells = ObjectCells.ToStore(cells);
        RecalculateMeshArrays();
    }
}
