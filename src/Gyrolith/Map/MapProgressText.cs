using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Shows on the level map how many levels of the table are finished.</summary>
public sealed class MapProgressText : Component
{
    /// <summary>The text widget to fill.</summary>
    public UiText? Text;

    /// <summary>The line shown for <paramref name="finished"/> finished levels.</summary>
    public static string Describe(int finished) =>
        Tr.FormatPlural("{0} of {1} level finished", "{0} of {1} levels finished", Levels.levelsCount, finished, Levels.levelsCount);

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (Text is not null)
        {
            Text.Text = Describe(LevelResult.GetMaxFinishedLevelId());
        }
    }
}
