using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The custom screen's debounce of typing: a valid typed code waits, with the field it was typed in, until
/// typing has paused for <see cref="CustomMazeController.TypingPause"/> before it replaces the maze shown.
/// </summary>
internal sealed class CustomMazeTyping
{
    private float typedAt;

    /// <summary>The code waiting to be shown; null when there is none.</summary>
    public MazeCode? Code { get; private set; }

    /// <summary>The field the waiting code was typed in, which keeps the player's own spelling when it is shown.</summary>
    public UiTextField? Field { get; private set; }

    /// <summary>A valid code typed in <paramref name="field"/>: it waits from now.</summary>
    public void Wait(MazeCode code, UiTextField? field)
    {
        Code = code;
        Field = field;
        typedAt = Clock.Time;
    }

    /// <summary>Nothing waits any more: the code was shown, or the text typed since names none.</summary>
    public void Forget()
    {
        Code = null;
        Field = null;
    }

    /// <summary>The waiting code once typing has paused long enough.</summary>
    public bool Due(out MazeCode code)
    {
        if (Code is MazeCode waiting && Clock.Time - typedAt >= CustomMazeController.TypingPause)
        {
            code = waiting;
            return true;
        }

        code = default;
        return false;
    }
}
