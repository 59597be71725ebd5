/*
 * Checks a single cell apart from any surface: how its centre and normal come from its triangles,
 * and how its neighbour list is edited. Each test makes its own small cells, so nothing is shared
 * between them. The list holds at most one entry per neighbouring cell, matched by the cell and
 * not by the entry object, and keeps the order of addition. An edit that changes nothing must
 * leave the very same array in place.
 */
using Tandem.Engine;
using static Tandem.Gyrolith.Tests.Maze.Geometry.Geo;

namespace Tandem.Gyrolith.Tests.Maze.Geometry;

public class PolygonTests
{
    /// <summary>
    /// A unit square in the y = 0 plane, with both triangles wound so that their normals point up.
    /// Every call gives new objects, so two squares count as different neighbours despite equal
    /// positions.
    /// </summary>
    private static Polygon Square() =>
        new([Tri(V(0, 0, 0), V(0, 0, 1), V(1, 0, 0)), Tri(V(1, 0, 1), V(1, 0, 0), V(0, 0, 1))]);

    [Fact]
    public void New_cell_has_centre_normal_and_no_neighbours()
    {
        Triangle[] parts = [Tri(V(0, 0, 0), V(0, 0, 1), V(1, 0, 0)), Tri(V(1, 0, 1), V(1, 0, 0), V(0, 0, 1))];
        var cell = new Polygon(parts);

        Near(V(0.5f, 0, 0.5f), cell.GetCenter());
        Near(V(0, 1, 0), cell.normal);
        // The cell keeps the given array itself, so a caller that changes it afterwards changes
        // the cell.
        Assert.Same(parts, cell.GetTriangles());
        Assert.NotNull(cell.GetNeighbours());
        Assert.Empty(cell.GetNeighbours());
        Assert.Null(cell.graphPoint);
    }

    [Fact]
    public void Normal_is_the_normalised_sum_of_triangle_normals()
    {
        // The triangle normals are (0,1,0) and (1,0,0). Their sum (1,1,0) has length 1.4142, which
        // gives 0.7071 on both axes.
        var tilted = new Polygon([Tri(V(0, 0, 0), V(0, 0, 1), V(1, 0, 0)), Tri(V(0, 0, 0), V(0, 1, 0), V(0, 0, 1))]);
        Near(V(0.70710677f, 0.70710677f, 0), tilted.normal);

        // Three points on one line span no area, so there is no direction to normalise and the
        // result is zero, not NaN.
        var flat = new Polygon([Tri(V(0, 0, 0), V(1, 0, 0), V(2, 0, 0))]);
        Assert.Equal(Vec3.Zero, flat.normal);

        // The second triangle is the first with its winding reversed, so up and down add to zero.
        var cancelling = new Polygon([Tri(V(0, 0, 0), V(0, 0, 1), V(1, 0, 0)), Tri(V(0, 0, 1), V(0, 0, 0), V(1, 0, 0))]);
        Assert.Equal(Vec3.Zero, cancelling.normal);
    }

    [Fact]
    public void Recalculating_the_cell_refreshes_its_triangles()
    {
        Polygon cell = Square();
        foreach (Triangle triangle in cell.GetTriangles())
        {
            foreach (Vertice corner in triangle.GetVerticies())
            {
                // Stands the square up in the z = 0 plane by moving z into y. The winding then
                // gives a normal of (0,0,-1).
                corner.position = V(corner.position.x, corner.position.z, 0);
            }
        }

        cell.RecalculateNormal();
        Near(V(0, 0, -1), cell.normal);
        // The cell's recalculation must also renew the normals stored in its triangles, not only
        // its own.
        Near(V(0, 0, -1), cell.GetTriangles()[1].GetNormal());
    }

    [Fact]
    public void Add_neighbour_keeps_the_first_entry_for_a_cell()
    {
        Polygon cell = Square();
        Polygon other = Square();
        Polygon third = Square();
        var first = new PolygonNeighbour(other, V(1, 2, 3));

        cell.AddNeighbour(first);
        cell.AddNeighbour(new PolygonNeighbour(third, null));
        PolygonNeighbour[] before = cell.GetNeighbours();
        // A second entry for the same cell is ignored, and its joint does not replace the first
        // one.
        cell.AddNeighbour(new PolygonNeighbour(other, V(9, 9, 9)));

        Assert.Same(before, cell.GetNeighbours());
        Assert.Equal([first.polygon, third], cell.GetNeighbours().Select(e => e.polygon));
        Assert.Equal(V(1, 2, 3), cell.GetNeighbours()[0].jointPoint);
    }

    [Fact]
    public void Remove_neighbour_drops_every_entry_naming_the_cell_and_keeps_order()
    {
        Polygon cell = Square();
        Polygon a = Square();
        Polygon b = Square();
        Polygon c = Square();
        cell.AddNeighbour(new PolygonNeighbour(a, null));
        cell.AddNeighbour(new PolygonNeighbour(b, null));
        cell.AddNeighbour(new PolygonNeighbour(c, null));
        b.AddNeighbour(new PolygonNeighbour(cell, null));

        // A different entry object naming b is enough: cells are matched, not entries.
        cell.RemoveNeighbour(new PolygonNeighbour(b, V(0, 0, 0)));

        Assert.Equal([a, c], cell.GetNeighbours().Select(e => e.polygon));
        // Removal works on one side only: b still lists the cell, so a caller who wants the link
        // gone has to remove it from both.
        Assert.Single(b.GetNeighbours());
    }

    [Fact]
    public void Remove_neighbour_of_an_unknown_cell_keeps_the_same_array()
    {
        Polygon cell = Square();
        cell.AddNeighbour(new PolygonNeighbour(Square(), null));
        PolygonNeighbour[] before = cell.GetNeighbours();

        cell.RemoveNeighbour(new PolygonNeighbour(Square(), null));

        Assert.Same(before, cell.GetNeighbours());
    }

    [Fact]
    public void Batched_addition_equals_adding_one_by_one()
    {
        // The batch holds a cell that is already a neighbour (others[0]) and one that appears
        // twice (others[2]). Both ways must end with cells 0, 1, 2, 3, and the joint of cell 2
        // stays (3,0,0).
        Polygon[] others = [Square(), Square(), Square(), Square()];
        PolygonNeighbour[] batch =
        [
            new(others[1], V(1, 0, 0)), new(others[0], V(2, 0, 0)), new(others[2], V(3, 0, 0)),
            new(others[2], V(4, 0, 0)), new(others[3], null),
        ];
        Polygon single = Square();
        Polygon batched = Square();
        single.AddNeighbour(new PolygonNeighbour(others[0], null));
        batched.AddNeighbour(new PolygonNeighbour(others[0], null));

        foreach (PolygonNeighbour entry in batch)
        {
            single.AddNeighbour(entry);
        }

        batched.AddNeighbours(batch);

        Assert.Equal(single.GetNeighbours().Select(e => (e.polygon, e.jointPoint)), batched.GetNeighbours().Select(e => (e.polygon, e.jointPoint)));
        // The first entry is skipped because each cell was given its own object for others[0]; the
        // rest come from the shared batch.
        Assert.Equal(single.GetNeighbours()[1..], batched.GetNeighbours()[1..]);
        PolygonNeighbour[] before = batched.GetNeighbours();
        // Both entries in this slice name known cells, so the array must not be replaced.
        batched.AddNeighbours(batch.AsSpan(0, 2));
        Assert.Same(before, batched.GetNeighbours());
    }
}
