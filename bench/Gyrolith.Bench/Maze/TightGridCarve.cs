namespace Tandem.Gyrolith.Bench;

/// <summary>
/// The floor for a maze build: the same one-cell-wide depth-first carving rule on an n × n grid, written
/// as tightly as flat arrays allow. Neighbours come from index arithmetic, the test of a carvable cell
/// from counts of visited neighbours, and one draw of a local xorshift generator picks among the candidates.
/// No objects, no mesh, no shared state: what any build of this grid has to pay at the least.
/// </summary>
public static class TightGridCarve
{
    /// <summary>Carves an n × n grid from cell 0 with the generator seeded by <paramref name="seed"/>; true marks a passage cell.</summary>
    public static bool[] Carve(int n, uint seed)
    {
        int cells = n * n;
        uint state = seed == 0 ? 0x9E3779B9u : seed;
        var visited = new bool[cells];
        var visitedAround = new byte[cells];
        var stack = new int[cells];
        Span<int> around = stackalloc int[4];
        Span<int> candidates = stackalloc int[4];
        int top = 0;
        int current = 0;
        while (true)
        {
            if (!visited[current])
            {
                Visit(current, n, visited, visitedAround, around);
            }

            stack[top++] = current;
            int count = 0;
            int found = Neighbours(current, n, around);
            for (int k = 0; k < found; k++)
            {
                int c = around[k];
                if (!visited[c] && visitedAround[c] == 1)
                {
                    candidates[count++] = c;
                }
            }

            if (count > 0)
            {
                state ^= state << 13;
                state ^= state >> 17;
                state ^= state << 5;
                current = candidates[(int)((ulong)state * (uint)count >> 32)];
                continue;
            }

            // Backtrack to the newest cell that still has a carvable neighbour.
            top--;
            current = -1;
            while (top > 0)
            {
                int back = stack[--top];
                if (HasCandidate(back, n, visited, visitedAround, around))
                {
                    current = back;
                    break;
                }
            }

            if (current < 0)
            {
                return visited;
            }
        }
    }

    private static void Visit(int cell, int n, bool[] visited, byte[] visitedAround, Span<int> around)
    {
        visited[cell] = true;
        int found = Neighbours(cell, n, around);
        for (int k = 0; k < found; k++)
        {
            visitedAround[around[k]]++;
        }
    }

    private static bool HasCandidate(int cell, int n, bool[] visited, byte[] visitedAround, Span<int> around)
    {
        int found = Neighbours(cell, n, around);
        for (int k = 0; k < found; k++)
        {
            int c = around[k];
            if (!visited[c] && visitedAround[c] == 1)
            {
                return true;
            }
        }

        return false;
    }

    private static int Neighbours(int cell, int n, Span<int> around)
    {
        int r = cell / n;
        int q = cell - r * n;
        int found = 0;
        if (q > 0)
        {
            around[found++] = cell - 1;
        }

        if (q < n - 1)
        {
            around[found++] = cell + 1;
        }

        if (r > 0)
        {
            around[found++] = cell - n;
        }

        if (r < n - 1)
        {
            around[found++] = cell + n;
        }

        return found;
    }

    /// <summary>
    /// Whether the passage cells of an n × n grid form one tree: every passage reached from cell 0 through
    /// neighbouring passages, with one neighbouring pair fewer than there are passages (so no loop).
    /// </summary>
    public static bool IsOneTree(bool[] passage, int n)
    {
        int cells = 0, pairs = 0;
        for (int c = 0; c < passage.Length; c++)
        {
            if (passage[c])
            {
                cells++;
                pairs += (c % n < n - 1 && passage[c + 1] ? 1 : 0) + (c + n < passage.Length && passage[c + n] ? 1 : 0);
            }
        }

        var reached = new bool[passage.Length];
        var queue = new Queue<int>();
        Span<int> around = stackalloc int[4];
        int seen = 0;
        if (passage.Length > 0 && passage[0])
        {
            reached[0] = true;
            queue.Enqueue(0);
        }

        while (queue.TryDequeue(out int cell))
        {
            seen++;
            int found = Neighbours(cell, n, around);
            for (int k = 0; k < found; k++)
            {
                if (passage[around[k]] && !reached[around[k]])
                {
                    reached[around[k]] = true;
                    queue.Enqueue(around[k]);
                }
            }
        }

        return cells > 0 && seen == cells && pairs == cells - 1;
    }
}
