using System.Globalization;

namespace Tandem.Gyrolith;

/// <summary>
/// The one line on standard error that tells how far the export of a large maze has come: the stage and the
/// share of it done, written over itself as it moves on and ended when the export ends. The quiet one, for
/// mazes that take no time to export, writes nothing.
/// </summary>
internal sealed class ExportProgress
{
    /// <summary>The stage while the maze is built.</summary>
    public const string Building = "building the maze";

    /// <summary>The stage while the closed solid is worked out.</summary>
    public const string Solid = "making the solid";

    /// <summary>The stage while the file is written.</summary>
    public const string Writing = "writing the file";

    private readonly TextWriter? error;
    private string stage = string.Empty;
    private int percent = -1;
    private int width;

    /// <summary>A progress line on <paramref name="error"/>, or none when it is null.</summary>
    public ExportProgress(TextWriter? error) => this.error = error;

    /// <summary>A progress that writes nothing.</summary>
    public static ExportProgress Quiet { get; } = new(null);

    /// <summary><paramref name="fraction"/> of <paramref name="stageNow"/> is done; the line changes when a whole per cent does.</summary>
    public void Show(string stageNow, float fraction)
    {
        if (error is null)
        {
            return;
        }

        int now = (int)(Math.Clamp(fraction, 0f, 1f) * 100f);
        bool sameStage = string.Equals(stageNow, stage, StringComparison.Ordinal);
        if (sameStage && now <= percent)
        {
            return;
        }

        stage = stageNow;
        percent = now;
        string text = string.Create(CultureInfo.InvariantCulture, $"gyrolith export: {stageNow} {now}%");
        // Padded to the longest line so far, so that nothing of a longer one is left showing behind it.
        error.Write("\r" + text.PadRight(width));
        error.Flush();
        width = Math.Max(width, text.Length);
    }

    /// <summary>Ends the line, if one was written, so that what follows starts on a line of its own.</summary>
    public void End()
    {
        if (error is not null && width > 0)
        {
            error.WriteLine();
            width = 0;
        }
    }
}
