using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;

namespace Tandem.Gyrolith.Tests.Ads;

/// <summary>Shortcuts for playing the advertisements as a player meets them.</summary>
internal static class AdSessions
{
    /// <summary>The play scene with <paramref name="crystals"/> saved, served by <paramref name="provider"/> when given.</summary>
    public static PlaySession Start(int levelId, int crystals, IAdProvider? provider = null) =>
        new(levelId, _ => new BonusManager(true).Increase(crystals), prepareRuntime: runtime => Advertising.SetProvider(runtime, provider));

    public static int Crystals() => new BonusManager(true).GetBonusValue();

    public static AdMobManager Manager() => SceneObject.FindFirst<AdMobManager>()!;

    /// <summary>Clicks the centre of the active widget named <paramref name="name"/> (press, then release a frame later).</summary>
    public static void Press(PlaySession session, string name)
    {
        SceneObject widget = SceneObject.Find(name) ?? throw new InvalidOperationException($"no active widget {name}");
        session.Click(widget.GetComponent<UiRect>()!.ScreenRect.Center);
        session.Host.RunFixedSteps(1);
    }

    public static string? Text(string name) => SceneObject.Find(name)?.GetComponent<UiText>()?.Text;
}
