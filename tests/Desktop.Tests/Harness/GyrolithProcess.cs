using System.Diagnostics;
using System.Text;

namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>The built <c>gyrolith</c> executable, started directly (no build per test).</summary>
internal sealed class GyrolithProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly List<string> errorLines = [];

    private GyrolithProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(ExecutablePath)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // A suite started as a background job of a script inherits Ctrl+C as ignored, and so would the game:
        // it starts as a player's launcher starts it, with the interrupt signal at its default (env execs the
        // game in its own place, so the process id stays the game's).
        if (OperatingSystem.IsLinux())
        {
            start.FileName = "/usr/bin/env";
            start.ArgumentList.Add("--default-signal=INT");
            start.ArgumentList.Add(ExecutablePath);
        }

        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        OwnDisplay.Apply(start);
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (output)
                {
                    output.AppendLine(e.Data);
                }
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (errorLines)
                {
                    errorLines.Add(e.Data);
                    Monitor.PulseAll(errorLines);
                }
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "gyrolith.exe" : "gyrolith");

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public string StandardOutput
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public IReadOnlyList<string> ErrorLines
    {
        get
        {
            lock (errorLines)
            {
                return errorLines.ToArray();
            }
        }
    }

    public string StandardError => string.Join('\n', ErrorLines);

    public static GyrolithProcess Start(params string[] args) => new(args);

    /// <summary>Starts the game with extra environment variables.</summary>
    public static GyrolithProcess Start(IReadOnlyDictionary<string, string> environment, params string[] args) => new(args, environment);

    /// <summary>Runs to the end; fails the test if it takes longer than <paramref name="timeout"/>.</summary>
    public static (int ExitCode, string Output, string Error) Run(TimeSpan timeout, params string[] args)
    {
        using var run = new GyrolithProcess(args);
        int code = run.WaitForExit(timeout);
        return (code, run.StandardOutput, run.StandardError);
    }

    public int WaitForExit(TimeSpan timeout)
    {
        Assert.True(process.WaitForExit(timeout), $"gyrolith did not exit within {timeout.TotalSeconds} s; stderr:\n{StandardError}");

        // The parameterless wait drains the redirected streams.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Waits until a line on standard error satisfies <paramref name="match"/>.</summary>
    public string? WaitForErrorLine(Func<string, bool> match, TimeSpan timeout)
    {
        DateTime deadline = DateTime.UtcNow + timeout;
        lock (errorLines)
        {
            while (true)
            {
                string? found = errorLines.FirstOrDefault(match);
                TimeSpan left = deadline - DateTime.UtcNow;
                if (found is not null || left <= TimeSpan.Zero || process.HasExited)
                {
                    return found ?? errorLines.FirstOrDefault(match);
                }

                Monitor.Wait(errorLines, left < TimeSpan.FromMilliseconds(200) ? left : TimeSpan.FromMilliseconds(200));
            }
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
    }
}
