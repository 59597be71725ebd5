using System.Collections.Concurrent;

namespace Tandem.Engine;

/// <summary>Jobs queued from any thread and run in order on the main thread at the start of the next frame.</summary>
public sealed class JobQueue
{
    private readonly ConcurrentQueue<Action> jobs = new();

    /// <summary>Jobs waiting for the next frame.</summary>
    public int Count => jobs.Count;

    /// <summary>Queues <paramref name="job"/>; safe from any thread.</summary>
    public void Enqueue(Action job)
    {
        ArgumentNullException.ThrowIfNull(job);
        jobs.Enqueue(job);
    }

    /// <summary>Runs the jobs queued before this call; jobs they queue wait for the next frame.</summary>
    internal void RunPending()
    {
        for (int remaining = jobs.Count; remaining > 0 && jobs.TryDequeue(out Action? job); remaining--)
        {
            try
            {
                job();
            }
            catch (Exception exception)
            {
                Log.Error($"{exception.GetType().Name} in a main-thread job: {exception.Message}");
            }
        }
    }
}
