/*
 * Checks TileCover, which finds the tiles of a picture that hold any visible pixel and returns
 * them as rectangles to copy. The order is Reset with the target's size, MarkSeen with the RGBA
 * bytes, then Runs. The main test paints blocks into both a flag grid and the bytes, counts how
 * often the runs cover each pixel, and compares the two.
 */
using Raylib_cs;

namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class TileCoverTests
{
    // A target whose size is no whole number of tiles, so that the last column and row are cut short.
    private const int Width = 50, Height = 21;

    /// <summary>
    /// Each block takes four numbers, so the overlapping case is two blocks.
    /// </summary>
    public static TheoryData<string, int[]> Pictures => new()
    {
        { "one pixel inside a tile", [3, 3, 1, 1] },
        { "a block across tiles", [5, 2, 15, 10] },
        { "overlapping blocks", [0, 0, 20, 10, 10, 5, 20, 15] },
        { "blocks in the cut-short column and row", [46, 0, 4, 3, 0, 19, 50, 2] },
        { "a block on tiles' edges", [8, 8, 8, 8] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_runs_cover_every_seen_pixel_exactly_once_and_no_clear_tile(string what, int[] blocks)
    {
        // Blocks are x, y, width, height with y down; the picture's rows are kept bottom up.
        bool[,] seen = new bool[Width, Height];
        byte[] rgba = new byte[Width * Height * 4];
        for (int i = 0; i < blocks.Length; i += 4)
        {
            for (int x = blocks[i]; x < blocks[i] + blocks[i + 2]; x++)
            {
                for (int y = blocks[i + 1]; y < blocks[i + 1] + blocks[i + 3]; y++)
                {
                    seen[x, y] = true;
                    // Turns y over and sets only the alpha byte, to the faintest value that is not
                    // clear. Pixel (3, 3) is in stored row 17, so its alpha is byte (17 × 50 + 3)
                    // × 4 + 3 = 3415.
                    rgba[((Height - 1 - y) * Width + x) * 4 + 3] = 1;
                }
            }
        }

        var cover = new TileCover();
        cover.Reset(Width, Height);
        cover.MarkSeen(rgba);

        int[,] copies = new int[Width, Height];
        foreach (Rectangle run in cover.Runs())
        {
            // Runs over the last column or row must be cut to the target, which ends partway
            // through a tile.
            Assert.True(run.X >= 0 && run.Y >= 0 && run.X + run.Width <= Width && run.Y + run.Height <= Height, $"{what}: {run} leaves the target");
            for (int x = (int)run.X; x < run.X + run.Width; x++)
            {
                for (int y = (int)run.Y; y < run.Y + run.Height; y++)
                {
                    // Runs have y down like the blocks, so no flip is needed here.
                    copies[x, y]++;
                }
            }
        }

        for (int x = 0; x < Width; x++)
        {
            for (int y = 0; y < Height; y++)
            {
                Assert.True(copies[x, y] <= 1, $"{what}: pixel ({x}, {y}) is copied {copies[x, y]} times");
                Assert.True(!seen[x, y] || copies[x, y] == 1, $"{what}: seen pixel ({x}, {y}) is not copied");
                // Integer division rounds down to the tile's first pixel; the bounds checks leave
                // out the part of a cut-short tile beyond the target. A clear pixel may be copied
                // if another in its tile is seen.
                bool tileSeen = Enumerable.Range(x / TileCover.Tile * TileCover.Tile, TileCover.Tile).Any(tx => tx < Width
                    && Enumerable.Range(y / TileCover.Tile * TileCover.Tile, TileCover.Tile).Any(ty => ty < Height && seen[tx, ty]));
                Assert.True(tileSeen || copies[x, y] == 0, $"{what}: pixel ({x}, {y}) is copied though its whole tile is clear");
            }
        }
    }

    [Fact]
    public void Nothing_is_copied_from_a_clear_picture_or_after_a_reset()
    {
        var cover = new TileCover();
        cover.Reset(64, 64);
        Assert.Empty(cover.Runs());

        byte[] rgba = new byte[64 * 64 * 4];
        // White everywhere but with alpha 0: colour alone must not make a pixel count as seen.
        Array.Fill(rgba, (byte)255);
        for (int i = 3; i < rgba.Length; i += 4)
        {
            rgba[i] = 0;
        }

        cover.MarkSeen(rgba);
        Assert.Empty(cover.Runs());

        rgba[3] = 1;
        cover.MarkSeen(rgba);
        Assert.NotEmpty(cover.Runs());
        // The size is the same as before, yet the marks must still go.
        cover.Reset(64, 64);
        Assert.Empty(cover.Runs());
    }

    [Fact]
    public void A_picture_smaller_than_the_target_is_refused()
    {
        var cover = new TileCover();
        cover.Reset(10, 10);
        // One byte short of the 400 needed, the closest size that must fail.
        Assert.Throws<ArgumentException>(() => cover.MarkSeen(new byte[10 * 10 * 4 - 1]));
    }
}
