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

    // The list scrolls, so the screen grows with the interface scale as long as a good few rows still show.
    private static readonly Vec2 Area = new(1200f, 820f);

    /// <summary>The fixed keys of the screens and the window, listed under the keys that can be bound.</summary>
    public static readonly IReadOnlyList<(string What, string Keys)> FixedKeys =
    [
        ("Move the focus", "Tab / Shift+Tab / arrows"),
        ("Press", "Enter / Space"),
        ("Back, close", "Esc"),
        ("Answer a question", "Y / N"),
        ("Fullscreen", "F11"),
        ("Screenshot", "F12"),
        ("Debug lines", "F3"),
        ("Gamepad on the screens", "stick or d-pad moves, A presses, B back"),
        ("Gamepad in a level", "stick turns, d-pad steps, triggers zoom"),
        ("Gamepad buttons in a level", "X camera, Y shop, Start pause, B map"),
    ];

    /// <summary>
    /// Builds the screen on a canvas of its own drawn at <paramref name="sortOrder"/>; Back and Escape call
    /// <paramref name="back"/>, and a reset of progress ends with <paramref name="afterReset"/>.
    /// </summary>
    public static SettingsPanel Build(Scene scene, int sortOrder, Action back, Action afterReset)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneObject canvas = PanelKit.Canvas(scene, "Settings Canvas", sortOrder, Area);
        SceneObject root = PanelKit.Filling(scene, ObjectName, canvas.Transform);
        // The screen catches every press, so that nothing behind it reacts.
        PanelKit.Fill(root, new Color(0.03f, 0.05f, 0.12f, 0.97f), 0f);
        SettingsPanel panel = root.AddComponent<SettingsPanel>();
        panel.Choices = new SettingsChoices(scene.Runtime);
        FocusScope keys = root.AddComponent<FocusScope>();
        keys.OnBack.Add(back);

        SceneObject title = MenuSceneWidgets.Rect(scene, "Settings Title", root, new Vec2(0.5f, 1f), new Vec2(0f, -30f), new Vec2(600f, 110f));
        MenuSceneWidgets.Label(scene, "Settings Title Text", title, "Settings", 84f, MenuSceneWidgets.TextLight);
        MenuSceneWidgets.Button(scene, BackName, root, new Vec2(0f, 1f), new Vec2(48f, -48f), new Vec2(240f, 84f), "Back", 40f, back);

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
        list.Add(SettingsRows.Header(scene, rows, "Sound"));
        list.Add(SettingsRows.Choice(scene, rows, "Volume", () => c.VolumeText, step => c.SetVolume(c.Volume + step * SettingsChoices.VolumeStep)).SceneObject);
        list.Add(SettingsRows.Choice(scene, rows, "Music volume", () => FormattableString.Invariant($"{c.MusicVolume} %"), step => c.SetMusicVolume(c.MusicVolume + step * SettingsChoices.VolumeStep)).SceneObject);
        list.Add(SettingsRows.Header(scene, rows, "Screen"));
        list.Add(SettingsRows.Toggle(scene, rows, "Fullscreen", () => c.Fullscreen, c.SetFullscreen).SceneObject);
        list.Add(SettingsRows.Choice(scene, rows, "Window size", () => WindowSizes.Describe(c.WindowSize), c.StepWindowSize).SceneObject);
        list.Add(SettingsRows.Toggle(scene, rows, "Vertical sync", () => c.VSync, c.SetVSync).SceneObject);
        list.Add(SettingsRows.Choice(scene, rows, "Anti-aliasing", () => c.AntialiasingText, c.StepAntialiasing).SceneObject);
        list.Add(SettingsRows.Choice(scene, rows, "Interface scale", () => FormattableString.Invariant($"{c.InterfaceScale} %"), c.StepInterfaceScale).SceneObject);
        list.Add(SettingsRows.Header(scene, rows, "Turning"));
        list.Add(SettingsRows.Choice(scene, rows, "Turning speed", () => FormattableString.Invariant($"{c.TurningSpeed} %"), c.StepTurningSpeed).SceneObject);
        list.Add(SettingsRows.Toggle(scene, rows, "Invert turning", () => c.InvertTurning, c.SetInvertTurning).SceneObject);
        list.Add(SettingsRows.Toggle(scene, rows, "View turns with the walk", () => c.ViewTurnsWithWalk, c.SetViewTurnsWithWalk).SceneObject);
        list.Add(SettingsRows.Header(scene, rows, "Look"));
        list.Add(SettingsRows.Toggle(scene, rows, "High contrast", () => c.HighContrast, c.SetHighContrast).SceneObject);
        list.Add(SettingsRows.Toggle(scene, rows, "Exit pointer", () => c.ShowExitPointer, c.SetShowExitPointer).SceneObject);
        list.Add(SettingsRows.Header(scene, rows, "Advertisements"));
        list.Add(SettingsRows.Toggle(scene, rows, InterstitialsName, () => c.Interstitials, c.SetInterstitials).SceneObject);
        list.Add(SettingsRows.Header(scene, rows, "Keys"));
        foreach (PlayerAction action in Enum.GetValues<PlayerAction>())
        {
            list.Add(SettingsRows.Keys(scene, rows, action, listener));
        }

        list.Add(SettingsRows.Button(scene, rows, ResetKeysName, "Reset to defaults", panel.ResetKeys).SceneObject);
        foreach ((string what, string keys) in FixedKeys)
        {
            list.Add(SettingsRows.Fixed(scene, rows, what, keys).SceneObject);
        }

        list.Add(SettingsRows.Header(scene, rows, "Progress"));
        list.Add(SettingsRows.Button(scene, rows, ResetProgressName, "Reset", panel.AskToResetProgress).SceneObject);
    }
}
