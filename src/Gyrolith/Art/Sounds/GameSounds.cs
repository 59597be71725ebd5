namespace Tandem.Gyrolith;

/// <summary>
/// The short sounds of play, the map and the menu, each made in code: a soft step per cell walked (its pitch climbing
/// as the walk nears its end), the chime at the exit and the brighter one of a new best time, a purchase, the map's
/// glide and the tick of a focus move.
/// </summary>
internal static class GameSounds
{
    /// <summary>How many pitches the step has: one per cell of the longest walk a click starts.</summary>
    public const int StepPitches = 5;

    // Pentatonic steps over C4: any sequence of them sounds calm.
    private static readonly int[] StepDegrees = [0, 2, 4, 7, 9];

    private static readonly (double, float)[] Soft = [(1.0, 1f), (2.0, 0.18f)];
    private static readonly (double, float)[] Bell = [(1.0, 1f), (2.76, 0.32f), (5.4, 0.12f)];
    private static readonly (double, float)[] Bright = [(1.0, 1f), (2.0, 0.35f), (3.0, 0.12f)];

    /// <summary>The step onto a cell; <paramref name="pitch"/> 0 is the lowest, <see cref="StepPitches"/> − 1 the highest.</summary>
    public static float[] Step(int pitch)
    {
        int degree = StepDegrees[Math.Clamp(pitch, 0, StepPitches - 1)];
        var samples = new float[(int)(0.12f * SoundSynth.SampleRate)];
        SoundSynth.Tone(samples, 0, SoundSynth.Note(degree - 9), 0.12f, 0.22f, 0.004f, 28f, Soft);
        // A quieter octave above gives the step a little wood.
        SoundSynth.Tone(samples, 0, SoundSynth.Note(degree + 3), 0.05f, 0.05f, 0.002f, 60f, Soft);
        return samples;
    }

    /// <summary>The chime at the exit: a rising bell arpeggio, C5 E5 G5 C6.</summary>
    public static float[] ExitChime() => Arpeggio([3, 7, 10, 15], 0.11f, 1.3f, Bell, 0.55f);

    /// <summary>
    /// The chime of a new best time: higher and quicker, G5 B5 D6 G6, ringing longer. It starts after a short silence,
    /// so that it follows the exit's chime, which sounds with it.
    /// </summary>
    public static float[] BestChime() => [.. new float[(int)(BestChimeDelay * SoundSynth.SampleRate)], .. Arpeggio([10, 14, 17, 22], 0.07f, 1.5f, Bell, 0.5f)];

    /// <summary>Seconds of silence before the best time's chime.</summary>
    public const float BestChimeDelay = 0.45f;

    /// <summary>A purchase: two quick bright notes up a fourth.</summary>
    public static float[] Purchase() => Arpeggio([7, 12], 0.08f, 0.3f, Bright, 0.45f);

    /// <summary>A focus move: a tiny, soft tick.</summary>
    public static float[] FocusMove()
    {
        var samples = new float[(int)(0.04f * SoundSynth.SampleRate)];
        SoundSynth.Tone(samples, 0, SoundSynth.Note(17), 0.04f, 0.12f, 0.002f, 90f, Soft);
        return samples;
    }

    /// <summary>The map's glide: a soft swell of low, gliding tones, quieter than every other sound.</summary>
    public static float[] Glide()
    {
        const float seconds = 0.45f;
        var samples = new float[(int)(seconds * SoundSynth.SampleRate)];
        double phaseLow = 0, phaseHigh = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)samples.Length;
            // Up and back down, like air past the strip.
            phaseLow += SoundSynth.Note(-21 + 7 * MathF.Sin(MathF.PI * t)) / SoundSynth.SampleRate;
            phaseHigh += SoundSynth.Note(-14 + 7 * MathF.Sin(MathF.PI * t)) / SoundSynth.SampleRate;
            float swell = MathF.Sin(MathF.PI * t);
            samples[i] = 0.1f * swell * swell * (SoundSynth.Sine(phaseLow) + 0.5f * SoundSynth.Sine(phaseHigh));
        }

        return samples;
    }

    private static float[] Arpeggio(int[] semitones, float apart, float ring, (double, float)[] timbre, float peak)
    {
        int spacing = (int)(apart * SoundSynth.SampleRate);
        var samples = new float[spacing * (semitones.Length - 1) + (int)(ring * SoundSynth.SampleRate)];
        for (int n = 0; n < semitones.Length; n++)
        {
            SoundSynth.Tone(samples, n * spacing, SoundSynth.Note(semitones[n]), ring, 1f, 0.003f, 3.2f, timbre);
        }

        return SoundSynth.Normalised(samples, peak);
    }
}
