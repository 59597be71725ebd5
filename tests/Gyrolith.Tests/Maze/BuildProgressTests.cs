namespace Tandem.Gyrolith.Tests.Maze;

/// <summary>How far a maze's build has come, stage by stage, and the player's wish to stop it.</summary>
public sealed class BuildProgressTests
{
    [Fact]
    public void A_tracked_build_goes_from_nothing_to_all_and_never_back()
    {
        var progress = new BuildProgress();
        var seen = new List<float> { progress.Done };
        using (progress.Track())
        {
            BuildProgress.Report(0.5f);
            seen.Add(progress.Done);
            BuildProgress.Enter(BuildStage.Carving);
            BuildProgress.Report(0.9f);
            seen.Add(progress.Done);
            // A stage entered again (rounding, then raising the walls) keeps its place.
            BuildProgress.Enter(BuildStage.Shaping);
            BuildProgress.Enter(BuildStage.Shaping);
            seen.Add(progress.Done);
            BuildProgress.Enter(BuildStage.Carving);
            BuildProgress.Report(0f);
            seen.Add(progress.Done);
        }

        progress.Note(BuildStage.Chunks, 1f);
        seen.Add(progress.Done);

        Assert.Equal(seen.Order(), seen);
        Assert.Equal(0f, seen[0]);
        Assert.Equal(1f, seen[^1], 4);
        Assert.True(seen[1] > 0f && seen[2] > seen[1]);
    }

    [Fact]
    public void A_cancelled_build_stops_at_its_next_report_and_one_on_another_thread_is_not_touched()
    {
        var progress = new BuildProgress();
        using (progress.Track())
        {
            progress.Cancel();
            Assert.Throws<OperationCanceledException>(() => new MazeSurfaceIcoRR(3, 0));
        }

        // Without a progress of its own, a thread builds as ever: its reports go nowhere.
        var surface = new MazeSurfaceIcoRR(3, 0);
        Assert.Equal(1280, surface.GetPolygons().Length);
        Assert.True(progress.Cancelled);
    }

    [Fact]
    public void The_stages_of_a_real_build_add_up()
    {
        var progress = new BuildProgress();
        using (progress.Track())
        {
            MazeCode.Parse("ball-60-2").Build(null);
        }

        // Everything but the chunks, which the play scene's own builds do not make.
        Assert.InRange(progress.Done, 0.5f, 0.75f);
    }
}
