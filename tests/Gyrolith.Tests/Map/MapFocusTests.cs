/*
 * Each test starts a MapSession with some levels finished, plays key or gamepad taps through its
 * host and runs fixed steps so that the map has reacted before anything is checked. FocusedLevel
 * reads the engine's current focus as a level number, and the expected numbers are counted from
 * where the focus starts.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Map;

/// <summary>The level map worked with the keys and a gamepad: the open numbers take the focus and the strip follows it.</summary>
public sealed class MapFocusTests
{
    /// <summary>
    /// The level after the last finished one is open too, so 7 finished gives 8; with 60 finished
    /// the focus stays on 60.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 8)]
    [InlineData(60, 60)]
    public void The_focus_starts_on_the_highest_open_number(int finished, int focused)
    {
        using var session = new MapSession(finished);

        Assert.Equal(focused, FocusedLevel());
    }

    [Fact]
    public void Up_and_down_go_along_the_open_numbers_and_stop_at_the_last_open_one()
    {
        using var session = new MapSession(3);
        var seen = new List<int?>();

        // With 3 finished the focus starts on 4, so the first Down leaves it there. Up and Left
        // lower the number, Right and Down raise it.
        foreach (Key key in new[] { Key.Down, Key.Up, Key.Up, Key.Left, Key.Right, Key.Down, Key.Down, Key.Down })
        {
            session.Host.Play(new InputScript().Tap(key));
            session.RunSteps(2);
            seen.Add(FocusedLevel());
        }

        Assert.Equal([4, 3, 2, 1, 2, 3, 4, 4], seen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enter_or_the_pad_s_a_opens_the_focused_level(bool pad)
    {
        using var session = new MapSession(5);

        // The focus starts on 6 and one step up brings it to 5, which is index 4 in the zero-based
        // levels.
        session.Host.Play(pad ? new InputScript().Pad(true).PadTap(PadButton.DPadUp).PadTap(PadButton.A) : new InputScript().Tap(Key.Up).Tap(Key.Enter));
        session.RunSteps(4);

        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.Same(Levels.levels[4], Levels.current);
        Assert.Contains("load level", session.Log.Lines);
    }

    [Fact]
    public void The_strip_glides_to_keep_the_focused_number_in_view_and_stays_where_it_is_while_it_shows()
    {
        using var session = new MapSession(30);
        float start = session.CameraPosition.y;
        session.Host.Play(new InputScript().Tap(Key.Up));
        session.RunSteps(30);
        float oneUp = session.CameraPosition.y;

        var script = new InputScript();
        for (int i = 0; i < 12; i++)
        {
            script.Tap(Key.Up);
        }

        session.Host.Play(script);
        session.RunSteps(80);

        Assert.Equal(start, oneUp);
        // From 31, one tap and then twelve more: 31 - 13 = 18.
        Assert.Equal(18, FocusedLevel());
        float number = session.NumberIcon(18).Transform.Position.y;
        Assert.True(session.CameraPosition.y > start, "the strip did not move up");
        Assert.InRange(number - session.CameraPosition.y, -9f, 9f);
        // Called only for the assertion inside it, which fails when the number is off the screen.
        _ = session.ScreenPointOf(18);
        // One soft glide sound for the glide, not one for each number it passes while under way.
        Assert.InRange(session.Host.Runtime.Audio.Pending.Count(r => r.Clip == SoundClips.Glide), 1, 2);
    }

    /// <summary>
    /// Null when nothing, or something other than a level number, has the focus.
    /// </summary>
    private static int? FocusedLevel() => (Focus.Current as MapNumberFocus)?.Level;
}
