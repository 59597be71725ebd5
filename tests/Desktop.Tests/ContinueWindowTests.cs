using System.Globalization;
using System.Runtime.InteropServices;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>
/// The system ends the real game in the middle of a level: it closes cleanly, keeps the level, and the next start's
/// menu brings it back with Continue, as a player would find it.
/// </summary>
public sealed class ContinueWindowTests : IDisposable
{
    private const int Level = 13;

    // The signal numbers of Linux and the BSDs alike.
    private const int SigHup = 1, SigInt = 2, SigTerm = 15;

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(10);

    private readonly OwnDisplay display = new();
    private readonly TempDirectory temp = new();

    public void Dispose()
    {
        temp.Dispose();
        display.Dispose();
    }

    [DisplayFact(NeedsXdotool = true)]
    public void Sigterm_in_a_level_ends_the_game_with_zero_and_the_next_start_s_continue_brings_the_level_back()
    {
        Display.Require();
        int remaining = PlayAStepAndSignal(SigTerm);

        using GyrolithProcess again = Start();
        WaitForShowing(again, SceneNames.Menu);
        // The menu's keys start on Continue.
        Xdotool.Key(Xdotool.WindowOf(again.Id), "Return");
        RouteLine back = NextRoute(again, 0);
        Assert.Equal(remaining, back.Remaining);

        Signal(SigInt, again.Id);
        Assert.Equal(0, again.WaitForExit(StepTimeout));
    }

    [DisplayFact(NeedsXdotool = true)]
    public void Sighup_as_from_a_closed_terminal_ends_the_game_as_sigterm_does_keeping_the_level()
    {
        Display.Require();
        PlayAStepAndSignal(SigHup);
    }

    /// <summary>Walks one click into the level, ends the game with <paramref name="signal"/>, and checks the level was kept; the cells left.</summary>
    private int PlayAStepAndSignal(int signal)
    {
        int remaining;
        using (GyrolithProcess game = Start("--scene", SceneNames.Play, "--level", Level.ToString(CultureInfo.InvariantCulture)))
        {
            WaitForShowing(game, SceneNames.Play);
            string window = Xdotool.WindowOf(game.Id);
            RouteLine first = NextRoute(game, 0);
            (_, int x, int y) = first.Cells.MaxBy(c => c.Step);
            Xdotool.Click(window, x, y);
            RouteLine walked = NextRoute(game, 1);
            Assert.True(walked.Remaining < first.Remaining, $"the click walked nowhere: {first.Remaining} then {walked.Remaining} cells to go");
            remaining = walked.Remaining;

            Signal(signal, game.Id);

            Assert.Equal(0, game.WaitForExit(StepTimeout));
        }

        using (new GameRuntime { DataDirectory = temp.Path }.MakeCurrent())
        {
            ContinueRecord? kept = ContinueRecord.Load();
            Assert.True(kept is not null, "no level was kept when the game was ended");
            Assert.Equal(Level, kept.LevelId);
            Assert.True(kept.Time > 0f);
        }

        return remaining;
    }

    private GyrolithProcess Start(params string[] args) =>
        GyrolithProcess.Start(new Dictionary<string, string> { [RouteProbe.Variable] = "1" }, [.. args, "--data-dir", temp.Path, "--verbose"]);

    private static void WaitForShowing(GyrolithProcess game, string scene) =>
        Assert.True(game.WaitForErrorLine(line => line.StartsWith($"Showing \"{scene}\"", StringComparison.Ordinal), StartTimeout) is not null,
            $"\"{scene}\" never showed; stderr:\n{game.StandardError}");

    /// <summary>The route line after the first <paramref name="seen"/> ones.</summary>
    private static RouteLine NextRoute(GyrolithProcess game, int seen)
    {
        Assert.True(game.WaitForErrorLine(_ => RouteLine.Of(game).Count > seen, StepTimeout) is not null,
            $"no route line after {seen}; stderr:\n{game.StandardError}");
        return RouteLine.Parse(RouteLine.Of(game)[seen]);
    }

    /// <summary>Sends <paramref name="signal"/> to the process as the system does, with no tool that a bare machine may lack.</summary>
    private static void Signal(int signal, int pid) => Assert.Equal(0, kill(pid, signal));

    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int kill(int pid, int sig);
}
