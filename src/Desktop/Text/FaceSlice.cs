namespace Tandem.Gyrolith.Desktop;

/// <summary>One face of the UI's type and the characters the atlas takes from it.</summary>
public sealed record FaceSlice(string Path, int[] Codepoints);
