using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The best time written under the number of each finished station of the level map.</summary>
public static class MapBestTime
{
    /// <summary>The name of the number icon's child that carries the time.</summary>
    public const string LabelName = "Best Time";

    /// <summary>Where the time stands below its number, in world units.</summary>
    public static readonly Vec3 LabelOffset = new(0f, -1.45f, -0.1f);

    /// <summary>Half the width and height of the room a time (or a locked number's padlock) takes under its number, in world units.</summary>
    public static readonly Vec2 LabelHalfSize = new(1.25f, 0.45f);

    /// <summary>True when <paramref name="point"/> lies within <paramref name="margin"/> of the room under a number at <paramref name="number"/>.</summary>
    public static bool Covers(Vec2 number, Vec2 point, float margin) =>
        MathF.Abs(point.x - number.x - LabelOffset.x) <= LabelHalfSize.x + margin && MathF.Abs(point.y - number.y - LabelOffset.y) <= LabelHalfSize.y + margin;

    /// <summary>The text under a number: the best time, or nothing for a level never finished.</summary>
    public static string Describe(float bestTime) => bestTime > 0f ? TimerController.FormatTime(bestTime) : string.Empty;

    /// <summary>The best time of station <paramref name="levelNumber"/>, or 0 for a level never finished or a station with no level.</summary>
    public static float Of(int levelNumber) =>
        levelNumber >= 1 && levelNumber <= Levels.levelsCount ? LevelResult.GetLevelTime(levelNumber) : 0f;

    /// <summary>Writes <paramref name="bestTime"/> (0 for none) on <paramref name="icon"/>'s time label, if it has one.</summary>
    public static void Label(SceneObject icon, float bestTime)
    {
        ArgumentNullException.ThrowIfNull(icon);
        foreach (Transform child in icon.Transform.Children)
        {
            if (child.SceneObject.Name == LabelName && child.SceneObject.GetComponent<WorldText>() is { } text)
            {
                text.Text = Describe(bestTime);
            }
        }
    }
}
