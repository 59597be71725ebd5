namespace Tandem.Engine;

/// <summary>
/// Plays clips from a scene object. Playing only records requests for the host (see
/// <see cref="AudioMixer.Drain"/>); <see cref="IsPlaying"/> follows the clip's length on the frame clock.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private bool playing;
    private double playStart;
    private double pausedAt;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1; values outside are clamped, NaN ignored.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (!float.IsNaN(value))
            {
                volume = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    /// <summary>Repeat the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>The clip is music: its volume follows <see cref="AudioMixer.MusicVolume"/> as well.</summary>
    public bool IsMusic { get; set; }

    /// <summary>True while the clip started by <see cref="Play"/> is held by <see cref="Pause"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Play the clip when the component starts.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip has run out (or forever with <see cref="Loop"/>) or <see cref="Stop"/>.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!playing || Clip is null)
            {
                return false;
            }

            double now = IsPaused ? pausedAt : Runtime.Clock.TimePrecise;
            return Loop || now - playStart < Clip.Length;
        }
    }

    private GameRuntime Runtime => SceneObject.Scene.Runtime;

    /// <summary>Starts <see cref="Clip"/> from its beginning; nothing happens without a clip.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        playing = true;
        IsPaused = false;
        playStart = Runtime.Clock.TimePrecise;
        Runtime.Audio.Add(new AudioRequest(AudioRequestKind.Play, this, Clip, volume, Loop));
    }

    /// <summary>Plays <paramref name="clip"/> once at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !float.IsFinite(volumeScale))
        {
            return;
        }

        Runtime.Audio.Add(new AudioRequest(AudioRequestKind.OneShot, this, clip, volume * Math.Max(0f, volumeScale), false));
    }

    /// <summary>Stops the clip started by Play; a source that is not playing ignores it.</summary>
    public void Stop()
    {
        if (!playing)
        {
            return;
        }

        playing = false;
        IsPaused = false;
        Runtime.Audio.Add(new AudioRequest(AudioRequestKind.Stop, this, Clip, volume, Loop));
    }

    /// <summary>Holds the clip started by <see cref="Play"/> where it is; a source not playing, or held already, ignores it.</summary>
    public void Pause()
    {
        if (!IsPlaying || IsPaused)
        {
            return;
        }

        IsPaused = true;
        pausedAt = Runtime.Clock.TimePrecise;
        Runtime.Audio.Add(new AudioRequest(AudioRequestKind.Pause, this, Clip, volume, Loop));
    }

    /// <summary>Goes on with a held clip from where <see cref="Pause"/> held it; a source not held ignores it.</summary>
    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        // The held time does not count towards the clip's length.
        playStart += Runtime.Clock.TimePrecise - pausedAt;
        Runtime.Audio.Add(new AudioRequest(AudioRequestKind.Resume, this, Clip, volume, Loop));
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected internal override void OnDestroyed() => Stop();
}
