/*
 * Checks that the chosen level, custom maze, marking hint and marker count belong to the running
 * game and not to the process. One test dirties them under one host and reads them under the next;
 * the others run on a thread with no host, where reads give defaults and writes throw.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Flow;

/// <summary>What one game chose stays with it: a new host on the same thread starts as a new game.</summary>
public sealed class NewGameTests
{
    /// <summary>
    /// InlineData can carry only constants, so the theory passes these keys and looks up the write;
    /// each key must match its InlineData text exactly.
    /// </summary>
    private static readonly Dictionary<string, Action> Writes = new()
    {
        ["choose a level"] = () => Levels.current = Levels.levels[0],
        ["play a custom maze"] = () => CustomMaze.Play(MazeCode.Parse("cube-1-1")),
        ["forget the custom maze"] = CustomMaze.Clear,
        ["switch the marking hint"] = () => ServicePathMarker.isActive = true,
        ["count a marker"] = () => GraphPoint.pointDebug++,
    };

    [Fact]
    public void A_new_host_starts_with_no_level_no_custom_maze_and_no_hint()
    {
        using (new HeadlessHost())
        {
            CustomMaze.Play(MazeCode.Parse("ball-2-9"));
            // Chosen after the custom maze, so the check of Last below shows that picking a level
            // doesn't erase it.
            Levels.current = Levels.levels[4];
            ServicePathMarker.isActive = true;
            GraphPoint.pointDebug++;
            Assert.Equal(MazeCode.Parse("ball-2-9"), CustomMaze.Last);
        }

        using var next = new HeadlessHost();

        Assert.Null(Levels.current);
        Assert.Equal(-1, Levels.GetCurrentLevelId());
        Assert.Null(CustomMaze.Last);
        Assert.Null(CustomMaze.Current);
        Assert.False(ServicePathMarker.isActive);
        Assert.Equal(0, GraphPoint.pointDebug);
    }

    [Fact]
    public Task Without_a_game_nothing_is_chosen_and_mazes_still_build() => OnAThreadWithoutAGame(() =>
    {
        Assert.Null(Levels.current);
        Assert.Null(CustomMaze.Current);
        Assert.False(CustomMaze.IsActive);
        Assert.False(ServicePathMarker.isActive);
        Assert.Equal(0, GraphPoint.pointDebug);
        Assert.NotEmpty(MazeCode.Parse("cube-1-1").Build(null).Graph.points);
    });

    [Theory]
    [InlineData("choose a level")]
    [InlineData("play a custom maze")]
    [InlineData("forget the custom maze")]
    [InlineData("switch the marking hint")]
    [InlineData("count a marker")]
    public Task Without_a_game_a_choice_is_refused_rather_than_lost(string write) => OnAThreadWithoutAGame(() =>
    {
        InvalidOperationException error = Assert.Throws<InvalidOperationException>(Writes[write]);
        Assert.Contains("No game runtime", error.Message, StringComparison.Ordinal);
    });

    /// <summary>
    /// LongRunning asks for a dedicated thread instead of a pool thread, where an earlier test
    /// might have left a host. The returned task carries a failed assertion back to the test.
    /// </summary>
    private static Task OnAThreadWithoutAGame(Action check) =>
        Task.Factory.StartNew(check, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
