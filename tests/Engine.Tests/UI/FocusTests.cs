/*
 * Drives the keyboard, pad and pointer focus of the UI through simulated input, one frame at a
 * time. Tests put a FocusScope on a canvas or panel, lay out widgets, run a frame so that the
 * focus lands, and then send input and read the static Focus. Tap and TapPad press for exactly one
 * frame while a Probe component reports whether game code still saw the press. Focus is shared
 * static state, so each test works inside its own UiScene and disposes it at the end.
 */
namespace Tandem.Engine.Tests.UI;

public sealed class FocusTests
{
    // A 3 x 2 grid, rows a little uneven as laid-out tiles are: a b c over d e f.
    private static readonly (string Name, float X, float Y)[] Grid =
        [("a", 300f, 800f), ("b", 600f, 806f), ("c", 900f, 796f), ("d", 300f, 500f), ("e", 600f, 494f), ("f", 900f, 503f)];

    [Fact]
    public void Widgets_on_no_screen_never_take_the_focus_and_leave_the_keys_to_the_game()
    {
        using UiScene ui = new();
        // No FocusScope is added here, and without one the button is not a candidate for the
        // focus.
        ui.Button("a", 300f, 800f, 200f, 100f);

        bool enterSeen = Tap(ui, Key.Enter, () => Engine.Input.GetKeyDown(Key.Enter));

        Assert.Null(Focus.Current);
        Assert.False(Focus.TakesKeys);
        Assert.True(enterSeen);
        Assert.Empty(RingCommands(ui));
    }

    [Theory]
    [InlineData(null, "a")]
    [InlineData("e", "e")]
    public void The_focus_starts_on_the_default_else_on_the_first_widget_in_reading_order(string? preferred, string expected)
    {
        using UiScene ui = new();
        FocusScope scope = ui.CanvasObject.AddComponent<FocusScope>();
        Dictionary<string, UiButton> buttons = Buttons(ui);
        // Set before the first frame, since that frame is when the focus lands. With null the
        // choice falls to "a", the leftmost of the top row.
        scope.DefaultFocus = preferred is null ? null : buttons[preferred];

        ui.Frame();

        Assert.Same(buttons[expected], Focus.Current);
        Assert.True(buttons[expected].IsFocused);
        Assert.Same(scope, Focus.ActiveScope);
    }

    [Fact]
    public void Tab_goes_through_the_rows_top_down_and_left_to_right_wrapping_round_and_shift_tab_goes_back()
    {
        using UiScene ui = new();
        ui.CanvasObject.AddComponent<FocusScope>();
        Buttons(ui);
        ui.Frame();
        var order = new List<string>();
        // Each name is noted before its Tab, so seven rounds record the wrap back to "a" and leave
        // the focus on "b". Sorting by height alone would start with "b", which sits at 806
        // against 800 for "a"; uneven tiles must still count as one row.
        for (int i = 0; i < 7; i++)
        {
            order.Add(Focus.Current!.SceneObject.Name);
            Tap(ui, Key.Tab);
        }

        // Shift stays down for both Tabs, which go from "b" to "a" and then wrap backwards to "f".
        ui.Runtime.Input.PressKey(Key.LeftShift);
        Tap(ui, Key.Tab);
        Tap(ui, Key.Tab);

        Assert.Equal(["a", "b", "c", "d", "e", "f", "a"], order);
        Assert.Equal("f", Focus.Current!.SceneObject.Name);
    }

    /// <summary>
    /// The last two rows start at an edge and expect no move: unlike Tab, the arrows do not wrap
    /// round.
    /// </summary>
    [Theory]
    [InlineData("e", Key.Left, "d")]
    [InlineData("e", Key.Right, "f")]
    [InlineData("e", Key.Up, "b")]
    [InlineData("a", Key.Down, "d")]
    [InlineData("a", Key.Left, "a")]
    [InlineData("c", Key.Up, "c")]
    public void The_arrows_move_to_the_nearest_widget_that_way_and_stop_at_the_edge(string from, Key arrow, string to)
    {
        using UiScene ui = new();
        ui.CanvasObject.AddComponent<FocusScope>();
        Dictionary<string, UiButton> buttons = Buttons(ui);
        ui.Frame();
        buttons[from].Focus();

        Tap(ui, arrow);

        Assert.Equal(to, Focus.Current!.SceneObject.Name);
    }

