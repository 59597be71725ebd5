/*
 * Drives whole scenes through HeadlessHost with scripted input and checks frame counts, input
 * edges, scene changes and quitting. A scene is registered with a builder, started by name and
 * then run frame by frame while the script feeds the input. ClickCounter records what the game
 * code saw.
 */
namespace Tandem.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    [Fact]
    public void A_scene_runs_a_thousand_frames_and_sees_every_scripted_click_once()
    {
        using var host = new HeadlessHost(1280, 720);
        host.Register("Board", scene => new SceneObject("board").AddComponent<ClickCounter>());
        host.Start("Board");
        var script = new InputScript();
        for (int i = 0; i < 9; i++)
        {
            // Each round takes 100 idle frames and one for the click, so taps fall on frames 101,
            // 202, 303 and so on.
            script.Frames(100).Click(100 + 10 * i, 700 - i);
        }

        script.Scroll(2f).Frames(1).Scroll(-0.5f);
        host.Play(script);

        int frames = host.RunFrames(1000);

        var board = SceneObject.FindFirst<ClickCounter>()!;
        Assert.Equal(1000, frames);
        Assert.True(host.ScriptDone);
        Assert.Equal(Enumerable.Range(0, 9).Select(i => (101L + 101 * i, new Vec2(100 + 10 * i, 700 - i))), board.Taps);
        Assert.Equal(9, board.Releases);
        Assert.False(host.Input.GetButton(0));
        // The counter sums the wheel over frames: 2 - 0.5 = 1.5.
        Assert.Equal(1.5f, board.Wheel);
        // 833 steps of 0.02 s make 16.66 s, which fits 1000 frames of about 1/60 s; the rest is
        // too short for another step.
        Assert.Equal(833, board.FixedSteps);
    }

    [Fact]
    public void Clicks_can_leave_for_another_scene_where_escape_quits_and_the_host_stops()
    {
        using var host = new HeadlessHost();
        host.Register("Play", scene => new SceneObject("play").AddComponent<ClickCounter>().SceneToLoad = "Scenes/Map");
        // The scene is registered with a path as well, and it is this path that the counter loads
        // and ActiveName reports.
        host.Register("Map", scene => new SceneObject("map").AddComponent<ClickCounter>(), "Scenes/Map");
        host.Start("Play");
        // The limit can be set only now, because the component exists once Start has built the
        // scene.
        SceneObject.FindFirst<ClickCounter>()!.LoadAfter = 3;
        var script = new InputScript();
        for (int i = 0; i < 3; i++)
        {
            script.Frames(10).Click(5, 5);
        }

        host.Play(script.Frames(10).Tap(Key.Escape));

        bool reachedMap = host.RunUntil(() => Engine.Scenes.ActiveName == "Scenes/Map", maxFrames: 100);
        long mapFrame = Clock.FrameCount;
        int frames = host.RunFrames(1000);

        Assert.True(reachedMap);
        // Three rounds of 10 idle frames and one click make 33, so the load finishes within the
        // frame of the third tap.
        Assert.Equal(33, mapFrame);
        Assert.True(host.Runtime.QuitRequested);
        Assert.True(App.IsQuitting);
        // Ten idle frames and the one with Escape: the host stops after the quit instead of
        // running all 1000.
        Assert.Equal(11, frames);
        Assert.Empty(SceneObject.FindFirst<ClickCounter>()!.Taps);
    }

    [Fact]
    public void A_scripted_drag_moves_the_held_pointer_in_even_steps_and_releases_at_the_end()
    {
        using var host = new HeadlessHost();
        var seen = new List<(Vec2 At, bool Held, bool Up)>();
        new SceneObject("drag reader").AddComponent<Objects.Recorder>().OnFrameDo = _ =>
            seen.Add((Engine.Input.PointerPosition, Engine.Input.GetButton(0), Engine.Input.GetButtonUp(0)));

        // Four moves of (25, 12.5) follow the press at the start point. The end point is seen once
        // while still held, and the release comes a frame later, so the drag fills six frames and
        // the seventh is idle.
        host.Play(new InputScript().Drag(new Vec2(0f, 0f), new Vec2(100f, 50f), frames: 4));
        host.RunFrames(7);

        Assert.Equal(
            [(new Vec2(0f, 0f), true, false), (new Vec2(25f, 12.5f), true, false), (new Vec2(50f, 25f), true, false),
             (new Vec2(75f, 37.5f), true, false), (new Vec2(100f, 50f), true, false), (new Vec2(100f, 50f), false, true),
             (new Vec2(100f, 50f), false, false)],
            seen);
    }
}
