/*
 * Carves a maze by a depth-first walk that uses a stack of cells and the marks on the points
 * themselves. GenerateMaze gathers the unvisited neighbours that CarvableFrom allows, lets
 * GetRandomWithWeights pick one, and either moves there or walls it; Backtrack returns to the
 * latest cell that still has a way on. No marks are cleared at the start, so the points must come
 * in unvisited and unwalled. The order and number of generator draws are part of the result.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Maze.Graph;

/// <summary>
/// The carving and its weighted choice transcribed step by step on the point objects, with fresh lists
/// every step and every draw where the written procedure makes it. Slow on purpose; kept only to show
/// that the graph's flat-array carving gives the same marks and uses the generator the same way.
/// </summary>
internal static class PlainCarving
{
    public static void GenerateMaze(GraphPoint[] points)
    {
        if (points.Length == 0)
        {
            return;
        }

        var stack = new List<GraphPoint>();
        GraphPoint? current = points[0];
        float angleMax = 0f;
        while (current != null)
        {
            stack.Add(current);
            current.wasVisited = true;
            var candidateIndices = new List<int>();
            var neighborsVisited = new List<GraphPoint>();
            var neighborsCandidatesToNext = new List<GraphPoint>();
            for (int i = 0; i < current.links.Length; i++)
            {
                GraphPoint p = current.links[i].point;
                // Walled dead ends are marked visited too, so they also land here and take part in
                // the angle comparison.
                if (p.wasVisited)
                {
                    neighborsVisited.Add(p);
                }
                else if (CarvableFrom(p, current))
                {
                    candidateIndices.Add(i);
                    neighborsCandidatesToNext.Add(p);
                }
            }

            if (candidateIndices.Count > 0)
            {
                // The value is not used, but the draw advances the generator, and leaving it out
                // would shift every later choice.
                RandomGenerator.Range(0, candidateIndices.Count);
                GraphPoint next = GetRandomWithWeights(current, neighborsVisited, neighborsCandidatesToNext, out angleMax)
                    ?? throw new InvalidOperationException("no candidate chosen");
                // A sole candidate with nowhere to go on is walled unless it lies more than 100
                // degrees from a visited neighbour: a last cell straight ahead (180) stays open,
                // one round a right angle (90) becomes a wall.
                if (candidateIndices.Count == 1 && !(angleMax > 100.0f) && !HaveUnvisitedNeighbour(next))
                {
                    next.isWall = true;
                    next.wasVisited = true;
                    current = Backtrack(stack);
                }
                else
                {
                    current = next;
                }
            }
            else
            {
                current = Backtrack(stack);
            }
        }

        // Cells the walk never entered, such as those touching two passages, become walls here.
        foreach (GraphPoint point in points)
        {
            if (!point.wasVisited)
            {
                point.isWall = true;
            }
        }
    }

    public static GraphPoint? GetRandomWithWeights(
        GraphPoint current, List<GraphPoint> neighborsVisited, List<GraphPoint> neighborsCandidatesToNext, out float angleMax)
    {
        angleMax = 0f;
        int totalWeight = 0;
        Vec3 centre = current.polygon.GetCenter();
        foreach (GraphPoint c in neighborsCandidatesToNext)
        {
            Vec3 candidateDirection = c.polygon.GetCenter() - centre;
            foreach (GraphPoint v in neighborsVisited)
            {
                Vec3 visitedDirection = v.polygon.GetCenter() - centre;
                float angle = Vec3.Angle(candidateDirection, visitedDirection);
                if (angle > angleMax)
                {
                    angleMax = angle;
                }
            }

            // The maximum runs on across candidates, so order matters: with largest angles of 90,
            // 180 and 90 the first keeps its stored weight and the other two get 7, for a total of
            // 14.
            if (angleMax > 100.0f)
            {
                c.weight = 7;
                totalWeight += 7;
            }
        }

        int drawn = RandomGenerator.Range(1, totalWeight);
        int sum = 0;
        foreach (GraphPoint c in neighborsCandidatesToNext)
        {
            // The sum uses the stored weights, also those not in the total. With weights 1, 7, 7
            // and a draw of 5 the sums are 1 and 8, so the second candidate is taken.
            sum += c.weight;
            if (sum >= drawn)
            {
                return c;
            }
        }

        return null;
    }

    private static GraphPoint? Backtrack(List<GraphPoint> stack)
    {
        // The cell returned stays on the stack, and null means that no cell has a way on and
        // carving is over.
        while (stack.Count > 0 && !HaveUnvisitedNeighbour(stack[^1]))
        {
            stack.RemoveAt(stack.Count - 1);
        }

        return stack.Count > 0 ? stack[^1] : null;
    }

    private static bool HaveUnvisitedNeighbour(GraphPoint point)
    {
        foreach (GraphLinkR link in point.links)
        {
            if (CarvableFrom(link.point, point))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A cell may be entered only if the cell it is entered from is its sole visited neighbour,
    /// which keeps passages from closing into loops.
    /// </summary>
    private static bool CarvableFrom(GraphPoint point, GraphPoint from)
    {
        if (point.wasVisited)
        {
            return false;
        }

        foreach (GraphLinkR link in point.links)
        {
            if (link.point.wasVisited && link.point != from)
            {
                return false;
            }
        }

        return true;
    }
}
