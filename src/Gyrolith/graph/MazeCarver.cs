using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The seeded depth-first carving: grows passages one cell wide from the first point so that a cell
/// is opened only when no neighbour but the one it is opened from is already visited. Every draw of
/// the global generator happens in a fixed order, the discarded one included, so a seed always gives
/// the same maze.
/// </summary>
internal static class MazeCarver
{
    /// <summary>Running maximum angle, in degrees, above which candidates are favoured and dead ends allowed.</summary>
    private const float WideAngle = 100.0f;

    private const int FavouredWeight = 7;

    /// <summary>Carves every point: passages from <c>points[0]</c>, every cell not reached becomes a wall.</summary>
    public static void Carve(GraphPoint[] points)
    {
        if (points.Length == 0)
        {
            return;
        }

        var stack = new List<GraphPoint>();
        // One set of lists for every step: each step clears them, which is all that fresh lists would give.
        var visited = new List<GraphPoint>();
        var candidates = new List<GraphPoint>();
        GraphPoint? current = points[0];
        while (current != null)
        {
            current = Step(current, stack, visited, candidates);
        }

        foreach (GraphPoint point in points)
        {
            if (!point.wasVisited)
            {
                point.isWall = true;
            }
        }
    }

    /// <summary>True when some point linked from <paramref name="point"/> is carvable from it.</summary>
    public static bool HasCarvableNeighbour(GraphPoint point)
    {
        foreach (GraphLinkR link in point.links)
        {
            if (IsCarvableFrom(link.point, point))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The weighted choice of the next point; <paramref name="angleMax"/> is the running maximum angle
    /// between any candidate direction and any visited direction, as seen from <paramref name="current"/>.
    /// Returns nothing, after logging "Error", if the draw lies beyond the candidates' weights.
    /// </summary>
    public static GraphPoint? ChooseWeighted(
        GraphPoint current, List<GraphPoint> neighborsVisited, List<GraphPoint> neighborsCandidatesToNext, out float angleMax)
    {
        angleMax = 0f;
        int totalWeight = 0;
        Vec3 centre = current.polygon.GetCenter();
        foreach (GraphPoint candidate in neighborsCandidatesToNext)
        {
            Vec3 towardsCandidate = candidate.polygon.GetCenter() - centre;
            foreach (GraphPoint visited in neighborsVisited)
            {
                float angle = Vec3.Angle(towardsCandidate, visited.polygon.GetCenter() - centre);
                if (angle > angleMax)
                {
                    angleMax = angle;
                }
            }

            if (angleMax > WideAngle)
            {
                candidate.weight = FavouredWeight;
                totalWeight += FavouredWeight;
            }
        }

        int drawn = RandomGenerator.Range(1, totalWeight);
        int sum = 0;
        foreach (GraphPoint candidate in neighborsCandidatesToNext)
        {
            sum += candidate.weight;
            if (sum >= drawn)
            {
                return candidate;
            }
        }

        Log.Info("Error");
        return null;
    }

    /// <summary>One step from <paramref name="current"/>; returns the next current point, or nothing when carving ends.</summary>
    private static GraphPoint? Step(GraphPoint current, List<GraphPoint> stack, List<GraphPoint> visited, List<GraphPoint> candidates)
    {
        stack.Add(current);
        current.wasVisited = true;
        visited.Clear();
        candidates.Clear();
        foreach (GraphLinkR link in current.links)
        {
            GraphPoint neighbour = link.point;
            if (neighbour.wasVisited)
            {
                visited.Add(neighbour);
            }
            else if (IsCarvableFrom(neighbour, current))
            {
                candidates.Add(neighbour);
            }
        }

        if (candidates.Count == 0)
        {
            return Backtrack(stack);
        }

        // This draw only keeps the generator's sequence where the maze's seeds expect it.
        RandomGenerator.Range(0, candidates.Count);
        GraphPoint next = ChooseWeighted(current, visited, candidates, out float angleMax)
            ?? throw new InvalidOperationException("The weighted choice found no candidate.");
        if (candidates.Count == 1 && !(angleMax > WideAngle) && !HasCarvableNeighbour(next))
        {
            next.isWall = true;
            next.wasVisited = true;
            return Backtrack(stack);
        }

        return next;
    }

    private static GraphPoint? Backtrack(List<GraphPoint> stack)
    {
        while (stack.Count > 0 && !HasCarvableNeighbour(stack[^1]))
        {
            stack.RemoveAt(stack.Count - 1);
        }

        return stack.Count > 0 ? stack[^1] : null;
    }

    private static bool IsCarvableFrom(GraphPoint point, GraphPoint from)
    {
        if (point.wasVisited)
        {
            return false;
        }

        foreach (GraphLinkR link in point.links)
        {
            if (link.point.wasVisited && !ReferenceEquals(link.point, from))
            {
                return false;
            }
        }

        return true;
    }
}
