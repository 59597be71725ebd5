using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>A soft step for every cell the marker walks onto, climbing in pitch as the walk nears its end.</summary>
public sealed class WalkSound : Component
{
    private Character? marker;

    /// <summary>Sounds the steps of <paramref name="walker"/>; the scene's builder calls it once.</summary>
    public void Follow(Character walker)
    {
        ArgumentNullException.ThrowIfNull(walker);
        marker = walker;
        walker.CellWalked += Step;
    }

    /// <summary>The pitch of the step with <paramref name="ahead"/> cells of the walk still to go: the last step is the highest.</summary>
    public static int PitchFor(int ahead) => GameSounds.StepPitches - 1 - Math.Clamp(ahead, 0, GameSounds.StepPitches - 1);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (marker is not null)
        {
            marker.CellWalked -= Step;
        }
    }

    private void Step(int ahead) => GetComponent<AudioSource>()?.PlayOneShot(SoundClips.Step(PitchFor(ahead)));
}
