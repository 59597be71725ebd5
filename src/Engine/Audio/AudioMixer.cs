namespace Tandem.Engine;

/// <summary>The runtime's sound state: the master volume and the requests waiting for the host to play them.</summary>
public sealed class AudioMixer
{
    private readonly List<AudioRequest> requests = [];
    private float masterVolume = 1f;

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
