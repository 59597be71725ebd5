using System.Numerics;
using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Draws the scene's widgets over the 3D view from the engine's draw list, back to front.</summary>
internal sealed class UiDrawer(FontSet fonts, GpuCache<Tandem.Engine.Texture2D, GpuTexture> textures)
{
    private const int CornerSegments = 8;

    /// <summary>A wrapped text shrinks to fit its box down to this share of its size, and no further.</summary>
    public const float SmallestShare = 0.6f;

    private readonly TextBlocks blocks = new(fonts.Measure);
    private int fontGeneration;

    /// <summary>Draws <paramref name="list"/> on a target <paramref name="height"/> pixels high.</summary>
    public void Draw(UiDrawList list, int height) => Draw(list.Commands, height);

    /// <summary>Draws <paramref name="commands"/>, a draw list or a part of one, on a target <paramref name="height"/> pixels high.</summary>
    public void Draw(ReadOnlySpan<UiDrawCommand> commands, int height)
    {
        if (fontGeneration != fonts.Generation)
        {
            // Lines measured with the atlases before they were built again.
            blocks.Clear();
            fontGeneration = fonts.Generation;
        }

        foreach (ref readonly UiDrawCommand command in commands)
        {
            if (command.Rect.IsEmpty || command.Color.a <= 0f)
            {
                continue;
            }

            // The engine's rectangles have y up from the bottom edge; the window's y runs down from the top.
            var rect = new Rectangle(command.Rect.X, height - command.Rect.YMax, command.Rect.Width, command.Rect.Height);
            switch (command.Kind)
            {
                case UiDrawKind.Image:
                    DrawImage(rect, command);
                    break;
                case UiDrawKind.FocusRing:
                    DrawRing(rect, command);
                    break;
                default:
                    DrawText(rect, command);
                    break;
            }
        }

        blocks.EndFrame();
    }

    private void DrawImage(Rectangle rect, in UiDrawCommand command)
    {
        Raylib_cs.Color color = ColorConvert.ToBytes(command.Color);
        if (command.Texture is { } picture)
        {
            // Stretched over the rectangle; the picture's own transparency gives its shape. Engine textures
            // keep their bottom row first, so the source is read upside down.
            Raylib_cs.Texture2D texture = textures.Get(picture).Texture;
            var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
            if (command.Rotation == 0f)
            {
                Raylib.DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, color);
                return;
            }

            // Turned about its centre; the window's y runs down, so the engine's counter-clockwise is negative here.
            var origin = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
            var centred = new Rectangle(rect.X + origin.X, rect.Y + origin.Y, rect.Width, rect.Height);
            Raylib.DrawTexturePro(texture, source, centred, origin, -command.Rotation, color);
            return;
        }

        float shortSide = MathF.Min(rect.Width, rect.Height);
        if (command.CornerRadius <= 0f || shortSide <= 0f)
        {
            Raylib.DrawRectangleRec(rect, color);
            return;
        }

        float roundness = MathF.Min(1f, 2f * command.CornerRadius / shortSide);
        Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, color);
    }

    /// <summary>The focus ring: the ring's colour over a dark line just outside it, so it shows on light and dark alike.</summary>
    private static void DrawRing(Rectangle rect, in UiDrawCommand command)
    {
        float width = command.LineWidth;
        float shortSide = MathF.Min(rect.Width, rect.Height);
        if (shortSide <= 0f || width <= 0f)
        {
            return;
        }

        var outer = new Rectangle(rect.X - width * 0.5f, rect.Y - width * 0.5f, rect.Width + width, rect.Height + width);
        float roundness = MathF.Min(1f, 2f * command.CornerRadius / shortSide);
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, CornerSegments, width * 0.6f, new Raylib_cs.Color(10, 12, 24, 200));
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, CornerSegments, width, ColorConvert.ToBytes(command.Color));
    }

    private void DrawText(Rectangle rect, in UiDrawCommand command)
    {
        if (command.Text.Length == 0 || command.FontSize <= 0f)
        {
            return;
        }

        float size = command.FontSize;
        TextLine[] lines = blocks.Get(command.Text, rect.Width, command.Wrap, size, command.BreakAt);
        // A text that may not wrap (a field's one line) shrinks to its box rather than spilling over it; one that
        // wraps shrinks too when its lines are too many or a word too wide, but only so far.
        if (!command.Wrap && lines.Any(line => line.Width > rect.Width))
        {
            size = TextLayout.FitSize(command.Text, rect.Width, size, fonts.Measure);
            lines = blocks.Get(command.Text, rect.Width, command.Wrap, size, command.BreakAt);
        }
        else if (command.Wrap && (lines.Length * size > rect.Height + 0.5f || lines.Any(line => line.Width > rect.Width + 0.5f)))
        {
            size = TextLayout.FitWrappedSize(command.Text, rect.Width, rect.Height, size, MathF.Floor(size * SmallestShare), fonts.Measure, command.BreakAt);
            lines = blocks.Get(command.Text, rect.Width, command.Wrap, size, command.BreakAt);
        }

        float blockHeight = lines.Length * size;
        float y = command.VerticalAlignment switch
        {
            VerticalAlignment.Top => rect.Y,
            VerticalAlignment.Bottom => rect.Y + rect.Height - blockHeight,
            _ => rect.Y + (rect.Height - blockHeight) * 0.5f,
        };
        Raylib_cs.Color color = ColorConvert.ToBytes(command.Color);
        foreach (TextLine line in lines)
        {
            float x = command.HorizontalAlignment switch
            {
                HorizontalAlignment.Left => rect.X,
                HorizontalAlignment.Right => rect.X + rect.Width - line.Width,
                _ => rect.X + (rect.Width - line.Width) * 0.5f,
            };
            fonts.Draw(line.Text, new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
            y += size;
        }
    }
}
