using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// A frame's interface split into what is kept as a picture and the graphics that move often (see
/// <see cref="UiGraphic.MovesOften"/>), which are drawn over the picture each frame, so that an arrow following the
/// view does not throw away the picture of everything else. Drawing them last looks the same as drawing them in
/// their place only while nothing after them in the list overlaps them; otherwise they are not <see cref="Apart"/>.
/// </summary>
internal sealed class MovingParts
{
    // Text glyphs and rounded corners reach a little past their rectangles, ring lines by their width.
    private const float Reach = 2f;

    private UiDrawCommand[] kept = [];
    private UiDrawCommand[] moving = [];
    private int[] movingAt = [];
    private int keptCount;
    private int movingCount;

    /// <summary>The commands of the last split that are kept in the picture, in their order.</summary>
    public ReadOnlySpan<UiDrawCommand> Kept => kept.AsSpan(0, keptCount);

    /// <summary>The commands of the last split that move often, in their order.</summary>
    public ReadOnlySpan<UiDrawCommand> Moving => moving.AsSpan(0, movingCount);

    /// <summary>Whether the moving commands, drawn over the kept ones, look as the whole list drawn in order would.</summary>
    public bool Apart { get; private set; } = true;

    /// <summary>Splits <paramref name="commands"/>, a frame's draw list.</summary>
    public void Split(ReadOnlySpan<UiDrawCommand> commands)
    {
        if (kept.Length < commands.Length)
        {
            kept = new UiDrawCommand[commands.Length];
            moving = new UiDrawCommand[commands.Length];
            movingAt = new int[commands.Length];
        }

        keptCount = 0;
        movingCount = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            if (commands[i].Source is { MovesOften: true })
            {
                movingAt[movingCount] = i;
                moving[movingCount++] = commands[i];
            }
            else
            {
                kept[keptCount++] = commands[i];
            }
        }

        Apart = true;
        for (int m = 0; m < movingCount && Apart; m++)
        {
            ScreenRect mover = Bounds(moving[m]);
            for (int i = movingAt[m] + 1; i < commands.Length; i++)
            {
                if (commands[i].Source is not { MovesOften: true } && Shows(commands[i]) && Overlap(mover, Bounds(commands[i])))
                {
                    Apart = false;
                    break;
                }
            }
        }
    }

    /// <summary>Where <paramref name="command"/> may put pixels: its rectangle, turned about its centre, and a little more.</summary>
    private static ScreenRect Bounds(in UiDrawCommand command)
    {
        ScreenRect rect = command.Rect;
        float grow = Reach + command.LineWidth;
        if (command.Rotation != 0f)
        {
            // Any turn stays within the circle through the corners.
            float half = 0.5f * MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height);
            Vec2 centre = rect.Center;
            return new ScreenRect(centre.x - half - grow, centre.y - half - grow, 2f * (half + grow), 2f * (half + grow));
        }

        return new ScreenRect(rect.X - grow, rect.Y - grow, rect.Width + 2f * grow, rect.Height + 2f * grow);
    }

    private static bool Shows(in UiDrawCommand command) => !command.Rect.IsEmpty && command.Color.a > 0f;

    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
