/*
 * Runs registered scenes in a HeadlessHost and feeds them an InputScript, to check presses that
 * span a scene change or hide their own widget. Widgets puts a button or a stick at (500, 500), so
 * the same pointer position hits either one. PressWatcher records from its frame hook whether a
 * press was over a widget. Tests run until the script is done before they read results or play
 * more input.
 */
namespace Tandem.Engine.Tests.UI;

/// <summary>Widgets inside whole scenes driven by the headless host, as a player would use them.</summary>
public class UiHostTests
{
    [Fact]
    public void A_menu_button_loads_a_scene_whose_frame_hooks_see_the_stick_under_the_pointer()
    {
        // Kept outside the scene builders so that it outlives the scene change. The press in Menu
        // leaves no entry, because the watcher exists only in Play.
        List<string> seen = [];
        using HeadlessHost host = new(1920, 1080);
        host.Register("Menu", _ => Widgets.Button("play", () => Engine.Scenes.Load("Play")))
            .Register("Play", _ =>
            {
                Widgets.Stick();
                new SceneObject("watcher").AddComponent<PressWatcher>().Seen = seen;
            })
            .Start("Menu");

        host.Play(new InputScript().Click(500f, 500f).Frames(1).Drag(new Vec2(500f, 500f), new Vec2(560f, 500f), 3));
        host.RunUntil(() => host.ScriptDone);
        host.RunFrames(1);

        Assert.Equal("Play", Engine.Scenes.ActiveName);
        Assert.Equal(["down over widget True"], seen);
        Assert.Equal(Vec2.Zero, SceneObject.FindFirst<Joystick>()!.Direction);
    }

    [Fact]
    public void A_press_held_across_a_scene_change_is_not_released_onto_the_new_scene()
    {
        int clicks = 0;
        using HeadlessHost host = new(1920, 1080);
        host.Register("Play", _ => Widgets.Stick())
            .Register("Menu", _ => Widgets.Button("back", () => clicks++))
            .Start("Play");

        host.Play(new InputScript().MoveTo(500f, 500f).Press().Frames(1).MoveTo(520f, 500f).Frames(1));
        host.RunUntil(() => host.ScriptDone);
        // Read before Load replaces the stick's scene: 20 units over a radius of 100 give 0.2.
        float heldAxis = SceneObject.FindFirst<Joystick>()!.Horizontal;
        Engine.Scenes.Load("Menu");
        host.RunFrames(1);
        // The first release happens over the new button, which never got the press, so only the
        // full click after it counts.
        host.Play(new InputScript().Release().Frames(1).Click(500f, 500f).Frames(1));
        host.RunUntil(() => host.ScriptDone);

        Assert.Equal(0.2f, heldAxis, 5);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_on_a_button_that_closes_itself_in_the_same_frame_stays_the_widgets(bool releasedInTheSameFrame)
    {
        List<string> seen = [];
        using HeadlessHost host = new(1920, 1080);
        host.Register("Play", _ =>
            {
                new SceneObject("watcher").AddComponent<PressWatcher>().Seen = seen;
                // Declared first because the listener captures the variable before Button has
                // returned; it is set by the time a click runs the listener.
                SceneObject? button = null;
                button = Widgets.Button("close", () => button!.SetActive(false));
            })
            .Start("Play");

        var press = new InputScript().MoveTo(500f, 500f).Press();
        // In the true case the press, the click and the hiding fall into one frame, and the
        // watcher must still see that press as over a widget.
        host.Play(releasedInTheSameFrame ? press.Release() : press.Frames(1).Release());
        host.RunUntil(() => host.ScriptDone);
        host.RunFrames(1);

        // The pattern accepts both a null result and an inactive object as closed.
        Assert.False(SceneObject.Find("close") is { ActiveInHierarchy: true });
        Assert.Equal(["down over widget True"], seen);
    }

    private sealed class PressWatcher : Component
    {
        public List<string> Seen { get; set; } = [];

        protected internal override void OnFrame()
        {
            // True only in the frame of the press, so holding the button adds no further entries.
            if (Engine.Input.GetButtonDown(0))
            {
                Seen.Add("down over widget " + Ui.IsPointerOverWidget());
            }
        }
    }

    private static class Widgets
    {
        public static SceneObject Canvas()
        {
            SceneObject canvas = new("Canvas");
            canvas.AddComponent<Canvas>();
            return canvas;
        }

        public static SceneObject Button(string name, Action onClick)
        {
            SceneObject button = Box(name, Canvas());
            button.AddComponent<UiImage>();
            button.AddComponent<UiButton>().OnClick.Add(onClick);
            return button;
        }

        public static void Stick()
        {
            SceneObject stick = Box("stick", Canvas());
            stick.AddComponent<UiImage>();
            // Neither Handle nor Background is set, so the axes have to work from the stick's own
            // rectangle.
            stick.AddComponent<Joystick>();
        }

        // A 200x200 box centred at (500, 500).
        private static SceneObject Box(string name, SceneObject canvas)
        {
            SceneObject box = new(name);
            box.Transform.SetParent(canvas.Transform, false);
            UiRect rect = box.AddComponent<UiRect>();
            // Anchors at zero make AnchoredPosition count from the canvas's bottom-left corner, so
            // on a 1920x1080 screen the box spans 400 to 600 both ways.
            rect.AnchorMin = Vec2.Zero;
            rect.AnchorMax = Vec2.Zero;
            rect.AnchoredPosition = new Vec2(500f, 500f);
            rect.SizeDelta = new Vec2(200f, 200f);
            return box;
        }
    }
}
