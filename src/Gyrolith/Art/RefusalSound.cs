namespace Tandem.Gyrolith;

/// <summary>The sound of a click that leads nowhere: a soft, low double knock, quieter and duller than the tap's blip.</summary>
internal static class RefusalSound
{
    public const int SampleRate = TapSound.SampleRate;

    private const float KnockSeconds = 0.07f;
    private const float GapSeconds = 0.05f;

    /// <summary>Mono samples in [-1, 1].</summary>
    public static float[] Samples()
    {
        int knock = (int)(SampleRate * KnockSeconds);
        int gap = (int)(SampleRate * GapSeconds);
        var samples = new float[2 * knock + gap];
        Knock(samples, 0, knock, 330.0, 0.35f);
        Knock(samples, knock + gap, knock, 262.0, 0.28f);
        return samples;
    }

    private static void Knock(float[] samples, int start, int count, double frequency, float loudness)
    {
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)count;
            phase += 2 * Math.PI * (frequency * (1.0 - 0.2 * t)) / SampleRate;
            float attack = MathF.Min(1f, i / (SampleRate * 0.003f));
            float envelope = attack * MathF.Exp(-6f * t);
            samples[start + i] = (float)(loudness * envelope * (Math.Sin(phase) + 0.15 * Math.Sin(3 * phase)));
        }
    }
}
