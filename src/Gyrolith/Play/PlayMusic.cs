using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The level's music: the loop of its kind of body, from the level's start, held while the level stands still
/// (paused, or under an advertisement) and going on from there after. The sound button silences it with the rest.
/// </summary>
public sealed class PlayMusic : Component
{
    private PauseController? pause;

    /// <summary>Holds the music while <paramref name="levelPause"/> stands the level still; the scene's builder calls it once.</summary>
    public void HoldWith(PauseController levelPause)
    {
        ArgumentNullException.ThrowIfNull(levelPause);
        pause = levelPause;
        levelPause.StoppedChanged += Hold;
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
    protected override void OnDestroyed()
    {
        if (pause is not null)
        {
            pause.StoppedChanged -= Hold;
        }
    }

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
