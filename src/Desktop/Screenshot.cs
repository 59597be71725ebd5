using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Saves what has been drawn so far this frame (call before the frame is presented) as a PNG: encoded in memory, then
/// written with the atomic writer, so that a full disk leaves no cut-off picture and is reported as the failure it is
/// (and by .NET, so that any path works: the image library's own file calls take the system's narrow code page on
/// Windows, which a profile name such as "Łukasz" does not fit).
/// </summary>
internal static class Screenshot
{
    /// <summary>
    /// A new file for a player's screenshot: in the Pictures folder's Gyrolith folder, or with <c>--data-dir</c> in
    /// that directory, so that a run given its own directory leaves nothing anywhere else.
    /// </summary>
    public static string NextForPlayer(LaunchOptions options) =>
        Path.Combine(options.DataDirectory is null ? PicturesFolder.ForScreenshots() : AppPaths.DataDirectory,
            $"gyrolith-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    /// <summary>Writes the frame to <paramref name="path"/>; logs where it went, or why it did not, and then tells the player too.</summary>
    public static bool Save(string path)
    {
        string? target = OutputFile.Target(path, out string? problem);
        if (target is null)
        {
            return Failed(path, new IOException(problem));
        }

        // Draws are batched until the frame is presented; flush them so the picture is complete.
        Rlgl.DrawRenderBatchActive();
        Image image = FromFramebuffer();
        byte[]? png;
        try
        {
            png = Encode(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        if (png is null)
        {
            return Failed(target, new IOException("the picture could not be encoded"));
        }

        try
        {
            string? folder = Path.GetDirectoryName(target);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            AtomicFile.Replace(target, stream => stream.Write(png));
            Log.Info($"Screenshot saved to {target}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(target, e);
        }
    }

    private static bool Failed(string path, Exception failure)
    {
        Log.Warning($"Screenshot could not be written to {path}: {failure.Message}");
        SaveProblems.Current.ScreenshotNotSaved(path, failure);
        return false;
    }

    // The image library's own screen reader multiplies the window by the desktop's content scale, which on a
    // high-density desktop reads twice the picture there is; the frame is read at the size it was drawn.
    private static unsafe Image FromFramebuffer()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        return new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    private static unsafe byte[]? Encode(Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8)
        {
            data = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }

        if (data is null)
        {
            return null;
        }

        try
        {
            return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null;
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
