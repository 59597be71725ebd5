using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The build of one custom maze on a worker thread: the worker seeds its own thread's global generator with the code's
/// seed, so it draws exactly the numbers the play scene would draw, builds the maze and its chunks, and keeps where its
/// generator stands afterwards. The result, or the failure, is read on the main thread once <see cref="Finished"/>.
/// </summary>
internal sealed class MazePreparation
{
    private readonly BuildProgress progress = new();
    private volatile PreparedMaze? result;
    private volatile Exception? failure;
    private volatile bool finished;

    private readonly ChunkArrayPool pool;

    private MazePreparation(MazeCode code, ChunkArrayPool pool)
    {
        Code = code;
        this.pool = pool;
    }

    /// <summary>The maze being built.</summary>
    public MazeCode Code { get; }

    /// <summary>The share done, 0 to 1.</summary>
    public float Done => finished ? 1f : progress.Done;

    /// <summary>True once the build has ended, built, failed or cancelled.</summary>
    public bool Finished => finished;

    /// <summary>The built maze, once finished; null after a failure or a cancel.</summary>
    public PreparedMaze? Result => result;

    /// <summary>What went wrong, once finished with a failure; a cancel is not one.</summary>
    public Exception? Failure => failure;

    /// <summary>Starts building <paramref name="code"/> on a worker thread, its chunks into the running game's pages.</summary>
    public static MazePreparation Start(MazeCode code)
    {
        var preparation = new MazePreparation(code, ChunkPages.OfGame());
        ThreadPool.QueueUserWorkItem(p => p.Run(), preparation, preferLocal: false);
        return preparation;
    }

    /// <summary>Stops the build at its next report; its result is then never used.</summary>
    public void Cancel() => progress.Cancel();

    /// <summary>
    /// The whole load of <paramref name="code"/> that the loading screen waits for, on the calling thread: the maze, its
    /// chunks (written into pages of <paramref name="pool"/>) and where the generator stands after them; null once
    /// <paramref name="progress"/> is cancelled, with the pages given back.
    /// </summary>
    /// <exception cref="OperationCanceledException">The progress was cancelled during the chunks.</exception>
    public static PreparedMaze? Prepare(MazeCode code, BuildProgress progress, ChunkArrayPool pool)
    {
        // The scene left behind may be a maze of this size: let it go before the next one is made, so that two
        // never fill memory at once.
        GC.Collect();
        // The build places nothing in a scene: the play scene puts its effects and frame in place later.
        using (GameRuntime.Detached())
        using (progress.Track())
        {
            Maze maze = code.Build(null);
            ChunkedMaze? chunks = MazeScale.NeedsChunks(maze) ? ChunkedMaze.Build(maze, progress, pool) : null;
            RandomState after = RandomGenerator.Capture();
            if (progress.Cancelled)
            {
                chunks?.Release();
                return null;
            }

            return new PreparedMaze(code, maze, chunks, after);
        }
    }

    private void Run()
    {
        try
        {
            result = Prepare(Code, progress, pool);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            // A failure is the play scene's to report; a worker never ends the game.
            failure = exception;
        }
        finally
        {
            finished = true;
        }
    }
}
