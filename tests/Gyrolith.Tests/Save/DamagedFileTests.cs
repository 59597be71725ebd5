/*
 * Puts damaged text, foreign objects or leftovers where a saved record belongs and checks that
 * reading never throws, that it yields absence or defaults, and that the log names the file. Most
 * tests open a SaveSandbox first, let RecordKinds save a valid non-default record, alter the file
 * and then probe it. AssertEachReadIsAbsentWithOneLine covers the rejected cases and
 * RecordKinds.IsBelieved the accepted ones. The two dictionaries hold the ways of spoiling a
 * record by name, so theory data carries plain strings and each test looks up its delegate. The
 * last part covers the cleanup of temporary files at start.
 */
using System.Text;
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Save;

public class DamagedFileTests
{
    /// <summary>Each damage turns a valid file's text into something that is not a readable record.</summary>
    private static readonly Dictionary<string, Func<string, RecordKind, byte[]>> damages = new()
    {
        ["empty"] = (_, _) => [],
        ["nul bytes"] = (_, _) => new byte[64],
        ["byte order mark only"] = (_, _) => [0xEF, 0xBB, 0xBF],
        ["cut in half"] = (xml, _) => Utf8(xml[..(xml.Length / 2)]),
        ["cut before the root's end"] = (xml, _) => Utf8(xml[..^3]),
        ["broken markup"] = (xml, _) => Utf8(xml.Replace("</Hash>", "</Hsh>", StringComparison.Ordinal)),
        ["another root"] = (xml, kind) => Utf8(xml.Replace(RecordKinds.RootName(kind), "Other", StringComparison.Ordinal)),
        ["root in a namespace"] = (xml, kind) => Utf8(xml.Replace("<" + RecordKinds.RootName(kind) + " ", "<" + RecordKinds.RootName(kind) + " xmlns=\"urn:other\" ", StringComparison.Ordinal)),
        ["two roots"] = (xml, kind) => Utf8(xml + "<" + RecordKinds.RootName(kind) + "/>"),
        ["a word for a number"] = (xml, kind) => Utf8(ReplaceTyped(xml, kind, "twenty")),
        ["a number too large"] = (xml, kind) => Utf8(ReplaceTyped(xml, kind, "99999999999999999999")),
        ["an element inside a value"] = (xml, kind) => Utf8(ReplaceTyped(xml, kind, "<b>1</b>")),
        ["a document type with an entity"] = (xml, kind) => Utf8(xml.Replace("?>\n", "?>\n<!DOCTYPE " + RecordKinds.RootName(kind) + " [<!ENTITY e \"1\">]>\n", StringComparison.Ordinal)),
        ["an external entity"] = (xml, kind) => Utf8(xml.Replace("?>\n", "?>\n<!DOCTYPE " + RecordKinds.RootName(kind) + " [<!ENTITY e SYSTEM \"file:///etc/hostname\">]>\n", StringComparison.Ordinal).Replace("<Hash>", "<Hash>&e;", StringComparison.Ordinal)),
        ["an undeclared entity"] = (xml, _) => Utf8(xml.Replace("<Hash>", "<Hash>&e;", StringComparison.Ordinal)),
        ["an unknown encoding"] = (xml, _) => Utf8(xml.Replace("utf-8", "x-no-such-encoding", StringComparison.Ordinal)),
        ["utf-16 declared over utf-8 bytes"] = (xml, _) => Utf8(xml.Replace("utf-8", "utf-16", StringComparison.Ordinal)),
        ["an invalid utf-8 byte"] = (xml, _) => Utf8(xml.Replace("<Hash>", "<Hash>\u0001", StringComparison.Ordinal)).Select(b => b == 1 ? (byte)0xFF : b).ToArray(),
        ["larger than any record"] = (xml, kind) => Utf8(xml.Replace("</" + RecordKinds.RootName(kind) + ">", "<!--" + new string('x', 20_000) + "--></" + RecordKinds.RootName(kind) + ">", StringComparison.Ordinal)),
    };

