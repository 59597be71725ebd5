/*
 * Walks the marker along a straight corridor with a single arrow key and compares the cells it
 * passes with the corridor. FindCorridor looks for four cells in line, stands the marker on the
 * first and asks Shown which arrow points along them on the screen; the tests then play that arrow
 * with Shift down, which makes it step instead of turning the maze. FindCorridor moves the marker
 * and the camera while it searches, so it has to run before any input.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Play.Controls;

/// <summary>One direction key walks a corridor: pressed again and again, or held down.</summary>
public sealed class KeyRepeatTests
{
    /// <summary>
    /// Directions on the screen, with y pointing up. They lie 90 degrees apart, so a step can be
    /// within 20 degrees of one at most.
    /// </summary>
    private static readonly (Vec2 Direction, Key Arrow)[] Keys =
        [(new(0f, 1f), Key.Up), (new(0f, -1f), Key.Down), (new(-1f, 0f), Key.Left), (new(1f, 0f), Key.Right)];

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, true)]
    [InlineData(WalkLevel.Plane, false)]
    [InlineData(WalkLevel.Plane, true)]
    public void One_key_pressed_again_or_held_walks_a_straight_corridor_to_its_end(int levelId, bool hold)
    {
        using var session = new PlaySession(levelId);
        (List<GraphPoint> corridor, Key arrow) = FindCorridor(session)
            ?? throw new InvalidOperationException("no straight corridor of four cells shown along a key");
        // Begins with the cell the marker stands on, to match the corridor, which includes it too.
        var visited = new List<GraphPoint> { corridor[0] };

        if (hold)
        {
            session.Host.Play(new InputScript().KeyDown(Key.LeftShift).KeyDown(arrow));
            // The condition also does the recording: each check notes the current cell, and the
            // wait ends at the fourth.
            Assert.True(session.Host.RunUntil(() => Visit(session, visited) == corridor[^1], 600), $"held, the key walked {visited.Count} cells");
            session.Host.Play(new InputScript().KeyUp(arrow).KeyUp(Key.LeftShift));
        }
        else
        {
            // Starts at 1 because the marker already stands on cell 0: four cells take three
            // presses.
            for (int press = 1; press < corridor.Count; press++)
            {
                session.Host.Play(new InputScript().KeyDown(Key.LeftShift).Tap(arrow).KeyUp(Key.LeftShift));
                // Lets the walk begin first; a marker that has not set off yet would already count
                // as standing.
                session.Host.RunFixedSteps(3);
                Assert.True(session.RunUntilStanding());
                Visit(session, visited);
            }
        }

        // Compared in order, so a wrong turn, a skipped cell or a step back fails.
        Assert.Equal(corridor, visited.Take(corridor.Count));
    }

    [Fact]
    public void A_held_key_keeps_stepping_until_it_is_let_go()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        (List<GraphPoint> corridor, Key arrow) = FindCorridor(session)!.Value;
        session.Host.Play(new InputScript().KeyDown(Key.LeftShift).KeyDown(arrow));
        // Stops as soon as the second cell becomes the current one, with the key still down.
        Assert.True(session.Host.RunUntil(() => session.Current == corridor[1], 200));

        session.Host.Play(new InputScript().KeyUp(arrow).KeyUp(Key.LeftShift));
        Assert.True(session.RunUntilStanding());
        // Time enough for a further step to show, had the key's release been missed.
        session.Host.RunFixedSteps(60);

        Assert.Same(corridor[1], session.Current);
        Assert.IsType<GameStatementIdle>(session.Statement);
    }

    /// <summary>
    /// Notes the current cell only when it differs from the last one noted, so waiting on a cell
    /// adds nothing while coming back to an earlier one does. Returns the cell for use in a wait's
    /// condition.
    /// </summary>
    private static GraphPoint Visit(PlaySession session, List<GraphPoint> visited)
    {
        GraphPoint now = session.Current;
        if (visited.Count == 0 || visited[^1] != now)
        {
            visited.Add(now);
        }

        return now;
    }

    /// <summary>
    /// Stands the marker at the start of four cells in a straight line, joined by open passages and shown along one
    /// of the arrow keys' directions, and returns them (the marker's first) with that key.
    /// </summary>
    private static (List<GraphPoint> Corridor, Key Arrow)? FindCorridor(PlaySession session)
    {
        foreach (GraphPoint start in session.Graph.points.Where(p => !p.isWall && p != session.Graph.pointEnd))
        {
            foreach (GraphLinkR first in start.GetNeighborPoints())
            {
                // The offset between centres in the maze's own coordinates, before its rotation.
                Vec3 step = first.point.polygon.GetCenter() - start.polygon.GetCenter();
                var corridor = new List<GraphPoint> { start, first.point };
                // Takes the neighbour lying at the very same offset again, so a bend ends the
                // corridor. When there is none, the pattern fails on the missing point and the
                // loop stops.
                while (corridor.Count < 4 && corridor[^1].GetNeighborPoints().FirstOrDefault(l => l.point.polygon.GetCenter() - corridor[^1].polygon.GetCenter() == step) is { point: { } next })
                {
                    corridor.Add(next);
                }

                // Reaching the end cell would finish the level in the middle of the walk, so
                // corridors through it are passed over.
                if (corridor.Count < 4 || corridor.Contains(session.Graph.pointEnd!))
                {
                    continue;
                }

                // The direction is measured on the screen, so the marker must stand on the start
                // and the camera must have come to rest before Shown is asked. A corridor that
                // fits no key leaves the marker there, and the next candidate moves it on.
                session.Graph.CurrentPoint = start;
                session.Character.SetStatement(new GameStatementIdle(session.Character));
                session.SettleCamera();
                if (Shown(session, start, first.point) is { } arrow)
                {
                    return (corridor, arrow);
                }
            }
        }

        return null;
    }

    /// <summary>The arrow key whose direction the step from <paramref name="a"/> to <paramref name="b"/> shows within 20 degrees of.</summary>
    private static Key? Shown(PlaySession session, GraphPoint a, GraphPoint b)
    {
        // Cell centres do not include the maze's rotation, so it is applied before projecting
        // them.
        Quat r = session.Maze.SceneObject!.Transform.Rotation;
        Vec3 from = Camera.Main!.WorldToScreenPoint(r * a.polygon.GetCenter());
        Vec3 to = Camera.Main!.WorldToScreenPoint(r * b.polygon.GetCenter());
        Vec2 offset = new Vec2(to.x - from.x, to.y - from.y).Normalized;
        foreach ((Vec2 direction, Key arrow) in Keys)
        {
            // Both vectors have length one, so their product is the cosine of the angle between
            // them. The limit is about 0.94: a step 30 degrees off gives 0.87 and fits no key.
            if (Vec2.Dot(offset, direction) > MathF.Cos(20f * MathF.PI / 180f))
            {
                return arrow;
            }
        }

        return null;
    }
}
