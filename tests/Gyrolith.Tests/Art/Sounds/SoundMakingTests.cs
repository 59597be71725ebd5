/*
 * Makes each game sound and music loop as an array of float samples and checks figures taken from
 * it, so nothing has to be played or heard. The short sounds reach their test as names, which Make
 * turns into a fresh array on each call, while the loops are made from a MusicTheme. LargestStep
 * and ZeroCrossings reduce an array to one figure, a jump or a pitch, for the tests to compare.
 * The last test takes no samples and checks which theme a kind of body gets.
 */
namespace Tandem.Gyrolith.Tests.Art.Sounds;

/// <summary>The sounds and music made in code, checked on their samples: the same every time, never clipping, no clicks.</summary>
public sealed class SoundMakingTests
{
    /// <summary>
    /// A name added here needs its own arm in Make, since a name without one yields the glide.
    /// </summary>
    public static TheoryData<string> Sounds => ["step 0", "step 4", "exit", "best", "purchase", "focus", "glide"];

    public static TheoryData<MusicTheme> Themes => [.. Enum.GetValues<MusicTheme>()];

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_sound_is_the_same_every_time_stays_under_full_scale_and_starts_and_ends_in_silence(string name)
    {
        float[] samples = Make(name);

        Assert.Equal(samples, Make(name));
        float peak = samples.Max(MathF.Abs);
        // The lower bound rules out an array of near silence, which would pass the checks for
        // clipping and clicks.
        Assert.InRange(peak, 0.05f, 0.9f);
        // A sound that started or stopped on a jump would click.
        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, $"{name} starts at {samples[0]} and ends at {samples[^1]}");
        Assert.True(LargestStep(samples) < 0.25f, $"{name} jumps by {LargestStep(samples)} between two samples");
    }

    [Fact]
    public void The_steps_climb_in_pitch()
    {
        double[] pitches = [.. Enumerable.Range(0, GameSounds.StepPitches).Select(p => ZeroCrossings(GameSounds.Step(p)))];

        // Comparing with the sorted copy shows that no step is lower than the one before it; the
        // count of distinct pitches below then rules out two equal ones.
        Assert.Equal(pitches.Order(), pitches);
        Assert.Equal(GameSounds.StepPitches, pitches.Distinct().Count());
    }

    [Fact]
    public void The_best_time_s_chime_waits_for_the_exit_s_chime_to_begin()
    {
        float[] best = GameSounds.BestChime();
        // The cast drops a fraction of a sample, so the stretch checked for silence does not run
        // past the delay.
        int lead = (int)(GameSounds.BestChimeDelay * SoundSynth.SampleRate);

        Assert.All(best[..lead], s => Assert.Equal(0f, s));
        Assert.True(best[lead..(lead + 2000)].Max(MathF.Abs) > 0.1f);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void A_music_loop_is_the_same_every_time_eight_whole_bars_long_calm_and_under_full_scale(MusicTheme theme)
    {
        float[] loop = MusicLoop.Samples(theme);

        Assert.Equal(loop, MusicLoop.Samples(theme));
        double seconds = loop.Length / (double)SoundSynth.SampleRate;
        // Eight bars in 20 to 32 seconds make a bar of 2.5 to 4 seconds.
        Assert.InRange(seconds, 20.0, 32.0);
        Assert.Equal(0.6f, loop.Max(MathF.Abs), 3);
        double rms = Math.Sqrt(loop.Average(s => (double)s * s));
        Assert.InRange(rms, 0.05, 0.3);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void A_music_loop_goes_on_from_its_end_into_its_start_without_a_click(MusicTheme theme)
    {
        float[] loop = MusicLoop.Samples(theme);

        // Across the seam the wave moves no more than it does anywhere within the loop, and stays smooth: the step
        // there is close to the steps just before it.
        float seam = MathF.Abs(loop[0] - loop[^1]);
        // LargestStep compares neighbours inside the array only, so the seam is measured against a
        // bound it did not help to set.
        Assert.True(seam <= LargestStep(loop), $"the seam jumps by {seam}");
        float before = MathF.Abs(loop[^1] - loop[^2]);
        Assert.True(MathF.Abs(seam - before) < 0.01f, $"the seam's step {seam} differs from the step before it, {before}");
    }

    [Fact]
    public void Each_kind_of_body_has_a_loop_of_its_own()
    {
        float[][] loops = [.. Enum.GetValues<MusicTheme>().Select(MusicLoop.Samples)];

        // Arrays of different lengths cannot be equal, so distinct lengths are enough to tell the
        // loops apart.
        Assert.Equal(loops.Length, loops.Select(l => l.Length).Distinct().Count());
    }

    [Theory]
    [InlineData(MazeBody.Square, MusicTheme.Flat)]
    [InlineData(MazeBody.Disc, MusicTheme.Flat)]
    [InlineData(MazeBody.Cube, MusicTheme.Cube)]
    [InlineData(MazeBody.Ball, MusicTheme.Round)]
    [InlineData(MazeBody.IcoBall, MusicTheme.Round)]
    [InlineData(MazeBody.Inside, MusicTheme.Round)]
    public void The_loop_follows_the_body(MazeBody body, MusicTheme theme)
    {
        Assert.Equal(theme, MusicThemes.For(body));
        // The theme is also looked up from the fabric the body creates, and both ways must agree.
        Assert.Equal(theme, MusicThemes.For(MazeBodies.Of(body).CreateFabric()));
    }

    private static float[] Make(string name) => name switch
    {
        "step 0" => GameSounds.Step(0),
        "step 4" => GameSounds.Step(4),
        "exit" => GameSounds.ExitChime(),
        "best" => GameSounds.BestChime(),
        "purchase" => GameSounds.Purchase(),
        "focus" => GameSounds.FocusMove(),
        _ => GameSounds.Glide(),
    };

    private static float LargestStep(float[] samples)
    {
        // Starting from zero means an array of one sample or none has a largest step of 0.
        float largest = 0f;
        for (int i = 1; i < samples.Length; i++)
        {
            largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        }

        return largest;
    }

    // Upward zero crossings a second: the fundamental of a tone whose first partial leads.
    private static double ZeroCrossings(float[] samples)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            // Only the way up counts, so a full wave adds one. A sample of exactly zero is counted
            // once: in -0.1, 0, 0.1 the first pair crosses and the second does not.
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                crossings++;
            }
        }

        // Dividing by the length in seconds makes sounds of different lengths comparable: 220
        // crossings in half a second give 440.
        return crossings / (samples.Length / (double)SoundSynth.SampleRate);
    }
}
