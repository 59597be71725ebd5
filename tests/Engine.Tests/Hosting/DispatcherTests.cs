/*
 * Checks the queue that carries work from other threads onto the thread running the frames.
 * Enqueue only stores a job; a later RunFrames runs it on the calling thread, here the test's own.
 * The first test covers thread and order under contention, the second what happens when a job
 * queues another or throws.
 */
using System.Collections.Concurrent;

namespace Tandem.Engine.Tests.Hosting;

public sealed class DispatcherTests
{
    [Fact]
    public void Jobs_from_several_threads_run_once_each_on_the_main_thread_in_each_threads_order()
    {
        using var host = new HeadlessHost();
        const int threads = 4;
        const int jobsPerThread = 500;
        int mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Feeder, int Index)>();
        var wrongThread = new ConcurrentBag<int>();
        // Holds the feeders until all have been started, so that their enqueues really overlap.
        using var go = new ManualResetEventSlim();

        // The feeders have no runtime of their own: they are handed the game's queue, as an SDK's callback is.
        Thread[] feeders = Enumerable.Range(0, threads).Select(feeder => new Thread(() =>
        {
            go.Wait();
            for (int i = 0; i < jobsPerThread; i++)
            {
                // The loop variable is shared by the closures made in the loop, so without this
                // copy a job would record whatever i had become by the time it ran.
                int index = i;
                host.Runtime.Dispatcher.Enqueue(() =>
                {
                    if (Environment.CurrentManagedThreadId != mainThread)
                    {
                        wrongThread.Add(feeder);
                    }

                    // A plain list is enough, as the jobs are expected to run on one thread only.
                    ran.Add((feeder, index));
                });
            }
        })).ToArray();
        foreach (Thread feeder in feeders)
        {
            feeder.Start();
        }

        go.Set();
        foreach (Thread feeder in feeders)
        {
            feeder.Join();
        }

        // All 4 × 500 = 2000 jobs are queued by now and none has run; the single frame below must
        // run them all.
        Assert.Empty(ran);
        host.RunFrames(1);

        Assert.Empty(wrongThread);
        Assert.Equal(threads * jobsPerThread, ran.Count);
        for (int feeder = 0; feeder < threads; feeder++)
        {
            // Only the order within one feeder is checked, since the feeders may interleave in any
            // way.
            Assert.Equal(Enumerable.Range(0, jobsPerThread), ran.Where(r => r.Feeder == feeder).Select(r => r.Index));
        }
    }

    [Fact]
    public void A_job_queued_by_a_job_waits_for_the_next_frame_and_a_failing_job_does_not_stop_the_rest()
    {
        using var host = new HeadlessHost();
        using LogCapture capture = Log.Capture();
        var order = new List<string>();
        host.Runtime.Dispatcher.Enqueue(() =>
        {
            order.Add("first");
            // The frame count is read when the inner job runs, so "frame 2" in the text proves
            // that it waited.
            host.Runtime.Dispatcher.Enqueue(() => order.Add($"queued by first, frame {Clock.FrameCount}"));
        });
        host.Runtime.Dispatcher.Enqueue(() => throw new InvalidOperationException("job failed"));
        host.Runtime.Dispatcher.Enqueue(() => order.Add("third"));

        host.RunFrames(2);

        Assert.Equal(["first", "third", "queued by first, frame 2"], order);
        Assert.Contains(capture.Lines, l => l.Contains("InvalidOperationException in a main-thread job: job failed", StringComparison.Ordinal));
    }
}
