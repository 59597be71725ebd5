using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Builds the settings screen: a title, a Back button, the list of settings (sound, screen, turning, look, keys,
/// progress), a line for messages and the hint line. The scene "Settings" shows it over the menu's sky; the play
/// scene keeps one, hidden, for its pause veil, so that going back returns to the paused level as it was.
/// </summary>
public static class SettingsScreen
{
    /// <summary>Object names, for the scenes and for tests.</summary>
    public const string ObjectName = "Settings Screen", BackName = "Settings Back", StatusName = "Settings Status",
        ResetKeysName = "Reset keys", ResetProgressName = "Reset progress",
        InterstitialsName = "Advertisements between levels";

    /// <summary>The language row's label, which it is found by, in the current language.</summary>
    public static string LanguageRowName => Tr.InContext("setting", "Language");

    // The list scrolls, so the screen grows with the interface scale as long as a good few rows still show.
    private static readonly Vec2 Area = new(1200f, 820f);

    /// <summary>The fixed keys of the screens and the window, listed under the keys that can be bound, in the current language.</summary>
    public static IReadOnlyList<(string What, string Keys)> FixedKeys =>
    [
        (Tr.Text("Move the focus"), Tr.Text("Tab / Shift+Tab / arrows")),
        (Tr.InContext("key", "Press"), "Enter / Space"),
        (Tr.Text("Back, close"), "Esc"),
        (Tr.Text("Answer a question"), "Y / N"),
        (Tr.Text("Fullscreen"), "F11"),
        (Tr.Text("Screenshot"), "F12"),
        (Tr.Text("Debug lines"), "F3"),
        (Tr.Text("Gamepad on the screens"), Tr.Text("stick or d-pad moves, A presses, B back")),
        (Tr.Text("Gamepad in a level"), Tr.Text("stick turns, d-pad steps, triggers zoom")),
        (Tr.Text("Gamepad buttons in a level"), Tr.Text("X camera, Y shop, Start pause, B map")),
    ];

    /// <summary>
    /// Builds the screen on a canvas of its own drawn at <paramref name="sortOrder"/>; Back and Escape call
    /// <paramref name="back"/>, and a reset of progress ends with <paramref name="afterReset"/>. Once another
    /// language is chosen the screen is built again in it, with the focus on the language row, and handed to
    /// <paramref name="rebuilt"/> to be placed where the old one was.
    /// </summary>
    public static SettingsPanel Build(Scene scene, int sortOrder, Action back, Action afterReset, Action<SettingsPanel>? rebuilt = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneObject canvas = PanelKit.Canvas(scene, "Settings Canvas", sortOrder, Area);
        SceneObject root = PanelKit.Filling(scene, ObjectName, canvas.Transform);
        // The screen catches every press, so that nothing behind it reacts.
        PanelKit.Fill(root, new Color(0.03f, 0.05f, 0.12f, 0.97f), 0f);
        SettingsPanel panel = root.AddComponent<SettingsPanel>();
        panel.Choices = new SettingsChoices(scene.Runtime);
        panel.Choices.LanguageChanged = () =>
        {
            SceneObject.Destroy(canvas);
            SettingsPanel again = Build(scene, sortOrder, back, afterReset, rebuilt);
            rebuilt?.Invoke(again);
            // The new screen's keys start on the row that was just used, as the old screen's had them.
            again.GetComponent<FocusScope>()!.DefaultFocus = again.LanguageRow;
            again.LanguageRow?.Focus();
        };
        FocusScope keys = root.AddComponent<FocusScope>();
        keys.OnBack.Add(back);

        SceneObject title = MenuSceneWidgets.Rect(scene, "Settings Title", root, new Vec2(0.5f, 1f), new Vec2(0f, -30f), new Vec2(600f, 110f));
        MenuSceneWidgets.Label(scene, "Settings Title Text", title, Tr.Text("Settings"), 84f, MenuSceneWidgets.TextLight);
        MenuSceneWidgets.Button(scene, BackName, root, new Vec2(0f, 1f), new Vec2(48f, -48f), new Vec2(240f, 84f), Tr.Text("Back"), 40f, back);

        SceneObject viewport = PanelKit.Filling(scene, "Settings Rows", root.Transform);
        UiRect window = viewport.GetComponent<UiRect>()!;
        (window.AnchorMin, window.AnchorMax, window.SizeDelta, window.AnchoredPosition) = (new Vec2(0.08f, 0f), new Vec2(0.92f, 1f), new Vec2(0f, -290f), new Vec2(0f, -15f));
        SettingsList list = viewport.AddComponent<SettingsList>();
        (list.Viewport, list.Canvas) = (window, canvas.GetComponent<Canvas>());

        UiText status = PanelKit.Label(scene, StatusName, Strip(scene, "Settings Status Line", root, 78f, 48f), string.Empty, 32f, PanelKit.Gold);
        KeyListener listener = root.AddComponent<KeyListener>();
        (listener.ScreenKeys, listener.Status) = (keys, status);
        listener.Changed = panel.Choices.KeepBindings;
        panel.Status = status;
        panel.Confirm = ConfirmDialog.Add(scene, "Settings Question", "Settings Yes", "Settings No", sortOrder + 5);
        panel.AfterReset = afterReset;

        FillList(scene, list, panel, listener);
        keys.DefaultFocus = list.Rows.Select(r => r.GetComponent<SettingRow>()).FirstOrDefault(r => r is not null);

        Transform hint = Strip(scene, "Settings Hint", root, 24f, 46f);
        HintLine line = hint.SceneObject.AddComponent<HintLine>();
        line.Text = PanelKit.Label(scene, "Settings Hint Text", hint, string.Empty, 30f, MenuSceneWidgets.TextSoft);
        line.Describe = Hints.Settings;
        line.AtFoot = true;
        return panel;
    }

    /// <summary>A line across the foot of the screen, <paramref name="y"/> above its bottom.</summary>
    private static Transform Strip(Scene scene, string name, SceneObject root, float y, float height)
    {
        UiRect strip = PanelKit.Anchored(scene, name, root.Transform, new Vec2(0.5f, 0f), new Vec2(0f, y), new Vec2(0f, height)).GetComponent<UiRect>()!;
        (strip.AnchorMin, strip.AnchorMax, strip.SizeDelta) = (new Vec2(0.02f, 0f), new Vec2(0.98f, 0f), new Vec2(0f, height));
        return strip.Transform;
    }

    private static void FillList(Scene scene, SettingsList list, SettingsPanel panel, KeyListener listener)
    {
        Transform rows = list.Transform;
        SettingsChoices c = panel.Choices!;
        list.Add(SettingsRows.Header(scene, rows, Tr.Text("Sound")));
        list.Add(SettingsRows.Choice(scene, rows, Tr.Text("Volume"), () => c.VolumeText, step => c.SetVolume(c.Volume + step * SettingsChoices.VolumeStep)).SceneObject);
        list.Add(SettingsRows.Choice(scene, rows, Tr.Text("Music volume"), () => FormattableString.Invariant($"{c.MusicVolume} %"), step => c.SetMusicVolume(c.MusicVolume + step * SettingsChoices.VolumeStep)).SceneObject);
        list.Add(SettingsRows.Header(scene, rows, Tr.Text("Screen")));
        list.Add(SettingsRows.Toggle(scene, rows, Tr.Text("Fullscreen"), () => c.Fullscreen, c.SetFullscreen).SceneObject);
        list.Add(SettingsRows.Choice(scene, rows, Tr.Text("Window size"), () => WindowSizes.Describe(c.WindowSize), c.StepWindowSize).SceneObject);
        list.Add(SettingsRows.Toggle(scene, rows, Tr.Text("Vertical sync"), () => c.VSync, c.SetVSync).SceneObject);
        list.Add(SettingsRows.Choice(scene, rows, Tr.Text("Anti-aliasing"), () => c.AntialiasingText, c.StepAntialiasing).SceneObject);
        list.Add(SettingsRows.Choice(scene, rows, Tr.Text("Interface scale"), () => FormattableString.Invariant($"{c.InterfaceScale} %"), c.StepInterfaceScale).SceneObject);
        list.Add(SettingsRows.Header(scene, rows, Tr.Text("Turning")));
        list.Add(SettingsRows.Choice(scene, rows, Tr.Text("Turning speed"), () => FormattableString.Invariant($"{c.TurningSpeed} %"), c.StepTurningSpeed).SceneObject);
        list.Add(SettingsRows.Toggle(scene, rows, Tr.Text("Invert turning"), () => c.InvertTurning, c.SetInvertTurning).SceneObject);
        list.Add(SettingsRows.Toggle(scene, rows, Tr.Text("View turns with the walk"), () => c.ViewTurnsWithWalk, c.SetViewTurnsWithWalk).SceneObject);
        list.Add(SettingsRows.Header(scene, rows, Tr.Text("Look")));
        list.Add(SettingsRows.Toggle(scene, rows, Tr.Text("High contrast"), () => c.HighContrast, c.SetHighContrast).SceneObject);
        list.Add(SettingsRows.Toggle(scene, rows, Tr.Text("Exit pointer"), () => c.ShowExitPointer, c.SetShowExitPointer).SceneObject);
        list.Add(SettingsRows.Header(scene, rows, Tr.Text("Language")));
        panel.LanguageRow = SettingsRows.Choice(scene, rows, LanguageRowName, () => c.LanguageText, c.StepLanguage);
        list.Add(panel.LanguageRow.SceneObject);
        list.Add(SettingsRows.Header(scene, rows, Tr.Text("Advertisements")));
        list.Add(SettingsRows.Toggle(scene, rows, Tr.Text("Advertisements between levels"), () => c.Interstitials, c.SetInterstitials).SceneObject);
        list.Add(SettingsRows.Header(scene, rows, Tr.Text("Keys")));
        foreach (PlayerAction action in Enum.GetValues<PlayerAction>())
        {
            list.Add(SettingsRows.Keys(scene, rows, action, listener));
        }

        list.Add(SettingsRows.Button(scene, rows, Tr.Text("Reset keys"), Tr.Text("Reset to defaults"), panel.ResetKeys).SceneObject);
        foreach ((string what, string keys) in FixedKeys)
        {
            list.Add(SettingsRows.Fixed(scene, rows, what, keys).SceneObject);
        }

        list.Add(SettingsRows.Header(scene, rows, Tr.Text("Progress")));
        list.Add(SettingsRows.Button(scene, rows, Tr.Text("Reset progress"), Tr.InContext("button", "Reset"), panel.AskToResetProgress).SceneObject);
    }
}
