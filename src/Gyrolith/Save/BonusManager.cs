using System.Globalization;
using System.Xml;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The crystal counter, saved in "bonus.xml" with a digest tied to this device. Every user builds its
/// own counter, which loads the file once and writes the whole file on every change; the last write wins.
/// </summary>
public class BonusManager : IBonusManager
{
    /// <summary>
    /// Mixed into every digest. 1 is the first form of this record; raise it only to reset the crystals
    /// saved by earlier builds to 0.
    /// </summary>
    public static readonly int VersionCompatibilityCode = 1;

    /// <summary>The record's file name in the data directory.</summary>
    internal const string FileName = "bonus.xml";

    private static readonly HashSet<string> fieldNames = [nameof(Hash), nameof(Value)];

    /// <summary>Digest of the record.</summary>
    public string? Hash;

    /// <summary>Number of crystals.</summary>
    public int Value;

    /// <summary>An empty counter, as a read starts from: 0 crystals, no digest.</summary>
    public BonusManager()
    {
    }

    /// <summary>
    /// A counter loaded from the file if the file holds a record believed by its digest, else 0.
    /// It always loads; <paramref name="load"/> is kept for its callers and not consulted.
    /// </summary>
    public BonusManager(bool load)
    {
        BonusManager? stored = ReadStored();
        if (stored is not null && stored.Hash == stored.GetHash())
        {
            Hash = stored.Hash;
            Value = stored.Value;
        }
    }

    /// <summary>The digest of the current values: the device name, the integrity constant, then the count.</summary>
    public string GetHash()
    {
        CultureInfo invariant = CultureInfo.InvariantCulture;
        return RecordDigest.Of(DeviceInfo.Name + VersionCompatibilityCode.ToString(invariant) + Value.ToString(invariant));
    }

    /// <inheritdoc/>
    public int GetBonusValue()
    {
        BonusManager? stored = ReadStored();
        if (stored is null)
        {
            return 0;
        }

        string expected = stored.GetHash();
        Log.Info(stored.Value.ToString(CultureInfo.InvariantCulture));
        if (stored.Hash == expected)
        {
            return stored.Value;
        }

        Log.Info(stored.Hash ?? string.Empty);
        Log.Info(expected);
        return 0;
    }

    /// <inheritdoc/>
    public void Save()
    {
        Hash = GetHash();
        Log.Info(RecordFile.PathOf(FileName));
        RecordFile.Write(FileName, nameof(BonusManager), [(nameof(Hash), Hash), (nameof(Value), XmlConvert.ToString(Value))]);
        CrystalNews.Saved();
    }

    /// <inheritdoc/>
    public void Increase(int value)
    {
        Value += value;
        Save();
    }

    /// <inheritdoc/>
    public void Decrease(int value)
    {
        if (Value >= value)
        {
            Value -= value;
            Save();
        }
    }

    /// <inheritdoc/>
    public bool CanDecrease(int value) => Value >= value;

    private static BonusManager? ReadStored() => RecordFile.Read(FileName, nameof(BonusManager), fieldNames, FromFields);

    private static BonusManager FromFields(IReadOnlyDictionary<string, string> fields)
    {
        var record = new BonusManager();
        if (fields.TryGetValue(nameof(Hash), out string? hash))
        {
            record.Hash = hash;
        }

        if (fields.TryGetValue(nameof(Value), out string? value))
        {
            record.Value = XmlConvert.ToInt32(value);
        }

        return record;
    }
}
