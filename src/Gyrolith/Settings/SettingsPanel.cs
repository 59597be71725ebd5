using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The settings screen's own work beside its rows: the keys back to their defaults, and the reset of progress,
/// which asks twice before it copies the records away and removes them.
/// </summary>
public sealed class SettingsPanel : Component
{
    /// <summary>The choices the rows show and change.</summary>
    public SettingsChoices? Choices;

    /// <summary>The row that chooses the language.</summary>
    public SettingRow? LanguageRow;

    /// <summary>The line for messages.</summary>
    public UiText? Status;

    /// <summary>The question asked before a reset.</summary>
    public ConfirmDialog? Confirm;

    /// <summary>What follows a reset: the menu, as for a new player.</summary>
    public Action? AfterReset;

    /// <summary>The result of the last reset of progress, or null.</summary>
    public ProgressResetResult? LastReset { get; private set; }

    /// <summary>Every action back to its default keys, kept.</summary>
    public void ResetKeys()
    {
        Controls.Bindings.ResetToDefaults();
        Choices?.KeepBindings();
        Say(Tr.Text("Every key is back to its default"));
    }

    /// <summary>
    /// Asks whether to reset the progress, then asks again; only a second yes resets it. Both questions start on
    /// Keep, so that an Enter pressed out of habit keeps everything.
    /// </summary>
    public void AskToResetProgress() => Confirm?.Ask(
        Tr.Text("Reset all progress?"),
        Tr.Text("Every level's best time and all your crystals go. A copy is kept in the data folder."),
        Tr.InContext("answer", "Reset"), Tr.InContext("answer", "Keep"),
        () => Confirm.Ask(Tr.Text("Really start afresh?"), Tr.Text("Levels 2 onwards lock again. This cannot be undone in the game."), Tr.InContext("answer", "Reset"), Tr.InContext("answer", "Keep"), ResetProgress, startOnNo: true),
        startOnNo: true);

    /// <summary>Resets the progress now (the copy first) and, when it is gone, goes on as <see cref="AfterReset"/> says.</summary>
    public void ResetProgress()
    {
        LastReset = ProgressReset.Run(DateTime.Now);
        Say(LastReset.Message);
        if (LastReset.Done)
        {
            Levels.current = null;
            AfterReset?.Invoke();
        }
    }

    private void Say(string message)
    {
        if (Status is not null)
        {
            Status.Text = message;
        }
    }
}
