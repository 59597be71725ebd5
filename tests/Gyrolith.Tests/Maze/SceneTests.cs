/*
 * Checks what building a maze changes in the running scene: where the start and end effects land,
 * and how border bars frame a plane. The builders are not handed a scene, so each test starts one
 * on a headless host before it builds. Scene objects are then read back and compared with the
 * graph's cells or with fixed numbers. Optional pieces, such as an effect or the border template,
 * may be absent, and building must still succeed.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Maze.Graph;

namespace Tandem.Gyrolith.Tests.Maze;

public class SceneTests
{
    // A sphere, and a ball that rounding and turning inside out moved after the effects were first placed.
    [Theory]
    [InlineData("ico", 1u, 3)]
    [InlineData("cube-sphere-inner", 2u, 5)]
    public void The_effects_sit_just_above_the_start_and_end_cells(string kind, uint depth, int seed)
    {
        using var host = new HeadlessHost();
        EffectHolder holder = StartScene(host, withStart: true, withEnd: true);

        Gyrolith.Maze maze = MazeKinds.Build(kind, depth, seed);

        AssertOn(holder.PointStartEffect!, maze.Graph.pointStart!);
        AssertOn(holder.PointEndEffect!, maze.Graph.pointEnd!);
    }

    [Fact]
    public void Without_an_end_cell_only_the_start_effect_moves()
    {
        using var host = new HeadlessHost();
        EffectHolder holder = StartScene(host, withStart: true, withEnd: true);
        // A position no placement would produce here, so an unchanged value shows the end effect
        // was left alone.
        holder.PointEndEffect!.Transform.Position = new Vec3(7, 7, 7);

        // A single cell without neighbours leaves the graph no end. Its centre (3,0,4) is 5 from
        // the origin, so the start effect belongs at (3.012, 0, 4.016).
        var graph = new MazeGraph(TestSurface.FromCentres([new Vec3(3, 0, 4)], [[]]));

        Assert.Null(graph.pointEnd);
        AssertOn(holder.PointStartEffect!, graph.pointStart!);
        Assert.Equal(new Vec3(7, 7, 7), holder.PointEndEffect.Transform.Position);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Missing_effects_are_skipped(bool withStart, bool withEnd)
    {
        using var host = new HeadlessHost();
        EffectHolder holder = StartScene(host, withStart, withEnd);

        // Building with a null effect must not throw; when both are missing, that is the whole
        // check.
        Gyrolith.Maze maze = MazeKinds.Build("plane", 1, 2);

        if (withStart)
        {
            AssertOn(holder.PointStartEffect!, maze.Graph.pointStart!);
        }

        if (withEnd)
        {
            AssertOn(holder.PointEndEffect!, maze.Graph.pointEnd!);
        }
    }

    [Fact]
    public void A_scene_without_the_maze_object_places_nothing()
    {
        using var host = new HeadlessHost();
        // The holder sits on an object with another name and has no effects set; the maze must
        // still be built through to its end cell.
        host.Register("empty", scene => new SceneObject("somethingElse", scene).AddComponent<EffectHolder>()).Start("empty");

        Gyrolith.Maze maze = MazeKinds.Build("plane", 1, 2);

        Assert.NotNull(maze.Graph.pointEnd);
    }

    [Fact]
    public void The_border_frames_the_square_at_depth_two()
    {
        using var host = new HeadlessHost();
        SceneObject? template = null;
        host.Register("border", scene =>
        {
            template = new SceneObject("CubePlaneBorder", scene);
            // The template is hidden, while its copies must be shown; the test checks both, so
            // enabling the template itself would fail.
            template.AddComponent<MeshRenderer>().Enabled = false;
        }).Start("border");

        MazeKinds.Build("plane", 2, 1);

        // Copies keep the template's name, so the template is told apart by reference.
        SceneObject[] copies = host.Runtime.ActiveScene.AllObjects.Where(o => o.Name == "CubePlaneBorder" && o != template).ToArray();
        (Vec3 Position, Vec3 Scale)[] bars = copies.Select(o => (o.Transform.Position, o.Transform.LocalScale)).ToArray();
        Assert.All(copies, o => Assert.True(o.GetComponent<MeshRenderer>()!.Enabled));
        Assert.False(template!.GetComponent<MeshRenderer>()!.Enabled);
        // Bars one unit thick centred at ±2.5 have their inner faces at ±2, framing a square 4
        // wide. The two along z are 6 long to cover the corners (4 + 1 + 1), and the two along x
        // fit between them at 4. The order of the bars counts as well.
        Assert.Equal(
            [
                (new Vec3(2.5f, 0, 0), new Vec3(1, 1, 6)),
                (new Vec3(-2.5f, 0, 0), new Vec3(1, 1, 6)),
                (new Vec3(0, 0, 2.5f), new Vec3(4, 1, 1)),
                (new Vec3(0, 0, -2.5f), new Vec3(4, 1, 1)),
            ],
            bars);
    }

    [Fact]
    public void The_border_turns_with_the_square_it_frames()
    {
        using var host = new HeadlessHost();
        SceneObject? maze = null;
        host.Register("border", scene =>
        {
            new SceneObject("CubePlaneBorder", scene).AddComponent<MeshRenderer>().Enabled = false;
            maze = new SceneObject(StartEndEffects.MazeObjectName, scene);
        }).Start("border");

        MazeKinds.Build("plane", 2, 1);
        // The stick turns the maze's object, a quarter turn about the vertical here.
        maze!.Transform.Rotation = Quat.AngleAxis(90f, Vec3.Up);

        // The parent test picks out the bars, since the template shares their name but stands at
        // the scene's root.
        SceneObject[] bars = host.Runtime.ActiveScene.AllObjects.Where(o => o.Name == "CubePlaneBorder" && o.Transform.Parent == maze.Transform).ToArray();
        Assert.Equal(4, bars.Length);
        foreach (SceneObject bar in bars)
        {
            // The maze object stays at the origin unscaled, so rotation alone maps local to world:
            // a bar at local x = 2.5 ends up on the z axis.
            Vec3 expected = maze.Transform.Rotation * bar.Transform.LocalPosition;
            Assert.True((bar.Transform.Position - expected).Length < 1e-4f, $"{bar.Transform.Position} for {expected}");
        }
    }

    [Fact]
    public void Without_the_border_template_the_plane_stays_unframed()
    {
        using var host = new HeadlessHost();
        host.Register("bare", _ => { }).Start("bare");

        MazeKinds.Build("plane", 2, 1);

        // The scene starts with no objects, so an empty list proves that building added none.
        Assert.Empty(host.Runtime.ActiveScene.AllObjects);
    }

    /// <summary>
    /// Starts a scene whose maze object holds the requested effects. The holder is made inside the
    /// callback, so it is set only once Start has run it; the caller keeps the host alive while
    /// using the result.
    /// </summary>
    private static EffectHolder StartScene(HeadlessHost host, bool withStart, bool withEnd)
    {
        EffectHolder? holder = null;
        host.Register("maze", scene =>
        {
            holder = new SceneObject("mainGameObject", scene).AddComponent<EffectHolder>();
            holder.PointStartEffect = withStart ? new SceneObject("start", scene) : null;
            holder.PointEndEffect = withEnd ? new SceneObject("end", scene) : null;
        }).Start("maze");
        return holder!;
    }

    private static void AssertOn(SceneObject effect, GraphPoint point)
    {
        // The centre is read after the build, so an effect placed before the cells last moved
        // would fail. The 0.02 lift runs along the line from the origin through the centre, not
        // along the cell's normal, which sets only the rotation.
        Vec3 centre = point.polygon.GetCenter();
        Assert.Equal(centre + centre.Normalized * 0.02f, effect.Transform.Position);
        Assert.True(Quat.LookRotation(point.polygon.normal) == effect.Transform.Rotation);
    }

    /// <summary>Stands in for the maze component that holds the two effects.</summary>
    private sealed class EffectHolder : Component, IMazeEffectHolder
    {
        public SceneObject? PointStartEffect { get; set; }

        public SceneObject? PointEndEffect { get; set; }
    }
}
