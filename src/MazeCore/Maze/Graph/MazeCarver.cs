using System.Runtime.InteropServices;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The seeded depth-first carving: grows passages one cell wide from the first point so that a cell
/// is opened only when no neighbour but the one it is opened from is already visited. Every draw of
/// the global generator happens in a fixed order, the discarded one included, so a seed always gives
/// the same maze.
/// </summary>
/// <remarks>
/// Whether a point C is carvable from a point P (C unvisited, and every point C links to unvisited or P)
/// is told in constant time by a count kept per point: how many of C's links lead to a visited point.
/// With P visited, C is carvable exactly when that count equals the number of C's links back to P; with P
/// unvisited, when it is 0. The count of every point linking to V grows by one per such link when V is
/// visited. On a surface's lists every link has exactly one link back, so a point's links are also the
/// links to it and the links back number one; other graphs get the links to each point and the numbers of
/// links back in tables of their own (<see cref="IncomingLinks"/>).
/// </remarks>
internal sealed class MazeCarver
{
    // How often a build's progress hears of the carving: every 65536 steps.
    private const int ReportEvery = (1 << 16) - 1;

    private readonly NeighbourTable table;
    private readonly bool[] visited;
    private readonly bool[] wall;
    private readonly int[] weight;
    // The cells' centres: read from the surface's flat cells when the graph is built on them (a cell's
    // centre is wanted only a few times, a million of them is a large array for nothing), else kept here.
    private readonly CellStore? cells;
    private readonly Vec3[] centres = [];
    private readonly byte[] visitedAround;
    // Null on a graph whose every link has exactly one link back.
    private readonly IncomingLinks? incoming;
    private readonly List<int> stack = [];
    // One set of lists for every step: each step clears them, which is all that fresh lists would give.
    private readonly List<int> visitedNeighbours = [];
    private readonly List<int> candidates = [];
    private Vec3[] visitedCentres = new Vec3[8];
    private Vec3[] candidateCentres = new Vec3[8];
    private int[] candidateWeights = new int[8];

    private MazeCarver(MazeGraph graph)
    {
        table = graph.Table;
        GraphMarks marks = graph.Marks;
        visited = marks.Visited;
        wall = marks.Wall;
        weight = marks.Weight;
        int count = graph.Count;
        cells = graph.Store;
        if (cells is null)
        {
            centres = new Vec3[count];
            for (int i = 0; i < count; i++)
            {
                centres[i] = graph.CentreOf(i);
            }
        }

        incoming = IncomingLinks.For(table, count);

        // Marks may stand from an earlier carving of the same points: the counts start from them.
        visitedAround = new byte[count];
        for (int i = 0; i < count; i++)
        {
            int around = 0;
            foreach (int neighbour in table.TargetsOf(i))
            {
                around += visited[neighbour] ? 1 : 0;
            }

            visitedAround[i] = (byte)around;
        }
    }

    /// <summary>Carves every point: passages from point 0, every cell not reached becomes a wall.</summary>
    public static void Carve(MazeGraph graph)
    {
        if (graph.Count == 0)
        {
            return;
        }

        var carver = new MazeCarver(graph);
        int current = 0;
        // Every cell is stepped into once and back out of once at most.
        float steps = 2f * graph.Count;
        for (int step = 1; current >= 0; step++)
        {
            current = carver.Step(current);
            if ((step & ReportEvery) == 0)
            {
                BuildProgress.Report(step / steps);
            }
        }

        bool[] visited = graph.Marks.Visited;
        bool[] wall = graph.Marks.Wall;
        for (int i = 0; i < visited.Length; i++)
        {
            wall[i] |= !visited[i];
        }
    }

    /// <summary>One step from <paramref name="current"/>; returns the next current point, or −1 when carving ends.</summary>
    private int Step(int current)
    {
        stack.Add(current);
        Visit(current);
        visitedNeighbours.Clear();
        candidates.Clear();
        ReadOnlySpan<int> links = table.TargetsOf(current);
        for (int k = 0; k < links.Length; k++)
        {
            int neighbour = links[k];
            if (visited[neighbour])
            {
                visitedNeighbours.Add(neighbour);
            }
            else if (visitedAround[neighbour] == LinksBack(current, k))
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
        int next = ChooseNext(current, out bool wide);
        if (candidates.Count == 1 && !wide && !HasCarvableNeighbour(next))
        {
            wall[next] = true;
            Visit(next);
            return Backtrack();
        }

        return next;
    }

    private int ChooseNext(int current, out bool wide)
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
            candidateCentres[i] = Centre(candidates[i]);
            candidateWeights[i] = weight[candidates[i]];
        }

        for (int i = 0; i < visitedNeighbours.Count; i++)
        {
            visitedCentres[i] = Centre(visitedNeighbours[i]);
        }

        // Only a table built otherwise than pair by pair can list a point twice.
        ReadOnlySpan<int> sameAs = table.Paired ? [] : WeightedChoice.FirstOfSame<int>(CollectionsMarshal.AsSpan(candidates));
        int chosen = WeightedChoice.Choose(
            Centre(current), visitedCentres.AsSpan(0, visitedNeighbours.Count), candidateCentres.AsSpan(0, count), candidateWeights.AsSpan(0, count), sameAs, out wide);
        for (int i = 0; i < count; i++)
        {
            weight[candidates[i]] = candidateWeights[i];
        }

        return chosen >= 0 ? candidates[chosen] : throw new InvalidOperationException("The weighted choice found no candidate.");
    }

    private Vec3 Centre(int point) => cells is null ? centres[point] : cells.Centre(point);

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
        bool fromVisited = visited[point];
        ReadOnlySpan<int> links = table.TargetsOf(point);
        for (int k = 0; k < links.Length; k++)
        {
            int neighbour = links[k];
            if (!visited[neighbour] && visitedAround[neighbour] == (fromVisited ? LinksBack(point, k) : 0))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The number of links from the target of link <paramref name="k"/> of <paramref name="point"/> back to it.</summary>
    private int LinksBack(int point, int k) => incoming is null ? 1 : incoming.LinksBack(point, k);

    private void Visit(int point)
    {
        if (visited[point])
        {
            return;
        }

        visited[point] = true;
        if (incoming is null)
        {
            foreach (int from in table.TargetsOf(point))
            {
                visitedAround[from]++;
            }

            return;
        }

        foreach (int from in incoming.SourcesOf(point))
        {
            visitedAround[from]++;
        }
    }
}
