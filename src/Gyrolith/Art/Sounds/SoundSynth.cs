namespace Tandem.Gyrolith;

/// <summary>
/// The few building blocks the game's sounds are made of: tones with a soft attack and an exponential fade, written
/// into a buffer (added to what is there). Writing may wrap round the buffer's end, so a loop's last notes ring on
/// into its beginning and the loop has no seam.
/// </summary>
internal static class SoundSynth
{
    /// <summary>The rate of every sound the game makes.</summary>
    public const int SampleRate = 22050;

    private const int TableSize = 4096;

    // Partials above this are left out: well under half the sample rate, where they would alias.
    private const double HighestPartial = 6000.0;

    // A sine table: the music needs millions of sines, and a table with linear steps between its entries is
    // both cheap and the same on every machine once built.
    private static readonly float[] sine = BuildSine();

    /// <summary>The frequency of the note <paramref name="semitones"/> above (or below) A4 at 440 Hz.</summary>
    public static double Note(double semitones) => 440.0 * Math.Pow(2.0, semitones / 12.0);

    /// <summary>sin(2π·<paramref name="cycles"/>), from the table.</summary>
    public static float Sine(double cycles)
    {
        double at = (cycles - Math.Floor(cycles)) * TableSize;
        int i = (int)at;
        float between = (float)(at - i);
        return sine[i] + (sine[i + 1] - sine[i]) * between;
    }

    /// <summary>
    /// Adds a tone of <paramref name="frequency"/> Hz from sample <paramref name="start"/> for <paramref name="seconds"/>,
    /// with the given harmonics (multiples of the frequency and their loudness, which need not be whole: a bell's
    /// partials are not), rising over <paramref name="attack"/> seconds and fading by <paramref name="fade"/> per
    /// second, and always reaching silence at its end. With <paramref name="wrap"/> it goes on at the buffer's start.
    /// </summary>
    public static void Tone(float[] into, int start, double frequency, float seconds, float loudness, float attack, float fade,
        ReadOnlySpan<(double Multiple, float Loudness)> harmonics, bool wrap = false)
    {
        int count = (int)(seconds * SampleRate);
        int attackSamples = Math.Max(1, (int)(attack * SampleRate));
        // The last 8 ms are a short ramp to silence, so that no tone ends on a jump.
        int tail = Math.Min(count, (int)(0.008f * SampleRate));
        // The fade kept as a running product: one multiplication a sample instead of an exponential.
        float decay = MathF.Exp(-fade / SampleRate);
        float faded = 1f;
        double step = frequency / SampleRate;
        for (int i = 0; i < count; i++, faded *= decay)
        {
            int at = start + i;
            if (at >= into.Length)
            {
                if (!wrap)
                {
                    return;
                }

                at %= into.Length;
            }

            float rise = i < attackSamples ? i / (float)attackSamples : 1f;
            float end = i >= count - tail ? (count - i) / (float)tail : 1f;
            float envelope = loudness * rise * end * faded;
            float sum = 0f;
            foreach ((double multiple, float partLoudness) in harmonics)
            {
                // A partial near half the rate would fold back as a harsh tone of its own.
                if (frequency * multiple < HighestPartial)
                {
                    sum += partLoudness * Sine(step * multiple * i);
                }
            }

            into[at] += envelope * sum;
        }
    }

    /// <summary>Scales <paramref name="samples"/> so that their loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] Normalised(float[] samples, float peak)
    {
        float loudest = 0f;
        foreach (float sample in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        if (loudest > 0f)
        {
            float scale = peak / loudest;
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }

        return samples;
    }

    private static float[] BuildSine()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
        {
            table[i] = (float)Math.Sin(2.0 * Math.PI * i / TableSize);
        }

        return table;
    }
}
