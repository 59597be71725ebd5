/*
 * Pins the order of the stages inside one frame and the separation of runtimes on different
 * threads. Recorder components, the router, the routine, the job and the scene builder write to
 * one HookLog, whose entries then show the order.
 */
using Tandem.Engine.Tests.Objects;

namespace Tandem.Engine.Tests.Hosting;

public sealed class FrameOrderTests
{
    private sealed class LoggingRouter(HookLog log) : IFrameInputRouter
    {
        public void RouteFrameInput(GameRuntime runtime) => log.Add("ui:Route");
    }

    private static IEnumerator<RoutineWait?> Routine(HookLog log)
    {
        // Nothing is logged before this yield, so the entry below marks the routine's resumption
        // within the frame.
        yield return null;
        log.Add("routine:Resume");
    }

    [Fact]
    public void A_frame_runs_jobs_starts_routing_frame_hooks_fixed_steps_routines_destroys_then_the_load()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.04f };
        HookLog log = HookLog.Begin();
        host.Register("Next", _ => log.Add("next:Build"));
        host.Runtime.AddInputRouter(new LoggingRouter(log));
        var actor = new SceneObject("actor").AddComponent<Recorder>();
        actor.OnFrameDo = _ =>
        {
            // Both calls come from the frame hook but only take effect later: the fixed steps and
            // the routine still run before the object goes, and the new scene is built last.
            SceneObject.Destroy(actor.SceneObject);
            Engine.Scenes.Load("Next");
        };
        actor.StartRoutine(Routine(log));
        host.Runtime.Dispatcher.Enqueue(() => log.Add("job:Run"));
        // Drops whatever the setup logged, leaving only what the frame itself does.
        log.Clear();

        host.RunFrames(1);

        Assert.Equal(
            ["job:Run", "actor:Start", "ui:Route", "actor:Frame", "actor:FixedStep", "actor:FixedStep", "routine:Resume", "actor:Destroyed", "next:Build"],
            log.Entries);
    }

    [Fact]
    public void Hosts_on_parallel_threads_each_see_only_their_own_runtime()
    {
        var seen = new string[2];
        // Makes both objects exist before either thread goes on to search, so a leak between
        // runtimes could not go unnoticed through timing.
        using var bothReady = new Barrier(2);
        Thread[] threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            using var host = new HeadlessHost();
            _ = new SceneObject($"object {i}");
            bothReady.SignalAndWait();
            host.RunFrames(10);
            seen[i] = SceneObject.Find("object 0") is null ? "object 1 only" : SceneObject.Find("object 1") is null ? "object 0 only" : "both";
        })).ToArray();

        foreach (Thread thread in threads)
        {
            thread.Start();
        }

        foreach (Thread thread in threads)
        {
            thread.Join();
        }

        Assert.Equal(["object 0 only", "object 1 only"], seen);
    }
}
