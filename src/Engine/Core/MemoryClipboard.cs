namespace Tandem.Engine;

/// <summary>A clipboard of the game's own, for hosts without a system clipboard (headless runs and tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = string.Empty;

    /// <inheritdoc/>
    public string GetText() => text;

    /// <inheritdoc/>
    public void SetText(string text) => this.text = text ?? string.Empty;
}
