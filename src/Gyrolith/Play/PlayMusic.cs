using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The level's music: the loop of its kind of body, from the level's start, held while the level stands still
/// (paused, or under an advertisement) and going on from there after. The sound button silences it with the rest.
/// </summary>
public sealed class PlayMusic : Component
{
    private PauseController? pause;

    /// <summary>The level's pause; set by the scene's builder.</summary>
    public PauseController? Pause
    {
        get => pause;
        set
        {
            if (pause is not null)
            {
                pause.StoppedChanged -= Hold;
            }

            pause = value;
            if (pause is not null)
            {
                pause.StoppedChanged += Hold;
            }
        }
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (GetComponent<AudioSource>() is not { } source)
        {
            return;
        }

        source.Clip = SoundClips.Music(MusicThemes.Current());
        source.Loop = true;
        source.IsMusic = true;
        source.Play();
        if (pause is { IsStopped: true })
        {
            source.Pause();
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => Pause = null;

    private void Hold(bool stopped)
    {
        if (GetComponent<AudioSource>() is not { } source)
        {
            return;
        }

        if (stopped)
        {
            source.Pause();
        }
        else
        {
            source.Resume();
        }
    }
}
