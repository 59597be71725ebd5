namespace Tandem.Engine;

/// <summary>Queues work for the game's main thread from any thread (an SDK's callback, a loader).</summary>
public static class MainThreadDispatcher
{
    /// <summary>
    /// Queues <paramref name="job"/> to run on the main thread during the next frame, after jobs queued
    /// before it. From a thread without a runtime the job goes to the runtime of the flow that started the
    /// thread, else to the runtime most recently made current; with no runtime at all it is logged and dropped.
    /// </summary>
    public static void Enqueue(Action job)
    {
        ArgumentNullException.ThrowIfNull(job);
        GameRuntime? runtime = GameRuntime.ForForeignThread;
        if (runtime is null)
        {
            Log.Warning("MainThreadDispatcher: no game runtime is running; the job was dropped");
            return;
        }

        runtime.Dispatcher.Enqueue(job);
    }
}
