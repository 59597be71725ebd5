/*
 * Saves records of an unfinished level inside a SaveSandbox and checks what loading gives back:
 * either the same values or null. Each test opens its own sandbox before it saves, and Load takes
 * no argument, so it reads whatever was last saved there. Records with impossible values, or saved
 * under another device, must load as null.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Save;

namespace Tandem.Gyrolith.Tests.Continue;

/// <summary>The record of the level left unfinished: what it keeps, and that it keeps it exactly.</summary>
public sealed class ContinueRecordTests
{
    [Fact]
    public void A_saved_record_reads_back_exactly_and_forgetting_it_leaves_none()
    {
        using var sandbox = new SaveSandbox();
        // The values strain the format: the cell is the last index of a million, and the floats
        // include the smallest one above zero and some with more digits than a float holds.
        var saved = new ContinueRecord
        {
            LevelId = 0,
            Maze = MazeCode.Parse("ball-12--3"),
            Cells = 1_000_000,
            Cell = 999_999,
            Time = 1234.5678f,
            Facing = new Vec3(0.1f, -0.7f, 1e-7f),
            MazeRotation = new Quat(0.1f, 0.2f, 0.3f, 0.927f),
            CameraPosition = new Vec3(-3.3333333f, 8.1f, float.Epsilon),
            CameraRotation = new Quat(-0.5f, 0.5f, 0.5f, 0.5f),
            Zoom = 0.123456789f,
            CameraIndex = 2,
            Marking = true,
            Marked = [0, 1, 2, 700, 999_999],
            Arrows = [9, 8, 7],
            ArrowsShown = 299.99f,
        };

        saved.Save();
        ContinueRecord read = ContinueRecord.Load()!;

        // The floats are compared without a tolerance, so a format that rounded them would fail
        // here.
        Assert.Equal(
            (saved.LevelId, saved.Maze, saved.Cells, saved.Cell, saved.Time, saved.Facing, saved.MazeRotation, saved.CameraPosition, saved.CameraRotation),
            (read.LevelId, read.Maze, read.Cells, read.Cell, read.Time, read.Facing, read.MazeRotation, read.CameraPosition, read.CameraRotation));
        Assert.Equal((saved.Zoom, saved.CameraIndex, saved.Marking, saved.ArrowsShown), (read.Zoom, read.CameraIndex, read.Marking, read.ArrowsShown));
        // Arrays are compared apart from the tuples, since equality inside a tuple would only ask
        // whether they are the same object.
        Assert.Equal(saved.Marked, read.Marked);
        Assert.Equal(saved.Arrows, read.Arrows);

        Assert.True(ContinueRecord.Forget());
        Assert.Null(ContinueRecord.Load());
        // Forgetting succeeds even when there is nothing left to forget.
        Assert.True(ContinueRecord.Forget());
    }

    [Theory]
    [InlineData("a time no timer counts to")]
    [InlineData("a facing too short to have a direction")]
    public void A_forged_record_whose_digest_matches_is_still_no_record(string forgery)
    {
        using var sandbox = new SaveSandbox();
        var forged = new ContinueRecord { LevelId = 5, Cells = 24, Cell = 3 };
        if (forgery == "a time no timer counts to")
        {
            // This many seconds is about 29,000 years.
            forged.Time = 9.2e11f;
        }
        else
        {
            // The squared length is 1e-40, below the smallest normal float, so no reliable
            // direction can be worked out from it.
            forged.Facing = new Vec3(1e-20f, 0f, 0f);
        }

        // Saving accepts the odd value, which shows that it is loading that turns the record down.
        Assert.True(forged.Save());

        Assert.Null(ContinueRecord.Load());
    }

    [Fact]
    public void A_record_saved_on_another_device_is_not_believed()
    {
        using var sandbox = new SaveSandbox();
        new ContinueRecord { LevelId = 5, Cells = 24, Cell = 3 }.Save();

        // The switch comes between saving and loading, so the record itself is intact and only the
        // device differs.
        sandbox.SwitchDevice("Another Phone");

        Assert.Null(ContinueRecord.Load());
    }

    [Fact]
    public void The_marks_of_a_long_walk_on_a_giant_maze_fit_in_the_record()
    {
        using var sandbox = new SaveSandbox();
        // The last mark is 49,999 × 19 = 949,981, so each one stays below the count of a million
        // cells.
        int[] marked = Enumerable.Range(0, 50_000).Select(i => i * 19).ToArray();

        new ContinueRecord { LevelId = 0, Maze = MazeCode.Parse("square-98-1"), Cells = 1_000_000, Marked = marked }.Save();

        Assert.Equal(marked, ContinueRecord.Load()!.Marked);
    }
}
