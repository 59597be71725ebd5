namespace Tandem.Engine;

/// <summary>The anchoring rule that places a child rectangle inside its parent's.</summary>
internal static class RectLayout
{
    /// <summary>
    /// The child's screen rectangle. The anchors mark fractions of the parent; the size delta (in reference
    /// units, times <paramref name="scale"/>) is added to the anchored span; the pivot is placed at the anchored
    /// position measured from the pivot's point between the anchors.
    /// </summary>
    public static ScreenRect Place(
        ScreenRect parent, Vec2 anchorMin, Vec2 anchorMax, Vec2 pivot, Vec2 anchoredPosition, Vec2 sizeDelta, float scale)
    {
        (float x, float width) = PlaceAxis(parent.X, parent.Width, anchorMin.x, anchorMax.x, pivot.x, anchoredPosition.x, sizeDelta.x, scale);
        (float y, float height) = PlaceAxis(parent.Y, parent.Height, anchorMin.y, anchorMax.y, pivot.y, anchoredPosition.y, sizeDelta.y, scale);
        return new ScreenRect(x, y, width, height);
    }

    private static (float Start, float Size) PlaceAxis(
        float parentStart, float parentSize, float anchorMin, float anchorMax, float pivot, float position, float delta, float scale)
    {
        float spanStart = parentStart + parentSize * anchorMin;
        float spanSize = parentSize * (anchorMax - anchorMin);
        float size = spanSize + delta * scale;
        float pivotAt = spanStart + spanSize * pivot + position * scale;
        return (pivotAt - size * pivot, size);
    }
}
