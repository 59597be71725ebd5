using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Play;

/// <summary>The debugging aid that tells an outside script where to click along the way to the exit.</summary>
public sealed class RouteProbeTests
{
    [Fact]
    public void Switched_on_it_logs_window_points_that_walk_the_way_when_clicked()
    {
        using LogCapture log = Log.Capture();
        using (PlaySession session = StartProbed(WalkLevel.Plane))
        {
            session.Host.RunFrames(20);
            string line = Assert.Single(log.Lines, l => l.StartsWith("route ", StringComparison.Ordinal));
            List<GraphPoint> way = session.Graph.GetPath(session.Current, session.Graph.pointEnd!, 0)!;
            Assert.StartsWith($"route {way.Count - 1} cells: ", line, StringComparison.Ordinal);
            (int Step, Vec2 Point)[] listed = line[(line.IndexOf(':', StringComparison.Ordinal) + 2)..].Split(", ")
                .Select(entry => entry.Split(' '))
                .Select(p => (int.Parse(p[0], CultureInfo.InvariantCulture), new Vec2(float.Parse(p[1], CultureInfo.InvariantCulture), Screen.Height - float.Parse(p[2], CultureInfo.InvariantCulture))))
                .ToArray();
            // Each point is where its cell shows now that the camera stands still (window y runs down).
            Assert.All(listed, entry => Assert.True((entry.Point - MazePicking.ScreenPointOf(way[way.Count - 1 - entry.Step], session.Maze)!.Value).Length < 1f));
            (int step, Vec2 point) = listed[^1];

            session.Click(point);

            Assert.True(session.RunUntilStanding());
            Assert.Same(way[way.Count - 1 - step], session.Current);
        }
    }

    [Fact]
    public void Through_a_whole_level_there_is_one_line_per_stop_before_the_end_and_none_on_it()
    {
        using LogCapture log = Log.Capture();
        using (PlaySession session = StartProbed(1))
        {
            var expected = new List<int>();
            while (true)
            {
                Assert.True(session.RunUntilStanding());
                // Time for the camera to come to rest and the probe to speak.
                session.SettleCamera();
                session.Host.RunFixedSteps(5);
                if (session.Statement is GameStatementFinished)
                {
                    break;
                }

                List<GraphPoint> way = session.Graph.GetPath(session.Current, session.Graph.pointEnd!, 0)!;
                expected.Add(way.Count - 1);
                Vec2 point = Enumerable.Range(1, Math.Min(5, way.Count - 1)).Reverse()
                    .Select(step => session.ClickablePoint(way[way.Count - 1 - step]))
                    .First(p => p.HasValue)!.Value;
                session.Click(point);
            }

            int[] logged = log.Lines.Where(l => l.StartsWith("route ", StringComparison.Ordinal))
                .Select(l => int.Parse(l.Split(' ')[1], CultureInfo.InvariantCulture))
                .ToArray();
            Assert.Equal(expected, logged);
        }
    }

    [Fact]
    public void Switched_off_it_logs_nothing()
    {
        using LogCapture log = Log.Capture();
        using var session = new PlaySession(WalkLevel.Plane);

        session.Host.RunFixedSteps(3);

        Assert.DoesNotContain(log.Lines, l => l.StartsWith("route ", StringComparison.Ordinal));
    }

    /// <summary>The play scene on <paramref name="levelId"/> with the probe switched on.</summary>
    private static PlaySession StartProbed(int levelId)
    {
        Environment.SetEnvironmentVariable(RouteProbe.Variable, "1");
        try
        {
            // Short frames, as in a window: several frames pass before the first fixed step moves the camera.
            return new PlaySession(levelId, frameSeconds: 1f / 120f);
        }
        finally
        {
            Environment.SetEnvironmentVariable(RouteProbe.Variable, null);
        }
    }
}
