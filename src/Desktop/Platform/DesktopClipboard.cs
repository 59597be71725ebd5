using System.Runtime.InteropServices;
using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>The system clipboard through the window: what other programs copied, and what the game copies for them.</summary>
internal sealed unsafe class DesktopClipboard : IClipboard
{
    /// <summary>Longer clipboard texts are cut; nothing the game reads from it comes near this.</summary>
    public const int MaxLength = 4096;

    /// <inheritdoc/>
    public string GetText()
    {
        // The window library hands back no string at all when the clipboard holds no text.
        sbyte* bytes = Raylib.GetClipboardText();
        string? text = bytes is null ? null : Marshal.PtrToStringUTF8((IntPtr)bytes);
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        return text.Length > MaxLength ? text[..MaxLength] : text;
    }

    /// <inheritdoc/>
    public void SetText(string text) => Raylib.SetClipboardText(text ?? string.Empty);
}
