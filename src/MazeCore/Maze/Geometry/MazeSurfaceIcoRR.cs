using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A ball of triangular cells: a regular icosahedron (circumradius 0.5, one corner straight up) whose
/// twenty faces are subdivided into four, depth times. Midpoints are straight for
/// <c>middleVectorMethodId</c> 1 (a faceted icosahedron) and on the sphere otherwise (a geodesic
/// sphere). Generation ends by scaling by 2^(depth + 1), so cells stay about one unit across.
/// </summary>
public class MazeSurfaceIcoRR : MazeSurfaceAbstract
{
    /// <summary>
    /// The corners of the starting cells in triangle order, as numbers into <see cref="StartCorners"/>:
    /// 0 top, 1 bottom, 2 + k upper corner Uk, 7 + k lower corner Lk.
    /// </summary>
    private static readonly int[][] startCells =
    [
        [0, 2, 3], [0, 3, 4], [0, 4, 5], [0, 5, 6], [0, 6, 2],
        [4, 3, 11], [3, 10, 11], [3, 2, 10], [2, 9, 10], [6, 9, 2],
        [6, 8, 9], [5, 8, 6], [5, 12, 8], [4, 12, 5], [4, 11, 12],
        [11, 10, 1], [10, 9, 1], [9, 8, 1], [8, 12, 1], [12, 11, 1],
    ];

    /// <summary>Builds the ball for <paramref name="depth"/> and logs the depth.</summary>
    public MazeSurfaceIcoRR(uint depth, int _middleVectorMethodId)
        : base(depth, _middleVectorMethodId)
    {
        Log.Info(Depth.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The edge length of a regular icosahedron with circumradius <paramref name="R"/>.</summary>
    public static float getAbyR(float R) => R / 0.95105654f;

    /// <summary>The angle in degrees between the vertical axis and an edge at the top corner.</summary>
    public static float getAngleAtTop() => 58.282528f;

    /// <summary>Cuts every triangular cell into four and cleans the neighbour lists up, as every level of the generation does.</summary>
    public override void LevelUp()
    {
        Polygon[] cells = polygons;
        var refined = new Polygon[checked(4 * cells.Length)];
        for (int j = 0; j < cells.Length; j++)
        {
            Polygon parent = cells[j];
            Triangle corners = parent.GetTriangles()[0];
            Vec3 v0 = corners.Position0;
            Vec3 v1 = corners.Position1;
            Vec3 v2 = corners.Position2;
            Vec3 m01 = getMiddleVector(v0, v1, middleVectorMethodId);
            Vec3 m02 = getMiddleVector(v0, v2, middleVectorMethodId);
            Vec3 m21 = getMiddleVector(v2, v1, middleVectorMethodId);

            var q0 = new Polygon([SurfaceCells.MakeTriangle(v0, m01, m02)]);
            var q1 = new Polygon([SurfaceCells.MakeTriangle(m01, m21, m02)]);
            var q2 = new Polygon([SurfaceCells.MakeTriangle(m02, m21, v2)]);
            var q3 = new Polygon([SurfaceCells.MakeTriangle(m01, v1, m21)]);

            q0.AddNeighbour(new PolygonNeighbour(q1, null));
            q1.AddNeighbour(new PolygonNeighbour(q0, null));
            q1.AddNeighbour(new PolygonNeighbour(q2, null));
            q1.AddNeighbour(new PolygonNeighbour(q3, null));
            q2.AddNeighbour(new PolygonNeighbour(q1, null));
            q3.AddNeighbour(new PolygonNeighbour(q1, null));

            Polygon[] children = [q0, q1, q2, q3];
            children.CopyTo(refined, 4 * j);
            SurfaceCells.PassOnNeighbours(parent, children);
        }

        NeighbourCleanup.KeepSharedEdges(refined);
        Cells = ObjectCells.ToStore(refined);
    }

    /// <inheritdoc/>
    internal override CellLayout? Layout => new TreeLayout(20, checked((int)Depth));

    /// <summary>Scales the cells by 2^(depth + 1), logs the factor and rebuilds the floor arrays.</summary>
    public override void RecalculateMeshArrays()
    {
        float factor = SurfaceCells.PowerOfTwo(Depth) * 2f;
        Log.Info(factor.ToString(CultureInfo.InvariantCulture));
        ScaleCells(factor);
        RebuildFloorArrays();
    }

    /// <inheritdoc/>
    public override void Generate(uint level)
    {
        triangles = [[]];
        Vec3[] corners = StartCorners();
        var cells = new Polygon[startCells.Length];
        for (int i = 0; i < startCells.Length; i++)
        {
            int[] cell = startCells[i];
            cells[i] = new Polygon([SurfaceCells.MakeTriangle(corners[cell[0]], corners[cell[1]], corners[cell[2]])]);
        }

        for (int i = 0; i < cells.Length; i++)
        {
            for (int j = 0; j < cells.Length; j++)
            {
                if (i == j)
                {
                    continue;
                }

                Vec3? middle = Triangle.GetMutualEdges(cells[i].GetTriangles()[0], cells[j].GetTriangles()[0]);
                if (middle.HasValue)
                {
                    SurfaceCells.Link(cells[i], cells[j], middle);
                }
            }
        }

        NeighbourCleanup.KeepSharedEdges(cells);
        // The same cells and lists as LevelUp and NeighbourCleaner once per level, without the levels' objects.
        Cells = IcoSubdivision.Run(cells, level, middleVectorMethodId);

        RecalculateMeshArrays();
    }

    /// <summary>
    /// The corners: top, bottom, the upper ring U0 … U4 and the lower ring L0 … L5, built by turning one
    /// edge from each pole and then turning that corner about the vertical axis. L0 is only the seed of
    /// the lower ring (L5 falls on it up to rounding) and no cell uses it.
    /// </summary>
    private static Vec3[] StartCorners()
    {
        var top = new Vec3(0f, 0.5f, 0f);
        var bottom = new Vec3(0f, -0.5f, 0f);
        float edge = getAbyR(0.5f);
        Quat tilt = Quat.AngleAxis(getAngleAtTop(), Vec3.Forward);
        Vec3 upper0 = top + tilt * (new Vec3(0f, -0.5f, 0f).Normalized * edge);
        Vec3 lower0 = bottom + tilt * (new Vec3(0f, 0.5f, 0f).Normalized * edge);
        Vec3 lower1 = Quat.AngleAxis(72f, Vec3.Up) * lower0;

        var corners = new Vec3[13];
        corners[0] = top;
        corners[1] = bottom;
        corners[2] = upper0;
        for (int k = 1; k < 5; k++)
        {
            corners[2 + k] = Quat.AngleAxis(72f * k, Vec3.Up) * upper0;
        }

        corners[7] = lower0;
        corners[8] = lower1;
        for (int k = 1; k < 5; k++)
        {
            corners[8 + k] = Quat.AngleAxis(72f * k, Vec3.Up) * lower1;
        }

        return corners;
    }
}
