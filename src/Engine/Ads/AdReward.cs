namespace Tandem.Engine;

/// <summary>The reward a provider reports for a watched rewarded advertisement.</summary>
/// <param name="Type">The provider's name for the reward.</param>
/// <param name="Amount">The provider's amount of it.</param>
public sealed record AdReward(string Type, double Amount);