    [Fact]
    public void A_widget_straight_ahead_wins_over_a_nearer_one_off_to_the_side()
    {
        using UiScene ui = new();
        ui.CanvasObject.AddComponent<FocusScope>();
        UiButton from = ui.Button("from", 300f, 500f, 200f, 100f);
        // This button is 250 to the right and 220 up, too high to share any height with the first
        // one. The one ahead is 1100 away but only 10 higher, so lining up has to outweigh
        // distance.
        ui.Button("diagonal", 550f, 720f, 200f, 100f);
        UiButton ahead = ui.Button("ahead", 1400f, 510f, 200f, 100f);
        ui.Frame();
        from.Focus();

        Tap(ui, Key.Right);

        Assert.Same(ahead, Focus.Current);
    }

    [Fact]
    public void A_link_set_on_a_widget_wins_over_the_nearest_one()
    {
        using UiScene ui = new();
        ui.CanvasObject.AddComponent<FocusScope>();
        Dictionary<string, UiButton> buttons = Buttons(ui);
        // The nearest widget to the right of "a" would be "b". No Focus call is needed, as the
        // first frame lands on "a".
        buttons["a"].NavigateRight = buttons["f"];
        ui.Frame();

        Tap(ui, Key.Right);

        Assert.Same(buttons["f"], Focus.Current);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_space_click_the_focused_button_once_and_the_game_does_not_see_them(Key key)
    {
        using UiScene ui = new();
        ui.CanvasObject.AddComponent<FocusScope>();
        Dictionary<string, UiButton> buttons = Buttons(ui);
        int clicks = 0;
        buttons["a"].OnClick.Add(() => clicks++);
        ui.Frame();

        bool seen = Tap(ui, key, () => Engine.Input.GetKeyDown(key));

        // Tap also runs a frame after the release, so a count of one rules out a second click when
        // the key comes up.
        Assert.Equal(1, clicks);
        Assert.False(seen);
    }

    [Fact]
    public void The_pad_moves_and_activates_like_the_keys_and_its_b_goes_back()
    {
        using UiScene ui = new();
        FocusScope scope = ui.CanvasObject.AddComponent<FocusScope>();
        Dictionary<string, UiButton> buttons = Buttons(ui);
        int clicks = 0, backs = 0;
        buttons["b"].OnClick.Add(() => clicks++);
        scope.OnBack.Add(() => backs++);
        ui.Runtime.Input.PadConnected = true;
        ui.Frame();

        // Moves from "a" to "b", so the A button that follows has to click "b", whose listener is
        // the only one counted.
        TapPad(ui, PadButton.DPadRight);
        TapPad(ui, PadButton.A);
        bool seen = TapPad(ui, PadButton.B, () => Engine.Input.GetPadButtonDown(PadButton.B));

        Assert.Equal((1, 1), (clicks, backs));
        Assert.False(seen);
    }

    [Fact]
    public void Escape_goes_to_the_screens_back_listener_and_with_none_it_is_left_to_the_game()
    {
        using UiScene ui = new();
        FocusScope scope = ui.CanvasObject.AddComponent<FocusScope>();
        Buttons(ui);
        ui.Frame();
        // Taken before a listener is added: a scope takes Escape from the game only while somebody
        // listens to OnBack.
        bool seenWithout = Tap(ui, Key.Escape, () => Engine.Input.GetKeyDown(Key.Escape));
        int backs = 0;
        scope.OnBack.Add(() => backs++);

        bool seenWith = Tap(ui, Key.Escape, () => Engine.Input.GetKeyDown(Key.Escape));

        Assert.True(seenWithout);
        Assert.False(seenWith);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void A_screen_that_leaves_its_keys_to_the_game_takes_no_focus()
    {
        using UiScene ui = new();
        // The scope exists but is not navigable, which has the same effect as having none: no
        // focus, and the arrow reaches the game.
        ui.CanvasObject.AddComponent<FocusScope>().Navigable = false;
        Buttons(ui);

        bool seen = Tap(ui, Key.Right, () => Engine.Input.GetKeyDown(Key.Right));

        Assert.Null(Focus.Current);
        Assert.True(seen);
    }

    [Fact]
    public void A_panel_that_opens_on_a_higher_canvas_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        using UiScene ui = new();
        ui.CanvasObject.AddComponent<FocusScope>();
        Dictionary<string, UiButton> buttons = Buttons(ui);
        var panelCanvas = new SceneObject("Panel canvas");
        panelCanvas.AddComponent<Canvas>().SortOrder = 5;
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(panelCanvas.Transform, false);
        panel.AddComponent<UiRect>().Stretch();
        CanvasGroup group = panel.AddComponent<CanvasGroup>();
        // Hidden before the first frame, so the panel's scope does not compete for the focus while
        // the lower canvas is set up.
        group.Hide();
        FocusScope panelScope = panel.AddComponent<FocusScope>();
        UiButton yes = ui.Button("yes", 800f, 500f, 200f, 100f, panel);
        UiButton no = ui.Button("no", 1100f, 500f, 200f, 100f, panel);
        panelScope.DefaultFocus = no;
        ui.Frame();
        // Moves off the landing place "a", so that a return to "e" later proves the old focus was
        // remembered and not chosen anew.
        buttons["e"].Focus();
        ui.Frame();

        group.Show();
        ui.Frame();
        Focusable? onPanel = Focus.Current;
        // From "no" at 1100 the button "f" at 900 on the lower canvas is nearer than "yes" at 800,
        // so landing on "yes" shows that only the panel's widgets are considered.
        Tap(ui, Key.Left);
        Focusable? moved = Focus.Current;
        Tap(ui, Key.Right);
        // The second Right has nowhere to go within the panel and must leave the focus on "no".
        Tap(ui, Key.Right);
        Focusable? kept = Focus.Current;
        group.Hide();
        ui.Frame();

        Assert.Same(no, onPanel);
        Assert.Same(yes, moved);
        Assert.Same(no, kept);
        Assert.Same(buttons["e"], Focus.Current);
    }

    [Fact]
    public void Unusable_widgets_are_passed_over_and_one_that_goes_away_hands_the_focus_to_the_default()
    {
        using UiScene ui = new();
        FocusScope scope = ui.CanvasObject.AddComponent<FocusScope>();
        Dictionary<string, UiButton> buttons = Buttons(ui);
        buttons["b"].Interactable = false;
        buttons["c"].TakesFocus = false;
        ui.Frame();
        // Set after the focus has landed on "a", so the Tab still starts there. It passes over "b"
        // and "c", which are out for different reasons, and reaches "d".
        scope.DefaultFocus = buttons["f"];

        Tap(ui, Key.Tab);
        Focusable? afterSkip = Focus.Current;
        // Switching off the focused widget sends the focus to the default "f", not to the nearest
        // neighbour.
        buttons["d"].SceneObject.SetActive(false);
        ui.Frame();

        Assert.Same(buttons["d"], afterSkip);
        Assert.Same(buttons["f"], Focus.Current);
    }

    [Fact]
    public void A_focused_slider_moves_its_value_along_its_track_and_lets_the_focus_go_across_it()
    {
        using UiScene ui = new();
        ui.CanvasObject.AddComponent<FocusScope>();
        SceneObject box = ui.Box("volume", 600f, 800f, 400f, 60f);
        box.AddComponent<UiImage>();
        UiSlider slider = box.AddComponent<UiSlider>();
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        // The value is set before the listener is added, so the recorded list holds key moves
        // only.
        slider.Value = 50f;
        UiButton below = ui.Button("below", 600f, 500f, 200f, 100f);
        var values = new List<float>();
        slider.OnValueChanged.Add(values.Add);
        ui.Frame();

        // With no KeyStep given, one press moves this slider by 10: 50 to 60, back to 50, then 40.
        // A KeyStep of 5 then gives 35. Down runs across the track, so it adds no value and moves
        // the focus instead.
        Tap(ui, Key.Right);
        Tap(ui, Key.Left);
        Tap(ui, Key.Left);
        slider.KeyStep = 5f;
        Tap(ui, Key.Left);
        Tap(ui, Key.Down);

        Assert.Equal([60f, 50f, 40f, 35f], values);
        Assert.Same(below, Focus.Current);
    }

    [Fact]
    public void A_held_arrow_or_stick_repeats_after_a_pause_and_the_stick_must_come_back_before_it_points_again()
    {
        using UiScene ui = new();
        ui.CanvasObject.AddComponent<FocusScope>();
        for (int i = 0; i < 12; i++)
        {
            // Rows go downwards from 1000 in steps of 80, and twelve of them leave the held arrow
            // room to repeat. The number in the name is what Row reads back.
            ui.Button("row " + i, 600f, 1000f - 80f * i, 400f, 60f);
        }

        ui.Frame();
        InputState input = ui.Runtime.Input;
        input.PressKey(Key.Down);
        Frames(ui, 1);
        int afterPress = Row();
        // Twenty more frames fall within the pause before repeating and must not move the focus;
        // the thirty after that must carry it beyond row 3.
        Frames(ui, 20);
        int beforeRepeat = Row();
        Frames(ui, 30);
        int held = Row();
        input.ReleaseKey(Key.Down);
        input.PadConnected = true;
        // Positive LeftY points up, so the focus goes back one row. The key is released first, or
        // the two would pull against each other.
        input.SetPadAxis(PadAxis.LeftY, 0.9f);
        Frames(ui, 1);
        int stick = Row();
        // Easing off to 0.45 is not enough to count as let go, so the push back to 0.9 is still
        // the same one. Only after the return to 0 further down does a push move again.
        input.SetPadAxis(PadAxis.LeftY, 0.45f);
        Frames(ui, 1);
        input.SetPadAxis(PadAxis.LeftY, 0.9f);
        Frames(ui, 1);
        int wobble = Row();
        input.SetPadAxis(PadAxis.LeftY, 0f);
        Frames(ui, 1);
        input.SetPadAxis(PadAxis.LeftY, 0.9f);
        Frames(ui, 1);

        Assert.Equal(1, afterPress);
        Assert.Equal(1, beforeRepeat);
        Assert.True(held > 3, $"the held arrow reached row {held}");
        Assert.Equal(held - 1, stick);
        Assert.Equal(stick, wobble);
        Assert.Equal(stick - 1, Row());
    }

    [Fact]
    public void The_pointer_moving_over_a_widget_gives_it_the_focus_but_one_appearing_under_a_still_pointer_does_not()
    {
        using UiScene ui = new();
        ui.CanvasObject.AddComponent<FocusScope>();
        Dictionary<string, UiButton> buttons = Buttons(ui);
        // The pointer is parked on an empty spot before the button is made there, so the button
        // appears beneath it without any pointer movement.
        ui.MoveTo(900f, 200f);
        UiButton late = ui.Button("late", 900f, 200f, 200f, 100f);
        ui.Frame();
        Focusable? underStill = Focus.Current;

        // Real movement onto "f" does give it the focus, and the check follows without a separate
        // Frame call.
        ui.MoveTo(900f, 500f);

        Assert.Same(buttons["a"], underStill);
        Assert.NotSame(late, underStill);
        Assert.Same(buttons["f"], Focus.Current);
    }

    [Fact]
    public void The_scope_hears_each_move_of_the_keys_but_not_the_focus_s_first_landing_or_an_arrow_at_the_edge()
    {
        using UiScene ui = new();
        FocusScope scope = ui.CanvasObject.AddComponent<FocusScope>();
        int moves = 0;
        // Added before the first frame, so that a call for the first landing would be counted.
        scope.OnFocusMoved.Add(() => moves++);
        Buttons(ui);
        ui.Frame();
        int atStart = moves;

        // Right goes from "a" to "b" and Tab on to "c", two moves. Up from the top row goes
        // nowhere and must not be reported.
        Tap(ui, Key.Right);
        Tap(ui, Key.Tab);
        Tap(ui, Key.Up);

        Assert.Equal(0, atStart);
        Assert.Equal("c", Focus.Current!.SceneObject.Name);
        Assert.Equal(2, moves);
    }

    [Fact]
    public void The_ring_is_drawn_last_around_the_focused_widget()
    {
        using UiScene ui = new();
        ui.CanvasObject.AddComponent<FocusScope>();
        Dictionary<string, UiButton> buttons = Buttons(ui);
        ui.Frame();
        buttons["e"].Focus();

        // The last command is painted over the others, so no widget can cover the ring.
        UiDrawCommand last = ui.Draw().Commands[^1];

        ScreenRect area = buttons["e"].FocusArea;
        Assert.Equal(UiDrawKind.FocusRing, last.Kind);
        // The ring has to extend past the widget on all four sides, so that it surrounds the
        // widget instead of covering its edge.
        Assert.True(last.Rect.X < area.X && last.Rect.XMax > area.XMax && last.Rect.Y < area.Y && last.Rect.YMax > area.YMax);
        Assert.True(last.LineWidth >= 2f);
        Assert.Single(RingCommands(ui));
    }

    /// <summary>
    /// An area of 960 × 540 leaves room for a scale of 2, and 1600 × 900 for 1.2; both come to 1920
    /// × 1080. With a zero area the canvas is not enlarged at all, but a scale below 1 still
    /// shrinks it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 1f)]
    [InlineData(960f, 540f, 2f, 2f)]
    [InlineData(1600f, 900f, 1.5f, 1.2f)]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(960f, 540f, 100f, 2f)]
    public void The_interface_scale_enlarges_a_canvas_as_far_as_its_area_still_fits(float areaWidth, float areaHeight, float chosen, float expected)
    {
        using UiScene ui = new();
        ui.Canvas.MinimumArea = new Vec2(areaWidth, areaHeight);
        UiButton button = ui.Button("a", 300f, 800f, 200f, 100f);
        // Measured before the scale changes, as the expected width is a multiple of it.
        float before = button.FocusArea.Width;

        Ui.InterfaceScale = chosen;

        Assert.Equal(expected * before, button.FocusArea.Width, 3);
        // The setting must read back within its limits even after 100 was asked for.
        Assert.InRange(Ui.InterfaceScale, UiSystem.MinInterfaceScale, UiSystem.MaxInterfaceScale);
    }

