namespace Tandem.Gyrolith.Desktop;

/// <summary>One laid-out line of a text and its width in pixels.</summary>
internal readonly record struct TextLine(string Text, float Width);
