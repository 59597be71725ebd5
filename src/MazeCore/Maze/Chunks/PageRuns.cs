namespace Tandem.Gyrolith;

/// <summary>
/// Runs of one kind of value written one after another into pages of a <see cref="PagePool{T}"/>, for the meshes of
/// one maze: each run is a copy of what a chunk's writer gathered, and all pages go back to the pool at once when
/// the maze is let go. A run longer than a page gets an array of its own. Safe from any thread.
/// </summary>
internal sealed class PageRuns<T>(PagePool<T> pool)
{
    private readonly List<T[]> pages = [];
    private T[] open = [];
    private int used;

    /// <summary>A copy of <paramref name="values"/> in one of the pages.</summary>
    public ArraySegment<T> Keep(ReadOnlySpan<T> values)
    {
        if (values.Length == 0)
        {
            return ArraySegment<T>.Empty;
        }

        if (values.Length > PagePool<T>.PageLength)
        {
            return values.ToArray();
        }

        lock (pages)
        {
            if (open.Length - used < values.Length)
            {
                open = pool.Rent();
                pages.Add(open);
                used = 0;
            }

            values.CopyTo(open.AsSpan(used));
            var run = new ArraySegment<T>(open, used, values.Length);
            used += values.Length;
            return run;
        }
    }

    /// <summary>Gives every page back to the pool; the runs kept in them must no longer be read.</summary>
    public void Release()
    {
        lock (pages)
        {
            pool.Return(pages);
            pages.Clear();
            open = [];
            used = 0;
        }
    }
}
