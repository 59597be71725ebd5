using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Plays the engine's audio requests through the sound device, with the master volume on top. Without a
/// device everything stays silent: one log line, and the requests are drained and dropped.
/// </summary>
internal sealed unsafe class DesktopAudio : IDisposable
{
    private readonly bool ready;
    private readonly List<AudioRequest> requests = [];
    private readonly Dictionary<AudioClip, Sound> clips = [];
    private readonly Dictionary<AudioSource, Voice> voices = [];
    private readonly List<Sound> oneShots = [];
    private readonly List<AudioSource> finished = [];

    public DesktopAudio()
    {
        if (MayHaveDevice())
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }

        if (!ready)
        {
            Log.Info("No audio device: the game runs without sound");
        }
    }

    /// <summary>
    /// False where no sound device can exist (Linux with neither sound hardware nor a sound server), so that
    /// headless machines skip the sound libraries' own failed probing and its many lines of complaint.
    /// </summary>
    private static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        string runtimeDirectory = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "";
        return Directory.Exists("/dev/snd")
            || (runtimeDirectory.Length > 0 && (File.Exists(Path.Combine(runtimeDirectory, "pulse", "native"))
                || File.Exists(Path.Combine(runtimeDirectory, "pipewire-0"))))
            || Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 };
    }

    /// <summary>Takes this frame's requests from <paramref name="mixer"/> and plays them.</summary>
    public void Update(AudioMixer mixer)
    {
        requests.Clear();
        mixer.Drain(requests);
        if (!ready)
        {
            return;
        }

        Raylib.SetMasterVolume(mixer.MasterVolume);
        foreach (AudioRequest request in requests)
        {
            Handle(request);
        }

        RestartLoops();
        ReleaseFinished();
    }

    public void Dispose()
    {
        if (!ready)
        {
            return;
        }

        foreach (Voice voice in voices.Values)
        {
            Raylib.UnloadSoundAlias(voice.Sound);
        }

        foreach (Sound shot in oneShots)
        {
            Raylib.UnloadSoundAlias(shot);
        }

        foreach (Sound sound in clips.Values)
        {
            Raylib.UnloadSound(sound);
        }

        Raylib.CloseAudioDevice();
    }

    private void Handle(AudioRequest request)
    {
        switch (request.Kind)
        {
            case AudioRequestKind.Play when request.Clip is not null:
                StopVoice(request.Source);
                Sound voice = Raylib.LoadSoundAlias(SoundOf(request.Clip));
                Raylib.SetSoundVolume(voice, request.Volume);
                Raylib.PlaySound(voice);
                voices[request.Source] = new Voice(voice, request.Loop);
                break;
            case AudioRequestKind.OneShot when request.Clip is not null:
                Sound shot = Raylib.LoadSoundAlias(SoundOf(request.Clip));
                Raylib.SetSoundVolume(shot, request.Volume);
                Raylib.PlaySound(shot);
                oneShots.Add(shot);
                break;
            case AudioRequestKind.Stop:
                StopVoice(request.Source);
                break;
        }
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out Sound sound))
        {
            fixed (float* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = samples,
                };

                // The sound keeps its own converted copy of the samples.
                sound = Raylib.LoadSoundFromWave(wave);
            }

            clips[clip] = sound;
        }

        return sound;
    }

    private void StopVoice(AudioSource source)
    {
        if (voices.Remove(source, out Voice voice))
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }
    }

    private void RestartLoops()
    {
        foreach (Voice voice in voices.Values)
        {
            if (voice.Loop && !Raylib.IsSoundPlaying(voice.Sound))
            {
                Raylib.PlaySound(voice.Sound);
            }
        }
    }

    private void ReleaseFinished()
    {
        foreach ((AudioSource source, Voice voice) in voices)
        {
            if (!voice.Loop && !Raylib.IsSoundPlaying(voice.Sound))
            {
                finished.Add(source);
            }
        }

        foreach (AudioSource source in finished)
        {
            StopVoice(source);
        }

        finished.Clear();
        oneShots.RemoveAll(shot =>
        {
            if (Raylib.IsSoundPlaying(shot))
            {
                return false;
            }

            Raylib.UnloadSoundAlias(shot);
            return true;
        });
    }

    private readonly record struct Voice(Sound Sound, bool Loop);
}
