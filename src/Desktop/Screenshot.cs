using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Saves what has been drawn so far this frame (call before the frame is presented) as a PNG. The picture is
/// encoded in memory and written by .NET, so that any path works (the image library's own file calls take
/// the system's narrow code page on Windows, which a profile name such as "Łukasz" does not fit).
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

    /// <summary>Writes the frame to <paramref name="path"/>; logs where it went, or why it did not.</summary>
    public static bool Save(string path) => Save(path, out _);

    /// <summary>Writes the frame to <paramref name="path"/>; logs where it went, or why it did not (<paramref name="problem"/>).</summary>
    public static bool Save(string path, out string? problem)
    {
        string temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // Draws are batched until the frame is presented; flush them so the picture is complete.
            Rlgl.DrawRenderBatchActive();
            byte[]? png = Encode();
            if (png is null)
            {
                problem = "the picture could not be encoded";
                Log.Warning($"Screenshot could not be written to {path}: {problem}");
                return false;
            }

            // Written beside the target and moved into place: a reader never sees a half-written file.
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(png);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            Log.Info($"Screenshot saved to {path}");
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            Log.Warning($"Screenshot could not be written to {path}: {e.Message}");
            DeleteQuietly(temporary);
            return false;
        }
    }

    private static unsafe byte[]? Encode()
    {
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8)
            {
                data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            }

            if (data is null || size <= 0)
            {
                return null;
            }

            byte[] bytes = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the failure has been logged and the temporary file is harmless.
        }
    }
}
