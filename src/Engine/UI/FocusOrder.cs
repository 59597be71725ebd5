namespace Tandem.Engine;

/// <summary>The order the focus moves in, taken from where the widgets show on the screen.</summary>
internal static class FocusOrder
{
    // Beside the distance along the way asked for, the distance across it counts this much more, so that the
    // widget straight ahead wins over a nearer one off to the side.
    private const float AcrossWeight = 2f;

    /// <summary>
    /// Sorts <paramref name="items"/> by their <see cref="Focusable.TabOrder"/>, and those of one number in reading
    /// order: rows from the top of the screen down, each from left to right. A widget belongs to the row above when
    /// its centre lies within half a height of that row's first one.
    /// </summary>
    public static void SortReadingOrder(List<(Focusable Widget, ScreenRect Area)> items)
    {
        items.Sort(static (a, b) => a.Widget.TabOrder != b.Widget.TabOrder
            ? a.Widget.TabOrder.CompareTo(b.Widget.TabOrder)
            : b.Area.Center.y.CompareTo(a.Area.Center.y));
        int rowStart = 0;
        for (int i = 1; i <= items.Count; i++)
        {
            if (i < items.Count && items[rowStart].Widget.TabOrder == items[i].Widget.TabOrder && SameRow(items[rowStart].Area, items[i].Area))
            {
                continue;
            }

            items.Sort(rowStart, i - rowStart, LeftToRight.Instance);
            rowStart = i;
        }
    }

    /// <summary>
    /// The widget among <paramref name="items"/> that lies nearest the way of <paramref name="direction"/> from
    /// <paramref name="from"/>, its centre beyond the start's edge that way (so a neighbour in the same row, a little
    /// higher, is not "up"). Widgets straight ahead (overlapping the start across the way) come first, the nearest
    /// of them; otherwise the one nearest along the way with the distance across it counted double. Null when none
    /// lies that way.
    /// </summary>
    public static Focusable? Nearest(ScreenRect from, Vec2 direction, List<(Focusable Widget, ScreenRect Area)> items, Focusable? except)
    {
        Vec2 start = from.Center;
        bool horizontal = direction.x != 0f;
        float edge = 0.5f * (horizontal ? from.Width : from.Height);
        Focusable? best = null;
        float bestScore = float.PositiveInfinity;
        bool bestAhead = false;
        foreach ((Focusable widget, ScreenRect area) in items)
        {
            if (widget == except)
            {
                continue;
            }

            Vec2 offset = area.Center - start;
            float along = Vec2.Dot(offset, direction);
            if (along < Math.Max(1f, edge))
            {
                continue;
            }

            bool ahead = horizontal ? Overlap(area.Y, area.YMax, from.Y, from.YMax) : Overlap(area.X, area.XMax, from.X, from.XMax);
            float across = MathF.Abs(offset.x * direction.y - offset.y * direction.x);
            float score = ahead ? along : along + AcrossWeight * across;
            if ((ahead && !bestAhead) || (ahead == bestAhead && score < bestScore))
            {
                best = widget;
                bestScore = score;
                bestAhead = ahead;
            }
        }

        return best;
    }

    private static bool Overlap(float lowA, float highA, float lowB, float highB) => lowA < highB && lowB < highA;

    private static bool SameRow(ScreenRect first, ScreenRect next) =>
        MathF.Abs(first.Center.y - next.Center.y) <= MathF.Max(1f, MathF.Min(first.Height, next.Height) * 0.5f);

    private sealed class LeftToRight : IComparer<(Focusable Widget, ScreenRect Area)>
    {
        public static readonly LeftToRight Instance = new();

        public int Compare((Focusable Widget, ScreenRect Area) a, (Focusable Widget, ScreenRect Area) b) => a.Area.X.CompareTo(b.Area.X);
    }
}
