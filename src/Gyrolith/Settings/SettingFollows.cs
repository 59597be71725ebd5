namespace Tandem.Gyrolith;

/// <summary>The settings one component follows, all let go together when it is destroyed.</summary>
internal sealed class SettingFollows
{
    private readonly List<IDisposable> held = [];

    /// <summary>Holds one follow (<see cref="Setting{T}.Follow"/>).</summary>
    public void Add(IDisposable follow) => held.Add(follow);

    /// <summary>Stops following every setting held.</summary>
    public void EndAll()
    {
        foreach (IDisposable follow in held)
        {
            follow.Dispose();
        }

        held.Clear();
    }
}
