using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// "Quit Gyrolith?" with Yes and No, over the whole screen, so that nothing quits without asking: Enter (on
/// Yes, where the focus starts) or Y says yes and the game quits; Escape or N says no and the screen goes on.
/// </summary>
public sealed class QuitQuestion : Component
{
    /// <summary>Object names and the question, for the scene and for tests.</summary>
    public const string ObjectName = "Quit Question", YesName = "Quit Yes", NoName = "Quit No", HintName = "Quit Hint",
        Question = "Quit Gyrolith?";

    /// <summary>Drawn above everything else on the screen.</summary>
    public const int SortOrder = 300;

    private SceneObject? veil;

    /// <summary>True while the question is on the screen.</summary>
    public bool IsOpen => veil is { ActiveSelf: true };

    /// <summary>Adds the question, hidden, to <paramref name="scene"/>.</summary>
    public static QuitQuestion Add(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneObject canvas = PanelKit.Canvas(scene, "Quit Canvas", SortOrder);
        QuitQuestion question = canvas.AddComponent<QuitQuestion>();
        SceneObject veil = PanelKit.Filling(scene, ObjectName, canvas.Transform);
        // The dimmed screen catches every press, so nothing behind the question reacts.
        PanelKit.Fill(veil, new Color(0.01f, 0.02f, 0.06f, 0.7f), 0f);
        SceneObject card = PanelKit.Panel(scene, "Quit Card", veil.Transform, new Vec2(860f, 400f));
        var top = new Vec2(0.5f, 1f);
        PanelKit.LabelAt(scene, "Quit Title", card.Transform, top, new Vec2(0f, -50f), new Vec2(800f, 110f), Question, 76f, PanelKit.Gold);
        UiButton yes = PanelKit.Button(scene, YesName, card.Transform, new Vec2(0.5f, 0f), new Vec2(-150f, 110f), new Vec2(240f, 96f), "Yes", PanelKit.Blue, () => question.Answer(true));
        PanelKit.Button(scene, NoName, card.Transform, new Vec2(0.5f, 0f), new Vec2(150f, 110f), new Vec2(240f, 96f), "No", PanelKit.Slate, () => question.Answer(false));
        UiText hint = PanelKit.LabelAt(scene, HintName, card.Transform, new Vec2(0.5f, 0f), new Vec2(0f, 26f), new Vec2(800f, 50f), string.Empty, 30f, PanelKit.SoftInk);
        HintLine line = card.AddComponent<HintLine>();
        line.Text = hint;
        line.Describe = (_, pad) => Hints.Quit(pad);
        FocusScope scope = veil.AddComponent<FocusScope>();
        scope.DefaultFocus = yes;
        scope.OnBack.Add(() => question.Answer(false));
        veil.SetActive(false);
        question.veil = veil;
        return question;
    }

    /// <summary>Puts the question on the screen (again).</summary>
    public void Ask() => veil?.SetActive(true);

    /// <summary>Yes quits the game; no takes the question away.</summary>
    public void Answer(bool yes)
    {
        if (yes)
        {
            App.Quit();
        }

        veil?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!IsOpen)
        {
            return;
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
}
