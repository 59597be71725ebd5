namespace Tandem.Engine;

/// <summary>Where a sequence of the global random generator stands: its four words, from which it goes on.</summary>
public readonly record struct RandomState(uint X, uint Y, uint Z, uint W);
