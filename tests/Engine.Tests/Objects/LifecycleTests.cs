/*
 * Pins when component hooks run relative to each other and to frames. Recorder components write
 * each hook into the ambient HookLog, so the tests compare whole sequences. Creation happens
 * immediately on an active object, while Start waits for the next frame's start pass, which comes
 * before any Frame hook; fixed steps follow the Frame hooks. HookLog.Begin must come before the
 * first Recorder is added, or its Create entry would be missed.
 */
namespace Tandem.Engine.Tests.Objects;

public sealed class LifecycleTests
{
    [Fact]
    public void Hooks_run_create_at_once_then_start_frame_and_fixed_steps_in_frame_order()
    {
        // With frames of 0.02 seconds exactly one fixed step falls in each frame, which makes the
        // full log predictable.
        using var host = new HeadlessHost { FrameSeconds = 0.02f };
        HookLog log = HookLog.Begin();
        var a = new SceneObject("a");
        a.AddComponent<Recorder>();
        Assert.Equal(["a:Create"], log.Entries);

        host.RunFrames(2);

        Assert.Equal(["a:Create", "a:Start", "a:Frame", "a:FixedStep", "a:Frame", "a:FixedStep"], log.Entries);
    }

    [Fact]
    public void Objects_added_during_a_frame_start_on_the_next_frame_and_miss_the_rest_of_this_one()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.02f };
        HookLog log = HookLog.Begin();
        var spawner = new SceneObject("spawner").AddComponent<Recorder>();
        spawner.OnFrameDo = self =>
        {
            // Limits the spawning to the first frame; otherwise every frame would add another
            // child.
            if (Clock.FrameCount == 1)
            {
                new SceneObject("child").AddComponent<Recorder>();
            }
        };

        host.RunFrames(1);
        // The child is created in the middle of the frame, yet gets neither Start, Frame nor
        // FixedStep in it.
        Assert.Equal(["spawner:Create", "spawner:Start", "spawner:Frame", "child:Create", "spawner:FixedStep"], log.Entries);

        log.Clear();
        host.RunFrames(1);
        // The child's Start precedes even the older spawner's Frame, since pending starts are
        // handled before the frame hooks.
        Assert.Equal(["child:Start", "spawner:Frame", "child:Frame", "spawner:FixedStep", "child:FixedStep"], log.Entries);
    }

    [Fact]
    public void Components_created_by_a_start_hook_start_on_the_next_frame()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.02f };
        HookLog log = HookLog.Begin();
        var first = new SceneObject("first").AddComponent<Recorder>();
        // The start pass must not pick up components added while it runs, so "second" starts a
        // frame later and gets one Frame entry instead of two.
        first.OnStartDo = _ => new SceneObject("second").AddComponent<Recorder>();

        host.RunFrames(2);

        Assert.Equal(["first:Start", "second:Start"], log.Of("Start"));
        Assert.Equal(["first:Frame", "first:Frame", "second:Frame"], log.Of("Frame"));
    }

    [Fact]
    public void Inactive_objects_are_created_when_activated_and_disabled_components_wait_for_their_start()
    {
        using var host = new HeadlessHost();
        HookLog log = HookLog.Begin();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var recorder = child.AddComponent<Recorder>();
        recorder.Enabled = false;

        host.RunFrames(1);
        Assert.Empty(log.Entries);

        parent.SetActive(true);
        // Activating the parent creates the child's component at once, even though it is disabled;
        // being disabled only holds back Start and the later hooks.
        Assert.Equal(["child:Create"], log.Entries);
        host.RunFrames(1);
        Assert.Equal(["child:Create"], log.Entries);

        recorder.Enabled = true;
        host.RunFrames(1);
        // Fixed steps are left out because this host keeps its default frame length, and their
        // number isn't the point here.
        Assert.Equal(["child:Create", "child:Start", "child:Frame"], log.Entries.Where(e => !e.EndsWith("FixedStep", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_other_components_still_run()
    {
        using var host = new HeadlessHost();
        using LogCapture capture = Log.Capture();
        HookLog log = HookLog.Begin();
        new SceneObject("bad").AddComponent<Recorder>().OnFrameDo = _ => throw new InvalidOperationException("boom");
        new SceneObject("good").AddComponent<Recorder>();

        host.RunFrames(3);

        // Recorder logs before it runs the delegate, so the failing hook leaves an entry too.
        // Three entries show that throwing doesn't switch a component off.
        Assert.Equal(["bad:Frame", "good:Frame", "bad:Frame", "good:Frame", "bad:Frame", "good:Frame"], log.Of("Frame"));
        // Logged once per failing frame, with the exception type, component, hook and object
        // named.
        Assert.Equal(3, capture.Lines.Count(l => l.Contains("InvalidOperationException in Recorder.OnFrame of \"bad\": boom", StringComparison.Ordinal)));
    }
}
