/*
 * Checks when input routers run within a frame, and that one that throws is logged without
 * stopping later routers or the frame hooks. Recorder and the routers write to the same HookLog,
 * which gives the order.
 */
using Tandem.Engine.Tests.Objects;

namespace Tandem.Engine.Tests.Hosting;

public sealed class InputRouterTests
{
    private sealed class Router(HookLog log, bool fail) : IFrameInputRouter
    {
        public void RouteFrameInput(GameRuntime runtime)
        {
            // Logged before the throw, so a failing router still leaves a trace of its call.
            log.Add($"router:{runtime.Input.GetButtonDown(0)}");
            if (fail)
            {
                throw new InvalidOperationException("router broke");
            }
        }
    }

    [Fact]
    public void Routers_run_after_pending_starts_and_before_frame_hooks_and_a_failing_one_is_logged()
    {
        using var host = new HeadlessHost();
        using LogCapture capture = Log.Capture();
        HookLog log = HookLog.Begin();
        var failing = new Router(log, fail: true);
        host.Runtime.AddInputRouter(failing);
        // Adding the same router twice has no effect: the log below shows one entry for it and one
        // for the working router.
        host.Runtime.AddInputRouter(failing);
        host.Runtime.AddInputRouter(new Router(log, fail: false));
        new SceneObject("widget").AddComponent<Recorder>();
        log.Clear();

        host.Play(new InputScript().Press());
        host.RunFrames(1);

        // Fixed steps are filtered out because their number depends on frame time, not on routing.
        Assert.Equal(["widget:Start", "router:True", "router:True", "widget:Frame"], log.Entries.Where(e => !e.EndsWith("FixedStep", StringComparison.Ordinal)));
        Assert.Single(capture.Lines, l => l.Contains("InvalidOperationException in input router Router: router broke", StringComparison.Ordinal));

        host.Runtime.RemoveInputRouter(failing);
        log.Clear();
        host.RunFrames(1);
        // One removal is enough, and the press edge is gone by the second frame, hence False.
        Assert.Equal(["router:False", "widget:Frame"], log.Entries.Where(e => !e.EndsWith("FixedStep", StringComparison.Ordinal)));
    }
}
