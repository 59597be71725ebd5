/*
 * Checks which requests an AudioSource puts on the runtime's audio queue and for how long it
 * counts as playing. A HeadlessHost supplies the current runtime, so each test creates it before
 * anything else, and clip time passes only through RunFrames. Requests stay queued until drained,
 * so a test can read them at its end as the history of its calls. IsPlaying changes as frames pass
 * and has to be sampled between runs.
 */
namespace Tandem.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// The sample count is the length times the rate of 1000, so Tap(0.25f) holds 250 silent
    /// samples.
    /// </summary>
    private static AudioClip Tap(float seconds) => new("tap", new float[(int)(seconds * 1000)], 1000);

    [Fact]
    public void Playing_queues_requests_for_the_host_and_lasts_as_long_as_the_clip()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.1f };
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = Tap(0.25f);
        source.Volume = 0.5f;

        source.Play();
        source.PlayOneShot(Tap(0.1f), 0.5f);
        bool playingAtOnce = source.IsPlaying;
        // Two frames of 0.1 s reach 0.2 s, still inside the 0.25 s clip; the third reaches 0.3 s
        // and ends it.
        host.RunFrames(2);
        bool playingAfterTwoFrames = source.IsPlaying;
        host.RunFrames(1);

        var requests = new List<AudioRequest>();
        host.Runtime.Audio.Drain(requests);
        // A one-shot's volume is multiplied by the source's: 0.5 × 0.5 = 0.25. The plain play
        // carries the source's 0.5 alone.
        Assert.Equal([(AudioRequestKind.Play, 0.5f), (AudioRequestKind.OneShot, 0.25f)], requests.Select(r => (r.Kind, r.Volume)));
        Assert.All(requests, r => Assert.Same(source, r.Source));
        Assert.Empty(host.Runtime.Audio.Pending);
        Assert.True(playingAtOnce);
        Assert.True(playingAfterTwoFrames);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_source_plays_until_its_object_is_destroyed()
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("music").AddComponent<AudioSource>();
        source.Clip = Tap(0.1f);
        source.Loop = true;
        source.Play();
        host.RunFrames(60);
        Assert.True(source.IsPlaying);

        // Destruction takes effect within a frame, so one more is run before checking. The Stop
        // request then comes from the destruction itself, as the test never calls Stop.
        SceneObject.Destroy(source.SceneObject);
        host.RunFrames(1);

        Assert.False(source.IsPlaying);
        Assert.Equal([AudioRequestKind.Play, AudioRequestKind.Stop], host.Runtime.Audio.Pending.Select(r => r.Kind));
    }

    [Fact]
    public void A_held_clip_asks_the_host_to_hold_it_and_its_held_time_does_not_count_towards_its_length()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.1f };
        var source = new SceneObject("music").AddComponent<AudioSource>();
        source.Clip = Tap(0.25f);
        source.Play();
        host.RunFrames(1);

        source.Pause();
        // The repeated Pause and Resume must queue nothing: the final list holds one request of
        // each.
        source.Pause();
        // The hold lasts 1 s, four times the clip. Only the 0.1 s before it counts, so the next
        // frame makes 0.2 s and the one after 0.3 s, past the end.
        host.RunFrames(10);
        bool playingWhileHeld = source.IsPlaying;
        source.Resume();
        source.Resume();
        host.RunFrames(1);
        bool playingAfter = source.IsPlaying;
        host.RunFrames(1);

        Assert.True(playingWhileHeld);
        Assert.True(playingAfter);
        Assert.False(source.IsPlaying);
        Assert.Equal([AudioRequestKind.Play, AudioRequestKind.Pause, AudioRequestKind.Resume], host.Runtime.Audio.Pending.Select(r => r.Kind));
    }

    [Fact]
    public void A_source_not_playing_ignores_a_hold()
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = Tap(0.1f);

        source.Pause();
        source.Resume();

        Assert.False(source.IsPaused);
        Assert.Empty(host.Runtime.Audio.Pending);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0.3f)]
    public void Master_and_source_volumes_stay_between_zero_and_one(float set, float expected)
    {
        using var host = new HeadlessHost();
        // Both volumes start at 0.3 because NaN must leave the old value standing, while -1 and 3
        // are clamped to 0 and 1.
        AudioListener.Volume = 0.3f;
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Volume = 0.3f;

        AudioListener.Volume = set;
        source.Volume = set;

        Assert.Equal(expected, AudioListener.Volume);
        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void Playing_without_a_clip_does_nothing()
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("s").AddComponent<AudioSource>();

        source.Play();
        source.PlayOneShot(null);
        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Empty(host.Runtime.Audio.Pending);
    }
}
