namespace Tandem.Engine;

/// <summary>The runtime's sound state: the master volume and the requests waiting for the host to play them.</summary>
public sealed class AudioMixer
{
    private readonly List<AudioRequest> requests = [];
    private float masterVolume = 1f;
    private float playerVolume = 1f;
    private float musicVolume = 1f;

    /// <summary>The volume every sound is scaled by, 0 to 1 (values outside are clamped, NaN ignored).</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            if (!float.IsNaN(value))
            {
                masterVolume = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    /// <summary>
    /// The player's own volume, 0 to 1 (clamped, NaN ignored), beside the master volume that the game switches
    /// between on and off: what is heard is both together.
    /// </summary>
    public float PlayerVolume
    {
        get => playerVolume;
        set
        {
            if (!float.IsNaN(value))
            {
                playerVolume = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    /// <summary>
    /// The player's volume for music, 0 to 1 (clamped, NaN ignored): the host scales the sources marked as music by
    /// it, at once, also while they play; the output volume applies on top.
    /// </summary>
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            if (!float.IsNaN(value))
            {
                musicVolume = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    /// <summary>The volume the host plays at: the master volume times the player's.</summary>
    public float OutputVolume => masterVolume * playerVolume;

    /// <summary>Requests not yet taken by the host.</summary>
    public IReadOnlyList<AudioRequest> Pending => requests;

    /// <summary>Moves the waiting requests, oldest first, into <paramref name="into"/>.</summary>
    public void Drain(List<AudioRequest> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.AddRange(requests);
        requests.Clear();
    }

    internal void Add(AudioRequest request) => requests.Add(request);
}
