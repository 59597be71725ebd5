using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The play scene's screen canvas with the running timer and, at the bottom, the line naming the keys; the panels
/// and camera controls are added to it.
/// </summary>
internal sealed class PlayHud
{
    /// <summary>The hint line's object name.</summary>
    public const string HintName = "Play Hint";

    private PlayHud(SceneObject canvas, SceneObject timerPanel, TimerController timer, HintLine hint)
    {
        Canvas = canvas;
        TimerPanel = timerPanel;
        Timer = timer;
        Hint = hint;
    }

    public SceneObject Canvas { get; }

    public SceneObject TimerPanel { get; }

    public TimerController Timer { get; }

    public HintLine Hint { get; }

    public static PlayHud Create(Scene scene)
    {
        SceneObject canvasObject = PanelKit.Canvas(scene, "Canvas", 0, PanelKit.HudArea);
        SceneObject timerPanel = PanelKit.Anchored(scene, "PanelTimer", canvasObject.Transform, new Vec2(0.5f, 1f), new Vec2(0f, -36f), new Vec2(300f, 96f));
        PanelKit.Backing(scene, timerPanel, 48f);
        UiText timerText = PanelKit.Label(scene, "TimerText", timerPanel.Transform, "00:00:00", 56f, Color.White);
        TimerController timer = new SceneObject("Timer", scene).AddComponent<TimerController>();
        timer.TimerText = timerText;
        // Bottom right, clear of the camera controls on the left, and wide enough for the whole line of keys.
        SceneObject hint = PanelKit.Anchored(scene, HintName, canvasObject.Transform, new Vec2(1f, 0f), new Vec2(-28f, 16f), new Vec2(1250f, 80f));
        HintLine line = hint.AddComponent<HintLine>();
        // A dark copy just below the line keeps it legible on light and dark skies alike.
        SceneObject shadow = PanelKit.Filling(scene, "Play Hint Shadow", hint.Transform);
        shadow.GetComponent<UiRect>()!.AnchoredPosition = new Vec2(2f, -2f);
        line.Shadow = HintText(scene, shadow.Transform, new Color(0f, 0f, 0.04f, 0.75f));
        line.Text = HintText(scene, hint.Transform, PanelKit.Ink);
        line.Describe = Hints.Play;
        line.AtFoot = true;

        return new PlayHud(canvasObject, timerPanel, timer, line);
    }

    private static UiText HintText(Scene scene, Transform parent, Color color)
    {
        UiText text = PanelKit.Label(scene, "Play Hint Text", parent, string.Empty, 26f, color);
        text.HorizontalAlignment = HorizontalAlignment.Right;
        text.VerticalAlignment = VerticalAlignment.Bottom;
        return text;
    }
}
