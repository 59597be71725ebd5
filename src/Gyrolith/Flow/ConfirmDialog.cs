using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// A question with a yes and a no over the whole screen, which takes the keys while it is open: the focus starts on
/// yes, Enter presses the focused answer, Y says yes, Escape (or the pad's B) and N say no. Nothing behind it reacts.
/// </summary>
public sealed class ConfirmDialog : Component
{
    private SceneObject? veil;
    private UiText? title;
    private UiText? detail;
    private UiText? yesCaption;
    private UiText? noCaption;
    private Action? onYes;
    private Action? onNo;
    private HintLine? hintLine;
    private FocusScope? scope;
    private UiButton? yesButton;
    private UiButton? noButton;
    private bool hintOnNo;

    /// <summary>True while the question is on the screen.</summary>
    public bool IsOpen => veil is { ActiveSelf: true };

    /// <summary>Adds a hidden dialog to <paramref name="scene"/> on a canvas of <paramref name="sortOrder"/>; the names are its objects'.</summary>
    public static ConfirmDialog Add(Scene scene, string name, string yesName, string noName, int sortOrder)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneObject canvas = PanelKit.Canvas(scene, name + " Canvas", sortOrder, PanelKit.CardArea);
        ConfirmDialog dialog = canvas.AddComponent<ConfirmDialog>();
        SceneObject veil = PanelKit.Filling(scene, name, canvas.Transform);
        // The dimmed screen catches every press, so nothing behind the question reacts.
        PanelKit.Fill(veil, new Color(0.01f, 0.02f, 0.06f, 0.7f), 0f);
        SceneObject card = PanelKit.Panel(scene, name + " Card", veil.Transform, new Vec2(900f, 460f));
        var top = new Vec2(0.5f, 1f);
        var bottom = new Vec2(0.5f, 0f);
        dialog.title = PanelKit.LabelAt(scene, name + " Title", card.Transform, top, new Vec2(0f, -40f), new Vec2(840f, 110f), string.Empty, 72f, PanelKit.Gold);
        dialog.detail = PanelKit.LabelAt(scene, name + " Detail", card.Transform, top, new Vec2(0f, -150f), new Vec2(820f, 90f), string.Empty, 32f, PanelKit.Ink);
        UiButton yes = PanelKit.Button(scene, yesName, card.Transform, bottom, new Vec2(-150f, 100f), new Vec2(260f, 96f), Tr.Text("Yes"), PanelKit.Blue, () => dialog.Answer(true));
        UiButton no = PanelKit.Button(scene, noName, card.Transform, bottom, new Vec2(150f, 100f), new Vec2(260f, 96f), Tr.Text("No"), PanelKit.Slate, () => dialog.Answer(false));
        dialog.yesCaption = yes.SceneObject.GetComponentInChildren<UiText>();
        dialog.noCaption = no.SceneObject.GetComponentInChildren<UiText>();
        UiText hint = PanelKit.LabelAt(scene, name + " Hint", card.Transform, bottom, new Vec2(0f, 24f), new Vec2(840f, 50f), string.Empty, 30f, PanelKit.SoftInk);
        HintLine line = card.AddComponent<HintLine>();
        line.Text = hint;
        line.Describe = (_, pad) => Hints.Confirm(dialog.yesCaption!.Text, dialog.noCaption!.Text, dialog.hintOnNo, pad);
        dialog.hintLine = line;
        (dialog.yesButton, dialog.noButton) = (yes, no);
        FocusScope scope = veil.AddComponent<FocusScope>();
        scope.DefaultFocus = yes;
        scope.OnBack.Add(() => dialog.Answer(false));
        veil.SetActive(false);
        (dialog.veil, dialog.scope) = (veil, scope);
        return dialog;
    }

    /// <summary>
    /// Puts the question on the screen; <paramref name="yes"/> or <paramref name="no"/> runs on the answer. The focus
    /// starts on yes, or on no when <paramref name="startOnNo"/> (a question that must not be answered by a second
    /// Enter in a row).
    /// </summary>
    public void Ask(string question, string explanation, string yesText, string noText, Action yes, Action? no = null, bool startOnNo = false)
    {
        SetText(title, question);
        SetText(detail, explanation);
        SetText(yesCaption, yesText);
        SetText(noCaption, noText);
        onYes = yes;
        onNo = no;
        hintLine?.Invalidate();
        veil?.SetActive(true);
        UiButton? start = startOnNo ? noButton : yesButton;
        if (scope is not null)
        {
            scope.DefaultFocus = start;
        }

        // Asked again at once after an answer, the dialog still has the keys: the focus moves there now.
        start?.Focus();
    }

    /// <summary>Takes the question away and runs the answer's action.</summary>
    public void Answer(bool yes)
    {
        if (!IsOpen)
        {
            return;
        }

        veil?.SetActive(false);
        (yes ? onYes : onNo)?.Invoke();
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!IsOpen)
        {
            return;
        }

        // Enter presses the focused answer, so the line says which one that is as the focus moves.
        bool onNo = noButton is { IsFocused: true };
        if (onNo != hintOnNo)
        {
            hintOnNo = onNo;
            hintLine?.Invalidate();
        }

        if (Input.GetKeyDown(Key.Y))
        {
            Answer(true);
        }
        else if (Input.GetKeyDown(Key.N))
        {
            Answer(false);
        }
    }

    private static void SetText(UiText? widget, string text)
    {
        if (widget is not null)
        {
            widget.Text = text;
        }
    }
}
