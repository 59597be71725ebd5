using Tandem.Engine;
using Tandem.Gyrolith.Tests.Flow;

namespace Tandem.Gyrolith.Tests.PlayerSettings;

/// <summary>
/// The whole game running headless from the settings scene (or another), in a throw-away data directory with the
/// first <c>finished</c> levels saved; rows are found by their names and worked with the keys.
/// </summary>
internal sealed class SettingsSession : HeadlessSession
{
    public SettingsSession(int finished = 0, string start = SceneNames.Settings)
        : base(finished)
    {
        Host = StartGame(start);
        Host.RunFrames(2);
    }

    public override HeadlessHost Host { get; }

    /// <summary>The text a row shows for its value.</summary>
    public static string Value(string row) => SceneObject.Find(row)!.GetComponent<SettingRow>()!.Value!.Text;

    /// <summary>What the settings screen's message line says.</summary>
    public static string Status() => SceneObject.Find(SettingsScreen.StatusName)!.GetComponent<UiText>()!.Text;

    /// <summary>Gives the focus to the row or slot named <paramref name="name"/> and lets a frame pass, so the list shows it.</summary>
    public void FocusOn(string name)
    {
        SceneObject.Find(name)!.GetComponent<Focusable>()!.Focus();
        Host.RunFrames(2);
    }

    /// <summary>Taps the keys one after another, a frame apart, and lets a few frames pass.</summary>
    public void Press(params Key[] keys)
    {
        var script = new InputScript();
        foreach (Key key in keys)
        {
            script.Tap(key).Frames(1);
        }

        Host.Play(script);
        Host.RunFrames(keys.Length * 3 + 3);
    }

    /// <summary>Clicks the centre of the widget named <paramref name="name"/>.</summary>
    public void Click(string name)
    {
        Vec2 at = SceneObject.Find(name)!.GetComponent<UiRect>()!.ScreenRect.Center;
        Host.Play(new InputScript().Click(at.x, at.y));
        Host.RunFrames(3);
    }
}
