using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary><c>gyrolith export</c>: builds a level's or a custom maze and writes it as a 3D model, without opening a window.</summary>
public static class ExportCommand
{
    /// <summary>The command-line word that selects this command.</summary>
    public const string Name = "export";

    /// <summary>The exit code for a model written.</summary>
    public const int Success = 0;

    /// <summary>The exit code when the model could not be written.</summary>
    public const int WriteFailed = 1;

    /// <summary>The exit code for arguments that could not be used.</summary>
    public const int UsageError = 2;

    /// <summary>
    /// Runs the command on the arguments after "export"; messages go to <paramref name="output"/> and <paramref name="error"/>,
    /// and a model asked for on standard output to the stream <paramref name="standardOutput"/> opens (the summary then
    /// goes to <paramref name="error"/>, so that the model stays whole).
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<Stream>? standardOutput = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        ExportRequest? request = ExportArguments.Parse(args, out bool help, out string? problem);
        if (help)
        {
            return Print(output, error, ExportArguments.FullUsage);
        }

        if (request is null)
        {
            error.WriteLine($"gyrolith export: {problem}");
            error.WriteLine(Tr.Text("Try 'gyrolith export --help' for the options."));
            return UsageError;
        }

        bool toStandardOutput = request.OutPath == ExportRequest.StandardOutput;
        string? target = toStandardOutput ? request.OutPath : OutputFile.Target(request.OutPath, out problem);
        if (target is null)
        {
            error.WriteLine($"gyrolith export: {problem}");
            return UsageError;
        }

        // A giant maze takes seconds: a line on standard error tells how far it has come.
        var progress = request.IsGiant ? new ExportProgress(error) : ExportProgress.Quiet;
        var exporter = new MazeModelExporter(request.BuildMaze(progress).GetSurface(), request.CellMillimetres, request.BaseMillimetres, progress);
        try
        {
            if (toStandardOutput)
            {
                using Stream stream = (standardOutput ?? Console.OpenStandardOutput)();
                exporter.Write(stream, request.Format, progress);
                stream.Flush();
                output = error;
            }
            else
            {
                exporter.Save(target, request.Format, progress);
            }

            progress.End();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            progress.End();
            error.WriteLine("gyrolith export: " + Tr.Format("could not write '{0}': {1}", request.OutPath, e.Message));
            return WriteFailed;
        }

        return Print(output, error, Tr.Format("Wrote {0} to '{1}' as {2}: {3} triangles, {4} mm per cell, base {5} mm",
            request.MazeName, toStandardOutput ? Tr.Text("standard output") : target, request.Format.ToString().ToUpperInvariant(),
            exporter.TriangleCount, exporter.CellMillimetres, exporter.BaseMillimetres));
    }

    // Output that cannot be written (a full disk, a closed stream) is a failure the caller must hear of.
    private static int Print(TextWriter output, TextWriter error, string text)
    {
        try
        {
            output.WriteLine(text);
            output.Flush();
            return Success;
        }
        catch (IOException e)
        {
            try
            {
                error.WriteLine("gyrolith export: " + Tr.Format("write error: {0}", e.Message));
            }
            catch (IOException)
            {
                // Standard error is gone too: the exit code is all that is left to tell.
            }

            return WriteFailed;
        }
    }
}
