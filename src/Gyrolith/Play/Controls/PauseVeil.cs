using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The veil over a paused level: the whole window dimmed, "Paused", a Resume button that has the focus, a Settings
/// button that opens the settings over the veil, a How to play button that opens that screen over it, and how to
/// go on; a click anywhere or Escape resumes.
/// </summary>
public static class PauseVeil
{
    /// <summary>Object names and texts, for the scene and for tests.</summary>
    public const string ObjectName = "Pause Veil", TitleName = "Pause Title", HintName = "Pause Hint", ResumeName = "Pause Resume",
        SettingsName = "Pause Settings", HowToPlayName = "Pause How To Play";

    /// <summary>The veil's title in the current language.</summary>
    public static string Title => Tr.Text("Paused");

    /// <summary>The veil's line before the key bindings are known, in the current language.</summary>
    public static string Hint => Tr.Format("Click or press {0} to resume", "P");

    /// <summary>Drawn above everything else on the screen, advertisements included.</summary>
    public const int SortOrder = 200;

    /// <summary>Builds the veil, hidden, on a canvas of its own; a click on it calls <paramref name="resume"/>.</summary>
    public static SceneObject Build(Scene scene, Action resume)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(resume);
        var canvas = new SceneObject("PauseCanvas", scene);
        Canvas layer = canvas.AddComponent<Canvas>();
        (layer.SortOrder, layer.MinimumArea) = (SortOrder, PanelKit.CardArea);
        canvas.AddComponent<UiRect>().Stretch();

        SceneObject veil = PanelKit.Filling(scene, ObjectName, canvas.Transform);
        PanelKit.Fill(veil, new Color(0.01f, 0.02f, 0.06f, 0.72f), 0f);
        UiButton anywhere = veil.AddComponent<UiButton>();
        anywhere.OnClick.Add(resume);
        // The whole veil is for the pointer; the keys go to the buttons on the card.
        anywhere.TakesFocus = false;
        // The card takes clicks for the veil too: the veil's button is the nearest receiver above it.
        SceneObject card = PanelKit.Panel(scene, "Pause Card", veil.Transform, new Vec2(880f, 460f));
        var centre = new Vec2(0.5f, 0.5f);
        PanelKit.LabelAt(scene, TitleName, card.Transform, centre, new Vec2(0f, 110f), new Vec2(800f, 160f), Title, 130f, PanelKit.Gold);
        UiText hint = PanelKit.LabelAt(scene, HintName, card.Transform, centre, new Vec2(0f, -20f), new Vec2(800f, 70f), Hint, 46f, PanelKit.Ink);
        HintLine line = card.AddComponent<HintLine>();
        line.Text = hint;
        line.Describe = Hints.Paused;
        UiButton resumeButton = PanelKit.Button(scene, ResumeName, card.Transform, centre, new Vec2(-275f, -140f), new Vec2(260f, 96f), Tr.Text("Resume"), PanelKit.Blue, resume);
        PauseSettings settings = PauseSettings.Add(scene, veil);
        PanelKit.Button(scene, SettingsName, card.Transform, centre, new Vec2(0f, -140f), new Vec2(260f, 96f), Tr.Text("Settings"), PanelKit.Slate, settings.Open);
        HowToPlayScreen howToPlay = HowToPlayScreen.Add(scene, SortOrder + 10);
        // Under the veil, so that it goes and comes with it, as the settings do.
        howToPlay.Transform.SetParent(veil.Transform, false);
        PanelKit.Button(scene, HowToPlayName, card.Transform, centre, new Vec2(275f, -140f), new Vec2(260f, 96f), Tr.Text("How to play"), PanelKit.Slate, howToPlay.Open);
        FocusScope scope = veil.AddComponent<FocusScope>();
        scope.DefaultFocus = resumeButton;
        scope.OnBack.Add(resume);
        // Whenever the veil comes back, it comes without the settings screen or how to play.
        settings.Close();
        howToPlay.Close();
        veil.SetActive(false);
        return veil;
    }
}
