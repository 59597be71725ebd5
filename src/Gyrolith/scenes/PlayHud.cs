/*
 * Builds the canvas of the play scene and the timer shown on it. Create makes the canvas first,
 * since Child and Label attach what they build to a parent that must already exist. The timer's
 * text goes inside its panel and is then handed to a TimerController, which sits on an object of
 * its own outside the canvas tree. Callers get the canvas and the panel back as properties.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The play scene's screen canvas with the running timer; the panels and camera controls are added to it.</summary>
internal sealed class PlayHud
{
    private PlayHud(SceneObject canvas, SceneObject timerPanel)
    {
        Canvas = canvas;
        TimerPanel = timerPanel;
    }

    public SceneObject Canvas { get; }

    public SceneObject TimerPanel { get; }

    public static PlayHud Create(Scene scene)
    {
        var canvasObject = new SceneObject("Canvas", scene);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<UiRect>().Stretch();

        SceneObject timerPanel = Child(scene, "PanelTimer", canvasObject, new Vec2(0.5f, 1f), new Vec2(0f, -60f), new Vec2(320f, 90f));
        UiText timerText = Label(scene, "TimerText", timerPanel, "00:00:00", 56f);
        new SceneObject("Timer", scene).AddComponent<TimerController>().TimerText = timerText;

        return new PlayHud(canvasObject, timerPanel);
    }

    /// <summary>
    /// One point serves as both anchors and as pivot, so position is the offset between matching
    /// points of parent and child, and size is the child's whole size. The timer panel's (0.5, 1)
    /// point thus lies (0, -60) from the canvas's.
    /// </summary>
    private static SceneObject Child(Scene scene, string name, SceneObject parent, Vec2 anchor, Vec2 position, Vec2 size)
    {
        var child = new SceneObject(name, scene);
        child.Transform.SetParent(parent.Transform, false);
        UiRect rect = child.AddComponent<UiRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return child;
    }

    private static UiText Label(Scene scene, string name, SceneObject parent, string text, float size)
    {
        var label = new SceneObject(name, scene);
        label.Transform.SetParent(parent.Transform, false);
        label.AddComponent<UiRect>().Stretch();
        UiText widget = label.AddComponent<UiText>();
        widget.Text = text;
        widget.FontSize = size;
        widget.Color = Color.White;
        return widget;
    }
}
