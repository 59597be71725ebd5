using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>
/// The game's own scenes, headless, looked at frame by frame as the window's loop looks at them: a still screen
/// shows the same picture however long it waits, and whatever the player does that shows is seen in the next frame.
/// </summary>
public sealed class PictureWatchTests : IDisposable
{
    private const int Width = 1280, Height = 720;

    // The middle of the menu's first level, in pixels from the window's bottom-left corner.
    private static readonly (float X, float Y) FirstLevel = (423f, 491f);

    // Ten seconds of frames at sixty a second.
    private const int LongWait = 600;

    // Long enough for a level left alone to come to rest: the camera's glide in and the ambient motions, a second to spare.
    private static readonly int RestFrames = (int)((AmbientPace.RestAfterSeconds + AmbientPace.SettleSeconds + 1f) * 60f);

    private readonly TempDirectory temp = new();
    private readonly HeadlessHost host = new(Width, Height);
    private readonly PictureWatch watch = new();

    public PictureWatchTests()
    {
        host.Runtime.DataDirectory = temp.Path;
        GameScenes.Register(host.Runtime.SceneRegistry);
    }

    public void Dispose()
    {
        host.Dispose();
        temp.Dispose();
    }

    public static TheoryData<string, InputScript> Events => new()
    {
        { "a key that moves the focus", new InputScript().Tap(Key.Right) },
        { "a key that turns the page", new InputScript().Tap(Key.PageDown) },
        { "a click on the first level", new InputScript().Click(FirstLevel.X, FirstLevel.Y) },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void The_still_menu_keeps_its_picture_for_ten_seconds_and_an_event_then_changes_it_in_the_next_frame(string what, InputScript input)
    {
        StartAndSettle(SceneNames.Menu);

        Assert.Equal(0, ChangedFrames(LongWait));

        // The frame that takes the script's last step.
        host.Play(input);
        while (!host.ScriptDone)
        {
            host.RunFrames(1);
        }

        Assert.False(watch.Look(host.Runtime, Width, Height, debugLines: false), $"{what} changed nothing on screen");
    }

    [Fact]
    public void A_window_of_another_size_is_a_new_picture_and_debug_lines_asked_for_are_too()
    {
        StartAndSettle(SceneNames.Menu);

        Assert.False(watch.Look(host.Runtime, Width - 1, Height, debugLines: false));
        Assert.True(watch.Look(host.Runtime, Width, Height, debugLines: false));
        DebugLines.Draw(Vec3.Zero, Vec3.One, Color.White, 60f);
        Assert.True(watch.Look(host.Runtime, Width, Height, debugLines: false), "hidden debug lines changed the picture");
        Assert.False(watch.Look(host.Runtime, Width, Height, debugLines: true));
    }

    [Fact]
    public void A_paused_level_keeps_its_picture_and_resuming_changes_it_in_the_next_frame()
    {
        Levels.current = Levels.levels[0];
        StartAndSettle(SceneNames.Play);
        host.Play(new InputScript().Tap(Key.P));
        host.RunFrames(120);
        watch.Look(host.Runtime, Width, Height, debugLines: false);
        watch.Drawn();

        Assert.True(SceneObject.FindFirst<PauseController>()!.IsPaused, "the level did not pause");
        Assert.Equal(0, ChangedFrames(LongWait));

        host.Play(new InputScript().Tap(Key.P));
        host.RunFrames(1);
        Assert.False(watch.Look(host.Runtime, Width, Height, debugLines: false), "resuming changed nothing on screen");
    }

    [Fact]
    public void In_a_level_the_clock_changes_the_picture_each_second()
    {
        Levels.current = Levels.levels[0];
        StartAndSettle(SceneNames.Play);

        // The marker breathes and the way out turns, so the view changes on every frame; the interface once a second.
        UiDrawList first = Ui.BuildDrawList(host.Runtime, Width, Height);
        var record = new UiDrawRecord();
        record.Keep(first);
        int changes = 0;
        for (int frame = 0; frame < 3 * 60; frame++)
        {
            host.RunFrames(1);
            UiDrawList now = Ui.BuildDrawList(host.Runtime, Width, Height);
            if (!record.Matches(now))
            {
                changes++;
                record.Keep(now);
            }
        }

        Assert.InRange(changes, 3, 4);
    }

    [Fact]
    public void A_level_left_alone_comes_to_rest_and_then_only_the_clock_changes_the_picture_once_a_second()
    {
        Levels.current = Levels.levels[0];
        StartAndSettle(SceneNames.Play);
        host.RunFrames(RestFrames);
        watch.Look(host.Runtime, Width, Height, debugLines: false);
        watch.Drawn();

        Assert.InRange(ChangedFrames(LongWait), 9, 11);
    }

    public static TheoryData<string, InputScript> LevelWakers => new()
    {
        { "the pointer moved over the window", new InputScript().MoveTo(700f, 300f) },
        { "a key that does nothing", new InputScript().Tap(Key.F9) },
        { "a click beside the maze", new InputScript().Click(40f, 360f) },
    };

    [Theory]
    [MemberData(nameof(LevelWakers))]
    public void A_level_at_rest_moves_again_from_the_frame_that_takes_an_input_on(string what, InputScript input)
    {
        Levels.current = Levels.levels[0];
        StartAndSettle(SceneNames.Play);
        host.RunFrames(RestFrames);
        watch.Look(host.Runtime, Width, Height, debugLines: false);
        watch.Drawn();

        host.Play(input);
        while (!host.ScriptDone)
        {
            host.RunFrames(1);
        }

        Assert.False(watch.Look(host.Runtime, Width, Height, debugLines: false), $"{what} changed nothing on screen");
        watch.Drawn();
        Assert.Equal(30, ChangedFrames(30));
    }

    private void StartAndSettle(string scene)
    {
        host.Start(scene);
        host.RunFrames(120);
        watch.Look(host.Runtime, Width, Height, debugLines: false);
        watch.Drawn();
    }

    private int ChangedFrames(int frames)
    {
        int changed = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            host.RunFrames(1);
            if (!watch.Look(host.Runtime, Width, Height, debugLines: false))
            {
                changed++;
                watch.Drawn();
            }
        }

        return changed;
    }
}
