using Raylib_cs;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Key presses and releases as the window system queued them, each one in its order, however quick.</summary>
internal interface IRawKeys
{
    /// <summary>Adds the key changes since the last call to <paramref name="changes"/>, oldest first.</summary>
    void TakeKeys(ICollection<(KeyboardKey Key, bool Down)> changes);
}