    /// <summary>
    /// Passes the names of the damages, not the delegates, so a failing case is reported with
    /// readable text.
    /// </summary>
    public static TheoryData<string, RecordKind> Cases() => RecordKinds.EachWith(damages.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_reads_as_absent_with_one_log_line_and_the_next_save_replaces_it(string damage, RecordKind kind)
    {
        using var sandbox = new SaveSandbox();
        // Values other than the defaults are needed, as a record read correctly would otherwise
        // look the same as an absent one.
        RecordKinds.SaveNonDefault(kind);
        string file = RecordKinds.FileName(kind);
        // The arguments are evaluated before the write opens the file, so the damage still sees
        // the valid text it is about to overwrite. Bytes are written because some damages, such as
        // a lone 0xFF, cannot come from encoding text. A Replace that finds nothing returns the
        // text unchanged; such a damage would leave a valid record and fail the next check.
        File.WriteAllBytes(sandbox.PathOf(file), damages[damage](sandbox.ReadText(file), kind));

        AssertEachReadIsAbsentWithOneLine(kind);

        RecordKinds.SaveNonDefault(kind);
        // The damaged file must not block the save or count as an earlier value worth keeping.
        Assert.True(RecordKinds.IsBelieved(kind));
    }

    [Theory]
    [MemberData(nameof(KindData))]
    public void A_directory_in_place_of_the_file_reads_as_absent_and_a_save_leaves_it_with_one_log_line(RecordKind kind)
    {
        using var sandbox = new SaveSandbox();
        // The directory takes the record's own name, so both opening it for reading and putting a
        // file in its place must fail.
        Directory.CreateDirectory(sandbox.PathOf(RecordKinds.FileName(kind)));

        AssertEachReadIsAbsentWithOneLine(kind);

        using LogCapture log = Log.Capture();
        // This capture starts after the reads, so their log line is not in it. The check below
        // filters by text and allows other lines beside the one about the write.
        RecordKinds.SaveNonDefault(kind);
        Assert.Single(log.Lines, line => line.Contains("not written", StringComparison.Ordinal));
        Assert.True(Directory.Exists(sandbox.PathOf(RecordKinds.FileName(kind))));
    }

    [Theory]
    [MemberData(nameof(KindData))]
    public void A_readable_file_is_matched_by_element_name_ignoring_order_unknown_elements_comments_and_a_byte_order_mark(RecordKind kind)
    {
        using var sandbox = new SaveSandbox();
        RecordKinds.SaveNonDefault(kind);
        string file = RecordKinds.FileName(kind);
        string root = RecordKinds.RootName(kind);
        string xml = sandbox.ReadText(file);
        // Takes the element with both its tags: the slice runs from the start of the opening tag
        // to the index of the closing tag plus that tag's length.
        string hash = xml[xml.IndexOf("<Hash>", StringComparison.Ordinal)..(xml.IndexOf("</Hash>", StringComparison.Ordinal) + "</Hash>".Length)];
        // Moves the digest from its place to the very end, behind a comment and an element no
        // record has. The values stay as they were, so the digest still fits them.
        string reshaped = xml.Replace(hash, string.Empty, StringComparison.Ordinal)
            .Replace("</" + root + ">", "<!-- kept --><Extra a=\"1\"><Deep>x</Deep></Extra>" + hash + "</" + root + ">", StringComparison.Ordinal);
        // The same three bytes that count as damage when they stand alone must be skipped when a
        // record follows them.
        File.WriteAllBytes(sandbox.PathOf(file), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(reshaped)]);

        Assert.True(RecordKinds.IsBelieved(kind));
    }

    [Theory]
    [MemberData(nameof(KindData))]
    public void A_leftover_temporary_file_is_ignored_on_read_and_by_the_next_save_and_removed_at_the_next_start(RecordKind kind)
    {
        using var sandbox = new SaveSandbox();
        RecordKinds.SaveNonDefault(kind);
        // A dot, the record's file name, 32 hex digits and .tmp: one of the name forms the cleanup
        // at start recognises.
        string temp = sandbox.PathOf("." + RecordKinds.FileName(kind) + ".0123456789abcdef0123456789abcdef.tmp");
        File.WriteAllText(temp, "<half");

        Assert.True(RecordKinds.IsBelieved(kind));

        RecordKinds.SaveNonDefault(kind);
        Assert.True(RecordKinds.IsBelieved(kind));
        // Unchanged content shows that the save neither wrote through this name nor deleted it.
        // Only the cleanup called next may remove it.
        Assert.Equal("<half", File.ReadAllText(temp));
        SavedRecords.RemoveStaleTemporaryFiles();
        Assert.False(File.Exists(temp));
    }

