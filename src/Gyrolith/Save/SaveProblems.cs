using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// What went wrong with the saved files during one game: each file that could not be read is logged once,
/// with its path and the reason; each failed write is logged, and each new cause of failure waits to be shown
/// to the player as one line (<see cref="SaveNotice"/>). Kept per game runtime; code running outside any game
/// shares one set.
/// </summary>
public sealed class SaveProblems
{
    /// <summary>The start of the line shown to the player.</summary>
    public static string NoticePrefix => Tr.Text("Progress could not be saved: ");

    private static readonly RuntimeValue<SaveProblems?> perGame = new(null);
    private static readonly SaveProblems outsideAnyGame = new();

    private readonly object gate = new();
    private readonly HashSet<string> unreadableLogged = new(StringComparer.Ordinal);
    private readonly HashSet<string> causesNoticed = new(StringComparer.Ordinal);
    // The cause is kept as it was worded then, with the language it was worded in: a notice raised before the
    // player's language is chosen (a second copy's, at start) is put into that language when it comes up.
    private readonly Queue<(Func<string> Prefix, string Cause, Catalogue WordedIn)> notices = new();
    private string? showing;
    private double showingSince;
    private string? failing;

    /// <summary>
    /// Why the last write failed, in plain words, while no write has succeeded since; null once one has (or none failed).
    /// </summary>
    public string? FailingReason
    {
        get
        {
            lock (gate)
            {
                return failing;
            }
        }
    }

    /// <summary>The problems of the current game, or the shared set when no game runs on this thread.</summary>
    public static SaveProblems Current
    {
        get
        {
            return GameRuntime.CurrentOrNull is { } runtime ? ForGame(runtime) : outsideAnyGame;
        }
    }

    /// <summary>The problems of <paramref name="runtime"/>'s game.</summary>
    public static SaveProblems ForGame(GameRuntime runtime)
    {
        SaveProblems? problems = perGame.Get(runtime);
        if (problems is null)
        {
            problems = new SaveProblems();
            perGame.Set(runtime, problems);
        }

        return problems;
    }

    /// <summary>
    /// The notice to show at <paramref name="now"/> (seconds of the game's clock) and how long it has shown: each
    /// notice shows for <paramref name="seconds"/>, then the next waiting one; null when none is left.
    /// </summary>
    public (string Text, double Age)? NoticeAt(double now, double seconds)
    {
        lock (gate)
        {
            if (showing is null || now - showingSince >= seconds)
            {
                showing = notices.TryDequeue(out (Func<string> Prefix, string Cause, Catalogue WordedIn) next) ? next.Prefix() + Tr.Catalogue.Relabel(next.Cause, next.WordedIn) : null;
                showingSince = now;
            }

            return showing is null ? null : (showing, now - showingSince);
        }
    }

    /// <summary>A file at <paramref name="path"/> could not be read as a record; logged the first time only.</summary>
    internal void NotReadable(string path, string reason)
    {
        bool first;
        lock (gate)
        {
            first = unreadableLogged.Add(path + "\n" + reason);
        }

        if (first)
        {
            Log.Warning($"Saved record ignored, not readable: {path}: {reason}");
        }
    }

    /// <summary>Nothing of this game is saved, for <paramref name="cause"/>: shown once (the host logs why).</summary>
    internal void NotSaving(string cause)
    {
        lock (gate)
        {
            if (causesNoticed.Add(cause))
            {
                notices.Enqueue((() => NoticePrefix, cause, Tr.Catalogue));
            }
        }
    }

    /// <summary>The start of the line shown when a screenshot could not be saved.</summary>
    public static string ScreenshotPrefix => Tr.Text("The screenshot could not be saved: ");

    /// <summary>A screenshot the player took could not be written to <paramref name="path"/>: shown each time, as each was asked for.</summary>
    public void ScreenshotNotSaved(string path, Exception failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        string cause = WriteFailure.PlainReason(failure, path);
        lock (gate)
        {
            notices.Enqueue((() => ScreenshotPrefix, cause, Tr.Catalogue));
        }
    }

    /// <summary>The record at <paramref name="path"/> could not be written: logged, and shown once per cause.</summary>
    internal void NotWritten(string path, Exception failure)
    {
        Log.Warning($"Saved record not written: {path}: {failure.Message}");
        string cause = WriteFailure.PlainReason(failure, path);
        lock (gate)
        {
            failing = cause;
            if (causesNoticed.Add(cause))
            {
                notices.Enqueue((() => NoticePrefix, cause, Tr.Catalogue));
            }
        }
    }

    /// <summary>A record was written: saving works again, whatever failed before.</summary>
    internal void Written()
    {
        lock (gate)
        {
            failing = null;
        }
    }
}
