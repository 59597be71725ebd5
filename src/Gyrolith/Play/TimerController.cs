using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The level timer: counts the seconds of play from the first frame until it is read.</summary>
public sealed class TimerController : Component
{
    /// <summary>How the running timer shows the time, e.g. 83.456 s as "00:01:23".</summary>
    public const string TimeFormat = @"hh\:mm\:ss";

    /// <summary>The text widget showing the running time.</summary>
    public UiText? TimerText;

    private float levelTime;
    private bool isOn;

    /// <summary>A level time as the running timer shows it.</summary>
    public static string FormatTime(float seconds) =>
        TimeSpan.FromSeconds(float.IsFinite(seconds) ? Math.Clamp(seconds, 0f, Tandem.Gyrolith.LevelResult.MaxSeconds) : 0f).ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <inheritdoc/>
    protected override void OnStart() => isOn = true;

    /// <inheritdoc/>
    protected override void OnFixedStep()
    {
        if (!isOn)
        {
            return;
        }

        // Stops at the longest time a record may hold, so that a level left running for weeks is still kept and saved.
        levelTime = Math.Min(levelTime + Clock.DeltaTime, Tandem.Gyrolith.LevelResult.MaxSeconds);
        if (TimerText is not null)
        {
            TimerText.Text = FormatTime(levelTime);
        }
    }

    /// <summary>The seconds counted so far, without stopping the timer.</summary>
    public float LevelTime => levelTime;

    /// <summary>Counts on from <paramref name="seconds"/>, as a level brought back goes on from its time.</summary>
    public void ContinueFrom(float seconds)
    {
        if (float.IsFinite(seconds) && seconds >= 0f && seconds <= Tandem.Gyrolith.LevelResult.MaxSeconds)
        {
            levelTime = seconds;
            if (TimerText is not null)
            {
                TimerText.Text = FormatTime(levelTime);
            }
        }
    }

    /// <summary>Stops the timer and returns the seconds counted.</summary>
    public float GetLevelTime()
    {
        isOn = false;
        return levelTime;
    }
}
