using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// One triangle of a <see cref="TreeLayout"/> cut <paramref name="level"/> times (its cells from <paramref name="first"/>
/// on), drawn far away as the triangles of a few cuts through the cells' own corners and a picture of 2^level pixels a
/// side, one pixel for each pair of neighbouring cells (half of the picture is used).
/// </summary>
internal sealed class TreePatch(int first, int level) : CoarsePatch
{
    /// <summary>The cuts the coarse form starts with, 4³ = 64 triangles; more while it does not fit (see <see cref="CoarseFit"/>).</summary>
    private const int Cuts = 3;

    private int Side => 1 << level;

    public override int Width => Side;

    public override int Height => Side;

    public override Mesh Build(FlatMaze maze)
    {
        float tolerance = CoarseFit.Tolerance(maze);
        int cuts = Math.Min(Cuts, level);
        Vec3[] positions = Corners(maze, cuts);
        while (cuts < level && !Fits(maze, cuts, positions, tolerance))
        {
            cuts++;
            positions = Corners(maze, cuts);
        }

        var uv = new Vec2[positions.Length];
        var indices = new int[positions.Length];
        Span<(int I, int J)> corners = stackalloc (int, int)[3];
        for (int m = 0; m < positions.Length / 3; m++)
        {
            Place(m, cuts, corners);
            for (int k = 0; k < 3; k++)
            {
                uv[3 * m + k] = new Vec2(corners[k].I / (float)Side, corners[k].J / (float)Side);
                indices[3 * m + k] = 3 * m + k;
            }
        }

        var mesh = new Mesh { Name = "Coarse patch", Vertices = positions };
        mesh.SetIndices(indices, 0);
        mesh.RecalculateNormals();
        mesh.Uv = uv;
        return mesh;
    }

    /// <summary>The corners of the triangles of <paramref name="cuts"/> cuts, three a triangle, through the cells' own corners.</summary>
    private Vec3[] Corners(FlatMaze maze, int cuts)
    {
        int size = 1 << (2 * (level - cuts));
        var positions = new Vec3[3 << (2 * cuts)];
        for (int m = 0; m < positions.Length / 3; m++)
        {
            int start = first + m * size;
            positions[3 * m] = maze.Corner(maze.Cells.FirstTriangle(start), 0);
            positions[3 * m + 1] = maze.Corner(maze.Cells.FirstTriangle(start + size - 1), 1);
            positions[3 * m + 2] = maze.Corner(maze.Cells.FirstTriangle(start + 2 * (size - 1) / 3), 2);
        }

        return positions;
    }

    /// <summary>Whether every floor corner of the patch lies within <paramref name="tolerance"/> of the coarse triangle over its cell.</summary>
    private bool Fits(FlatMaze maze, int cuts, Vec3[] positions, float tolerance)
    {
        int below = 2 * (level - cuts);
        for (int o = 0; o < 1 << (2 * level); o++)
        {
            // A cell's coarse triangle is the one its leading base-four digits reach.
            int m = o >> below;
            if (CoarseFit.CellDistance(maze, first + o, positions.AsSpan(3 * m, 3)) > tolerance)
            {
                return false;
            }
        }

        return true;
    }

    public override void Shares(FlatMaze maze, Span<byte> pixels)
    {
        int side = Side;
        var sums = new int[side * side];
        var counts = new byte[side * side];
        Span<(int I, int J)> corners = stackalloc (int, int)[3];
        int cells = 1 << (2 * level);
        for (int o = 0; o < cells; o++)
        {
            Place(o, level, corners);
            int i = Math.Min(corners[0].I, Math.Min(corners[1].I, corners[2].I));
            int j = Math.Min(corners[0].J, Math.Min(corners[1].J, corners[2].J));
            int at = j * side + i;
            sums[at] += IsWall(maze, first + o) ? byte.MaxValue : 0;
            counts[at]++;
        }

        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                // Pixels past the diagonal hold no cell: they repeat the one on the diagonal, so that blending
                // between pixels at the patch's edge stays true.
                int at = x + y < side ? y * side + x : (side - 1 - x) * side + x;
                pixels[y * side + x] = (byte)(sums[at] / Math.Max(1, (int)counts[at]));
            }
        }
    }

    /// <summary>
    /// The corners, in the patch's grid of 2^level steps a side (corner 0 at (0, 0), corner 1 at (side, 0), corner 2 at
    /// (0, side)), of the triangle reached by the <paramref name="cuts"/> base-four digits of <paramref name="index"/>,
    /// the most significant first.
    /// </summary>
    private void Place(int index, int cuts, Span<(int I, int J)> corners)
    {
        (int I, int J) a = (0, 0);
        (int I, int J) b = (Side, 0);
        (int I, int J) c = (0, Side);
        for (int k = cuts - 1; k >= 0; k--)
        {
            int digit = (index >> (2 * k)) & 3;
            (int, int) ab = ((a.I + b.I) / 2, (a.J + b.J) / 2);
            (int, int) ac = ((a.I + c.I) / 2, (a.J + c.J) / 2);
            (int, int) cb = ((c.I + b.I) / 2, (c.J + b.J) / 2);
            (a, b, c) = digit switch
            {
                0 => (a, ab, ac),
                1 => (ab, cb, ac),
                2 => (ac, cb, c),
                _ => (ab, b, cb),
            };
        }

        corners[0] = a;
        corners[1] = b;
        corners[2] = c;
    }
}
