namespace Tandem.Gyrolith;

/// <summary>
/// Arrays of one length, <see cref="PageLength"/>, kept for use again: the meshes of one giant maze are written into
/// them and the next giant's meshes into the same ones, so that loading a maze allocates nothing the collector would
/// have to copy or sweep. Safe from any thread.
/// </summary>
internal sealed class PagePool<T>
{
    /// <summary>The length of every page: large enough for many chunks, small enough that a half-used one wastes little.</summary>
    public const int PageLength = 1 << 16;

    private readonly Stack<T[]> free = new();

    /// <summary>How many pages this pool has made in all.</summary>
    public int Made { get; private set; }

    /// <summary>How many pages wait for use.</summary>
    public int Free
    {
        get
        {
            lock (free)
            {
                return free.Count;
            }
        }
    }

    /// <summary>A page, one given back earlier if there is one; its old content stays until written over.</summary>
    public T[] Rent()
    {
        lock (free)
        {
            if (free.TryPop(out T[]? page))
            {
                return page;
            }

            Made++;
        }

        return new T[PageLength];
    }

    /// <summary>Gives back <paramref name="pages"/>, which their renter no longer reads or writes.</summary>
    public void Return(List<T[]> pages)
    {
        lock (free)
        {
            foreach (T[] page in pages)
            {
                free.Push(page);
            }
        }
    }

    /// <summary>Lets every free page go.</summary>
    public void Trim()
    {
        lock (free)
        {
            free.Clear();
        }
    }
}
