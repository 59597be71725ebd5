using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Plays the engine's audio requests through the sound device, with the master volume on top; a looping clip
/// (the music) plays as a stream of its own. Without a
/// device everything stays silent: one log line, and the requests are drained and dropped. The device
/// opens on a worker thread, beside the window's creation; the first sound waits for it.
/// </summary>
internal sealed class DesktopAudio : IDisposable
{
    private readonly Task<bool> opening;
    private bool? ready;
    private readonly List<AudioRequest> requests = [];
    private readonly ClipBank clips = new();
    private readonly Dictionary<AudioSource, Voice> voices = [];
    private readonly List<Voice> oneShots = [];
    private readonly List<AudioSource> finished = [];
    private readonly MusicStream music = new();
    private Scene? lastScene;

    public DesktopAudio()
    {
        opening = MayHaveDevice()
            ? Task.Run(() =>
            {
                Raylib.InitAudioDevice();
                return (bool)Raylib.IsAudioDeviceReady();
            })
            : Task.FromResult(false);
    }

    /// <summary>Whether sound plays; the first look waits for the device to have opened.</summary>
    private bool Ready
    {
        get
        {
            if (ready is null)
            {
                ready = opening.Result;
                if (!ready.Value)
                {
                    Log.Warning("No audio device: the game runs without sound");
                }
            }

            return ready.Value;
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

    /// <summary>Takes this frame's requests from <paramref name="mixer"/> and plays them; <paramref name="scene"/> is the active scene.</summary>
    public void Update(AudioMixer mixer, Scene scene)
    {
        requests.Clear();
        mixer.Drain(requests);

        // Until the device has opened nothing can be playing, so only a request needs to wait for it.
        if ((ready is null && requests.Count == 0 && !opening.IsCompleted) || !Ready)
        {
            return;
        }

        if (scene != lastScene)
        {
            lastScene = scene;
            clips.RetireAll();
        }

        Raylib.SetMasterVolume(mixer.OutputVolume);
        foreach (AudioRequest request in requests)
        {
            Handle(request);
        }

        music.FollowVolume(mixer);
        ReleaseFinished();
    }

    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }

        foreach (Voice voice in voices.Values.Concat(oneShots))
        {
            Raylib.UnloadSoundAlias(voice.Sound);
        }

        clips.Dispose();
        music.Dispose();
        Raylib.CloseAudioDevice();
    }

    private void Handle(AudioRequest request)
    {
        switch (request.Kind)
        {
            case AudioRequestKind.Play when request.Clip is not null && request.Loop:
                StopVoice(request.Source);
                music.Start(request.Source, request.Clip);
                break;
            case AudioRequestKind.Play when request.Clip is not null:
                StopVoice(request.Source);
                music.Stop(request.Source);
                voices[request.Source] = Start(request.Clip, request.Volume);
                break;
            case AudioRequestKind.OneShot when request.Clip is not null:
                oneShots.Add(Start(request.Clip, request.Volume));
                break;
            case AudioRequestKind.Stop:
                StopVoice(request.Source);
                music.Stop(request.Source);
                break;
            case AudioRequestKind.Pause or AudioRequestKind.Resume:
                bool held = request.Kind == AudioRequestKind.Pause;
                music.Hold(request.Source, held);
                if (voices.TryGetValue(request.Source, out Voice? voice))
                {
                    Hold(voice, held);
                }

                break;
        }
    }

    /// <summary>A voice of its own (sharing the clip's samples), so sources and one-shots overlap freely.</summary>
    private Voice Start(AudioClip clip, float volume)
    {
        Sound sound = Raylib.LoadSoundAlias(clips.Acquire(clip));
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        return new Voice(sound, clip);
    }

    private static void Hold(Voice voice, bool held)
    {
        if (held)
        {
            Raylib.PauseSound(voice.Sound);
        }
        else
        {
            Raylib.ResumeSound(voice.Sound);
        }

        voice.Held = held;
    }

    private void End(Voice voice)
    {
        Raylib.StopSound(voice.Sound);
        Raylib.UnloadSoundAlias(voice.Sound);
        clips.Release(voice.Clip);
    }

    private void StopVoice(AudioSource source)
    {
        if (voices.Remove(source, out Voice? voice))
        {
            End(voice);
        }
    }

    private void ReleaseFinished()
    {
        foreach ((AudioSource source, Voice voice) in voices)
        {
            // A held sound is not playing, yet not done.
            if (!voice.Held && !Raylib.IsSoundPlaying(voice.Sound))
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
            if (Raylib.IsSoundPlaying(shot.Sound))
            {
                return false;
            }

            End(shot);
            return true;
        });
    }

    private sealed class Voice(Sound sound, AudioClip clip)
    {
        public Sound Sound { get; } = sound;

        public AudioClip Clip { get; } = clip;

        public bool Held { get; set; }
    }
}
