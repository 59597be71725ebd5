/*
 * Checks what the graph's debugging aids leave in a running scene: the lines drawn by
 * MazeGraph.DebugDraw and the marker objects made by GraphPoint.PointDebug. Each test first starts
 * a scene on a HeadlessHost, then builds a maze, makes the debug calls and reads the result back
 * from the runtime or the scene's transforms.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Maze.Graph;

public class DiagnosticsTests
{
    [Fact]
    public void Every_link_is_drawn_as_two_red_lines_through_its_joint()
    {
        using var host = new HeadlessHost();
        host.Register("empty", _ => { }).Start("empty");
        MazeGraph graph = MazeKinds.Build("plane", 0, 1).Graph;
        var offset = new Vec3(1, 2, 3);

        graph.DebugDraw(offset);

        IReadOnlyList<DebugLine> lines = DebugLines.Visible(host.Runtime);
        Assert.Equal(2 * graph.points.Sum(p => p.links.Length), lines.Count);
        GraphPoint first = graph.points[0];
        Vec3 joint = first.links[0].linkThroughPoint!.Value;
        // The start is the cell's centre lifted a hundredth along its normal, while the end below
        // is the joint pushed out a hundredth along its own position vector. The offset is added
        // once to each.
        Vec3 above = first.polygon.GetCenter() + first.polygon.normal / 100f + offset;
        Assert.Equal(above, lines[0].Start);
        Assert.Equal(joint + joint / 100f + offset, lines[0].End);
        Assert.Equal(lines[0].End, lines[1].Start);
        Assert.All(lines, l => Assert.Equal(Color.Red, l.Color));
    }

    [Fact]
    public void Links_without_a_joint_point_are_not_drawn()
    {
        using var host = new HeadlessHost();
        host.Register("empty", _ => { }).Start("empty");
        MazeGraph graph = MazeKinds.Build(MazeKinds.Disc, 0, 1).Graph;

        graph.DebugDraw(Vec3.Zero);

        Assert.Empty(DebugLines.Visible(host.Runtime));
    }

    [Fact]
    public void A_marker_is_a_small_turned_child_of_the_maze_object()
    {
        using var host = new HeadlessHost();
        SceneObject? maze = null;
        host.Register("maze", scene => maze = new SceneObject("mainGameObject", scene)).Start("maze");
        // Turning the maze makes the position check below depend on the marker following its
        // parent's rotation.
        maze!.Transform.Rotation = Quat.AngleAxis(90, Vec3.Up);
        GraphPoint point = MazeKinds.Build("plane", 1, 1).Graph.points[2];
        // The counter is static and keeps what other tests added, so only the difference is
        // compared.
        int before = GraphPoint.pointDebug;

        point.PointDebug(true);
        point.PointDebug(false);

        Assert.Equal(before + 2, GraphPoint.pointDebug);
        Assert.Equal(2, maze.Transform.ChildCount);
        SceneObject marker = maze.Transform.GetChild(0).SceneObject;
        Assert.Equal("Tandem.Gyrolith.GraphPoint", marker.Name);
        Assert.True(maze.Transform.Rotation * point.polygon.GetCenter() == marker.Transform.Position);
        Assert.True(new Vec3(0.1f, 0.1f, 0.1f) == marker.Transform.LossyScale);
        Assert.NotNull(marker.GetComponent<BoxCollider>());
        // Child 0 comes from the call with true and carries a box collider; child 1 comes from the
        // call with false and carries a mesh collider.
        Assert.NotNull(maze.Transform.GetChild(1).SceneObject.GetComponent<MeshCollider>());
    }

    [Fact]
    public void Without_the_maze_object_a_marker_is_only_counted()
    {
        using var host = new HeadlessHost();
        host.Register("empty", _ => { }).Start("empty");
        GraphPoint point = MazeKinds.Build("plane", 0, 1).Graph.points[0];
        int before = GraphPoint.pointDebug;

        point.PointDebug(true);

        Assert.Equal(before + 1, GraphPoint.pointDebug);
        Assert.Empty(host.Runtime.ActiveScene.AllObjects);
    }
}
