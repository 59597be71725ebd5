namespace Tandem.Gyrolith;

/// <summary>
/// Objects that stand for entries of flat arrays, made on first request and kept, so that an entry always
/// has the same object. A few requests are kept in a dictionary; asking for all of them makes the array of
/// all, which then serves every request.
/// </summary>
internal sealed class ViewCache<T>
    where T : class
{
    private readonly int count;
    private readonly Func<int, T> make;
    private Dictionary<int, T>? some;
    private T[]? all;

    public ViewCache(int count, Func<int, T> make)
    {
        this.count = count;
        this.make = make;
    }

    /// <summary>The object of entry <paramref name="index"/>; an index outside the entries fails.</summary>
    public T Get(int index)
    {
        if (all is not null)
        {
            return all[index];
        }

        if ((uint)index >= (uint)count)
        {
            throw new IndexOutOfRangeException($"Entry {index} is not one of the {count} entries.");
        }

        some ??= [];
        if (!some.TryGetValue(index, out T? view))
        {
            view = make(index);
            some.Add(index, view);
        }

        return view;
    }

    /// <summary>The object of entry <paramref name="index"/> if it has been made, else null.</summary>
    public T? Made(int index) => all is not null ? all[index] : some?.GetValueOrDefault(index);

    /// <summary>The objects of all entries, in order: the same array every time.</summary>
    public T[] All()
    {
        if (all is null)
        {
            var made = new T[count];
            for (int i = 0; i < count; i++)
            {
                made[i] = some is not null && some.TryGetValue(i, out T? view) ? view : make(i);
            }

            all = made;
            some = null;
        }

        return all;
    }
}
