using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The win panel: shown once when the level is finished, it adds the level's crystals and offers the
/// next level, a replay and the level map.
/// </summary>
public sealed class WinningPanelController : Component
{
    /// <summary>Crystals the panel adds when shown.</summary>
    public const int Reward = 10;

    /// <summary>The scene the map button loads.</summary>
    public const string MapScene = "Map";

    /// <summary>The next-level button; may be unset.</summary>
    public SceneObject? ButtonNextLevel;

    /// <summary>Shows the panel and adds the level's crystals.</summary>
    public void Show()
    {
        PanelVisibility.Show(SceneObject);
        if (!CustomMaze.IsActive)
        {
            new BonusManager(true).Increase(Reward);
        }
    }

    /// <summary>True while the panel is shown.</summary>
    public bool IsShown() => PanelVisibility.IsShown(SceneObject);

    /// <summary>Leaves for the level map.</summary>
    public void LoadMap() => Scenes.Load(MapScene);

    /// <summary>Plays the current level again.</summary>
    public void ReloadCurrentLevel() => Scenes.Load(Scenes.ActiveName);

    /// <summary>Moves on to the next level of the table.</summary>
    public void LoadNextLevel()
    {
        int next = Levels.GetCurrentLevelId() + 1;
        if (next >= Levels.levels.Count)
        {
            return;
        }

        Levels.current = Levels.levels[next];
        Scenes.Load(Scenes.ActiveName);
    }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        // There is no next level after the last one.
        if (Levels.GetCurrentLevelId() + 1 >= Levels.levels.Count)
        {
            ButtonNextLevel?.SetActive(false);
        }
    }
}
