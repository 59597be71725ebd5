using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Short lines the host tells the player, such as where a screenshot went, shown at the foot of the screen by
/// <see cref="SaveNotice"/> when no save problem is showing. A new line replaces one still showing: the latest is
/// what the player just did. Kept per game runtime.
/// </summary>
public sealed class ScreenNotes
{
    private static readonly RuntimeValue<ScreenNotes?> perGame = new(null);

    private readonly Lock gate = new();
    private string? waiting;
    private string? showing;
    private double showingSince;

    /// <summary>The notes of <paramref name="runtime"/>'s game.</summary>
    public static ScreenNotes ForGame(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ScreenNotes? notes = perGame.Get(runtime);
        if (notes is null)
        {
            notes = new ScreenNotes();
            perGame.Set(runtime, notes);
        }

        return notes;
    }

    /// <summary>Shows <paramref name="text"/> from the next frame on, in place of any line showing.</summary>
    public void Post(string text)
    {
        lock (gate)
        {
            waiting = text;
        }
    }

    /// <summary>
    /// The line to show at <paramref name="now"/> (seconds of the game's clock) and how long it has shown; each shows
    /// for <paramref name="seconds"/>; null when none is left.
    /// </summary>
    public (string Text, double Age)? NoteAt(double now, double seconds)
    {
        lock (gate)
        {
            if (waiting is not null)
            {
                showing = waiting;
                showingSince = now;
                waiting = null;
            }
            else if (showing is not null && now - showingSince >= seconds)
            {
                showing = null;
            }

            return showing is null ? null : (showing, now - showingSince);
        }
    }
}
