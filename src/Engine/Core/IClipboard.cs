namespace Tandem.Engine;

/// <summary>The system's clipboard for text, as a host offers it.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; empty when it holds none or cannot be read.</summary>
    string GetText();

    /// <summary>Puts <paramref name="text"/> on the clipboard; a clipboard that cannot take it keeps what it had.</summary>
    void SetText(string text);
}
