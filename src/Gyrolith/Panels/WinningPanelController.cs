using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The win panel: shown once when the level is finished, it adds the level's crystals and offers the next
/// level, a replay, the level map and a rewarded advertisement for triple crystals.
/// </summary>
public sealed class WinningPanelController : Component
{
    /// <summary>The scene the map button loads.</summary>
    public const string MapScene = "Map";

    /// <summary>The line under the time that says it is the level's best.</summary>
    public static string NewBestCaption => Tr.Text("New best!");

    /// <summary>The scene's advertising manager.</summary>
    public AdMobManager? AdMobManager;

    /// <summary>The next-level button; hidden on the last level.</summary>
    public SceneObject? ButtonNextLevel;

    /// <summary>The level keeper, which lets the level go when it is played again.</summary>
    public LevelKeeper? LevelKeeper;

    /// <summary>The button that plays a rewarded advertisement for triple crystals.</summary>
    public SceneObject? ClaimButton;

    /// <summary>The object whose text widget stands beside the claim button.</summary>
    public SceneObject? ClaimText;

    /// <summary>Under the claim text once the advertisement was watched: what was added, and when.</summary>
    public UiText? ClaimSum;

    /// <summary>The text under the time, shown only for a new best time.</summary>
    public UiText? NewBestText;

    /// <summary>Shows the new-best line under the time, or hides it.</summary>
    public void ShowNewBest(bool newBest)
    {
        if (NewBestText is not null)
        {
            NewBestText.Text = NewBestCaption;
            NewBestText.SceneObject.SetActive(newBest);
        }

        if (newBest)
        {
            GetComponent<AudioSource>()?.PlayOneShot(SoundClips.BestChime);
        }
    }

    /// <summary>The line that stands where "New best!" would, when the best time could not be kept.</summary>
    public static string NotSavedText(string reason) => Tr.Text("Not saved: ") + reason;

    /// <summary>Says, where "New best!" would stand, that the best time was not kept, and why.</summary>
    public void ShowNotSaved(string reason)
    {
        if (NewBestText is not null)
        {
            NewBestText.Text = NotSavedText(reason);
            NewBestText.Color = ShopOffer.TooDearInk;
            NewBestText.SceneObject.SetActive(true);
        }
    }

    /// <summary>True while the panel is shown.</summary>
    public bool IsShown() => PanelVisibility.IsShown(SceneObject);

    /// <summary>
    /// Shows the panel, adds the level's crystals and, when they were saved and an advertisement is ready, offers
    /// the claim. A custom maze earns no crystals, so there is nothing to add or to triple.
    /// </summary>
    public void Show()
    {
        PanelVisibility.Show(SceneObject);
        GetComponent<AudioSource>()?.PlayOneShot(SoundClips.ExitChime);
        if (CustomMaze.IsActive)
        {
            return;
        }

        // The first of the reward's two writes; see GameStatementFinished.Reward.
        var crystals = new BonusManager(true);
        crystals.Increase(GameStatementFinished.Reward);

        // "+10 crystals" and the offer to triple them stand only for crystals the record really holds now.
        bool kept = new BonusManager(true).Value == crystals.Value;
        ClaimText?.SetActive(kept);
        if (kept && AdMobManager is not null && AdMobManager.RewardedIsReady())
        {
            ClaimButton?.SetActive(true);
        }
    }

    /// <summary>Leaves for the level map.</summary>
    public void LoadMap() => Scenes.Load(MapScene);

    /// <summary>Plays the current level again.</summary>
    public void ReloadCurrentLevel()
    {
        // Played again from its start: the level kept unfinished is let go.
        LevelKeeper?.Discard();
        Scenes.Load(Scenes.ActiveName);
    }

    /// <summary>
    /// Moves to the next level of the table and plays it. On the last level (where the button is hidden) there
    /// is no next one: the panel stays as it is.
    /// </summary>
    public void LoadNextLevel()
    {
        int next = Levels.GetCurrentLevelId() + 1;
        if (next < 0 || next >= Levels.levels.Count)
        {
            return;
        }

        Levels.current = Levels.levels[next];
        Scenes.Load(Scenes.ActiveName);
    }

    /// <summary>Plays a rewarded advertisement that triples the level's crystals.</summary>
    public void ClaimX3() => AdMobManager?.RewardedShowForClaimX3();

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        if (IsLastLevel() && ButtonNextLevel is not null)
        {
            ButtonNextLevel.SetActive(false);
        }
    }

    private static bool IsLastLevel() => Levels.GetCurrentLevelId() + 1 >= Levels.levels.Count;
}
