namespace Tandem.Gyrolith;

/// <summary>A language the game can be played in: its catalogue's code ("pt_BR") and its name in itself.</summary>
public sealed record GameLanguage(string Code, string Name);
