using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Plays one looping clip, the music, as a stream that the sound device's own thread fills from the clip's samples,
/// wrapping round at its end: the loop has no gap however the frames are paced, and a level at rest need not draw a
/// frame to keep it going. One loop plays at a time; a new one replaces it.
/// </summary>
internal sealed unsafe class MusicStream : IDisposable
{
    // The device calls back with no state of its own, and there is one device per process, so the track it reads is
    // kept here: swapped whole by the main thread, its place advanced only by the device's thread.
    private static Track? current;

    private AudioStream stream;
    private bool loaded;

    /// <summary>The source whose loop plays, or null.</summary>
    public AudioSource? Source { get; private set; }

    /// <summary>Starts <paramref name="clip"/> from its beginning for <paramref name="source"/>, replacing any loop playing.</summary>
    public void Start(AudioSource source, AudioClip clip)
    {
        if (!loaded || stream.SampleRate != clip.SampleRate)
        {
            Unload();
            stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
            Raylib.SetAudioStreamCallback(stream, &Fill);
            loaded = true;
        }

        Volatile.Write(ref current, new Track(clip.Samples));
        Source = source;
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Stops the loop of <paramref name="source"/>; another source's loop plays on.</summary>
    public void Stop(AudioSource source)
    {
        if (Source != source || !loaded)
        {
            return;
        }

        Raylib.StopAudioStream(stream);
        Volatile.Write(ref current, null);
        Source = null;
    }

    /// <summary>Holds (true) or goes on with (false) the loop of <paramref name="source"/>.</summary>
    public void Hold(AudioSource source, bool held)
    {
        if (Source != source || !loaded)
        {
            return;
        }

        // Held inside the stream, which fades out and in over a few milliseconds: stopping the stream itself would
        // cut the wave where it stands, and that clicks.
        if (Volatile.Read(ref current) is { } track)
        {
            track.Held = held;
        }
    }

    /// <summary>Sets the loop's volume: its source's, times the music volume when the source is music.</summary>
    public void FollowVolume(AudioMixer mixer)
    {
        if (Source is { } source && loaded)
        {
            Raylib.SetAudioStreamVolume(stream, source.Volume * (source.IsMusic ? mixer.MusicVolume : 1f));
        }
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (!loaded)
        {
            return;
        }

        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Volatile.Write(ref current, null);
        loaded = false;
        Source = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        if (Volatile.Read(ref current) is not { Samples.Length: > 0 } track)
        {
            output.Clear();
            return;
        }

        float[] samples = track.Samples;
        int at = track.Position;
        float gain = track.Gain;
        float target = track.Held ? 0f : 1f;
        for (int i = 0; i < output.Length; i++)
        {
            if (gain == 0f && target == 0f)
            {
                // Held: silence, and the place in the loop stays where it is.
                output[i] = 0f;
                continue;
            }

            gain = gain < target ? MathF.Min(target, gain + FadeStep) : MathF.Max(target, gain - FadeStep);
            output[i] = samples[at] * gain;
            if (++at == samples.Length)
            {
                at = 0;
            }
        }

        track.Position = at;
        track.Gain = gain;
    }

    // A hold fades the loop out, and the going on fades it in, over 10 ms at the clips' rate.
    private const float FadeStep = 1f / 220f;

    private sealed class Track(float[] samples)
    {
        private volatile bool held;

        public float[] Samples { get; } = samples;

        /// <summary>The place in the loop; the device's thread alone moves it.</summary>
        public int Position { get; set; }

        /// <summary>How loud the loop is let through now, 0 to 1; the device's thread alone moves it.</summary>
        public float Gain { get; set; } = 1f;

        /// <summary>Set by the main thread: the loop fades out and stays where it is until let go.</summary>
        public bool Held
        {
            get => held;
            set => held = value;
        }
    }
}
