using System.Diagnostics;

namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>
/// The built game started by a shell with its standard streams sent where a player's shell may send them
/// (a full device, closed): what the shell's own redirections do, which a started process cannot be given otherwise.
/// </summary>
internal static class RedirectedRun
{
    /// <summary>Runs the game with <paramref name="redirections"/> (such as "&gt;/dev/full") after its arguments; the exit code and what reached standard error.</summary>
    public static (int ExitCode, string Error) Run(TimeSpan timeout, string redirections, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        // Standard error is sent to a file the shell opens, as it is closed or redirected by some of the cases.
        string errorFile = Path.GetTempFileName();
        try
        {
            var start = new ProcessStartInfo("/bin/sh") { UseShellExecute = false };
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add($"exec 3>\"$1\"; shift; exec \"$0\" \"$@\" 2>&3 3>&- {redirections}");
            start.ArgumentList.Add(GyrolithProcess.ExecutablePath);
            start.ArgumentList.Add(errorFile);
            foreach (string arg in args)
            {
                start.ArgumentList.Add(arg);
            }

            foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
            {
                start.Environment[name] = value;
            }

            OwnDisplay.Apply(start);
            using Process process = Process.Start(start)!;
            Assert.True(process.WaitForExit(timeout), $"gyrolith did not exit within {timeout.TotalSeconds} s");
            return (process.ExitCode, File.ReadAllText(errorFile));
        }
        finally
        {
            File.Delete(errorFile);
        }
    }
}
