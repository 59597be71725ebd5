using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The loaded sound of each clip, counted by the voices playing it. When a scene is left its clips are
/// retired: each is unloaded as soon as nothing plays it any more (a click may still ring on into the
/// next scene), unless the new scene plays it again first.
/// </summary>
internal sealed unsafe class ClipBank : IDisposable
{
    private readonly Dictionary<AudioClip, Entry> entries = [];
    private readonly List<AudioClip> unused = [];

    /// <summary>The clip's loaded sound, counted as used until <see cref="Release"/>.</summary>
    public Sound Acquire(AudioClip clip)
    {
        if (!entries.TryGetValue(clip, out Entry? entry))
        {
            entry = new Entry(Load(clip));
            entries[clip] = entry;
        }

        entry.Users++;
        entry.Retired = false;
        return entry.Sound;
    }

    /// <summary>One voice of the clip has finished.</summary>
    public void Release(AudioClip clip)
    {
        if (entries.TryGetValue(clip, out Entry? entry))
        {
            entry.Users--;
            UnloadIfDone(clip, entry);
        }
    }

    /// <summary>Marks every clip as belonging to a scene that has been left.</summary>
    public void RetireAll()
    {
        foreach ((AudioClip clip, Entry entry) in entries)
        {
            entry.Retired = true;
            if (entry.Users <= 0)
            {
                unused.Add(clip);
            }
        }

        foreach (AudioClip clip in unused)
        {
            Raylib.UnloadSound(entries[clip].Sound);
            entries.Remove(clip);
        }

        unused.Clear();
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values)
        {
            Raylib.UnloadSound(entry.Sound);
        }

        entries.Clear();
    }

    private static Sound Load(AudioClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };

            // The sound keeps its own converted copy of the samples.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private void UnloadIfDone(AudioClip clip, Entry entry)
    {
        if (entry.Retired && entry.Users <= 0)
        {
            Raylib.UnloadSound(entry.Sound);
            entries.Remove(clip);
        }
    }

    private sealed class Entry(Sound sound)
    {
        public Sound Sound { get; } = sound;

        public int Users { get; set; }

        public bool Retired { get; set; }
    }
}
