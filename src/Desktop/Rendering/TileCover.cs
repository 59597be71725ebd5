using Raylib_cs;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Which square tiles of a target something was drawn on, and those tiles as rectangles that do not
/// overlap (runs of marked tiles along each row of tiles), so that each pixel is copied at most once.
/// </summary>
internal sealed class TileCover
{
    /// <summary>The side of a tile in pixels.</summary>
    public const int Tile = 16;

    private readonly List<Rectangle> runs = [];
    private bool[] marked = [];
    private bool runsCurrent;

    /// <summary>The target's width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>The target's height in pixels.</summary>
    public int Height { get; private set; }

    private int Columns => (Width + Tile - 1) / Tile;

    private int Rows => (Height + Tile - 1) / Tile;

    /// <summary>Forgets every mark, for a target of the given size.</summary>
    public void Reset(int width, int height)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        int tiles = Columns * Rows;
        if (marked.Length != tiles)
        {
            marked = new bool[tiles];
        }
        else
        {
            Array.Clear(marked);
        }

        runsCurrent = false;
    }

    /// <summary>Marks every tile <paramref name="area"/> (pixels, y down) touches, as far as it lies on the target.</summary>
    public void Mark(Rectangle area)
    {
        if (!(area.Width > 0f && area.Height > 0f))
        {
            return;
        }

        int left = Math.Max(0, (int)MathF.Floor(area.X / Tile));
        int top = Math.Max(0, (int)MathF.Floor(area.Y / Tile));
        int right = Math.Min(Columns - 1, (int)MathF.Floor((area.X + area.Width) / Tile));
        int bottom = Math.Min(Rows - 1, (int)MathF.Floor((area.Y + area.Height) / Tile));
        for (int row = top; row <= bottom; row++)
        {
            for (int column = left; column <= right; column++)
            {
                marked[row * Columns + column] = true;
            }
        }

        runsCurrent = false;
    }

    /// <summary>The marked tiles as rectangles in pixels (y down), clipped to the target, none overlapping another.</summary>
    public IReadOnlyList<Rectangle> Runs()
    {
        if (runsCurrent)
        {
            return runs;
        }

        runs.Clear();
        int columns = Columns;
        for (int row = 0; row < Rows; row++)
        {
            int column = 0;
            while (column < columns)
            {
                if (!marked[row * columns + column])
                {
                    column++;
                    continue;
                }

                int start = column;
                while (column < columns && marked[row * columns + column])
                {
                    column++;
                }

                int x = start * Tile;
                int y = row * Tile;
                runs.Add(new Rectangle(x, y, Math.Min(column * Tile, Width) - x, Math.Min(y + Tile, Height) - y));
            }
        }

        runsCurrent = true;
        return runs;
    }
}
