namespace Tandem.Engine;

/// <summary>Runs an undo action once when disposed; the end of a scoped override.</summary>
internal sealed class ScopeRestore(Action action) : IDisposable
{
    private Action? pending = action;

    public void Dispose() => Interlocked.Exchange(ref pending, null)?.Invoke();
}
