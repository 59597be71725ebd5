namespace Tandem.Gyrolith;

/// <summary>
/// A calm loop of eight bars for each <see cref="MusicTheme"/>, made in code: a soft pad holding four chords two bars
/// each, a low note at every bar and a gentle arpeggio over the chord. Every note is written round the loop's end,
/// so the last bar's tails ring into the first and the loop repeats without a seam.
/// </summary>
internal static class MusicLoop
{
    private const int Bars = 8, BeatsPerBar = 4, BarsPerChord = 2;

    private static readonly (double, float)[] Pad = [(1.0, 1f), (2.0, 0.22f), (3.0, 0.06f)];
    private static readonly (double, float)[] Bass = [(1.0, 1f), (2.0, 0.3f)];
    private static readonly (double, float)[] Pluck = [(1.0, 1f), (2.0, 0.25f), (4.0, 0.05f)];
    private static readonly (double, float)[] Glass = [(1.0, 1f), (2.76, 0.2f), (5.4, 0.06f)];

    private static readonly int[] Major7 = [0, 4, 7, 11], Minor7 = [0, 3, 7, 10], Sixth = [0, 4, 7, 9], Sus4 = [0, 5, 7, 10];

    /// <summary>The loop's samples at <see cref="SoundSynth.SampleRate"/>, peaking at 0.6.</summary>
    public static float[] Samples(MusicTheme theme)
    {
        Score score = ScoreOf(theme);
        double beat = 60.0 / score.Bpm;
        int beatSamples = (int)Math.Round(beat * SoundSynth.SampleRate);
        int bar = beatSamples * BeatsPerBar;
        var samples = new float[bar * Bars];
        float chordSeconds = (float)(beat * BeatsPerBar * BarsPerChord);
        for (int b = 0; b < Bars; b++)
        {
            (int root, int[] intervals) = score.Chords[b / BarsPerChord % score.Chords.Length];
            int start = b * bar;
            if (b % BarsPerChord == 0)
            {
                // The pad swells in slowly and overlaps the next chord by a second and a half.
                foreach (int interval in intervals)
                {
                    SoundSynth.Tone(samples, start, SoundSynth.Note(root + interval - 12), chordSeconds + 1.5f, 0.09f, 1.2f, 0.25f, Pad, wrap: true);
                }
            }

            SoundSynth.Tone(samples, start, SoundSynth.Note(root - 24), (float)(beat * 3), 0.16f, 0.02f, 1.1f, Bass, wrap: true);
            for (int e = 0; e < score.Arpeggio.Length; e++)
            {
                int tone = score.Arpeggio[e];
                if (tone < 0)
                {
                    continue;
                }

                int semitone = root + intervals[tone % intervals.Length] + 12 * (1 + tone / intervals.Length);
                SoundSynth.Tone(samples, start + e * beatSamples / 2, SoundSynth.Note(semitone), 0.9f, 0.07f, 0.006f, 3.5f, score.Timbre, wrap: true);
            }
        }

        return SoundSynth.Normalised(samples, 0.6f);
    }

    private static Score ScoreOf(MusicTheme theme) => theme switch
    {
        // C major: Cmaj7, Am7, Fmaj7, C6 over G; an unhurried rise and fall.
        MusicTheme.Flat => new Score(72, [(-9, Major7), (-12, Minor7), (-16, Major7), (-14, Sixth)], [0, 1, 2, 3, 2, 1, -1, -1], Pluck),
        // D dorian: Dm7, Bbmaj7, Fmaj7, C6; a little livelier, with a skip in the pattern.
        MusicTheme.Cube => new Score(80, [(-7, Minor7), (-11, Major7), (-16, Major7), (-9, Sixth)], [0, 2, 1, 3, -1, 2, 4, -1], Pluck),
        // E: Emaj7, C#m7, Amaj7, Bsus4; slow and airy, bell-like.
        _ => new Score(64, [(-5, Major7), (-8, Minor7), (-12, Major7), (-10, Sus4)], [0, -1, 2, 3, -1, 4, 2, -1], Glass),
    };

    private sealed record Score(double Bpm, (int Root, int[] Intervals)[] Chords, int[] Arpeggio, (double, float)[] Timbre);
}
