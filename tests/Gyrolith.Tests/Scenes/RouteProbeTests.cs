/*
 * Turns the route log on through an environment variable, then does what an outside script would:
 * reads a point from the log line, clicks it and checks where the character ends up. A second test
 * leaves the variable unset and expects no such line.
 */
using System.Globalization;
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;

namespace Tandem.Gyrolith.Tests.Scenes;

/// <summary>The debugging aid that tells an outside script where to click along the way to the exit.</summary>
public sealed class RouteProbeTests
{
    [Fact]
    public void Switched_on_it_logs_window_points_that_walk_the_way_when_clicked()
    {
        using LogCapture log = Log.Capture();
        PlaySession session;
        // Set before the session is built, so that the scene starts with it. The variable belongs
        // to the whole process, so it is cleared even if the constructor throws.
        Environment.SetEnvironmentVariable(RouteProbe.Variable, "1");
        try
        {
            session = new PlaySession(WalkLevel.Plane);
        }
        finally
        {
            Environment.SetEnvironmentVariable(RouteProbe.Variable, null);
        }

        using (session)
        {
            session.Host.RunFixedSteps(3);
            string line = Assert.Single(log.Lines, l => l.StartsWith("route ", StringComparison.Ordinal));
            List<GraphPoint> way = session.Graph.GetPath(session.Current, session.Graph.pointEnd!, 0)!;
            Assert.StartsWith($"route {way.Count - 1} cells: ", line, StringComparison.Ordinal);
            // The farthest listed cell, clicked where the line says (window y runs down).
            string[] last = line[(line.IndexOf(':', StringComparison.Ordinal) + 2)..].Split(", ")[^1].Split(' ');
            // An entry reads "step x y". The path runs from the exit back to the character, so
            // step 1 is the element before the last, hence the index below.
            int step = int.Parse(last[0], CultureInfo.InvariantCulture);
            var point = new Vec2(float.Parse(last[1], CultureInfo.InvariantCulture), Screen.Height - float.Parse(last[2], CultureInfo.InvariantCulture));

            session.Click(point);

            Assert.True(session.RunUntilStanding());
            Assert.Same(way[way.Count - 1 - step], session.Current);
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
}
