using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>A copy of the draw list last drawn, to tell whether a new one would look any different.</summary>
internal sealed class UiDrawRecord
{
    private UiDrawCommand[] commands = [];
    private int[] textureVersions = [];
    private int count = -1;

    /// <summary>Keeps a copy of <paramref name="list"/> (and the versions of the pictures it shows).</summary>
    public void Keep(UiDrawList list)
    {
        ReadOnlySpan<UiDrawCommand> source = list.Commands;
        if (commands.Length < source.Length)
        {
            commands = new UiDrawCommand[source.Length];
            textureVersions = new int[source.Length];
        }

        source.CopyTo(commands);
        for (int i = 0; i < source.Length; i++)
        {
            textureVersions[i] = source[i].Texture?.Version ?? 0;
        }

        count = source.Length;
    }

    /// <summary>Forgets the kept copy: no list matches it.</summary>
    public void Forget() => count = -1;

    /// <summary>Whether <paramref name="list"/> draws exactly what the kept copy drew.</summary>
    public bool Matches(UiDrawList list)
    {
        ReadOnlySpan<UiDrawCommand> now = list.Commands;
        if (now.Length != count)
        {
            return false;
        }

        for (int i = 0; i < now.Length; i++)
        {
            if (!Same(now[i], commands[i]) || (now[i].Texture?.Version ?? 0) != textureVersions[i])
            {
                return false;
            }
        }

        return true;
    }

    // Every field the drawing reads; the source widget and its state only say where the command came from.
    private static bool Same(in UiDrawCommand a, in UiDrawCommand b) =>
        a.Kind == b.Kind && a.Rect == b.Rect && a.Color == b.Color && a.CornerRadius == b.CornerRadius
        && a.LineWidth == b.LineWidth && ReferenceEquals(a.Texture, b.Texture) && a.Rotation == b.Rotation
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal) && a.FontSize == b.FontSize
        && a.HorizontalAlignment == b.HorizontalAlignment && a.VerticalAlignment == b.VerticalAlignment && a.Wrap == b.Wrap;
}
