using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// An axis-aligned cube centred on the origin whose six faces are each cut into c × c unit cells
/// (c = depth + 2). Cells that share an edge are linked, on a face and across the cube's twelve edges,
/// so every cell has exactly four neighbours. Cell (u, v) of face k is entry k·c² + u·c + v.
/// </summary>
public class MazeSurfaceCube : MazeSurfaceAbstract
{
    /// <summary>
    /// Per face: where a point (p, q) of the face's two in-plane axes lies, and which of the square's
    /// corners A, B, C, D (0 to 3) make the first and the second triangle so that both face outward.
    /// </summary>
    private static readonly Face[] faces =
    [
        new((p, q, h) => new Vec3(p, -h, q), [0, 2, 1], [1, 2, 3], new Vec3(0.5f, 0f, 0f), new Vec3(0f, 0f, 0.5f)),
        new((p, q, h) => new Vec3(p, h, q), [0, 1, 2], [3, 2, 1], new Vec3(0.5f, 0f, 0f), new Vec3(0f, 0f, 0.5f)),
        new((p, q, h) => new Vec3(-h, p, q), [0, 1, 3], [3, 2, 0], new Vec3(0f, 0.5f, 0f), new Vec3(0f, 0f, 0.5f)),
        new((p, q, h) => new Vec3(h, p, q), [0, 3, 1], [3, 0, 2], new Vec3(0f, 0.5f, 0f), new Vec3(0f, 0f, 0.5f)),
        new((p, q, h) => new Vec3(p, q, -h), [0, 1, 2], [3, 2, 1], new Vec3(0.5f, 0f, 0f), new Vec3(0f, 0.5f, 0f)),
        new((p, q, h) => new Vec3(p, q, h), [0, 2, 1], [3, 1, 2], new Vec3(0.5f, 0f, 0f), new Vec3(0f, 0.5f, 0f)),
    ];

    /// <summary>c, the number of cells along each edge of the cube: depth + 2.</summary>
    public uint levelInternal;

    /// <summary>Builds the cube for <paramref name="depth"/>; the cube has no use for the midpoint rule.</summary>
    public MazeSurfaceCube(uint depth, int _middleVectorMethodId)
        : base(depth, _middleVectorMethodId)
    {
    }

    /// <summary>The cube's resolution is fixed by its depth; nothing to refine.</summary>
    public override void LevelUp()
    {
    }

    /// <inheritdoc/>
    public override void RecalculateMeshArrays() => RebuildFloorArrays(2 * polygons.Length);

    /// <inheritdoc/>
    public override void Generate(uint level)
    {
        levelInternal = level + 2;
        int c = checked((int)levelInternal);
        float h = c / 2f;
        polygons = new Polygon[checked(6 * c * c)];
        triangles = [[]];

        for (int k = 0; k < faces.Length; k++)
        {
            Face face = faces[k];
            for (int u = 0; u < c; u++)
            {
                for (int v = 0; v < c; v++)
                {
                    float p0 = -h + u;
                    float q0 = -h + v;
                    ReadOnlySpan<Vec3> corners =
                    [
                        face.Place(p0, q0, h),
                        face.Place(p0, q0 + 1f, h),
                        face.Place(p0 + 1f, q0, h),
                        face.Place(p0 + 1f, q0 + 1f, h),
                    ];
                    polygons[Index(k, u, v)] = new Polygon([face.First(corners), face.Second(corners)]);
                }
            }

            for (int v = 0; v < c - 1; v++)
            {
                for (int u = 0; u < c; u++)
                {
                    LinkFrom(Cell(k, u, v), Cell(k, u, v + 1), face.AlongQ);
                }
            }

            for (int v = 0; v < c; v++)
            {
                for (int u = 0; u < c - 1; u++)
                {
                    LinkFrom(Cell(k, u, v), Cell(k, u + 1, v), face.AlongP);
                }
            }
        }

        LinkSeams(c);
        RecalculateMeshArrays();
    }

    private void LinkSeams(int c)
    {
        int last = c - 1;
        var down = new Vec3(0f, 0f, -0.5f);
        var up = new Vec3(0f, 0f, 0.5f);
        var right = new Vec3(0.5f, 0f, 0f);
        var left = new Vec3(-0.5f, 0f, 0f);

        // Each seam is one edge of the cube; the joint is taken from the cell whose centre lies half a
        // unit from that edge along the given offset.
        for (int t = 0; t < c; t++)
        {
            LinkFrom(Cell(0, t, 0), Cell(4, t, 0), down);
        }

        for (int t = 0; t < c; t++)
        {
            LinkTo(Cell(4, t, last), Cell(1, t, 0), down);
        }

        for (int t = 0; t < c; t++)
        {
            LinkFrom(Cell(1, t, last), Cell(5, t, last), up);
        }

        for (int t = 0; t < c; t++)
        {
            LinkTo(Cell(5, t, 0), Cell(0, t, last), up);
        }

        for (int t = 0; t < c; t++)
        {
            LinkTo(Cell(4, last, t), Cell(3, t, 0), down);
        }

        for (int t = 0; t < c; t++)
        {
            LinkFrom(Cell(3, t, last), Cell(5, last, t), up);
        }

        for (int t = 0; t < c; t++)
        {
            LinkTo(Cell(5, 0, t), Cell(2, t, last), up);
        }

        for (int t = 0; t < c; t++)
        {
            LinkFrom(Cell(2, t, 0), Cell(4, 0, t), down);
        }

        for (int t = 0; t < c; t++)
        {
            LinkFrom(Cell(0, last, t), Cell(3, 0, t), right);
        }

        for (int t = 0; t < c; t++)
        {
            LinkTo(Cell(3, last, t), Cell(1, last, t), right);
        }

        for (int t = 0; t < c; t++)
        {
            LinkFrom(Cell(1, 0, t), Cell(2, last, t), left);
        }

        for (int t = 0; t < c; t++)
        {
            LinkTo(Cell(2, 0, t), Cell(0, 0, t), left);
        }
    }

    private int Index(int k, int u, int v)
    {
        int c = (int)levelInternal;
        return k * c * c + u * c + v;
    }

    private Polygon Cell(int k, int u, int v) => polygons[Index(k, u, v)];

    /// <summary>Links the pair with the joint measured from the first cell's centre.</summary>
    private static void LinkFrom(Polygon first, Polygon second, Vec3 offset) =>
        SurfaceCells.Link(first, second, first.GetCenter() + offset);

    /// <summary>Links the pair with the joint measured from the second cell's centre.</summary>
    private static void LinkTo(Polygon first, Polygon second, Vec3 offset) =>
        SurfaceCells.Link(first, second, second.GetCenter() + offset);

    /// <summary>One face of the cube: its placement and the corner order of its two triangles.</summary>
    private sealed class Face(Func<float, float, float, Vec3> place, int[] first, int[] second, Vec3 alongP, Vec3 alongQ)
    {
        public Vec3 AlongP { get; } = alongP;

        public Vec3 AlongQ { get; } = alongQ;

        public Vec3 Place(float p, float q, float h) => place(p, q, h);

        public Triangle First(ReadOnlySpan<Vec3> corners) =>
            SurfaceCells.MakeTriangle(corners[first[0]], corners[first[1]], corners[first[2]]);

        public Triangle Second(ReadOnlySpan<Vec3> corners) =>
            SurfaceCells.MakeTriangle(corners[second[0]], corners[second[1]], corners[second[2]]);
    }
}
