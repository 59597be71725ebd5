using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The seeded depth-first carving: grows passages one cell wide from the first point so that a cell
/// is opened only when no neighbour but the one it is opened from is already visited. Every draw of
/// the global generator happens in a fixed order, the discarded one included, so a seed always gives
/// the same maze.
/// </summary>
internal sealed class MazeCarver
{
    private readonly LinkTable table;
    private readonly bool[] visited;
    private readonly bool[] wall;
    private readonly int[] weight;
    private readonly Vec3[] centres;
    private readonly List<int> stack = [];
    // One set of lists for every step: each step clears them, which is all that fresh lists would give.
    private readonly List<int> visitedNeighbours = [];
    private readonly List<int> candidates = [];
    private Vec3[] visitedCentres = new Vec3[8];
    private Vec3[] candidateCentres = new Vec3[8];
    private int[] candidateWeights = new int[8];

    private MazeCarver(GraphPoint[] points, LinkTable table, GraphMarks marks)
    {
        this.table = table;
        visited = marks.Visited;
        wall = marks.Wall;
        weight = marks.Weight;
        centres = new Vec3[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            centres[i] = points[i].polygon.GetCenter();
        }
    }

    /// <summary>Carves every point: passages from <c>points[0]</c>, every cell not reached becomes a wall.</summary>
    public static void Carve(GraphPoint[] points, LinkTable table, GraphMarks marks)
    {
        if (points.Length == 0)
        {
            return;
        }

        var carver = new MazeCarver(points, table, marks);
        int current = 0;
        while (current >= 0)
        {
            current = carver.Step(current);
        }

        for (int i = 0; i < points.Length; i++)
        {
            marks.Wall[i] |= !marks.Visited[i];
        }
    }

    /// <summary>One step from <paramref name="current"/>; returns the next current point, or −1 when carving ends.</summary>
    private int Step(int current)
    {
        stack.Add(current);
        visited[current] = true;
        visitedNeighbours.Clear();
        candidates.Clear();
        foreach (int neighbour in table.LinksOf(current))
        {
            if (visited[neighbour])
            {
                visitedNeighbours.Add(neighbour);
            }
            else if (IsCarvableFrom(neighbour, current))
            {
                candidates.Add(neighbour);
            }
        }

        if (candidates.Count == 0)
        {
            return Backtrack();
        }

        // This draw only keeps the generator's sequence where the maze's seeds expect it.
        RandomGenerator.Range(0, candidates.Count);
        int next = ChooseNext(current, out float angleMax);
        if (candidates.Count == 1 && !(angleMax > WeightedChoice.WideAngle) && !HasCarvableNeighbour(next))
        {
            wall[next] = true;
            visited[next] = true;
            return Backtrack();
        }

        return next;
    }

    private int ChooseNext(int current, out float angleMax)
    {
        int count = candidates.Count;
        if (candidateCentres.Length < count || visitedCentres.Length < visitedNeighbours.Count)
        {
            int size = Math.Max(count, visitedNeighbours.Count) * 2;
            candidateCentres = new Vec3[size];
            candidateWeights = new int[size];
            visitedCentres = new Vec3[size];
        }

        for (int i = 0; i < count; i++)
        {
            candidateCentres[i] = centres[candidates[i]];
            candidateWeights[i] = weight[candidates[i]];
        }

        for (int i = 0; i < visitedNeighbours.Count; i++)
        {
            visitedCentres[i] = centres[visitedNeighbours[i]];
        }

        int chosen = WeightedChoice.Choose(
            centres[current], visitedCentres.AsSpan(0, visitedNeighbours.Count), candidateCentres.AsSpan(0, count), candidateWeights.AsSpan(0, count), out angleMax);
        for (int i = 0; i < count; i++)
        {
            weight[candidates[i]] = candidateWeights[i];
        }

        return chosen >= 0 ? candidates[chosen] : throw new InvalidOperationException("The weighted choice found no candidate.");
    }

    private int Backtrack()
    {
        while (stack.Count > 0 && !HasCarvableNeighbour(stack[^1]))
        {
            stack.RemoveAt(stack.Count - 1);
        }

        return stack.Count > 0 ? stack[^1] : -1;
    }

    /// <summary>True when some point linked from <paramref name="point"/> is carvable from it.</summary>
    private bool HasCarvableNeighbour(int point)
    {
        foreach (int neighbour in table.LinksOf(point))
        {
            if (IsCarvableFrom(neighbour, point))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Not visited, and every point it links to is unvisited or <paramref name="from"/> itself.</summary>
    private bool IsCarvableFrom(int point, int from)
    {
        if (visited[point])
        {
            return false;
        }

        foreach (int neighbour in table.LinksOf(point))
        {
            if (visited[neighbour] && neighbour != from)
            {
                return false;
            }
        }

        return true;
    }
}
