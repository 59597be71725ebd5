using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The local advertising service's place in a scene: a canvas above every other, the timers of advertisements
/// that are loading and the overlay of the one being shown. It goes with its scene.
/// </summary>
internal sealed class LocalAdStage : Component
{
    public const string ObjectName = "Local Ads";

    /// <summary>Above the game's own canvases.</summary>
    public const int SortOrder = 100;

    /// <summary>The stage of <paramref name="scene"/>, made on first use.</summary>
    public static LocalAdStage Of(Scene scene)
    {
        if (scene.FindFirst<LocalAdStage>(true) is { IsDestroyed: false } stage)
        {
            return stage;
        }

        return PanelKit.Canvas(scene, ObjectName, SortOrder, PanelKit.CardArea).AddComponent<LocalAdStage>();
    }

    /// <summary>Reports <paramref name="ad"/> loaded once <paramref name="seconds"/> of game time have passed.</summary>
    public void Load(Advertisement ad, float seconds) => StartRoutine(LoadAfter(ad, seconds));

    /// <summary>Puts <paramref name="ad"/> on screen; it can be closed (or earns its reward) after <paramref name="seconds"/>.</summary>
    public void Show(Advertisement ad, float seconds) => LocalAdOverlay.Open(this, ad, seconds);

    private static IEnumerator<RoutineWait?> LoadAfter(Advertisement ad, float seconds)
    {
        yield return Wait.Seconds(seconds);
        ad.ReportLoaded();
    }
}
