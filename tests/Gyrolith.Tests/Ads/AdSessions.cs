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
}
