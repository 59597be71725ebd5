using System.Globalization;

namespace Tandem.Gyrolith;

/// <summary>
/// The end cell was reached: saves the time, shows the win panel with it, adds the crystals and shows an
/// interstitial advertisement. Input then belongs to the win panel.
/// </summary>
public sealed class GameStatementFinished : IGameStatementInterface
{
    /// <summary>
    /// Crystals for a finished level, written twice. Every user of the counter keeps a counter of its own and
    /// the last write wins: this state loads its counter first, the win panel then loads one, adds the reward
    /// and saves, and this state adds the reward to the count it loaded and saves last. Both writes come to
    /// the count before the level plus one reward, so the level earns it once; that holds only while both
    /// add this same amount, which is why the panel uses this constant too.
    /// </summary>
    public const int Reward = 10;

    /// <summary>How the win panel shows the level time.</summary>
    public const string TimeFormat = @"hh\:mm\:ss\:ff";

    /// <summary>The crystal counter as it was loaded when the level was finished.</summary>
    public readonly IBonusManager BonusManager;

    /// <summary>Does all of the win's work at once, in this order.</summary>
    /// <param name="_character">The marker, which holds the scene's level timer and advertising manager.</param>
    public GameStatementFinished(Character _character)
    {
        var bonus = new BonusManager(true);
        BonusManager = bonus;
        float time = _character.TimerController?.GetLevelTime() ?? 0f;
        (bool newBest, string? notSaved) = SaveResult(time);
        ShowWinPanel(_character.CameraController, time, newBest, notSaved);
        // The second write of the reward; see Reward. Custom mazes earn nothing.
        if (!CustomMaze.IsActive)
        {
            bonus.Increase(Reward);
        }

        _character.AdMobManager?.ShowInterstatial();
    }

    /// <summary>Whether <paramref name="time"/> beats <paramref name="previousBest"/> (0 when the level was never finished); a tie does not.</summary>
    public static bool IsNewBest(float previousBest, float time) => LevelSave.Beats(previousBest, time);

    /// <summary>A level time as the win panel shows it, e.g. 83.456 s as "00:01:23:45".</summary>
    public static string FormatTime(float seconds) =>
        TimeSpan.FromSeconds(float.IsFinite(seconds) ? Math.Clamp(seconds, 0f, LevelResult.MaxSeconds) : 0f).ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <inheritdoc/>
    public void HandleInput()
    {
    }

    /// <inheritdoc/>
    public void Update()
    {
    }

    /// <summary>
    /// Saves the current level's result: whether its time is a new best for the level, and, for a best the record
    /// could not keep, why.
    /// </summary>
    private static (bool NewBest, string? NotSaved) SaveResult(float time)
    {
        if (Levels.current is not { } level)
        {
            return (false, null);
        }

        // A best is claimed only once the record holds it: a save can fail, and an impossible time is never saved.
        LevelSave saved = new LevelResult(level.Id, time).Save();
        bool better = !CustomMaze.IsActive && LevelSave.Beats(saved.PreviousBest, time);
        string? reason = better && saved.Outcome == LevelSaveOutcome.Failed ? SaveProblems.Current.FailingReason : null;
        return (!CustomMaze.IsActive && saved.IsNewBest, reason);
    }

    /// <summary>The win panel, the timer panel and the time text, reached through the camera controller the marker was handed.</summary>
    private static void ShowWinPanel(MainCameraController? controller, float time, bool newBest, string? notSaved)
    {
        // The panel's Show makes the first write of the reward.
        controller?.PanelWinning?.Show();
        if (notSaved is not null)
        {
            controller?.PanelWinning?.ShowNotSaved(notSaved);
        }
        else
        {
            controller?.PanelWinning?.ShowNewBest(newBest);
        }
        controller?.PanelTimer?.SetActive(false);
        if (controller?.PanelWinningScoreText is { } scoreText)
        {
            scoreText.Text = FormatTime(time);
        }
    }
}
