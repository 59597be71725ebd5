using System.Reflection;

namespace Tandem.Gyrolith;

/// <summary>The advertising account's identifiers, fixed at build time (MSBuild properties carried as assembly metadata).</summary>
internal static class AdIdentifiers
{
    public const string AppIdKey = "GyrolithAdAppId";
    public const string InterstitialUnitIdKey = "GyrolithAdInterstitialUnitId";
    public const string RewardedUnitIdKey = "GyrolithAdRewardedUnitId";

    public static string AppId => Read(AppIdKey);

    public static string InterstitialUnitId => Read(InterstitialUnitIdKey);

    public static string RewardedUnitId => Read(RewardedUnitIdKey);

    /// <summary>The build's value for <paramref name="key"/>; empty when the build set none.</summary>
    public static string Read(string key) =>
        typeof(AdIdentifiers).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value ?? string.Empty;
}
