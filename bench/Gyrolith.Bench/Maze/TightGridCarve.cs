using Tandem.Engine;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// The floor for a maze build: the same one-cell-wide depth-first carving rule on an n × n grid, written
/// as tightly as flat arrays allow. Neighbours come from index arithmetic, the test of a carvable cell
/// from counts of visited neighbours, and one draw of the global generator picks among the candidates.
/// No objects, no mesh: what any build of this grid has to pay at the least.
/// </summary>
public static class TightGridCarve
{
    /// <summary>Carves an n × n grid from cell 0 and returns the number of passage cells.</summary>
    public static int Carve(int n)
    {
        int cells = n * n;
        var visited = new bool[cells];
        var visitedAround = new byte[cells];
        var stack = new int[cells];
        Span<int> around = stackalloc int[4];
        Span<int> candidates = stackalloc int[4];
        int top = 0;
        int passages = 0;
        int current = 0;
        while (true)
        {
            if (!visited[current])
            {
                Visit(current, n, visited, visitedAround, around);
                passages++;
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
                current = candidates[RandomGenerator.Range(0, count)];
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
                return passages;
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
}
