/*
 * Listens to the play scene by reading the audio requests still pending in the headless host and
 * the state of the music source. A test opens a PlaySession, drives it with clicks, keys or
 * buttons, then filters the queue by kind and clip name, often through Heard. Requests gather from
 * the start of the scene, so a test that compares a whole list calls Drop after the session is
 * built and before the action it measures.
 */
using Tandem.Engine;
using static Tandem.Gyrolith.Tests.Play.PlayWidgets;

namespace Tandem.Gyrolith.Tests.Play;

/// <summary>What a level sounds like: a step per cell walked, its music, the chimes of a win and the purchase.</summary>
public sealed class PlaySoundsTests
{
    [Fact]
    public void A_walk_of_four_cells_steps_four_times_climbing_to_its_end()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        (GraphPoint _, Vec2 point) = session.ClickableCellAtDistance(4)!.Value;
        Drop(session);

        session.Click(point);
        Assert.True(session.RunUntilStanding());

        // One step is heard for each cell entered and none for the start cell, so a distance of 4
        // gives "Step 1" to "Step 4". The prefix filter keeps other one-shot sounds out of the
        // comparison.
        string[] steps = [.. Heard(session, AudioRequestKind.OneShot).Where(n => n.StartsWith("Step", StringComparison.Ordinal))];
        Assert.Equal(["Step 1", "Step 2", "Step 3", "Step 4"], steps);
    }

    [Theory]
    [InlineData(WalkLevel.Plane, MusicTheme.Flat)]
    [InlineData(WalkLevel.Cube, MusicTheme.Cube)]
    [InlineData(WalkLevel.RoundCube, MusicTheme.Round)]
    public void A_level_plays_the_loop_of_its_body_as_music(int level, MusicTheme theme)
    {
        using var session = new PlaySession(level, settleCamera: false);

        AudioSource music = Music();
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop && music.IsMusic);
        Assert.Same(SoundClips.Music(theme), music.Clip);
    }

    [Fact]
    public void The_music_holds_while_the_level_is_paused_and_goes_on_after()
    {
        using var session = new PlaySession(WalkLevel.Plane, settleCamera: false);
        Drop(session);

        session.PressKey(PauseController.PauseKey);
        Assert.True(Music().IsPaused);
        session.PressKey(PauseController.PauseKey);

        Assert.False(Music().IsPaused);
        // The list is exact and in order, so Drop has to come before the first key press: a
        // request the music made at scene start would otherwise stand ahead of Pause.
        Assert.Equal([AudioRequestKind.Pause, AudioRequestKind.Resume], session.Host.Runtime.Audio.Pending.Where(r => r.Source == Music()).Select(r => r.Kind));
    }

    [Fact]
    public void The_music_holds_under_an_advertisement()
    {
        using var session = new PlaySession(WalkLevel.Plane, settleCamera: false);
        AdMobManager ads = SceneObject.FindFirst<AdMobManager>()!;

        Assert.True(session.Host.RunUntil(ads.RewardedIsReady, 200));
        ads.RewardedShowForClaim10();
        session.Host.RunFrames(2);
        // Read before the advertisement is closed, because closing it lets the music go on; the
        // asserts wait until both states are known.
        bool heldUnder = Music().IsPaused;
        session.CloseAdvertisement();

        Assert.True(heldUnder);
        Assert.False(Music().IsPaused);
    }

    [Theory]
    [InlineData(null, new[] { "Exit chime", "New best chime" })]
    [InlineData(0.01f, new[] { "Exit chime" })]
    public void A_win_chimes_and_a_new_best_chimes_again(float? previous, string[] chimes)
    {
        using var session = new PlaySession(WalkLevel.Plane, prepareData: _ =>
        {
            // With null no record is saved, so any finishing time is a new best. A stored 0.01 is
            // too short for a walk to beat, which leaves the exit chime alone.
            if (previous is float best)
            {
                new LevelResult(WalkLevel.Plane, best).Save();
            }
        });

        LevelWalker.WalkToEnd(session);

        Assert.Equal(chimes, Heard(session, AudioRequestKind.OneShot).Where(n => n.Contains("chime", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(60, "Purchase")]
    [InlineData(10, "Refused purchase")]
    public void A_purchase_sounds_and_a_refused_one_knocks(int crystals, string sound)
    {
        using var session = new PlaySession(WalkLevel.Plane, _ => new BonusManager(true).Increase(crystals), settleCamera: false);
        Drop(session);

        Press(session, GamePanels.ShopButtonName);
        Press(session, GamePanels.MarkVisitedButtonName);

        // Both clip names pass the filter, so the one-element list fails if the wrong sound plays,
        // if both play, or if one plays twice.
        string[] heard = [.. session.Host.Runtime.Audio.Pending.Where(r => r.Clip?.Name is "Purchase" or "Refused purchase").Select(r => r.Clip!.Name)];
        Assert.Equal([sound], heard);
    }

    private static AudioSource Music() => SceneObject.Find(PlaySounds.MusicName)!.GetComponent<AudioSource>()!;

    /// <summary>
    /// Moves the pending requests into a list that is then thrown away, so later reads of Pending
    /// show only what came after this call.
    /// </summary>
    private static void Drop(PlaySession session)
    {
        var dropped = new List<AudioRequest>();
        session.Host.Runtime.Audio.Drain(dropped);
    }

    /// <summary>
    /// Evaluated lazily, in queue order: the queue is read when the caller enumerates the result,
    /// not when Heard is called. Requests without a clip are left out because the name is read from
    /// the clip.
    /// </summary>
    private static IEnumerable<string> Heard(PlaySession session, AudioRequestKind kind) =>
        session.Host.Runtime.Audio.Pending.Where(r => r.Kind == kind && r.Clip is not null).Select(r => r.Clip!.Name);
}
