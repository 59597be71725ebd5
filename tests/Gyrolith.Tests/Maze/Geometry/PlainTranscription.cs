/*
 * Builds reference cells and neighbour lists with simple loops and compares them with those of the
 * surfaces. Plane and Cube make cells before joining them through Link, so the order of the Link
 * calls sets the order of the neighbour lists. PassOn and Clean do the matching work for
 * subdivision: the first spreads a parent's neighbours over its children, the second fills in
 * joints and drops entries without a common edge. AssertSame compares lists in order, so swapping
 * loops here can change what the tests accept.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Maze.Geometry;

/// <summary>
/// The grid surfaces' cells and neighbour lists generated the plain way, pair by pair with
/// AddNeighbour and GetCenter in the written loop order, to check the faster generation against.
/// </summary>
internal static class PlainTranscription
{
    /// <summary>
    /// Corner b is one step along z from a, c one step along x, and d diagonally opposite. The
    /// triangles (a, b, c) and (d, c, b) are wound so that both normals point to +y.
    /// </summary>
    public static Polygon[] Plane(uint depth)
    {
        int n = (int)depth + 2;
        float h = n / 2f;
        var cells = new Polygon[n * n];
        for (int r = 0; r < n; r++)
        {
            for (int q = 0; q < n; q++)
            {
                float x0 = -h + r;
                float z0 = -h + q;
                Vec3 a = new(x0, 0, z0), b = new(x0, 0, z0 + 1), c = new(x0 + 1, 0, z0), d = new(x0 + 1, 0, z0 + 1);
                cells[r * n + q] = new Polygon([Geo.Tri(a, b, c), Geo.Tri(d, c, b)]);
            }
        }

        // All z links come before the x links, which fixes the order of a cell's list. With n = 4,
        // cell 6 at (1, 2) gets 5 and 7 here, then 2 and 10 from the next loops.
        for (int q = 0; q < n - 1; q++)
        {
            for (int r = 0; r < n; r++)
            {
                Link(cells[r * n + q], cells[r * n + q + 1], cells[r * n + q].GetCenter() + new Vec3(0, 0, 0.5f));
            }
        }

        for (int q = 0; q < n; q++)
        {
            for (int r = 0; r < n - 1; r++)
            {
                Link(cells[r * n + q], cells[(r + 1) * n + q], cells[r * n + q].GetCenter() + new Vec3(0.5f, 0, 0));
            }
        }

        return cells;
    }

    public static Polygon[] Cube(uint depth)
    {
        int c = (int)depth + 2;
        float h = c / 2f;
        var cells = new Polygon[6 * c * c];
        Polygon At(int k, int u, int v) => cells[k * c * c + u * c + v];

        // Each function maps a face's two running coordinates to space: x and z on the bottom and
        // top, y and z on the left and right, x and y on the back and front. The face order also
        // fixes the cell numbers.
        Func<float, float, Vec3>[] place =
        [
            (p, q) => new Vec3(p, -h, q), (p, q) => new Vec3(p, h, q), (p, q) => new Vec3(-h, p, q),
            (p, q) => new Vec3(h, p, q), (p, q) => new Vec3(p, q, -h), (p, q) => new Vec3(p, q, h),
        ];
        // Corner numbers are 2 * (step in p) + (step in q). Their order sets the winding, and thus
        // outward normals: opposite faces have two corners swapped. Faces 2 and 3 are cut along
        // the diagonal 0-3, the others along 1-2.
        int[][] first = [[0, 2, 1], [0, 1, 2], [0, 1, 3], [0, 3, 1], [0, 1, 2], [0, 2, 1]];
        int[][] second = [[1, 2, 3], [3, 2, 1], [3, 2, 0], [3, 0, 2], [3, 2, 1], [3, 1, 2]];
        // Half a unit leads from a cell's centre to the middle of its side, so these steps give
        // the joints for the p and q directions of each face.
        Vec3 x = new(0.5f, 0, 0), y = new(0, 0.5f, 0), z = new(0, 0, 0.5f);
        Vec3[] alongP = [x, x, y, y, x, x];
        Vec3[] alongQ = [z, z, z, z, y, y];

        for (int k = 0; k < 6; k++)
        {
            for (int u = 0; u < c; u++)
            {
                for (int v = 0; v < c; v++)
                {
                    float p0 = -h + u;
                    float q0 = -h + v;
                    Vec3[] corners = [place[k](p0, q0), place[k](p0, q0 + 1), place[k](p0 + 1, q0), place[k](p0 + 1, q0 + 1)];
                    cells[k * c * c + u * c + v] = new Polygon(
                    [
                        Geo.Tri(corners[first[k][0]], corners[first[k][1]], corners[first[k][2]]),
                        Geo.Tri(corners[second[k][0]], corners[second[k][1]], corners[second[k][2]]),
                    ]);
                }
            }

            for (int v = 0; v < c - 1; v++)
            {
                for (int u = 0; u < c; u++)
                {
                    Link(At(k, u, v), At(k, u, v + 1), At(k, u, v).GetCenter() + alongQ[k]);
                }
            }

            for (int v = 0; v < c; v++)
            {
                for (int u = 0; u < c - 1; u++)
                {
                    Link(At(k, u, v), At(k, u + 1, v), At(k, u, v).GetCenter() + alongP[k]);
                }
            }
        }

        // The twelve cube edges are joined only now, because At needs the cells of all six faces.
        // Each joint is a half step from the centre of a cell on one of the two faces. The order
        // of the loops matters: with c = 2, cell 0 already lists 1 and 2, gets 16 from the first
        // loop and 8 from the last.
        int l = c - 1;
        Vec3 down = new(0, 0, -0.5f), up = new(0, 0, 0.5f), right = new(0.5f, 0, 0), left = new(-0.5f, 0, 0);
        for (int t = 0; t < c; t++) { Link(At(0, t, 0), At(4, t, 0), At(0, t, 0).GetCenter() + down); }
        for (int t = 0; t < c; t++) { Link(At(4, t, l), At(1, t, 0), At(1, t, 0).GetCenter() + down); }
        for (int t = 0; t < c; t++) { Link(At(1, t, l), At(5, t, l), At(1, t, l).GetCenter() + up); }
        for (int t = 0; t < c; t++) { Link(At(5, t, 0), At(0, t, l), At(0, t, l).GetCenter() + up); }
        for (int t = 0; t < c; t++) { Link(At(4, l, t), At(3, t, 0), At(3, t, 0).GetCenter() + down); }
        for (int t = 0; t < c; t++) { Link(At(3, t, l), At(5, l, t), At(3, t, l).GetCenter() + up); }
        for (int t = 0; t < c; t++) { Link(At(5, 0, t), At(2, t, l), At(2, t, l).GetCenter() + up); }
        for (int t = 0; t < c; t++) { Link(At(2, t, 0), At(4, 0, t), At(2, t, 0).GetCenter() + down); }
        // With c = 2 and t = 0, bottom cell 2 has its centre at (0.5, -1, -0.5), so it meets right
        // cell 12 at (1, -1, -0.5).
        for (int t = 0; t < c; t++) { Link(At(0, l, t), At(3, 0, t), At(0, l, t).GetCenter() + right); }
        for (int t = 0; t < c; t++) { Link(At(3, l, t), At(1, l, t), At(1, l, t).GetCenter() + right); }
        for (int t = 0; t < c; t++) { Link(At(1, 0, t), At(2, l, t), At(1, 0, t).GetCenter() + left); }
        for (int t = 0; t < c; t++) { Link(At(2, 0, t), At(0, 0, t), At(0, 0, t).GetCenter() + left); }
        return cells;
    }

    /// <summary>Step 6 of a subdivision as written: per entry, the named cell learns each child, then each child takes the entry.</summary>
    public static void PassOn(Polygon parent, Polygon[] children)
    {
        foreach (PolygonNeighbour entry in parent.GetNeighbours())
        {
            foreach (Polygon child in children)
            {
                // The joint stays null because it is not yet known which children touch this
                // neighbour; Clean works that out from the triangles.
                entry.polygon.AddNeighbour(new PolygonNeighbour(child, null));
            }

            foreach (Polygon child in children)
            {
                // The children receive the same entry object and not copies, so a joint written
                // through one child's list also shows in the others.
                child.AddNeighbour(entry);
            }
        }
    }

    /// <summary>The neighbour clean-up as written: judge every entry, then remove the rejected ones one by one.</summary>
    public static void Clean(Polygon[] cells)
    {
        foreach (Polygon cell in cells)
        {
            // Rejected entries are collected first, so that the cell's neighbour list does not
            // change while it is being walked.
            var rejected = new List<PolygonNeighbour>();
            foreach (PolygonNeighbour entry in cell.GetNeighbours())
            {
                bool found = false;
                foreach (Triangle a in cell.GetTriangles())
                {
                    foreach (Triangle b in entry.polygon.GetTriangles())
                    {
                        Vec3? middle = Triangle.GetMutualEdges(a, b);
                        if (middle.HasValue)
                        {
                            // The search goes on after a match, so if several triangle pairs share
                            // an edge, the last pair's middle is the one kept.
                            entry.jointPoint = middle;
                            found = true;
                        }
                    }
                }

                if (!found)
                {
                    rejected.Add(entry);
                }
            }

            foreach (PolygonNeighbour entry in rejected)
            {
                cell.RemoveNeighbour(entry);
            }
        }
    }

    /// <summary>Same corners bit for bit, same neighbour lists in the same order, same joints bit for bit.</summary>
    public static void AssertSame(Polygon[] expected, Polygon[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(
                expected[i].GetTriangles().SelectMany(Geo.Positions),
                actual[i].GetTriangles().SelectMany(Geo.Positions));
            // The two arrays hold different cell objects, so each neighbour is turned into its
            // index in its own array before comparing.
            Assert.Equal(Geo.Indices(expected, expected[i].GetNeighbours()), Geo.Indices(actual, actual[i].GetNeighbours()));
            Assert.Equal(
                expected[i].GetNeighbours().Select(e => e.jointPoint),
                actual[i].GetNeighbours().Select(e => e.jointPoint));
        }
    }

    /// <summary>
    /// Each side gets its own entry with the same joint, appended to its list. Changing the joint
    /// in one entry later leaves the other as it was.
    /// </summary>
    private static void Link(Polygon first, Polygon second, Vec3 joint)
    {
        first.AddNeighbour(new PolygonNeighbour(second, joint));
        second.AddNeighbour(new PolygonNeighbour(first, joint));
    }
}
