using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// A copy of the draw list last drawn, to tell whether a new one would look any different. Places and turns
/// that moved by less than <see cref="Slack"/> of a pixel count as unchanged: a widget gliding to rest (the exit
/// pointer while the camera eases out) creeps by ten-thousandths of a pixel for seconds, which no one could see
/// and which would otherwise make the list differ on most frames.
/// </summary>
internal sealed class UiDrawRecord
{
    /// <summary>The largest shift, in pixels, of any corner that still counts as no change.</summary>
    public const float Slack = 1f / 64f;

    private const float DegreesToRadians = MathF.PI / 180f;

    private UiDrawCommand[] commands = [];
    private int[] textureVersions = [];
    private int count = -1;

    /// <summary>Keeps a copy of <paramref name="list"/> (and the versions of the pictures it shows).</summary>
    public void Keep(UiDrawList list) => Keep(list.Commands);

    /// <summary>Keeps a copy of <paramref name="source"/>, a part of a draw list (and the versions of the pictures it shows).</summary>
    public void Keep(ReadOnlySpan<UiDrawCommand> source)
    {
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
    public bool Matches(UiDrawList list) => Matches(list.Commands);

    /// <summary>Whether <paramref name="now"/>, a part of a draw list, draws exactly what the kept copy drew.</summary>
    public bool Matches(ReadOnlySpan<UiDrawCommand> now)
    {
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
        a.Kind == b.Kind && Near(a.Rect, b.Rect) && a.Color == b.Color && a.CornerRadius == b.CornerRadius
        && a.LineWidth == b.LineWidth && ReferenceEquals(a.Texture, b.Texture) && NearTurn(a, b)
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal) && a.FontSize == b.FontSize
        && a.HorizontalAlignment == b.HorizontalAlignment && a.VerticalAlignment == b.VerticalAlignment && a.Wrap == b.Wrap
        && string.Equals(a.BreakAt, b.BreakAt, StringComparison.Ordinal);

    private static bool Near(ScreenRect a, ScreenRect b) =>
        MathF.Abs(a.X - b.X) <= Slack && MathF.Abs(a.Y - b.Y) <= Slack
        && MathF.Abs(a.XMax - b.XMax) <= Slack && MathF.Abs(a.YMax - b.YMax) <= Slack;

    // A turn about the centre moves the corners furthest: by the angle times half the diagonal.
    private static bool NearTurn(in UiDrawCommand a, in UiDrawCommand b)
    {
        if (a.Rotation == b.Rotation)
        {
            return true;
        }

        float reach = 0.5f * MathF.Sqrt(a.Rect.Width * a.Rect.Width + a.Rect.Height * a.Rect.Height);
        return MathF.Abs(a.Rotation - b.Rotation) * DegreesToRadians * reach <= Slack;
    }
}
