using System.Text;
using System.Xml;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The small XML files of saved records in the app's data directory. Writes are atomic (a temporary
/// file in the same directory, flushed to disk, renamed over the record), so a process killed at any
/// moment leaves the old record or the new one. Reads are bounded and never throw: a file that is not
/// a readable record counts as absent. Neither ever ends the game; a failure leaves one log line.
/// </summary>
internal static class RecordFile
{
    /// <summary>No record of ours comes near this size; anything larger is not read.</summary>
    public const int MaxBytes = 16 * 1024;

    /// <summary>The end of the name of a file being written; never read.</summary>
    public const string TempSuffix = AtomicFile.TempSuffix;

    private const string XsdNamespace = "http://www.w3.org/2001/XMLSchema";
    private const string XsiNamespace = "http://www.w3.org/2001/XMLSchema-instance";

    private static readonly XmlWriterSettings writerSettings = new()
    {
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
        Indent = true,
        NewLineChars = "\n",
    };

    private static readonly XmlReaderSettings readerSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxBytes,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
        CloseInput = false,
    };

    /// <summary>Where a record is: in the current game's folder of records, under its name.</summary>
    public static string PathOf(string fileName) => RecordFolder.Current.PathOf(fileName);

    /// <summary>
    /// Replaces the record file with an element <paramref name="root"/> holding one child per field in
    /// the given order; a field whose text is null is left out. On failure the old file stays, the failure is
    /// logged and the player is told (<see cref="SaveProblems"/>), and the result is false.
    /// </summary>
    public static bool Write(string fileName, string root, IEnumerable<(string Name, string? Text)> fields)
    {
        IRecordFolder folder = RecordFolder.Current;
        try
        {
            folder.Replace(fileName, Serialize(root, fields));
            SaveProblems.Current.Written();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            SaveProblems.Current.NotWritten(folder.PathOf(fileName), e);
            return false;
        }
    }

    /// <summary>
    /// Removes the temporary files that saves killed half-way left beside the records: each write has one of its
    /// own, named after the record (see <see cref="AtomicFile"/>), and earlier builds wrote the record's name
    /// followed by <see cref="TempSuffix"/>. Anything else in the data directory stays.
    /// </summary>
    public static void RemoveStaleTemporaryFiles(IEnumerable<string> recordNames)
    {
        string data = AppPaths.DataDirectory;
        if (!Directory.Exists(data))
        {
            return;
        }

        foreach (string name in recordNames)
        {
            foreach (string temp in Directory.EnumerateFiles(data, AtomicFile.TemporaryPattern(name)).Append(PathOf(name) + TempSuffix))
            {
                if (!Directory.Exists(temp))
                {
                    DeleteQuietly(temp);
                }
            }
        }
    }

    /// <summary>
    /// Reads the record file into a fresh record with <paramref name="build"/>, which is given the text
    /// of each child element named in <paramref name="names"/> (others are ignored). Null when the file
    /// is missing, larger than <paramref name="maxBytes"/> or is not a readable record (logged);
    /// <paramref name="build"/> may throw <see cref="FormatException"/> or <see cref="OverflowException"/> for a
    /// value of the wrong type.
    /// </summary>
    public static T? Read<T>(string fileName, string root, IReadOnlySet<string> names, Func<IReadOnlyDictionary<string, string>, T> build, int maxBytes = MaxBytes)
        where T : class
    {
        IRecordFolder folder = RecordFolder.Current;
        try
        {
            using Stream? stream = folder.OpenRecord(fileName, maxBytes);
            return stream is null ? null : build(Parse(stream, root, names, maxBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or XmlException or FormatException or OverflowException
                                      or NotSupportedException or ArgumentException)
        {
            SaveProblems.Current.NotReadable(folder.PathOf(fileName), e.Message);
            return null;
        }
    }

    private static byte[] Serialize(string root, IEnumerable<(string Name, string? Text)> fields)
    {
        using var buffer = new MemoryStream();
        using (var writer = XmlWriter.Create(buffer, writerSettings))
        {
            writer.WriteStartDocument();
            writer.WriteStartElement(root);
            writer.WriteAttributeString("xmlns", "xsd", null, XsdNamespace);
            writer.WriteAttributeString("xmlns", "xsi", null, XsiNamespace);
            foreach ((string name, string? text) in fields)
            {
                if (text is not null)
                {
                    writer.WriteElementString(name, text);
                }
            }

            writer.WriteEndElement();
            writer.WriteEndDocument();
        }

        return buffer.ToArray();
    }

    /// <summary>Appended to the name of a file kept aside because it could not be read.</summary>
    public const string DamagedSuffix = ".damaged";

    /// <summary>
    /// Renames a plain file that stands at the record's place but could not be read to the record's name followed
    /// by <see cref="DamagedSuffix"/> (or a numbered name beside it when that is taken), so that the next save
    /// does not destroy what the player may still want back. Nothing there, or no plain file, changes nothing.
    /// </summary>
    public static void KeepAsideUnreadable(string fileName)
    {
        IRecordFolder folder = RecordFolder.Current;
        try
        {
            if (folder.KeepAside(fileName, fileName + DamagedSuffix) is { } aside)
            {
                Log.Warning($"Unreadable record kept aside: {folder.PathOf(fileName)} is now {aside}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveProblems.Current.NotWritten(folder.PathOf(fileName), e);
        }
    }

    /// <summary>Removes the record file; a record that is not there is already gone. On failure it stays, and the player is told.</summary>
    public static bool Delete(string fileName)
    {
        IRecordFolder folder = RecordFolder.Current;
        try
        {
            folder.Delete(fileName);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            SaveProblems.Current.NotWritten(folder.PathOf(fileName), e);
            return false;
        }
    }

    private static Dictionary<string, string> Parse(Stream stream, string root, IReadOnlySet<string> names, int maxBytes)
    {
        XmlReaderSettings settings = readerSettings;
        if (maxBytes != MaxBytes)
        {
            settings = readerSettings.Clone();
            settings.MaxCharactersInDocument = maxBytes;
        }

        using var reader = XmlReader.Create(stream, settings);
        reader.MoveToContent();
        if (reader.NodeType != XmlNodeType.Element || reader.LocalName != root || reader.NamespaceURI.Length != 0)
        {
            throw new XmlException($"the document element is not {root}");
        }

        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!reader.IsEmptyElement)
        {
            reader.ReadStartElement();
            while (reader.NodeType != XmlNodeType.EndElement && !reader.EOF)
            {
                if (reader.NodeType == XmlNodeType.Element && reader.NamespaceURI.Length == 0 && names.Contains(reader.LocalName))
                {
                    string name = reader.LocalName;
                    fields[name] = reader.ReadElementContentAsString();
                }
                else
                {
                    reader.Skip();
                }
            }
        }

        // Read to the end so that a truncated document or trailing garbage is rejected.
        while (reader.Read())
        {
        }

        return fields;
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: reads never look at it and the next save replaces it.
        }
    }
}
