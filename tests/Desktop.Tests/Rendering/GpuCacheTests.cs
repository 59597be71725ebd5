/*
 * Checks that GpuCache keeps one copy per source object, makes a new one when the source's version
 * differs, and releases copies on replacement, Sweep and Dispose. Source carries only a version
 * and Copy only remembers its disposal, so no graphics device is needed. Record serves as the
 * upload function and lists each copy it makes.
 */
using System.Runtime.CompilerServices;

namespace Tandem.Gyrolith.Desktop.Tests;

public sealed class GpuCacheTests
{
    [Fact]
    public void An_unchanged_source_is_uploaded_once_and_a_changed_one_again()
    {
        var uploads = new List<Copy>();
        using var cache = new GpuCache<Source, Copy>(s => s.Version, s => Record(uploads, s));
        var source = new Source();

        Copy first = cache.Get(source);
        Assert.Same(first, cache.Get(source));
        Assert.Same(first, cache.Get(source));
        source.Version++;
        Copy second = cache.Get(source);

        Assert.Equal(2, cache.UploadCount);
        Assert.True(first.Disposed);
        Assert.False(second.Disposed);
        Assert.Same(second, cache.Get(source));
    }

    [Fact]
    public void Each_source_has_its_own_copy()
    {
        using var cache = new GpuCache<Source, Copy>(s => s.Version, _ => new Copy());
        var a = new Source();
        var b = new Source();

        Assert.NotSame(cache.Get(a), cache.Get(b));
        Assert.Equal(2, cache.UploadCount);
    }

    [Fact]
    public void Sweeping_releases_the_copies_of_collected_sources_only()
    {
        var uploads = new List<Copy>();
        using var cache = new GpuCache<Source, Copy>(s => s.Version, s => Record(uploads, s));
        var kept = new Source();
        Copy keptCopy = cache.Get(kept);
        UseAndDrop(cache);

        // The second collection takes what became unreachable only once finalizers had run; Sweep
        // must come after, since it goes by which sources are gone.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        cache.Sweep();

        // Single also proves that exactly one other copy was made.
        Assert.True(uploads.Single(c => c != keptCopy).Disposed);
        Assert.False(keptCopy.Disposed);
        // Without this the runtime may treat the source as dead after its last use above, and its
        // copy could be swept too.
        GC.KeepAlive(kept);
    }

    [Fact]
    public void Disposing_the_cache_releases_every_copy()
    {
        var cache = new GpuCache<Source, Copy>(s => s.Version, _ => new Copy());
        Copy copy = cache.Get(new Source());

        cache.Dispose();

        Assert.True(copy.Disposed);
    }

    /// <summary>
    /// Kept out of line so that the new source lives only in this method's frame; inlined, a
    /// leftover reference in the test could keep it alive through the collections.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void UseAndDrop(GpuCache<Source, Copy> cache) => cache.Get(new Source());

    private static Copy Record(List<Copy> uploads, Source source)
    {
        var copy = new Copy();
        uploads.Add(copy);
        return copy;
    }

    private sealed class Source
    {
        public int Version { get; set; }
    }

    private sealed class Copy : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }
}
