/*
 * Pins down how a triangle answers for its normal, its centre and an edge it shares with another
 * triangle. Corner order decides the side the normal faces, and the normal is stored while the
 * centre follows the vertices as they move. Vertices are shared objects, so a move shows in every
 * triangle and cell that holds them. The shared-edge search is run over a table of corner sets,
 * with null meaning no single edge.
 */
using Tandem.Engine;
using static Tandem.Gyrolith.Tests.Maze.Geometry.Geo;

namespace Tandem.Gyrolith.Tests.Maze.Geometry;

public class TriangleTests
{
    [Fact]
    public void Normal_follows_vertex_order()
    {
        // The normal is the direction of (v1 - v0) × (v2 - v0): here (0,0,1) × (1,0,0) gives +y,
        // and swapping the first two corners turns it to -y.
        Near(V(0, 1, 0), Tri(V(0, 0, 0), V(0, 0, 1), V(1, 0, 0)).GetNormal());
        Near(V(0, -1, 0), Tri(V(0, 0, 1), V(0, 0, 0), V(1, 0, 0)).GetNormal());
    }

    [Fact]
    public void Collinear_triangle_has_zero_normal()
    {
        // The edges (1,1,1) and (2,2,2) are parallel, so their cross product has no length to
        // divide by; the result must be exactly zero, not NaN.
        Assert.Equal(Vec3.Zero, Tri(V(0, 0, 0), V(1, 1, 1), V(2, 2, 2)).GetNormal());
    }

    [Fact]
    public void Normal_is_a_snapshot_until_recalculated()
    {
        Triangle triangle = Tri(V(0, 0, 0), V(0, 0, 1), V(1, 0, 0));
        Vertice[] corners = triangle.GetVerticies();
        // Corners 1 and 2 trade places, one through the method and one through the field, which
        // reverses the winding. Neither way of writing refreshes the stored normal.
        corners[1].SetPosition(V(1, 0, 0));
        corners[2].position = V(0, 0, 1);

        Near(V(0, 1, 0), triangle.GetNormal());
        triangle.RecalculateNormal();
        Near(V(0, -1, 0), triangle.GetNormal());
    }

    [Fact]
    public void GetVerticies_gives_a_new_array_of_the_own_vertices()
    {
        Triangle triangle = Tri(V(0, 0, 0), V(0, 0, 1), V(1, 0, 0));
        Vertice[] first = triangle.GetVerticies();
        Vertice[] second = triangle.GetVerticies();
        Assert.NotSame(first, second);
        Assert.Same(first[2], second[2]);

        // Replacing an array entry must not reach the triangle: its first corner and its centre
        // stay as they were.
        first[0] = new Vertice(V(5, 5, 5));
        Assert.Equal(V(0, 0, 0), triangle.GetVerticies()[0].position);
        Near(V(1 / 3f, 0, 1 / 3f), triangle.GetCenter());
    }

    [Fact]
    public void A_vertex_held_by_two_triangles_moves_both_and_both_cells()
    {
        var shared = new Vertice(V(0, 0, 0));
        var first = new Triangle(shared, new Vertice(V(0, 0, 1)), new Vertice(V(1, 0, 0)));
        var second = new Triangle(new Vertice(V(0, 0, 1)), shared, new Vertice(V(-1, 0, 0)));
        var cell = new Polygon([first, second]);

        shared.SetPosition(V(0, 3, 0));

        Assert.Same(shared, first.GetVerticies()[0]);
        Assert.Same(shared, second.GetVerticies()[1]);
        Near(V(1 / 3f, 1, 1 / 3f), first.GetCenter());
        Near(V(-1 / 3f, 1, 1 / 3f), second.GetCenter());
        // The cell's centre follows too: it lies midway between the two triangle centres, whose x
        // values of 1/3 and -1/3 cancel.
        Near(V(0, 1, 1 / 3f), cell.GetCenter());
    }

    /// <summary>
    /// A middle is expected when exactly two corner pairs match, counted over pairs and not over
    /// distinct corners; one, none or three matches give null.
    /// </summary>
    public static TheoryData<Vec3[], Vec3[], Vec3?> MutualEdgeCases() => new()
    {
        // one shared edge, in either order
        { [V(0, 0, 0), V(0, 0, 1), V(1, 0, 0)], [V(1, 0, 1), V(1, 0, 0), V(0, 0, 1)], V(0.5f, 0, 0.5f) },
        { [V(1, 0, 1), V(1, 0, 0), V(0, 0, 1)], [V(0, 0, 0), V(0, 0, 1), V(1, 0, 0)], V(0.5f, 0, 0.5f) },
        // one common corner only
        { [V(0, 0, 0), V(0, 0, 1), V(1, 0, 0)], [V(1, 0, 0), V(2, 0, 0), V(2, 0, 1)], null },
        // nothing in common
        { [V(0, 0, 0), V(0, 0, 1), V(1, 0, 0)], [V(5, 0, 0), V(6, 0, 0), V(6, 0, 1)], null },
        // the same triangle twice: three pairs
        { [V(0, 0, 0), V(0, 0, 1), V(1, 0, 0)], [V(0, 0, 0), V(0, 0, 1), V(1, 0, 0)], null },
        // a corner 0.5e-5 away still counts
        { [V(0, 0, 0), V(0, 0, 1), V(1, 0, 0)], [V(0.000005f, 0, 0), V(0, 0, 1), V(-1, 0, 0)], V(0, 0, 0.5f) },
        // a corner 2e-5 away does not
        { [V(0, 0, 0), V(0, 0, 1), V(1, 0, 0)], [V(0.00002f, 0, 0), V(0, 0, 1), V(-1, 0, 0)], null },
        // one corner of first equal to two of second counts twice
        { [V(0, 0, 0), V(3, 0, 0), V(4, 0, 0)], [V(0, 0, 0), V(0, 0, 0), V(1, 0, 0)], V(0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(MutualEdgeCases))]
    public void Mutual_edges_give_the_middle_of_exactly_one_shared_edge(Vec3[] first, Vec3[] second, Vec3? expected)
    {
        Vec3? middle = Triangle.GetMutualEdges(Tri(first[0], first[1], first[2]), Tri(second[0], second[1], second[2]));
        // Presence is compared first, so a null case ends here and the value is read only when
        // both sides have one.
        Assert.Equal(expected.HasValue, middle.HasValue);
        if (expected.HasValue)
        {
            Near(expected.Value, middle!.Value);
        }
    }
}
