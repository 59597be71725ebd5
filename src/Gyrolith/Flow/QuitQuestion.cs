using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// "Quit Gyrolith?" with Yes and No, over the whole screen, so that nothing quits without asking: Enter (on
/// Yes, where the focus starts) or Y says yes and the game quits; Escape or N says no and the screen goes on.
/// </summary>
public sealed class QuitQuestion : Component
{
    /// <summary>Object names and the question, for the scene and for tests.</summary>
    public const string ObjectName = "Quit Question", YesName = "Quit Yes", NoName = "Quit No";

    /// <summary>The question in the current language.</summary>
    public static string Question => Tr.Text("Quit Gyrolith?");

    /// <summary>Drawn above everything else on the screen.</summary>
    public const int SortOrder = 300;

    private ConfirmDialog? dialog;

    /// <summary>True while the question is on the screen.</summary>
    public bool IsOpen => dialog?.IsOpen == true;

    /// <summary>Adds the question, hidden, to <paramref name="scene"/>.</summary>
    public static QuitQuestion Add(Scene scene)
    {
        ConfirmDialog dialog = ConfirmDialog.Add(scene, ObjectName, YesName, NoName, SortOrder);
        QuitQuestion question = dialog.SceneObject.AddComponent<QuitQuestion>();
        question.dialog = dialog;
        return question;
    }

    /// <summary>Puts the question on the screen (again).</summary>
    public void Ask() => dialog?.Ask(Question, string.Empty, Tr.Text("Yes"), Tr.Text("No"), App.Quit);

    /// <summary>Yes quits the game; no takes the question away.</summary>
    public void Answer(bool yes) => dialog?.Answer(yes);
}
