namespace Tandem.Gyrolith;

/// <summary>The tap sound: a short, falling two-tone blip that fades out, made from samples.</summary>
internal static class TapSound
{
    public const int SampleRate = 22050;

    private const float Seconds = 0.14f;

    /// <summary>Mono samples in [-1, 1].</summary>
    public static float[] Samples()
    {
        int count = (int)(SampleRate * Seconds);
        var samples = new float[count];
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)count;
            double frequency = 1046.5 - 350.0 * t;
            phase += 2 * Math.PI * frequency / SampleRate;
            float attack = MathF.Min(1f, i / (SampleRate * 0.004f));
            float envelope = attack * MathF.Exp(-5f * t);
            samples[i] = (float)(0.6 * envelope * (Math.Sin(phase) + 0.25 * Math.Sin(2 * phase)));
        }

        return samples;
    }
}
