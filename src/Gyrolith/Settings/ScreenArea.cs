namespace Tandem.Gyrolith;

/// <summary>A rectangle of the desktop in pixels: a monitor, or a window's client area; y grows downwards.</summary>
/// <param name="X">Left edge.</param>
/// <param name="Y">Top edge.</param>
/// <param name="Width">Width; never negative in a usable area.</param>
/// <param name="Height">Height; never negative in a usable area.</param>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    /// <summary>How many pixels across and down this area shares with <paramref name="other"/> (0 when apart).</summary>
    public (long Across, long Down) Overlap(ScreenArea other)
    {
        long across = Math.Min((long)X + Width, (long)other.X + other.Width) - Math.Max(X, other.X);
        long down = Math.Min((long)Y + Height, (long)other.Y + other.Height) - Math.Max(Y, other.Y);
        return (Math.Max(0L, across), Math.Max(0L, down));
    }
}
