using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Play;

/// <summary>Plays a level to its end by clicking along the way to the exit, up to 5 cells per click.</summary>
internal static class LevelWalker
{
    /// <summary>Clicks until the level is finished; fails when no cell of the next five can be clicked.</summary>
    public static int WalkToEnd(PlaySession session)
    {
        int clicks = 0;
        while (session.Statement is not GameStatementFinished)
        {
            Assert.True(session.RunUntilStanding(), "the marker never stood still");
            if (session.Statement is GameStatementFinished)
            {
                break;
            }

            GraphPoint end = session.Graph.pointEnd!;
            if (session.Current == end)
            {
                // Standing on the end: the next fixed step finishes the level.
                session.Host.RunFixedSteps(1);
                continue;
            }

            List<GraphPoint> way = session.Graph.GetPath(session.Current, end, 0)!;
            Vec2? point = NextPoint(session, way);
            // The camera follows the marker with a lag (round a cube's edge it takes a while); wait for it as a player would.
            for (int wait = 0; point is null && wait < 100; wait++)
            {
                session.Host.RunFixedSteps(10);
                point = NextPoint(session, way);
            }

            Assert.True(point.HasValue, $"no cell of the next five could be clicked from the cell at {session.Current.polygon.GetCenter()}");
            session.Click(point.Value);
            Assert.IsType<GameStatementMoving>(session.Statement);
            clicks++;
            Assert.True(clicks < 10_000, "the level never ended");
        }

        return clicks;
    }

    private static Vec2? NextPoint(PlaySession session, List<GraphPoint> way)
    {
        for (int step = Math.Min(GameStatementIdle.MaxTapSteps, way.Count - 1); step >= 1; step--)
        {
            if (session.ClickablePoint(way[way.Count - 1 - step]) is { } point)
            {
                return point;
            }
        }

        return null;
    }
}
