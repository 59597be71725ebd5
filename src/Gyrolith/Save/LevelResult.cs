using System.Globalization;
using System.Xml;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The best time of one finished level, saved in "resultLevel" + id + ".xml" with a digest tied to
/// this device. A level without a believed record is unfinished.
/// </summary>
public class LevelResult
{
    /// <summary>
    /// Mixed into every digest. 1 is the first form of this record; raise it only to make every level
    /// result saved by earlier builds count as unfinished.
    /// </summary>
    public static readonly int VersionCompatibilityCode = 1;

    private static readonly HashSet<string> fieldNames = [nameof(LevelId), nameof(Timer), nameof(Hash)];

    /// <summary>Id of the level (ids start at 1).</summary>
    public int LevelId;

    /// <summary>Time taken for the level, in seconds.</summary>
    public float Timer;

    /// <summary>Digest of the record.</summary>
    public string? Hash;

    /// <summary>An empty record, as a read starts from: level 0, time 0, no digest.</summary>
    public LevelResult()
    {
    }

    /// <summary>A result of <paramref name="levelId"/> in <paramref name="timer"/> seconds, with its digest.</summary>
    public LevelResult(int levelId, float timer)
    {
        LevelId = levelId;
        Timer = timer;
        Hash = getHash();
    }

    /// <summary>
    /// The time of <paramref name="levelId"/> as saved, or 0 when the level is unfinished: no file, a file
    /// that is not a readable record, a digest that does not match, a record of another level, or a time no
    /// one can take (not a finite number above zero).
    /// </summary>
    public static float GetLevelTime(int levelId)
    {
        LevelResult? stored = RecordFile.Read(FileName(levelId), nameof(LevelResult), fieldNames, FromFields);

        // A record copied over from another level's file is not this level's result.
        return stored is not null && stored.LevelId == levelId && stored.Hash == stored.getHash() && IsPossibleTime(stored.Timer) ? stored.Timer : 0f;
    }

    /// <summary>
    /// The longest time a level's timer counts to, about eleven and a half days: a stored time above it was written by hand
    /// (its digest may still match), and no clock, text or sum of the game need cope with more.
    /// </summary>
    public const float MaxSeconds = 1_000_000f;

    /// <summary>Whether <paramref name="seconds"/> is a time a level can be finished in: a finite number above zero, at most <see cref="MaxSeconds"/>.</summary>
    public static bool IsPossibleTime(float seconds) => float.IsFinite(seconds) && seconds > 0f && seconds <= MaxSeconds;

    /// <summary>How many levels are finished without a gap from level 1 on.</summary>
    public static int GetMaxFinishedLevelId()
    {
        for (int i = 0; i + 1 <= Levels.levelsCount; i++)
        {
            if (GetLevelTime(i + 1) == 0f)
            {
                return i;
            }
        }

        return Levels.levelsCount;
    }

    /// <summary>
    /// The digest of the current values: the device name, the level id, the time as at most 7
    /// significant digits and the integrity constant.
    /// </summary>
    public string getHash()
    {
        // Invariant text: with the current culture, a change of the system language would void every best time.
        CultureInfo invariant = CultureInfo.InvariantCulture;
        return RecordDigest.Of(DeviceInfo.Name + LevelId.ToString(invariant) + Timer.ToString("G7", invariant)
            + VersionCompatibilityCode.ToString(invariant));
    }

    /// <summary>
    /// Stores the record unless the level already holds a better (smaller, non-zero) time, or the record's time
    /// is not a possible one. The digest is written as it stands. The record is read once, before the write.
    /// </summary>
    public LevelSave Save()
    {
        if (!IsPossibleTime(Timer))
        {
            return new LevelSave(LevelSaveOutcome.Impossible, Timer, 0f);
        }

        float old = GetLevelTime(LevelId);
        if (old > 0f && old < Timer)
        {
            return new LevelSave(LevelSaveOutcome.BetterKept, Timer, old);
        }

        bool written = RecordFile.Write(FileName(LevelId), nameof(LevelResult),
            [(nameof(LevelId), XmlConvert.ToString(LevelId)), (nameof(Timer), XmlConvert.ToString(Timer)), (nameof(Hash), Hash)]);
        return new LevelSave(written ? LevelSaveOutcome.Kept : LevelSaveOutcome.Failed, Timer, old);
    }

    internal static string FileName(int levelId) => "resultLevel" + levelId.ToString(CultureInfo.InvariantCulture) + ".xml";

    private static LevelResult FromFields(IReadOnlyDictionary<string, string> fields)
    {
        var record = new LevelResult();
        if (fields.TryGetValue(nameof(LevelId), out string? id))
        {
            record.LevelId = XmlConvert.ToInt32(id);
        }

        if (fields.TryGetValue(nameof(Timer), out string? timer))
        {
            record.Timer = XmlConvert.ToSingle(timer);
        }

        if (fields.TryGetValue(nameof(Hash), out string? hash))
        {
            record.Hash = hash;
        }

        return record;
    }
}
