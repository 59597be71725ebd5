using Raylib_cs;

namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class TileCoverTests
{
    public static TheoryData<string, float[]> Marks => new()
    {
        { "one rectangle inside a tile", [3f, 3f, 4f, 4f] },
        { "one rectangle across tiles", [10f, 5f, 30f, 20f] },
        { "overlapping rectangles", [0f, 0f, 40f, 20f, 20f, 10f, 40f, 30f] },
        { "rectangles reaching past every edge", [-10f, -10f, 30f, 30f, 90f, 30f, 30f, 30f] },
        { "a rectangle on a tile's edge", [16f, 16f, 16f, 16f] },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void The_runs_cover_every_marked_pixel_on_the_target_exactly_once(string what, float[] marks)
    {
        // A target whose size is no whole number of tiles, so that the last column and row are cut short.
        const int Width = 100, Height = 45;
        var cover = new TileCover();
        cover.Reset(Width, Height);
        var areas = new List<Rectangle>();
        for (int i = 0; i < marks.Length; i += 4)
        {
            areas.Add(new Rectangle(marks[i], marks[i + 1], marks[i + 2], marks[i + 3]));
            cover.Mark(areas[^1]);
        }

        int[,] copies = new int[Width, Height];
        foreach (Rectangle run in cover.Runs())
        {
            Assert.True(run.X >= 0 && run.Y >= 0 && run.X + run.Width <= Width && run.Y + run.Height <= Height, $"{what}: {run} leaves the target");
            for (int x = (int)run.X; x < run.X + run.Width; x++)
            {
                for (int y = (int)run.Y; y < run.Y + run.Height; y++)
                {
                    copies[x, y]++;
                }
            }
        }

        for (int x = 0; x < Width; x++)
        {
            for (int y = 0; y < Height; y++)
            {
                bool marked = areas.Any(a => x + 1 > a.X && x < a.X + a.Width && y + 1 > a.Y && y < a.Y + a.Height);
                Assert.True(copies[x, y] <= 1, $"{what}: pixel ({x}, {y}) is copied {copies[x, y]} times");
                Assert.True(!marked || copies[x, y] == 1, $"{what}: marked pixel ({x}, {y}) is not copied");
            }
        }
    }

    [Fact]
    public void Nothing_is_copied_before_a_mark_after_an_empty_mark_or_after_a_reset()
    {
        var cover = new TileCover();
        cover.Reset(64, 64);
        Assert.Empty(cover.Runs());

        cover.Mark(new Rectangle(10f, 10f, 0f, 20f));
        Assert.Empty(cover.Runs());

        cover.Mark(new Rectangle(10f, 10f, 5f, 5f));
        Assert.NotEmpty(cover.Runs());
        cover.Reset(64, 64);
        Assert.Empty(cover.Runs());
    }
}
