using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The play scene's screen canvas with the running timer; the panels and camera controls are added to it.</summary>
internal sealed class PlayHud
{
    private PlayHud(SceneObject canvas, SceneObject timerPanel, TimerController timer)
    {
        Canvas = canvas;
        TimerPanel = timerPanel;
        Timer = timer;
    }

    public SceneObject Canvas { get; }

    public SceneObject TimerPanel { get; }

    public TimerController Timer { get; }

    public static PlayHud Create(Scene scene)
    {
        SceneObject canvasObject = PanelKit.Canvas(scene, "Canvas");
        SceneObject timerPanel = PanelKit.Anchored(scene, "PanelTimer", canvasObject.Transform, new Vec2(0.5f, 1f), new Vec2(0f, -60f), new Vec2(320f, 90f));
        UiText timerText = PanelKit.Label(scene, "TimerText", timerPanel.Transform, "00:00:00", 56f, Color.White);
        TimerController timer = new SceneObject("Timer", scene).AddComponent<TimerController>();
        timer.TimerText = timerText;

        return new PlayHud(canvasObject, timerPanel, timer);
    }
}
