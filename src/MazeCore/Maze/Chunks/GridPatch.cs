using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A rectangle of cells of one face of a <see cref="GridLayout"/>: cells <paramref name="u0"/> to u0 + width − 1 by
/// <paramref name="v0"/> to v0 + height − 1, drawn far away as a grid of a few quads through the cells' own corners (more on a curved face, see <see cref="CoarseFit"/>)
/// and a picture with one pixel per cell.
/// </summary>
internal sealed class GridPatch(GridLayout layout, int face, int u0, int v0, int width, int height) : CoarsePatch
{
    /// <summary>The quads along each side of the coarse grid to start with; a curved face gets more until the grid fits (see <see cref="CoarseFit"/>).</summary>
    private const int Quads = 4;

    public override int Width => width;

    public override int Height => height;

    public override Mesh Build(FlatMaze maze)
    {
        float tolerance = CoarseFit.Tolerance(maze);
        int[] us;
        int[] vs;
        Vec3[] positions;
        bool flip;
        for (int quads = Quads; ; quads *= 2)
        {
            us = Steps(u0, width, quads);
            vs = Steps(v0, height, quads);
            positions = new Vec3[us.Length * vs.Length];
            for (int i = 0; i < us.Length; i++)
            {
                for (int j = 0; j < vs.Length; j++)
                {
                    positions[i * vs.Length + j] = GridPoint(maze, us[i], vs[j]);
                }
            }

            // The quads face the side the cells' floors face.
            Vec3 across = Vec3.Cross(positions[1] - positions[0], positions[vs.Length] - positions[0]);
            flip = Vec3.Dot(across, maze.Cells.CellNormal(layout.Cell(face, u0, v0))) < 0f;
            if (quads >= Math.Max(width, height) || Fits(maze, us, vs, positions, tolerance))
            {
                break;
            }
        }

        var uv = new Vec2[positions.Length];
        for (int i = 0; i < us.Length; i++)
        {
            for (int j = 0; j < vs.Length; j++)
            {
                uv[i * vs.Length + j] = new Vec2((us[i] - u0) / (float)width, (vs[j] - v0) / (float)height);
            }
        }

        var indices = new List<int>();
        for (int i = 0; i + 1 < us.Length; i++)
        {
            for (int j = 0; j + 1 < vs.Length; j++)
            {
                int a = i * vs.Length + j;
                int b = a + 1;
                int c = a + vs.Length;
                int d = c + 1;
                Quad(indices, a, b, c, d, flip);
            }
        }

        var mesh = new Mesh { Name = "Coarse patch", Vertices = positions };
        mesh.SetIndices([.. indices], 0);
        mesh.RecalculateNormals();
        mesh.Uv = uv;
        return mesh;
    }

    public override void Shares(FlatMaze maze, Span<byte> pixels)
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                pixels[y * width + x] = IsWall(maze, layout.Cell(face, u0 + x, v0 + y)) ? byte.MaxValue : (byte)0;
            }
        }
    }

    private static void Quad(List<int> indices, int a, int b, int c, int d, bool flip)
    {
        // (a, b, c) runs as the cross product above; flipped, (a, c, b).
        ReadOnlySpan<int> front = flip ? [a, c, b, b, c, d] : [a, b, c, c, b, d];
        foreach (int index in front)
        {
            indices.Add(index);
        }
    }

    /// <summary>The grid lines of a coarse grid of at most <paramref name="quads"/> quads between <paramref name="start"/> and start + <paramref name="count"/>.</summary>
    private static int[] Steps(int start, int count, int quads)
    {
        quads = Math.Min(quads, count);
        var steps = new int[quads + 1];
        for (int i = 0; i <= quads; i++)
        {
            steps[i] = start + i * count / quads;
        }

        return steps;
    }

    /// <summary>
    /// Whether the floor corners of the patch lie within <paramref name="tolerance"/> of the quad of the grid over their
    /// cell. A face bends evenly, so a floor lies furthest from a quad on the quad's middle lines (at its centre and at the
    /// middles of its edges): only the cells on those two lines are looked at, so that a flat face costs little.
    /// </summary>
    private bool Fits(FlatMaze maze, int[] us, int[] vs, Vec3[] positions, float tolerance)
    {
        Span<Vec3> quad = stackalloc Vec3[6];
        for (int i = 0; i + 1 < us.Length; i++)
        {
            for (int j = 0; j + 1 < vs.Length; j++)
            {
                // The quad's two triangles as Quad lays them.
                quad[0] = positions[i * vs.Length + j];
                quad[1] = positions[i * vs.Length + j + 1];
                quad[2] = positions[(i + 1) * vs.Length + j];
                quad[3] = quad[2];
                quad[4] = quad[1];
                quad[5] = positions[(i + 1) * vs.Length + j + 1];
                int middleU = (us[i] + us[i + 1]) / 2;
                int middleV = (vs[j] + vs[j + 1]) / 2;
                for (int u = us[i]; u < us[i + 1]; u++)
                {
                    if (CoarseFit.CellDistance(maze, layout.Cell(face, u, middleV), quad) > tolerance)
                    {
                        return false;
                    }
                }

                for (int v = vs[j]; v < vs[j + 1]; v++)
                {
                    if (CoarseFit.CellDistance(maze, layout.Cell(face, middleU, v), quad) > tolerance)
                    {
                        return false;
                    }
                }
            }
        }

        return true;
    }

    /// <summary>
    /// The corner point (<paramref name="u"/>, <paramref name="v"/>) of the face's grid (0 to side on each axis): the
    /// corner of a cell beside it that lies furthest its way, judged by the directions to the neighbouring cells.
    /// </summary>
    private Vec3 GridPoint(FlatMaze maze, int u, int v)
    {
        int side = layout.Side;
        int cu = Math.Min(u, side - 1);
        int cv = Math.Min(v, side - 1);
        float su = u > cu ? 1f : -1f;
        float sv = v > cv ? 1f : -1f;
        CellStore cells = maze.Cells;
        int cell = layout.Cell(face, cu, cv);
        Vec3 centre = cells.Centre(cell);
        Vec3 alongU = cu + 1 < side ? cells.Centre(layout.Cell(face, cu + 1, cv)) - centre : centre - cells.Centre(layout.Cell(face, cu - 1, cv));
        Vec3 alongV = cv + 1 < side ? cells.Centre(layout.Cell(face, cu, cv + 1)) - centre : centre - cells.Centre(layout.Cell(face, cu, cv - 1));
        Vec3 way = alongU * su + alongV * sv;
        int first = cells.FirstTriangle(cell);
        Vec3 best = cells.Corners[3 * first];
        float bestReach = float.NegativeInfinity;
        for (int c = 3 * first; c < 3 * (first + cells.TriangleCountOf(cell)); c++)
        {
            float reach = Vec3.Dot(cells.Corners[c] - centre, way);
            if (reach > bestReach)
            {
                bestReach = reach;
                best = cells.Corners[c];
            }
        }

        return best;
    }
}
