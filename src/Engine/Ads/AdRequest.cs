namespace Tandem.Engine;

/// <summary>What is asked of the advertisement to load: no keywords, targeting or extras.</summary>
public sealed class AdRequest
{
}