    /// <summary>
    /// Works only while a widget named "row N" has the focus; anything else fails in the slice or
    /// in the parse.
    /// </summary>
    private static int Row() => int.Parse(Focus.Current!.SceneObject.Name["row ".Length..], System.Globalization.CultureInfo.InvariantCulture);

    private static Dictionary<string, UiButton> Buttons(UiScene ui) =>
        Grid.ToDictionary(g => g.Name, g => ui.Button(g.Name, g.X, g.Y, 200f, 100f));

    private static void Frames(UiScene ui, int count)
    {
        for (int i = 0; i < count; i++)
        {
            ui.Frame();
        }
    }

    /// <summary>
    /// Draws the UI anew on each call, so the list shows the state at that moment.
    /// </summary>
    private static List<UiDrawCommand> RingCommands(UiScene ui) => [.. ui.Draw().Commands.ToArray().Where(c => c.Kind == UiDrawKind.FocusRing)];

    /// <summary>Presses the key for one frame (reading <paramref name="probe"/> in a component after the focus has had it) and releases it.</summary>
    private static bool Tap(UiScene ui, Key key, Func<bool>? probe = null)
    {
        bool seen = false;
        // A fresh watcher for each tap starts with Seen false, so a key seen in an earlier tap
        // cannot leak into this result.
        var watcher = new SceneObject("watcher").AddComponent<Probe>();
        watcher.Read = probe;
        ui.Runtime.Input.PressKey(key);
        ui.Frame();
        ui.Runtime.Input.ReleaseKey(key);
        seen = watcher.Seen;
        SceneObject.Destroy(watcher.SceneObject);
        // This frame runs with the key up, so the next Tap of the same key counts as a new press
        // and not as one held down.
        ui.Frame();
        return seen;
    }

    private static bool TapPad(UiScene ui, PadButton button, Func<bool>? probe = null)
    {
        // Follows the same steps as Tap, with a pad button: press, one frame, release, read the
        // result, and one more frame to settle.
        var watcher = new SceneObject("watcher").AddComponent<Probe>();
        watcher.Read = probe;
        ui.Runtime.Input.PressPadButton(button);
        ui.Frame();
        ui.Runtime.Input.ReleasePadButton(button);
        bool seen = watcher.Seen;
        SceneObject.Destroy(watcher.SceneObject);
        ui.Frame();
        return seen;
    }

    private sealed class Probe : Component
    {
        /// <summary>
        /// May be null when a test only wants the press; Seen then stays false.
        /// </summary>
        public Func<bool>? Read;

        public bool Seen { get; private set; }

        /// <summary>
        /// Once true, Seen stays true, so a later frame in which the key is no longer down cannot
        /// erase it.
        /// </summary>
        protected internal override void OnFrame() => Seen |= Read?.Invoke() ?? false;
    }
}
