using Raylib_cs;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The window's icon, painted by the game itself on a worker thread and handed to the window once ready,
/// so that title bars, task bars and window switchers show it whichever way the game was started. macOS
/// shows the app bundle's icon instead and has no window icons.
/// </summary>
internal sealed class WindowIcon
{
    /// <summary>The size painted: window managers scale it to what they show.</summary>
    public const int Size = 64;

    private readonly Task<byte[]>? painting = OperatingSystem.IsMacOS() ? null : Task.Run(() => IconPainter.Paint(Size));
    private bool done;

    /// <summary>Gives the window its icon once painted; after that (or when painting failed) it does nothing.</summary>
    public unsafe void SetWhenPainted()
    {
        if (done || painting is null || !painting.IsCompleted)
        {
            return;
        }

        done = true;
        if (!painting.IsCompletedSuccessfully)
        {
            return;
        }

        // The window library copies the pixels, so they need to stay put only for the call.
        fixed (byte* pixels = painting.Result)
        {
            Raylib.SetWindowIcon(new Image { Data = pixels, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
