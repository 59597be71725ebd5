using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The kinds of row of the settings screen, each a rectangle a row high across the list.</summary>
internal static class SettingsRows
{
    private static readonly Color RowFill = new(1f, 1f, 1f, 0.06f);
    private static readonly Color HeaderInk = new(1f, 0.8f, 0.28f);

    /// <summary>A section's title; it takes no focus.</summary>
    public static SceneObject Header(Scene scene, Transform rows, string title)
    {
        SceneObject row = Row(scene, title + " Header", rows);
        UiText text = PanelKit.Label(scene, title + " Header Text", row.Transform, title, 40f, HeaderInk);
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.SceneObject.GetComponent<UiRect>()!.AnchoredPosition = new Vec2(12f, -6f);
        return row;
    }

    /// <summary>A row whose value <paramref name="read"/> shows and <paramref name="change"/> steps, with small arrows for the pointer.</summary>
    public static SettingRow Choice(Scene scene, Transform rows, string label, Func<string> read, Action<int> change, Action? press = null)
    {
        SettingRow setting = Setting(scene, rows, label, read);
        setting.Change = change;
        setting.Press = press;
        Transform row = setting.Transform;
        Arrow(scene, row, label + " Less", new Vec2(0.56f, 0.5f), "<", () => change(-1));
        Arrow(scene, row, label + " More", new Vec2(1f, 0.5f), ">", () => change(1));
        return setting;
    }

    /// <summary>A row that switches between on and off.</summary>
    public static SettingRow Toggle(Scene scene, Transform rows, string label, Func<bool> read, Action<bool> set)
    {
        SettingRow setting = Setting(scene, rows, label, () => read() ? Tr.InContext("setting", "On") : Tr.InContext("setting", "Off"));
        setting.Change = _ => set(!read());
        return setting;
    }

    /// <summary>A row that does something when pressed, saying so in <paramref name="caption"/>.</summary>
    public static SettingRow Button(Scene scene, Transform rows, string label, string caption, Action press)
    {
        SettingRow setting = Setting(scene, rows, label, () => caption);
        setting.Press = press;
        return setting;
    }

    /// <summary>A row that names fixed keys; it takes the focus so the list can be read to its end, and does nothing.</summary>
    public static SettingRow Fixed(Scene scene, Transform rows, string label, string keys) => Setting(scene, rows, label, () => keys);

    /// <summary>An action with its two keys, each a slot that waits for a new key when pressed.</summary>
    public static SceneObject Keys(Scene scene, Transform rows, PlayerAction action, KeyListener listener)
    {
        string name = ActionNames.Of(action);
        SceneObject row = Row(scene, name + " Keys", rows);
        PanelKit.Fill(row, RowFill, 18f).RaycastTarget = false;
        Label(scene, row.Transform, name);
        for (int slot = 0; slot < KeyBindings.Slots; slot++)
        {
            var place = PanelKit.Anchored(scene, name + " Key " + (slot + 1), row.Transform, new Vec2(0f, 0.5f), Vec2.Zero, Vec2.Zero);
            UiRect rect = place.GetComponent<UiRect>()!;
            (rect.AnchorMin, rect.AnchorMax) = (new Vec2(0.56f + 0.22f * slot, 0.12f), new Vec2(0.76f + 0.22f * slot, 0.88f));
            (rect.Pivot, rect.SizeDelta) = (new Vec2(0.5f, 0.5f), Vec2.Zero);
            PanelKit.Fill(place, PanelKit.Slate, 18f);
            KeySlot key = place.AddComponent<KeySlot>();
            (key.Action, key.Slot, key.Listener) = (action, slot, listener);
            key.Caption = PanelKit.Label(scene, name + " Key Caption " + (slot + 1), place.Transform, string.Empty, 30f, PanelKit.Ink);
        }

        return row;
    }

    private static SettingRow Setting(Scene scene, Transform rows, string label, Func<string> read)
    {
        SceneObject row = Row(scene, label, rows);
        PanelKit.Fill(row, RowFill, 18f);
        Label(scene, row.Transform, label);
        SettingRow setting = row.AddComponent<SettingRow>();
        setting.Read = read;
        SceneObject value = PanelKit.Anchored(scene, label + " Value", row.Transform, new Vec2(0f, 0.5f), Vec2.Zero, Vec2.Zero);
        UiRect rect = value.GetComponent<UiRect>()!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vec2(0.6f, 0f), new Vec2(0.96f, 1f), new Vec2(0.5f, 0.5f), Vec2.Zero);
        setting.Value = PanelKit.Label(scene, label + " Value Text", value.Transform, string.Empty, 34f, PanelKit.Ink);
        return setting;
    }

    private static SceneObject Row(Scene scene, string name, Transform rows)
    {
        SceneObject row = PanelKit.Anchored(scene, name, rows, new Vec2(0.5f, 1f), Vec2.Zero, new Vec2(0f, SettingsList.RowHeight - SettingsList.RowGap));
        UiRect rect = row.GetComponent<UiRect>()!;
        (rect.AnchorMin, rect.AnchorMax) = (new Vec2(0f, 1f), new Vec2(1f, 1f));
        return row;
    }

    private static void Label(Scene scene, Transform row, string text)
    {
        SceneObject box = PanelKit.Anchored(scene, text + " Label", row, new Vec2(0f, 0.5f), Vec2.Zero, Vec2.Zero);
        UiRect rect = box.GetComponent<UiRect>()!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vec2(0.03f, 0f), new Vec2(0.56f, 1f), new Vec2(0.5f, 0.5f), Vec2.Zero);
        PanelKit.Label(scene, text + " Label Text", box.Transform, text, 34f, PanelKit.Ink).HorizontalAlignment = HorizontalAlignment.Left;
    }

    // The pointer's way to step a value; the keys step the row itself, so the arrows take no focus.
    private static void Arrow(Scene scene, Transform row, string name, Vec2 anchor, string caption, Action click)
    {
        UiButton button = PanelKit.Button(scene, name, row, anchor, new Vec2(anchor.x < 1f ? 20f : -20f, 0f), new Vec2(56f, 56f), caption, PanelKit.Slate, click);
        button.GetComponent<UiRect>()!.Pivot = new Vec2(anchor.x < 1f ? 0f : 1f, 0.5f);
        button.TakesFocus = false;
    }
}
