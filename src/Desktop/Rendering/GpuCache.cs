using System.Runtime.CompilerServices;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// One GPU copy per engine object (a mesh, a texture), made on first use and again only when the object's
/// change counter has moved. Copies of objects that no longer exist are released by <see cref="Sweep"/>.
/// </summary>
internal sealed class GpuCache<TSource, TGpu>(Func<TSource, int> versionOf, Func<TSource, TGpu> upload) : IDisposable
    where TSource : class
    where TGpu : class, IDisposable
{
    private readonly ConditionalWeakTable<TSource, Slot> slots = new();
    private readonly List<(WeakReference<TSource> Source, Slot Slot)> all = [];

    /// <summary>How many uploads have been made, for the measuring run's report.</summary>
    public int UploadCount { get; private set; }

    /// <summary>The GPU copy of <paramref name="source"/> as it is now.</summary>
    public TGpu Get(TSource source)
    {
        if (!slots.TryGetValue(source, out Slot? slot))
        {
            slot = new Slot();
            slots.Add(source, slot);
            all.Add((new WeakReference<TSource>(source), slot));
        }

        int version = versionOf(source);
        if (slot.Gpu is null || slot.Version != version)
        {
            slot.Gpu?.Dispose();
            slot.Gpu = upload(source);
            slot.Version = version;
            UploadCount++;
        }

        return slot.Gpu;
    }

    /// <summary>Releases the GPU copies of objects that have been collected.</summary>
    public void Sweep() => all.RemoveAll(entry =>
    {
        if (entry.Source.TryGetTarget(out _))
        {
            return false;
        }

        entry.Slot.Gpu?.Dispose();
        entry.Slot.Gpu = null;
        return true;
    });

    public void Dispose() => Clear();

    /// <summary>Releases every GPU copy; objects still in use are uploaded again when next asked for.</summary>
    public void Clear()
    {
        foreach ((_, Slot slot) in all)
        {
            slot.Gpu?.Dispose();
            slot.Gpu = null;
        }

        all.Clear();
        slots.Clear();
    }

    private sealed class Slot
    {
        public TGpu? Gpu { get; set; }

        public int Version { get; set; }
    }
}
