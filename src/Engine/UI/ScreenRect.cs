namespace Tandem.Engine;

/// <summary>An axis-aligned rectangle in screen pixels, y growing upwards; (X, Y) is its lower-left corner.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    /// <summary>The right edge.</summary>
    public float XMax => X + Width;

    /// <summary>The top edge.</summary>
    public float YMax => Y + Height;

    /// <summary>The centre point.</summary>
    public Vec2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when the rectangle covers no area (zero or negative width or height).</summary>
    public bool IsEmpty => !(Width > 0f && Height > 0f);

    /// <summary>True when the point lies inside or on the border; an empty rectangle contains nothing.</summary>
    public bool Contains(Vec2 point) =>
        !IsEmpty && point.x >= X && point.x <= XMax && point.y >= Y && point.y <= YMax;
}
