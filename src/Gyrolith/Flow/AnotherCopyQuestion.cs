using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The question the menu asks when the game was started while another copy of it has the same data folder: bring
/// that copy's window forward (and end this one), or play here without saving. Until it is answered, and after a
/// "play without saving", this copy's records live in memory only (its host handed it such a folder), so the two
/// copies never write over each other.
/// </summary>
public sealed class AnotherCopyQuestion : Component
{
    /// <summary>Object names and texts, for the scene and for tests.</summary>
    public const string ObjectName = "Another Copy Question", ForwardName = "Another Copy Forward", UnsavedName = "Another Copy Unsaved";

    /// <summary>The question's title.</summary>
    public static string Question => Tr.Text("Gyrolith is already running");

    /// <summary>Drawn above everything else on the screen, with the question to quit.</summary>
    public const int SortOrder = 310;

    private static readonly RuntimeValue<Action?> bringForward = new(null);

    private ConfirmDialog? dialog;

    /// <summary>True while the question is on the screen.</summary>
    public bool IsOpen => dialog?.IsOpen == true;

    /// <summary>
    /// Tells <paramref name="runtime"/>'s game that another copy holds its data folder: the menu asks the question,
    /// and <paramref name="forward"/> asks that copy for its window.
    /// </summary>
    public static void Arise(GameRuntime runtime, Action forward)
    {
        ArgumentNullException.ThrowIfNull(forward);
        bringForward.Set(runtime, forward);
        SaveProblems.ForGame(runtime).NotSaving(Tr.Text("another copy of Gyrolith is running"));
    }

    /// <summary>Adds the question, hidden, to <paramref name="scene"/>; it comes up as the scene starts when another copy runs.</summary>
    public static AnotherCopyQuestion Add(Scene scene)
    {
        ConfirmDialog dialog = ConfirmDialog.Add(scene, ObjectName, ForwardName, UnsavedName, SortOrder);
        AnotherCopyQuestion question = dialog.SceneObject.AddComponent<AnotherCopyQuestion>();
        question.dialog = dialog;
        return question;
    }

    /// <summary>Bring the other window forward, or play on here without saving.</summary>
    public void Answer(bool forward) => dialog?.Answer(forward);

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (bringForward.Value is not { } forward)
        {
            return;
        }

        dialog?.Ask(
            Question,
            Tr.Text("Another window of the game has your progress open. Bring it forward, or play here without saving."),
            Tr.Text("Bring it forward"),
            Tr.Text("Play without saving"),
            () =>
            {
                forward();
                App.Quit();
            });
    }
}
