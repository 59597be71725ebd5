namespace Tandem.Engine;

/// <summary>
/// The advertising service of the platform. It fetches advertisements and shows them, and reports back through
/// the advertisement's <c>Report…</c> methods: loading and closing on the main thread, an earned reward from any
/// thread.
/// </summary>
public interface IAdProvider
{
    /// <summary>Sets the service up for the application's account; asked once per scene that advertises.</summary>
    void Initialize(string appId);

    /// <summary>Starts fetching <paramref name="ad"/>; the provider later reports it loaded or failed.</summary>
    void Load(Advertisement ad, AdRequest request);

    /// <summary>Shows a loaded <paramref name="ad"/>; the provider later reports it closed (and a rewarded one earned).</summary>
    void Show(Advertisement ad);
}
