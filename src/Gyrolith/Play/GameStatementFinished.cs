using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The end cell was reached: saves the time, shows the win panel with it, adds the crystals and shows an
/// interstitial advertisement. Input then belongs to the win panel.
/// </summary>
public sealed class GameStatementFinished : IGameStatementInterface
{
    /// <summary>Crystals for a finished level.</summary>
    public const int Reward = 10;

    /// <summary>How the win panel shows the level time.</summary>
    public const string TimeFormat = @"hh\:mm\:ss\:ff";

    /// <summary>The crystal counter as it was loaded when the level was finished.</summary>
    public readonly IBonusManager BonusManager;

    /// <summary>Does all of the win's work at once.</summary>
    /// <param name="_character">The marker; the finished level needs nothing of it.</param>
    public GameStatementFinished(Character _character)
    {
        var bonus = new BonusManager(true);
        BonusManager = bonus;
        float time = SceneObject.FindFirst<TimerController>()?.GetLevelTime() ?? 0f;
        bool newBest = false;
        if (Levels.current is { } level)
        {
            // Read before the save, which would make this time its own best; and a best is claimed only once the
            // record holds it (a save can fail, and an impossible time is never saved).
            bool better = !CustomMaze.IsActive && IsNewBest(LevelResult.GetLevelTime(level.Id), time);
            new LevelResult(level.Id, time).Save();
            newBest = better && LevelResult.GetLevelTime(level.Id) == time;
        }

        MainCameraController? controller = PlayScene.CameraController();
        controller?.PanelWinning?.Show();
        controller?.PanelWinning?.ShowNewBest(newBest);
        controller?.PanelTimer?.SetActive(false);
        if (controller?.PanelWinningScoreText is { } scoreText)
        {
            scoreText.Text = FormatTime(time);
        }

        // The panel saved its own +10 above; this record still holds the count from before it, so
        // saving it again leaves the level's reward counted once. Custom mazes earn nothing.
        if (!CustomMaze.IsActive)
        {
            bonus.Increase(Reward);
        }
        SceneObject.FindFirst<AdMobManager>()?.ShowInterstatial();
    }

    /// <summary>Whether <paramref name="time"/> beats <paramref name="previousBest"/> (0 when the level was never finished); a tie does not.</summary>
    public static bool IsNewBest(float previousBest, float time) => previousBest <= 0f || time < previousBest;

    /// <summary>A level time as the win panel shows it, e.g. 83.456 s as "00:01:23:45".</summary>
    public static string FormatTime(float seconds) =>
        TimeSpan.FromSeconds(seconds).ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <inheritdoc/>
    public void HandleInput()
    {
    }

    /// <inheritdoc/>
    public void Update()
    {
    }
}
