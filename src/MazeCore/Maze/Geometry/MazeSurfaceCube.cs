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
    internal override CellLayout? Layout => new GridLayout(6, checked((int)levelInternal));

    /// <inheritdoc/>
    public override void RecalculateMeshArrays() => RebuildFloorArrays();

    /// <inheritdoc/>
    public override void Generate(uint level)
    {
        levelInternal = checked(level + 2);
        int c = checked((int)levelInternal);
        float h = c / 2f;
        int count = checked(6 * c * c);
        triangles = [[]];
        var table = new NeighbourTable(count, 4);
        var cells = new CellStore(count, 2, table);
        // Each cell's corners follow from its place alone: the rows of the faces are written on every core.
        Parallel.For(0, faces.Length * c, row =>
        {
            int k = row / c;
            int u = row % c;
            Face face = faces[k];
            Span<Vec3> corners = stackalloc Vec3[4];
            for (int v = 0; v < c; v++)
            {
                float p0 = -h + u;
                float q0 = -h + v;
                corners[0] = face.Place(p0, q0, h);
                corners[1] = face.Place(p0, q0 + 1f, h);
                corners[2] = face.Place(p0 + 1f, q0, h);
                corners[3] = face.Place(p0 + 1f, q0 + 1f, h);
                face.Write(corners, cells.Corners.AsSpan(6 * Index(k, u, v, c), 6));
            }
        });

        cells.RecalculateNormals();

        // The order of the links below is the order of the lists.
        table.UseCentres(cells.Centre, Offsets());
        var links = new Linker(table);
        for (int k = 0; k < faces.Length; k++)
        {
            for (int v = 0; v < c - 1; v++)
            {
                for (int u = 0; u < c; u++)
                {
                    links.From(Index(k, u, v, c), Index(k, u, v + 1, c), AlongQ(k));
                }
            }

            for (int v = 0; v < c; v++)
            {
                for (int u = 0; u < c - 1; u++)
                {
                    links.From(Index(k, u, v, c), Index(k, u + 1, v, c), AlongP(k));
                }
            }
        }

        LinkSeams(links, c);
        Cells = cells;
        RecalculateMeshArrays();
    }

    private static void LinkSeams(Linker links, int c)
    {
        int last = c - 1;
        const int down = Down;
        const int up = Up;
        const int right = Right;
        const int left = Left;

        // Each seam is one edge of the cube; the joint is taken from the cell whose centre lies half a
        // unit from that edge along the given offset.
        for (int t = 0; t < c; t++)
        {
            links.From(Index(0, t, 0, c), Index(4, t, 0, c), down);
        }

        for (int t = 0; t < c; t++)
        {
            links.To(Index(4, t, last, c), Index(1, t, 0, c), down);
        }

        for (int t = 0; t < c; t++)
        {
            links.From(Index(1, t, last, c), Index(5, t, last, c), up);
        }

        for (int t = 0; t < c; t++)
        {
            links.To(Index(5, t, 0, c), Index(0, t, last, c), up);
        }

        for (int t = 0; t < c; t++)
        {
            links.To(Index(4, last, t, c), Index(3, t, 0, c), down);
        }

        for (int t = 0; t < c; t++)
        {
            links.From(Index(3, t, last, c), Index(5, last, t, c), up);
        }

        for (int t = 0; t < c; t++)
        {
            links.To(Index(5, 0, t, c), Index(2, t, last, c), up);
        }

        for (int t = 0; t < c; t++)
        {
            links.From(Index(2, t, 0, c), Index(4, 0, t, c), down);
        }

        for (int t = 0; t < c; t++)
        {
            links.From(Index(0, last, t, c), Index(3, 0, t, c), right);
        }

        for (int t = 0; t < c; t++)
        {
            links.To(Index(3, last, t, c), Index(1, last, t, c), right);
        }

        for (int t = 0; t < c; t++)
        {
            links.From(Index(1, 0, t, c), Index(2, last, t, c), left);
        }

        for (int t = 0; t < c; t++)
        {
            links.To(Index(2, 0, t, c), Index(0, 0, t, c), left);
        }
    }

    private static int Index(int k, int u, int v, int c) => k * c * c + u * c + v;

    // Joint offsets by number: per face its P and Q steps, then the four seam steps.
    private const int Down = 12;
    private const int Up = 13;
    private const int Right = 14;
    private const int Left = 15;

    private static int AlongP(int face) => 2 * face;

    private static int AlongQ(int face) => 2 * face + 1;

    private static Vec3[] Offsets()
    {
        var offsets = new Vec3[16];
        for (int k = 0; k < faces.Length; k++)
        {
            offsets[AlongP(k)] = faces[k].AlongP;
            offsets[AlongQ(k)] = faces[k].AlongQ;
        }

        offsets[Down] = new Vec3(0f, 0f, -0.5f);
        offsets[Up] = new Vec3(0f, 0f, 0.5f);
        offsets[Right] = new Vec3(0.5f, 0f, 0f);
        offsets[Left] = new Vec3(-0.5f, 0f, 0f);
        return offsets;
    }

    /// <summary>Records links by cell number, each joint half a unit from one of the two cells' centres.</summary>
    private sealed class Linker(NeighbourTable table)
    {
        /// <summary>Links the pair with the joint measured from the first cell's centre.</summary>
        public void From(int first, int second, int offset) => table.LinkAtOffset(first, second, false, offset);

        /// <summary>Links the pair with the joint measured from the second cell's centre.</summary>
        public void To(int first, int second, int offset) => table.LinkAtOffset(first, second, true, offset);
    }

    /// <summary>One face of the cube: its placement and the corner order of its two triangles.</summary>
    private sealed class Face(Func<float, float, float, Vec3> place, int[] first, int[] second, Vec3 alongP, Vec3 alongQ)
    {
        public Vec3 AlongP { get; } = alongP;

        public Vec3 AlongQ { get; } = alongQ;

        public Vec3 Place(float p, float q, float h) => place(p, q, h);

        /// <summary>Writes the first and then the second triangle's corners, taken from A, B, C, D.</summary>
        public void Write(ReadOnlySpan<Vec3> corners, Span<Vec3> destination)
        {
            for (int i = 0; i < 3; i++)
            {
                destination[i] = corners[first[i]];
                destination[3 + i] = corners[second[i]];
            }
        }
    }
}
