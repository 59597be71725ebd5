using System.Xml;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The player's sound setting, saved in "settings.xml" with a digest tied to this device.</summary>
public class Settings
{
    /// <summary>The record's file name in the data directory.</summary>
    internal const string FileName = "settings.xml";

    private static readonly HashSet<string> fieldNames = [nameof(Hash), nameof(isSoundOn)];

    /// <summary>Digest of the record; absent until the record is saved.</summary>
    public string? Hash;

    /// <summary>Sound on (master volume 1) or off (volume 0).</summary>
    public bool isSoundOn = true;

    private readonly string path = FileName;

    /// <summary>The digest of the current values: the device name, then "True" or "False".</summary>
    public string getHash() => RecordDigest.Of(DeviceInfo.Name + (isSoundOn ? "True" : "False"));

    /// <summary>Stores the current values with a fresh digest, replacing the file.</summary>
    public void Save()
    {
        Hash = getHash();
        RecordFile.Write(path, nameof(Settings), [(nameof(Hash), Hash), (nameof(isSoundOn), XmlConvert.ToString(isSoundOn))]);
    }

    /// <summary>Takes the stored sound setting if the file holds a record believed by its digest; otherwise changes nothing.</summary>
    public void Load()
    {
        Settings? stored = RecordFile.Read(path, nameof(Settings), fieldNames, FromFields);
        if (stored is not null && stored.Hash == stored.getHash())
        {
            isSoundOn = stored.isSoundOn;
        }
    }

    /// <summary>Switches the sound, stores the setting and sets the master volume to match.</summary>
    public void SetSoundOn(bool isOn)
    {
        isSoundOn = isOn;
        Save();
        AudioListener.Volume = isOn ? 1f : 0f;
    }

    private static Settings FromFields(IReadOnlyDictionary<string, string> fields)
    {
        var record = new Settings();
        if (fields.TryGetValue(nameof(Hash), out string? hash))
        {
            record.Hash = hash;
        }

        if (fields.TryGetValue(nameof(isSoundOn), out string? sound))
        {
            record.isSoundOn = XmlConvert.ToBoolean(sound);
        }

        return record;
    }
}
