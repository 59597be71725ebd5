using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Saves what has been drawn so far this frame (call before the frame is presented) as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>A new file name in the data directory for a player's screenshot.</summary>
    public static string NextInDataDirectory() =>
        Path.Combine(AppPaths.DataDirectory, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    /// <summary>Writes the frame to <paramref name="path"/>; logs where it went, or why it did not.</summary>
    public static bool Save(string path)
    {
        // The image writer picks its format from the extension, so write a .png beside the target and move
        // it into place: any name works, and a reader never sees a half-written file.
        string temporary = $"{path}.{Environment.ProcessId}.tmp.png";
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // Draws are batched until the frame is presented; flush them so the picture is complete.
            Rlgl.DrawRenderBatchActive();
            Image image = Raylib.LoadImageFromScreen();
            bool written;
            try
            {
                written = Raylib.ExportImage(image, temporary);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }

            if (!written)
            {
                Log.Warning($"Screenshot could not be written to {path}");
                return false;
            }

            File.Move(temporary, path, overwrite: true);
            Log.Info($"Screenshot saved to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Screenshot could not be written to {path}: {e.Message}");
            DeleteQuietly(temporary);
            return false;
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
