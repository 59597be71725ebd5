using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The level menu's "Continue": shown while a level left unfinished is kept, with what it brings back under it
/// ("Level 7 · 00:02:13", or the custom maze's code), and holding the keys' first focus; pressed, it brings the
/// level back as it was left.
/// </summary>
public sealed class ContinueOffer : Component
{
    /// <summary>The button's caption.</summary>
    public static string Caption => Tr.Text("Continue");

    /// <summary>The Continue button.</summary>
    public UiButton? Button;

    /// <summary>The line under the button: the level and its time.</summary>
    public UiText? Detail;

    /// <summary>The menu's keys, whose first focus the button takes.</summary>
    public FocusScope? Keys;

    /// <summary>What the line under the button says for <paramref name="record"/>.</summary>
    public static string Describe(ContinueRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        string what = record.Maze is MazeCode code ? code.ToString() : Tr.Format("Level {0}", record.LevelId);
        return what + Hints.Separator + TimerController.FormatTime(record.Time);
    }

    /// <summary>Brings the kept level back; a record gone meanwhile takes the button away.</summary>
    public void Continue()
    {
        if (!ContinuedLevel.Resume())
        {
            Offer(null);
        }
    }

    /// <inheritdoc/>
    protected override void OnStart() => Offer(ContinueRecord.Load());

    private void Offer(ContinueRecord? record)
    {
        Button?.SceneObject.SetActive(record is not null);
        if (Detail is not null)
        {
            Detail.SceneObject.SetActive(record is not null);
            Detail.Text = record is null ? string.Empty : Describe(record);
        }

        if (record is not null && Keys is not null && Button is not null)
        {
            Keys.DefaultFocus = Button;
        }
    }
}
