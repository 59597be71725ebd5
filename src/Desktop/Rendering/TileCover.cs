using Raylib_cs;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Which square tiles of a picture hold anything but fully clear pixels, and those tiles as rectangles that do
/// not overlap (runs of marked tiles along each row of tiles), so that each pixel is copied at most once and
/// clear ones hardly at all.
/// </summary>
internal sealed class TileCover
{
    /// <summary>The side of a tile in pixels.</summary>
    public const int Tile = 8;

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

    /// <summary>
    /// Marks every tile holding a pixel that is not fully clear (alpha above zero) in <paramref name="rgba"/>, the
    /// target's pixels four bytes each, rows bottom up as a framebuffer keeps them.
    /// </summary>
    public void MarkSeen(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length < Width * Height * 4)
        {
            throw new ArgumentException($"{Width}x{Height} pixels need {Width * Height * 4} bytes, not {rgba.Length}", nameof(rgba));
        }

        int columns = Columns;
        for (int y = 0; y < Height; y++)
        {
            int rowStart = (Height - 1 - y) * Width * 4;
            int tileRow = y / Tile * columns;
            for (int column = 0; column < columns; column++)
            {
                if (marked[tileRow + column])
                {
                    continue;
                }

                int end = Math.Min(Width, (column + 1) * Tile);
                for (int x = column * Tile; x < end; x++)
                {
                    if (rgba[rowStart + x * 4 + 3] != 0)
                    {
                        marked[tileRow + column] = true;
                        break;
                    }
                }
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
