/*
 * Raises the triangles of one cell and checks that they reach the maze mesh as extra geometry, or
 * that the call does nothing when the scene holds no maze object.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Play;

/// <summary>The diagnostic extrusion of one cell, seen on the play scene's maze mesh.</summary>
public sealed class TestExtrudeTests
{
    [Fact]
    public void Each_triangle_of_the_cell_is_raised_and_appended_to_the_maze_mesh()
    {
        using var session = new PlaySession(1);
        Mesh mesh = SceneObject.FindFirst<MazeObject>()!.SceneObject.GetComponent<MeshRenderer>()!.Mesh!;
        int vertices = mesh.Vertices.Length;
        Polygon cell = session.Graph.points[0].polygon;
        // Remembered by value, to compare both the raised copy and the cell itself afterwards.
        Vec3 corner = cell.GetTriangles()[0].GetVerticies()[0].position;

        using LogCapture log = Log.Capture();
        cell.TestExtrude(0.5f);

        Vec3[] grown = mesh.Vertices;
        // Two triangles of three corners add six vertices, and the two log lines below show one
        // append per triangle.
        Assert.Equal(vertices + 6, grown.Length);
        Assert.True(grown[vertices] == corner + corner.Normalized * 0.5f);
        Assert.Equal(2, log.Lines.Count(l => l == "adding triangles"));
        // The extrusion works on copies, so the cell's own corner stays where it was.
        Assert.Equal(corner, cell.GetTriangles()[0].GetVerticies()[0].position);
    }

    [Fact]
    public void Without_a_maze_object_in_the_scene_nothing_happens()
    {
        using var host = new HeadlessHost(640, 480);
        host.Register("Empty", _ => { });
        host.Start("Empty");
        var cell = new MazeSurfacePlane(0, 1).GetPolygons()[0];

        cell.TestExtrude(1f);

        Assert.Equal(2, cell.GetTriangles().Length);
    }
}
