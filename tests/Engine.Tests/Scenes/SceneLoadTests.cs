/*
 * Checks how Engine.Scenes.Load swaps scenes, using a HeadlessHost whose frames are stepped by
 * hand. Tests register builders by name, start a scene or request a load, and then run frames,
 * because a requested load is carried out only at the end of a frame. They pin the order of hooks,
 * what is released, and how unknown names and throwing builders are reported.
 */
using Tandem.Engine.Tests.Objects;

namespace Tandem.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    /// <summary>
    /// Notes the frame number each time it is resumed and never ends by itself, so if the list
    /// stops growing, something outside has stopped the routine.
    /// </summary>
    private static IEnumerator<RoutineWait?> Forever(List<long> ticks)
    {
        while (true)
        {
            ticks.Add(Clock.FrameCount);
            yield return null;
        }
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_releases_the_old_one()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.02f };
        HookLog log = HookLog.Begin();
        // The scene is registered with a path besides its name; the load below asks for the path,
        // and ActiveName then reports that path.
        host.Register("Map", scene => new SceneObject("map object").AddComponent<Recorder>(), "Scenes/Map");
        host.Register("Play", scene =>
        {
            // The request comes from the first object's frame hook, so the second object shows
            // whether the rest of the frame still runs in the old scene.
            new SceneObject("loader").AddComponent<Recorder>().OnFrameDo = _ => Engine.Scenes.Load("Scenes/Map");
            new SceneObject("after loader").AddComponent<Recorder>();
        });
        host.Start("Play");
        Scene play = host.Runtime.ActiveScene;
        SceneObject loader = SceneObject.Find("loader")!;
        var ticks = new List<long>();
        loader.GetComponent<Recorder>()!.StartRoutine(Forever(ticks));
        // Drops the entries made while the scene was built, leaving only those of the frame under
        // test.
        log.Clear();

        host.RunFrames(1);

        // Both old objects finish their frame and fixed step before either is destroyed, and the
        // new object is created after that. Its Start is missing because it has to wait for the
        // next frame.
        Assert.Equal(
            ["loader:Start", "after loader:Start", "loader:Frame", "after loader:Frame", "loader:FixedStep", "after loader:FixedStep",
             "loader:Destroyed", "after loader:Destroyed", "map object:Create"],
            log.Entries);
        Assert.Equal("Scenes/Map", Engine.Scenes.ActiveName);
        Assert.True(play.IsReleased);
        Assert.Empty(play.AllObjects);
        Assert.True(loader.IsDestroyed);
        Assert.Null(SceneObject.Find("loader"));
        Assert.NotNull(SceneObject.Find("map object"));

        host.RunFrames(2);
        // One entry comes from starting the routine and one from the single frame its scene lived.
        // The two later frames add none, so the routine ended with its object.
        Assert.Equal([0L, 1L], ticks);
    }

    [Fact]
    public void Loading_an_unregistered_name_names_it_and_leaves_the_scene_running()
    {
        using var host = new HeadlessHost();
        using LogCapture capture = Log.Capture();
        host.Register("Play", scene => new SceneObject("p").AddComponent<Recorder>().OnFrameDo = _ => Engine.Scenes.Load("Nowhere"));
        host.Start("Play");

        // Called directly, the load throws to its caller. The same call inside OnFrame is caught
        // and logged once per frame, which gives the two lines counted below for two frames.
        var error = Assert.Throws<ArgumentException>(() => Engine.Scenes.Load("Nowhere"));
        host.RunFrames(2);

        Assert.Contains("\"Nowhere\"", error.Message, StringComparison.Ordinal);
        Assert.Contains("\"Play\"", error.Message, StringComparison.Ordinal);
        Assert.Equal("Play", Engine.Scenes.ActiveName);
        Assert.NotNull(SceneObject.Find("p"));
        Assert.Equal(2, capture.Lines.Count(l => l.Contains("ArgumentException in Recorder.OnFrame of \"p\"", StringComparison.Ordinal) && l.Contains("\"Nowhere\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_last_load_requested_in_a_frame_wins()
    {
        using var host = new HeadlessHost();
        var built = new List<string>();
        host.Register("A", _ => built.Add("A"));
        host.Register("B", _ => built.Add("B"));

        Engine.Scenes.Load("A");
        Engine.Scenes.Load("B");
        // The second frame shows that the replaced request for A is dropped, not queued for later.
        host.RunFrames(2);

        Assert.Equal(["B"], built);
        Assert.Equal("B", Engine.Scenes.ActiveName);
    }

    [Fact]
    public void Creation_hooks_of_a_new_scene_run_after_its_builder_has_wired_it()
    {
        using var host = new HeadlessHost();
        host.Register("Play", scene =>
        {
            var target = new SceneObject("target");
            var linker = new SceneObject("linker").AddComponent<Objects.Linker>();
            // Target is set after AddComponent returns. If the creation hook ran inside
            // AddComponent it would still see null, so hooks must wait until the builder is done.
            linker.Target = target;
        });

        host.Start("Play");

        Assert.Same(SceneObject.Find("target"), SceneObject.FindFirst<Objects.Linker>()!.TargetSeenOnCreate);
    }

    [Fact]
    public void Reloading_the_active_scene_builds_fresh_objects()
    {
        using var host = new HeadlessHost();
        int builds = 0;
        host.Register("Play", scene =>
        {
            builds++;
            _ = new SceneObject("level");
        });
        host.Start("Play");
        SceneObject first = SceneObject.Find("level")!;

        // Loading the name that is already active is a full rebuild, not a no-op.
        Engine.Scenes.Load(Engine.Scenes.ActiveName);
        host.RunFrames(1);

        Assert.Equal(2, builds);
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, SceneObject.Find("level"));
        Assert.Single(host.Runtime.ActiveScene.AllObjects);
    }

    [Fact]
    public void A_failing_builder_is_logged_and_keeps_what_it_built()
    {
        using var host = new HeadlessHost();
        using LogCapture capture = Log.Capture();
        host.Register("Broken", scene =>
        {
            _ = new SceneObject("made");
            throw new InvalidOperationException("half built");
        });

        // Start does not pass the builder's exception on: the scene becomes active with the one
        // object made before the throw, and the message goes to the log.
        host.Start("Broken");

        Assert.Equal("Broken", Engine.Scenes.ActiveName);
        Assert.NotNull(SceneObject.Find("made"));
        Assert.Contains(capture.Lines, l => l.Contains("while building the scene \"Broken\": half built", StringComparison.Ordinal));
    }
}
