namespace Tandem.Gyrolith;

/// <summary>
/// How far a maze being built on a thread has come, for a loading screen to show, and the player's wish to stop it.
/// The long loops of a build report into the progress of their thread, if it has one, every few thousand steps; a
/// report after <see cref="Cancel"/> ends the build with an <see cref="OperationCanceledException"/>. A build without
/// progress (every build on the play scene's own thread) reports into nothing.
/// </summary>
internal sealed class BuildProgress
{
    [ThreadStatic]
    private static BuildProgress? current;

    // Each stage's share of the whole, roughly as long as each takes on a million cells.
    private static readonly float[] Shares = [0.2f, 0.35f, 0.1f, 0.05f, 0.3f];

    private readonly CancellationTokenSource cancel = new();
    private int stage = -1;
    private float done;

    /// <summary>The share of the build done, 0 to 1; safe to read from any thread.</summary>
    public float Done => Volatile.Read(ref done);

    /// <summary>True once <see cref="Cancel"/> was called.</summary>
    public bool Cancelled => cancel.IsCancellationRequested;

    /// <summary>Stops the build at its next report; safe from any thread.</summary>
    public void Cancel() => cancel.Cancel();

    /// <summary>The token the build's parallel parts watch.</summary>
    public CancellationToken Token => cancel.Token;

    /// <summary>Told the share done each time it grows, on the thread that reported it.</summary>
    public Action<float>? Moved { get; init; }

    /// <summary>The share of a whole build done when <paramref name="stage"/> begins.</summary>
    public static float ShareBefore(BuildStage stage)
    {
        float before = 0f;
        for (int i = 0; i < (int)stage; i++)
        {
            before += Shares[i];
        }

        return before;
    }

    /// <summary>Makes this the progress of the calling thread until disposed.</summary>
    public IDisposable Track()
    {
        BuildProgress? before = current;
        current = this;
        return new Tracking(() => current = before);
    }

    /// <summary>The calling thread's build moves on to <paramref name="next"/>.</summary>
    public static void Enter(BuildStage next) => current?.Move(next, 0f);

    /// <summary>The calling thread's build has done <paramref name="fraction"/> of its stage; stops it if cancelled.</summary>
    public static void Report(float fraction) => current?.Move(null, fraction);

    /// <summary>
    /// This build has done <paramref name="fraction"/> of <paramref name="stageNow"/>, told from any thread; work that
    /// runs on several threads watches <see cref="Token"/> to stop instead.
    /// </summary>
    public void Note(BuildStage stageNow, float fraction) => Move(stageNow, fraction, check: false);

    private void Move(BuildStage? next, float fraction, bool check = true)
    {
        if (check)
        {
            cancel.Token.ThrowIfCancellationRequested();
        }

        int at = next is { } s ? (int)s : Math.Max(Volatile.Read(ref stage), 0);
        if (at > Volatile.Read(ref stage))
        {
            Volatile.Write(ref stage, at);
        }

        float value = ShareBefore((BuildStage)at) + Shares[at] * Math.Clamp(fraction, 0f, 1f);
        // Never backwards: a stage entered again (the walls of a ball are rounded, then raised) keeps its place.
        float known = Volatile.Read(ref done);
        while (value > known)
        {
            float seen = Interlocked.CompareExchange(ref done, value, known);
            if (seen == known)
            {
                Moved?.Invoke(value);
                break;
            }

            known = seen;
        }
    }

    private sealed class Tracking(Action end) : IDisposable
    {
        public void Dispose() => end();
    }
}
