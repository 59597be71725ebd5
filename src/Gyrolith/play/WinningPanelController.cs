using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The win panel as far as play needs it: shown once when the level is finished, it adds the level's crystals.</summary>
public sealed class WinningPanelController : Component
{
    /// <summary>Crystals the panel adds when shown.</summary>
    public const int Reward = 10;

    /// <summary>Shows the panel and adds the level's crystals.</summary>
    public void Show()
    {
        PanelVisibility.Show(SceneObject);
        new BonusManager(true).Increase(Reward);
    }

    /// <summary>True while the panel is shown.</summary>
    public bool IsShown() => PanelVisibility.IsShown(SceneObject);
}
