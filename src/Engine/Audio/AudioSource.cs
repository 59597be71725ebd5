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

            return Loop || Runtime.Clock.TimePrecise - playStart < Clip.Length;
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
        Runtime.Audio.Add(new AudioRequest(AudioRequestKind.Stop, this, Clip, volume, Loop));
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
