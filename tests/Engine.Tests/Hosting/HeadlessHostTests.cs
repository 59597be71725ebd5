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
        Assert.Equal(1.5f, board.Wheel);
        Assert.Equal(833, board.FixedSteps);
    }

    [Fact]
    public void Clicks_can_leave_for_another_scene_where_escape_quits_and_the_host_stops()
    {
        using var host = new HeadlessHost();
        host.Register("Play", scene => new SceneObject("play").AddComponent<ClickCounter>().SceneToLoad = "Scenes/Map");
        host.Register("Map", scene => new SceneObject("map").AddComponent<ClickCounter>(), "Scenes/Map");
        host.Start("Play");
        SceneObject.FindFirst<ClickCounter>()!.LoadAfter = 3;
        var script = new InputScript();
        for (int i = 0; i < 3; i++)
        {
            script.Frames(10).Click(5, 5);
        }

        host.Play(script.Frames(10).Tap(Key.Escape));

        int frames = host.RunFrames(1000);

        Assert.Equal("Scenes/Map", Engine.Scenes.ActiveName);
        Assert.True(host.Runtime.QuitRequested);
        Assert.True(App.IsQuitting);
        Assert.Equal(44, frames);
        Assert.Empty(SceneObject.FindFirst<ClickCounter>()!.Taps);
    }
}
