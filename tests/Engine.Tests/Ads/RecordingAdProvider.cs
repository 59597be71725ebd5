namespace Tandem.Engine.Tests.Ads;

/// <summary>A provider that only records what it was asked; the test plays its answers.</summary>
internal sealed class RecordingAdProvider : IAdProvider
{
    public List<string> Initialized { get; } = [];

    public List<Advertisement> Loads { get; } = [];

    public List<Advertisement> Shows { get; } = [];

    public void Initialize(string appId) => Initialized.Add(appId);

    public void Load(Advertisement ad, AdRequest request) => Loads.Add(ad);

    public void Show(Advertisement ad) => Shows.Add(ad);
}
