using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The best time written under the number of each finished station of the level map.</summary>
public static class MapBestTime
{
    /// <summary>The name of the number icon's child that carries the time.</summary>
    public const string LabelName = "Best Time";

    /// <summary>The text under a number: the best time, or nothing for a level never finished.</summary>
    public static string Describe(float bestTime) => bestTime > 0f ? TimerController.FormatTime(bestTime) : string.Empty;

    /// <summary>Writes station <paramref name="levelNumber"/>'s best time on <paramref name="icon"/>'s time label, if it has one.</summary>
    public static void Label(SceneObject icon, int levelNumber)
    {
        ArgumentNullException.ThrowIfNull(icon);
        foreach (Transform child in icon.Transform.Children)
        {
            if (child.SceneObject.Name == LabelName && child.SceneObject.GetComponent<WorldText>() is { } text)
            {
                bool inTable = levelNumber >= 1 && levelNumber <= Levels.levelsCount;
                text.Text = inTable ? Describe(LevelResult.GetLevelTime(levelNumber)) : string.Empty;
            }
        }
    }
}
