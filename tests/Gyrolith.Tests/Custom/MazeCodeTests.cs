/*
 * Checks the text form of a maze code, body-size-seed, and the mazes built from it. Parsing is
 * tried with round trips, good texts and bad ones, where TryParse and Parse must give the same
 * reason. Building is compared with the factories of test mode under the same seed, which relies
 * on the shared RandomGenerator being set again before each build. The table in MazeBodies
 * supplies the limits, cell counts and factories, and the last tests hold it against the enum and
 * the real mazes.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Custom;

public class MazeCodeTests
{
    public static TheoryData<MazeBody> Bodies() => new(Enum.GetValues<MazeBody>());

    /// <summary>
    /// Covers each body at its smallest, middle and largest size with the extreme seeds, and with a
    /// negative one that puts two hyphens in a row. For the disc, whose largest size is 0, these
    /// sizes all come to 0.
    /// </summary>
    public static TheoryData<MazeBody, uint, int> RoundTrips()
    {
        var data = new TheoryData<MazeBody, uint, int>();
        foreach (MazeBodyInfo body in MazeBodies.All)
        {
            data.Add(body.Body, 0, 0);
            data.Add(body.Body, body.MaxSize, int.MinValue);
            data.Add(body.Body, body.MaxSize / 2, int.MaxValue);
            data.Add(body.Body, body.MaxSize, -77);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void A_code_reads_back_from_its_text(MazeBody body, uint size, int seed)
    {
        var code = new MazeCode(body, size, seed);

        // The parser's reason is passed as the assertion's message, so a failure tells why the
        // text was refused.
        Assert.True(MazeCode.TryParse(code.ToString(), out MazeCode read, out string error), error);
        Assert.Equal(code, read);
        Assert.Equal(code.ToString(), read.ToString());
        Assert.Equal(string.Empty, error);
    }

    /// <summary>
    /// The last row shows what is forgiven: blanks around the text, capitals and leading zeros. The
    /// rows with two hyphens in a row have a negative seed.
    /// </summary>
    [Theory]
    [InlineData("cube-5-1234", MazeBody.Cube, 5u, 1234)]
    [InlineData("square-0-0", MazeBody.Square, 0u, 0)]
    [InlineData("ball-3--77", MazeBody.Ball, 3u, -77)]
    [InlineData("icoball-4-2147483647", MazeBody.IcoBall, 4u, int.MaxValue)]
    [InlineData("ico-1--2147483648", MazeBody.Ico, 1u, int.MinValue)]
    [InlineData("inside-38-9", MazeBody.Inside, 38u, 9)]
    [InlineData("square-998-1", MazeBody.Square, 998u, 1)]
    [InlineData("disc-0-42", MazeBody.Disc, 0u, 42)]
    [InlineData("  Cube-05-007 ", MazeBody.Cube, 5u, 7)]
    public void Codes_name_the_body_the_size_and_the_seed(string text, MazeBody body, uint size, int seed)
    {
        MazeCode code = MazeCode.Parse(text);

        Assert.Equal(new MazeCode(body, size, seed), code);
    }

    /// <summary>
    /// Some rows guard traps of number parsing: 4294967296 is one above the largest uint and must
    /// be out of range, not wrap round to 0; a plus sign is refused; and the last row's digit is a
    /// digit in Unicode but not from 0 to 9.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData(null, "empty")]
    [InlineData("pyramid-3-1", "unknown body 'pyramid'")]
    [InlineData("-3-1", "unknown body ''")]
    [InlineData("cube", "no seed")]
    [InlineData("cube-5", "no seed")]
    [InlineData("cube-5-", "no seed")]
    [InlineData("cube-407-1", "from 0 to 406")]
    [InlineData("square-999-1", "from 0 to 998")]
    [InlineData("icoball-8-1", "from 0 to 7")]
    [InlineData("inside-407-1", "from 0 to 406")]
    [InlineData("disc-1-1", "one size, 0")]
    [InlineData("cube-4294967296-1", "from 0 to 406")]
    [InlineData("cube--1-1", "size")]
    [InlineData("cube-x-1", "not 'x'")]
    [InlineData("cube-+5-1", "not '+5'")]
    [InlineData("cube-5-abc", "seed must be a whole number")]
    [InlineData("cube-5-+7", "not '+7'")]
    [InlineData("cube-5-1.5", "not '1.5'")]
    [InlineData("cube-5-2147483648", "seed must be a whole number from -2147483648 to 2147483647")]
    [InlineData("cube-5--", "seed")]
    [InlineData("cube-5-1-2", "too many parts")]
    [InlineData("cube-5--1-2", "too many parts")]
    [InlineData("cube-5-1-", "too many parts")]
    [InlineData("cube-5-٣", "seed")]
    public void Bad_codes_are_refused_with_a_message_that_says_why(string? text, string expected)
    {
        Assert.False(MazeCode.TryParse(text, out MazeCode code, out string error));
        Assert.Contains(expected, error, StringComparison.Ordinal);
        // A refused text leaves the default code behind, never a half-read one.
        Assert.Equal(default, code);
        FormatException thrown = Assert.Throws<FormatException>(() => MazeCode.Parse(text!));
        Assert.Equal(error, thrown.Message);
    }

    [Fact]
    public void An_unknown_body_message_lists_every_body()
    {
        Assert.False(MazeCode.TryParse("cylinder-1-1", out _, out string error));

        Assert.All(MazeBodies.All, body => Assert.Contains(body.Name, error, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_size_above_the_body_s_limit_cannot_be_made(MazeBody body)
    {
        uint max = MazeBodies.Of(body).MaxSize;

        // Checks the constructor itself, so a code that is too large cannot be made by going round
        // the parser either.
        Assert.Throws<ArgumentOutOfRangeException>(() => new MazeCode(body, max + 1, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new MazeCode((MazeBody)99, 0, 1));
    }

    [Theory]
    [InlineData(MazeBody.Square, typeof(MazePlane))]
    [InlineData(MazeBody.Cube, typeof(MazeCubeSquare))]
    [InlineData(MazeBody.Ball, typeof(MazeCube))]
    [InlineData(MazeBody.IcoBall, typeof(MazeIco))]
    [InlineData(MazeBody.Ico, typeof(MazeIcoSquare))]
    [InlineData(MazeBody.Inside, typeof(MazeCubeSphereInner))]
    [InlineData(MazeBody.Disc, typeof(MazeCircle))]
    public void A_code_builds_the_maze_that_test_mode_builds_from_the_same_seed(MazeBody body, Type kind)
    {
        // Size 2 where the body allows it; the disc has to make do with 0.
        var code = new MazeCode(body, Math.Min(2u, MazeBodies.Of(body).MaxSize), 1234);
        // Test mode's list holds every kind but the disc's.
        MazeAbstractFabric fabric = MazeAbstractFabric.GetFabricsList().SingleOrDefault(f => f.BuildMaze(null, 0).GetType() == kind) ?? new MazeCircleFabric();

        Gyrolith.Maze built = code.Build(null);
        // The next random number shows where the build left the generator. If it matches the one
        // after the factory's build, both started from the same seed and drew alike.
        uint afterCode = RandomGenerator.NextUInt();
        // The first build has used up random numbers, so the generator goes back to the seed;
        // code.Build does this from the code, a bare factory does not.
        RandomGenerator.InitState(1234);
        Gyrolith.Maze expected = fabric.BuildMaze(null, code.Size);
        uint afterFabric = RandomGenerator.NextUInt();

        Assert.IsType(kind, built);
        Assert.Equal(code.Size, built.GetSurface().Depth);
        Assert.Equal(expected.GetSurface().GetVerticies(), built.GetSurface().GetVerticies());
        Assert.Equal(expected.GetSurface().GetTriangles(), built.GetSurface().GetTriangles());
        Assert.Equal(afterFabric, afterCode);
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void The_seed_changes_the_maze_and_the_same_code_gives_the_same_one(MazeBody body)
    {
        var code = new MazeCode(body, Math.Min(3u, MazeBodies.Of(body).MaxSize), 5);

        // The walls are reduced to one flag a cell, in the order of the points, so that two mazes
        // can be compared as arrays.
        bool[] Walls(MazeCode c) => c.Build(null).Graph.points.Select(p => p.isWall).ToArray();

        Assert.Equal(Walls(code), Walls(code));
        Assert.NotEqual(Walls(code), Walls(new MazeCode(body, code.Size, 6)));
    }

    // The largest sizes offered before giant mazes came: their mazes are drawn as one mesh, exactly as before.
    [Theory]
    [InlineData(MazeBody.Square, 98u)]
    [InlineData(MazeBody.Cube, 38u)]
    [InlineData(MazeBody.Ball, 38u)]
    [InlineData(MazeBody.IcoBall, 4u)]
    [InlineData(MazeBody.Ico, 4u)]
    [InlineData(MazeBody.Inside, 38u)]
    [InlineData(MazeBody.Disc, 0u)]
    public void The_largest_sizes_of_before_build_at_most_ten_thousand_cells_and_the_largest_now_about_a_million(MazeBody body, uint before)
    {
        MazeBodyInfo info = MazeBodies.Of(body);
        IMazeSurface surface = new MazeCode(body, before, 3).Build(null).GetSurface();

        Assert.InRange(surface.GetPolygons().Length, 1, 10_000);
        Assert.Equal(2, surface.GetTriangles().Length);
        Assert.False(MazeLoading.IsLarge(new MazeCode(body, before, 3)));
        if (body == MazeBody.Disc)
        {
            // The disc has one size, so there is no larger one to measure and the checks that
            // follow do not apply to it.
            Assert.Equal(0u, info.MaxSize);
            return;
        }

        // The icosahedral bodies stop at 7 (327,680 cells): at 8 their walls would come out flat.
        Assert.InRange(info.CellCount(info.MaxSize), body is MazeBody.IcoBall or MazeBody.Ico ? 300_000 : 990_000, 1_010_000);
        Assert.True(MazeLoading.IsLarge(new MazeCode(body, info.MaxSize, 3)));
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_body_s_cell_count_is_known_without_building_its_maze(MazeBody body)
    {
        MazeBodyInfo info = MazeBodies.Of(body);
        // Small sizes keep the builds quick; the disc goes through the loop once, with size 0.
        for (uint size = 0; size <= Math.Min(info.MaxSize, 3u); size++)
        {
            // The count worked out from the size is held against the points of a maze really
            // built.
            Assert.Equal(new MazeCode(body, size, 1).Build(null).Graph.Count, info.CellCount(size));
        }
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Each_body_s_factory_builds_the_kind_its_row_names(MazeBody body)
    {
        MazeBodyInfo info = MazeBodies.Of(body);

        Assert.IsType(info.Kind, info.CreateFabric().BuildMaze(null, 0));
        // Each call gives a factory of its own, so callers do not share one.
        Assert.NotSame(info.CreateFabric(), info.CreateFabric());
    }

    [Fact]
    public void The_bodies_build_every_kind_of_test_mode_s_list_and_the_disc_once_each()
    {
        // A factory's kind is learned by building its smallest maze. The disc is added by hand, as
        // test mode's list does not hold it.
        string[] listed = [.. MazeAbstractFabric.GetFabricsList().Select(f => f.BuildMaze(null, 0).GetType().Name), nameof(MazeCircle)];

        // Both sides are sorted, so order does not matter, but a kind that is missing or listed
        // twice still fails.
        Assert.Equal(listed.Order(StringComparer.Ordinal), MazeBodies.All.Select(b => b.Kind.Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Body_names_are_short_lowercase_and_distinct()
    {
        // Compared in order, so the table's rows must follow the order of the enum's values.
        Assert.Equal(Enum.GetValues<MazeBody>(), MazeBodies.All.Select(b => b.Body));
        Assert.Equal(MazeBodies.All.Count, MazeBodies.All.Select(b => b.Name).Distinct().Count());
        // A name must hold no hyphen, since the hyphen separates the parts of a code.
        Assert.All(MazeBodies.All, b => Assert.Matches("^[a-z]{2,8}$", b.Name));
    }
}