    /// <summary>Things that are not plain files, each put in a record's place; set up on Unix only.</summary>
    private static readonly Dictionary<string, Func<string, IDisposable?>> strangers = new()
    {
        ["a named pipe"] = path =>
        {
            // With no writer, an ordinary open for reading waits until one comes, which is the
            // hang this case provokes. There is nothing to hold open, and a using declaration
            // accepts null.
            MakeFifo(path);
            return null;
        },
        ["a named pipe with a writer"] = path =>
        {
            MakeFifo(path);

            // Open for reading and writing, which does not wait for the other end; a reader then finds data to read.
            var writer = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, 1);
            // Sound off differs from the default asserted later, so settings taken from the pipe
            // would show. The buffer size of 1 turns off the stream's own buffering, so the bytes
            // reach the pipe without a flush.
            writer.Write("<Settings><isSoundOn>false</isSoundOn></Settings>"u8);
            // The caller keeps the writer open during the reads, because a pipe loses its unread
            // data once its last handle is closed.
            return writer;
        },
        ["a link to a device of endless zeros"] = path =>
        {
            // The zeros never end, so a reader that reads to the end without a limit would not
            // come back.
            File.CreateSymbolicLink(path, "/dev/zero");
            return null;
        },
        ["a link to the null device"] = path =>
        {
            // Reading ends at once with no bytes, much like an empty file, though it is a device.
            File.CreateSymbolicLink(path, "/dev/null");
            return null;
        },
    };

    /// <summary>
    /// Pairs each of the four strangers with each of the four files, 16 cases; the files are those
    /// read by the four loads in the test.
    /// </summary>
    public static TheoryData<string, string> StrangerCases()
    {
        var data = new TheoryData<string, string>();
        foreach (string stranger in strangers.Keys)
        {
            foreach (string file in new[] { "settings.xml", "bonus.xml", "resultLevel1.xml", Preferences.FileName })
            {
                data.Add(stranger, file);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(StrangerCases))]
    public async Task Something_that_is_not_a_plain_file_in_a_record_s_place_reads_as_absent_at_once(string stranger, string file)
    {
        // The mkfifo command and the /dev paths belong to Unix, so on Windows a case ends before
        // anything is set up.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var sandbox = new SaveSandbox();
        string path = sandbox.PathOf(file);
        using IDisposable? held = strangers[stranger](path);
        using LogCapture log = Log.Capture();

        // Run aside, so that a read that waits fails the test instead of hanging it.
        Task<(bool Sound, int Crystals, float Time, Preferences Preferences)> reads = Task.Run(() =>
        {
            using IDisposable scope = sandbox.Runtime.MakeCurrent();
            // Reads all four records whichever one the stranger replaces. The other three have no
            // file, so every value must come out as its default.
            var settings = new Settings();
            settings.Load();
            return (settings.isSoundOn, new BonusManager(true).GetBonusValue(), LevelResult.GetLevelTime(1), Preferences.Load());
        });
        // WhenAny returns the task that ended first, so a read still waiting after 30 seconds
        // gives false. A read that threw counts as finished, and its exception surfaces when the
        // task is awaited below.
        bool finished = await Task.WhenAny(reads, Task.Delay(TimeSpan.FromSeconds(30))) == reads;
        // Has to come before the assertion, which throws on a stuck read and would leave its
        // thread waiting.
        if (!finished)
        {
            // Give the stuck read its writer so that its thread ends.
            using var unblock = new FileStream(path, FileMode.Open, FileAccess.Write);
        }

        Assert.True(finished, $"a read of {file} waited on {stranger}");
        (bool sound, int crystals, float time, Preferences preferences) = await reads;
        Assert.Equal((true, 0, 0f), (sound, crystals, time));
        Assert.Equal(Preferences.DefaultWidth, preferences.WindowWidth);
        Assert.Contains(log.Lines, line => line.StartsWith($"Saved record ignored, not readable: {path}: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_stale_temporary_files_of_every_record_are_removed_at_start_and_nothing_else()
    {
        using var sandbox = new SaveSandbox();
        // A valid record beside its own stale temporary file; the last assertion reads its 30
        // seconds back to show the cleanup spared it.
        new LevelResult(7, 30f).Save();
        // Covers two name forms, the record name plus .tmp and the dotted one with a suffix, which
        // may be as short as one letter. Level 60 is still a record's name, while level 61 below
        // is not.
        string[] stale =
        [
            "settings.xml.tmp", "bonus.xml.tmp", "preferences.xml.tmp", "resultLevel7.xml.tmp", "resultLevel60.xml.tmp",
            ".bonus.xml.0123456789abcdef0123456789abcdef.tmp", ".continue.xml.a.tmp",
        ];
        foreach (string temp in stale)
        {
            sandbox.WriteText(temp, "<half");
        }

        string[] kept = ["notes.tmp", "resultLevel61.xml.tmp", "resultLevel7.xml", ".resultLevel61.xml.a.tmp"];
        sandbox.WriteText("notes.tmp", "mine");
        sandbox.WriteText("resultLevel61.xml.tmp", "not a level of the game");
        sandbox.WriteText(".resultLevel61.xml.a.tmp", "not a level of the game");
        // A backup folder with the leading dot and .tmp ending counts as unfinished and goes,
        // while the one without them stays.
        string halfMade = sandbox.PathOf(".backup-20300102-030405.0123.tmp");
        Directory.CreateDirectory(halfMade);
        // Gives the folder content, so removing it must take its files along.
        File.WriteAllText(Path.Combine(halfMade, "bonus.xml"), "<half");
        Directory.CreateDirectory(sandbox.PathOf("backup-20300102-030405"));

        SavedRecords.RemoveStaleTemporaryFiles();

        Assert.All(stale, temp => Assert.False(File.Exists(sandbox.PathOf(temp)), temp));
        Assert.All(kept, file => Assert.True(File.Exists(sandbox.PathOf(file)), file));
        Assert.False(Directory.Exists(halfMade));
        Assert.True(Directory.Exists(sandbox.PathOf("backup-20300102-030405")));
        Assert.Equal(30f, LevelResult.GetLevelTime(7));
    }

    public static TheoryData<RecordKind> KindData() => new(RecordKinds.All);

    /// <summary>
    /// Leaves a named pipe at the path, or fails the test on the spot. The wait is needed because
    /// the exit code can be read only after the process has ended, and the pipe must exist before
    /// anyone opens it.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Every way of reading finds the record absent; the first read logs the file's path and why, later reads of the run nothing more.</summary>
    private static void AssertEachReadIsAbsentWithOneLine(RecordKind kind)
    {
        // Takes the folder from AppPaths, so the caller must have its sandbox open already.
        string path = Path.Combine(AppPaths.DataDirectory, RecordKinds.FileName(kind));
        using LogCapture log = Log.Capture();
        // Runs the whole set of probes twice, so the single line expected below also proves that
        // repeated reads stay silent.
        foreach (Func<bool> probe in RecordKinds.Probes(kind).Concat(RecordKinds.Probes(kind)))
        {
            bool believed = true;
            Exception? thrown = Record.Exception(() => believed = probe());
            Assert.Null(thrown);
            Assert.False(believed);
        }

        // Without a filter, Single demands that the capture holds exactly this one line, so any
        // other message logged by a read fails as well.
        string line = Assert.Single(log.Lines);
        Assert.StartsWith($"Saved record ignored, not readable: {path}: ", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Swaps the text between the tags of the kind's typed element. The 2 stands for the angle
    /// brackets: in "&lt;Timer&gt;40&lt;/Timer&gt;" the start is 0 + 5 + 2 = 7 and the end 9, so
    /// "40" is replaced. The element must be present and without attributes, or the search finds
    /// nothing and the slice throws.
    /// </summary>
    private static string ReplaceTyped(string xml, RecordKind kind, string text)
    {
        string element = RecordKinds.TypedElement(kind);
        int start = xml.IndexOf("<" + element + ">", StringComparison.Ordinal) + element.Length + 2;
        int end = xml.IndexOf("</" + element + ">", StringComparison.Ordinal);
        return xml[..start] + text + xml[end..];
    }

    /// <summary>
    /// GetBytes adds no byte order mark, so only the cases that spell one out have it.
    /// </summary>
    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
