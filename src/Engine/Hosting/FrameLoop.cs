/*
 * Runs one frame at a time for GameRuntime.Frame, which makes the runtime current first. Run
 * guards against re-entry and hands over to RunPhases, which calls clock, input, jobs, scene and
 * pending load in a fixed order. Running also makes GameRuntime.End and StartScene refuse to swap
 * the scene mid-frame.
 */
namespace Tandem.Engine;

/// <summary>The order of one frame; the phases themselves live with the scene and its parts.</summary>
internal sealed class FrameLoop(GameRuntime runtime)
{
    public bool Running { get; private set; }

    public void Run(float deltaSeconds)
    {
        if (Running)
        {
            throw new InvalidOperationException("GameRuntime.Frame was called from inside a frame.");
        }

        Running = true;
        try
        {
            RunPhases(deltaSeconds);
        }
        finally
        {
            Running = false;
        }
    }

    private void RunPhases(float deltaSeconds)
    {
        FrameClock clock = runtime.Clock;
        clock.BeginFrame(deltaSeconds);
        runtime.Input.BeginFrame();
        runtime.Dispatcher.RunPending();

        Scene scene = runtime.ActiveScene;
        scene.Lifecycle.RunPendingStarts();
        RouteInput();
        scene.Lifecycle.RunFrameHooks();

        // With an empty accumulator and a 0.02 s step, a 0.05 s frame runs two steps and carries
        // about 0.01 s over.
        int steps = clock.TakeFixedSteps();
        for (int i = 0; i < steps; i++)
        {
            clock.BeginFixedStep();
            // Even if a hook throws, DeltaTime must go back to the frame's length.
            try
            {
                runtime.ActiveScene.Lifecycle.RunFixedStepHooks();
            }
            finally
            {
                clock.EndFixedStep();
            }
        }

        runtime.ActiveScene.Routines.RunDue();
        runtime.ActiveScene.DestroyPending();
        runtime.SceneRegistry.ApplyPendingLoad();
        runtime.Input.EndFrame();
    }

    private void RouteInput()
    {
        IReadOnlyList<IFrameInputRouter> routers = runtime.InputRouters;
        // Indexing the live list lets a router register another while running; foreach would
        // throw.
        for (int i = 0; i < routers.Count; i++)
        {
            IFrameInputRouter router = routers[i];
            try
            {
                router.RouteFrameInput(runtime);
            }
            catch (Exception exception)
            {
                Log.Error($"{exception.GetType().Name} in input router {router.GetType().Name}: {exception.Message}");
            }
        }
    }
}
