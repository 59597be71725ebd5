using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A cube of one cell per face (corners at ±0.5) whose four-cornered cells are cut into four, depth
/// times. Straight midpoints (<c>middleVectorMethodId</c> 1) keep a flat cube; any other rule pushes
/// them onto the sphere through the corners, rounding it into a ball. Generation ends by scaling by
/// 2^depth, so cells stay about one unit across.
/// </summary>
/// <remarks>
/// A cell with corners A, B, C, D (A and D opposite) is the triangles (A, B, C) and (C, B, D).
/// </remarks>
public class MazeSurfaceCubeRR : MazeSurfaceAbstract
{
    /// <summary>The six starting cells as corners A, B, C, D, one per face, each facing outward.</summary>
    private static readonly Vec3[][] startCells =
    [
        [new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f)],
        [new(0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, -0.5f)],
        [new(0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, -0.5f)],
        [new(-0.5f, -0.5f, -0.5f), new(-0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, 0.5f)],
        [new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, -0.5f), new(-0.5f, -0.5f, 0.5f)],
        [new(0.5f, -0.5f, -0.5f), new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f)],
    ];

    /// <summary>Builds the surface for <paramref name="depth"/> with the given midpoint rule.</summary>
    public MazeSurfaceCubeRR(uint depth, int _middleVectorMethodId)
        : base(depth, _middleVectorMethodId)
    {
    }

    /// <summary>Cuts every cell into four and cleans the neighbour lists up, as every step of the generation does.</summary>
    public override void LevelUp()
    {
        Polygon[] refined = Subdivided(polygons);
        NeighbourCleanup.KeepSharedEdges(refined);
        Cells = ObjectCells.ToStore(refined);
    }

    /// <summary>Every cell cut into four; the lists still name the old cells and need the neighbour clean-up.</summary>
    private Polygon[] Subdivided(Polygon[] cells)
    {
        var refined = new Polygon[checked(4 * cells.Length)];
        for (int j = 0; j < cells.Length; j++)
        {
            Polygon parent = cells[j];
            Triangle[] halves = parent.GetTriangles();
            Triangle first = halves[0];
            Vec3 a = first.Position0;
            Vec3 b = first.Position1;
            Vec3 c = first.Position2;
            Vec3 d = halves[1].Position2;
            Vec3 ab = getMiddleVector(a, b, middleVectorMethodId);
            Vec3 ac = getMiddleVector(a, c, middleVectorMethodId);
            Vec3 bd = getMiddleVector(b, d, middleVectorMethodId);
            Vec3 cd = getMiddleVector(c, d, middleVectorMethodId);
            Vec3 m = getMiddleVector(a, d, middleVectorMethodId);

            Polygon q0 = MakeCell(a, ab, ac, m);
            Polygon q1 = MakeCell(ab, b, m, bd);
            Polygon q2 = MakeCell(ac, m, c, cd);
            Polygon q3 = MakeCell(m, bd, cd, d);

            q0.AddNeighbour(new PolygonNeighbour(q1, null));
            q0.AddNeighbour(new PolygonNeighbour(q2, null));
            q1.AddNeighbour(new PolygonNeighbour(q0, null));
            q1.AddNeighbour(new PolygonNeighbour(q3, null));
            q2.AddNeighbour(new PolygonNeighbour(q0, null));
            q2.AddNeighbour(new PolygonNeighbour(q3, null));
            q3.AddNeighbour(new PolygonNeighbour(q1, null));
            q3.AddNeighbour(new PolygonNeighbour(q2, null));

            Polygon[] children = [q0, q1, q2, q3];
            children.CopyTo(refined, 4 * j);
            SurfaceCells.PassOnNeighbours(parent, children);
        }

        return refined;
    }

    /// <summary>Scales the cells by 2^depth and rebuilds the floor arrays.</summary>
    public override void RecalculateMeshArrays()
    {
        ScaleCells(SurfaceCells.PowerOfTwo(Depth));
        RebuildFloorArrays();
    }

    /// <inheritdoc/>
    public override void Generate(uint level)
    {
        triangles = [[]];
        var cells = new Polygon[startCells.Length];
        for (int i = 0; i < startCells.Length; i++)
        {
            Vec3[] corners = startCells[i];
            cells[i] = MakeCell(corners[0], corners[1], corners[2], corners[3]);
        }

        for (int i = 0; i < cells.Length; i++)
        {
            for (int j = 0; j < cells.Length; j++)
            {
                if (i != j)
                {
                    LinkIfSharingAnEdge(cells[i], cells[j]);
                }
            }
        }

        // The steps work on the cells as objects; the flat cells take them over once, at the end.
        NeighbourCleanup.KeepSharedEdges(cells);
        for (uint step = 0; step < level; step++)
        {
            cells = Subdivided(cells);
            NeighbourCleanup.KeepSharedEdges(cells);
        }

        Cells = ObjectCells.ToStore(cells);
        RecalculateMeshArrays();
    }

    private static Polygon MakeCell(Vec3 a, Vec3 b, Vec3 c, Vec3 d) =>
        new([SurfaceCells.MakeTriangle(a, b, c), SurfaceCells.MakeTriangle(c, b, d)]);

    /// <summary>Links the pair once for every triangle pair that shares an edge; repeats are ignored.</summary>
    private static void LinkIfSharingAnEdge(Polygon first, Polygon second)
    {
        foreach (Triangle a in first.GetTriangles())
        {
            foreach (Triangle b in second.GetTriangles())
            {
                Vec3? middle = Triangle.GetMutualEdges(a, b);
                if (middle.HasValue)
                {
                    SurfaceCells.Link(first, second, middle);
                }
            }
        }
    }
}
