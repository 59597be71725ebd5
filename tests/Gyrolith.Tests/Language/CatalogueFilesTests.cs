/*
 * Compares the repository's translation files with the source code, the languages the game offers
 * and the Linux packaging files. Paths start at Root, found by walking up from the test binaries,
 * so the tests need a checkout of the repository. Some tests start outside programs, bash and
 * msgfmt, through Run. The central test pairs template and catalogue entries by key and lets
 * Faults judge each pair, collecting the faults so that one failure reports them together.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Language;

/// <summary>
/// The translation files as translators and the game share them: the template holds exactly the texts the
/// code looks up, and every offered language translates each of them whole, keeping its placeholders.
/// </summary>
public sealed partial class CatalogueFilesTests
{
    private static readonly string Root = FindRoot();

    /// <summary>
    /// English is left out because the template's ids are already its texts and it has no catalogue
    /// under po. GameVocabularyTests takes its cases from here too.
    /// </summary>
    public static TheoryData<string> Translated => [.. GameLanguages.All.Where(l => l != GameLanguages.English).Select(l => l.Code)];

    [Fact]
    public void The_template_is_the_one_the_code_gives()
    {
        (int code, string output, string errors) = Run("bash", Path.Combine(Root, "po", "extract"), "--stdout");

        // Anything on the error stream counts as a failure, even when the script exits with 0.
        Assert.True(code == 0 && errors.Length == 0, $"po/extract failed ({code}): {errors}");
        // The comparison is exact, character for character. Assert.True is used so that the
        // message can name the remedy instead of showing a difference between two long texts.
        Assert.True(output == File.ReadAllText(TemplatePath), "po/gyrolith.pot is out of date with the code: run po/extract");
    }

    [Fact]
    public void Every_lookup_names_its_text_where_the_template_script_can_read_it()
    {
        var built = new List<string>();
        foreach (string file in Directory.EnumerateFiles(Path.Combine(Root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            string[] lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                if (BuiltLookup().IsMatch(lines[i]))
                {
                    built.Add($"{Path.GetRelativePath(Root, file)}:{i + 1}: {lines[i].Trim()}");
                }
            }
        }

        Assert.True(built.Count == 0, "A lookup's text must be a plain string literal (no $, @ or raw string, no variable):\n" + string.Join('\n', built));
    }

    [Fact]
    public void Every_catalogue_under_po_is_built_in_and_offered()
    {
        // Both sides are sorted ordinally because a directory listing has no guaranteed order.
        // Skip(1) relies on English standing first in GameLanguages.All.
        string[] files = [.. Directory.EnumerateFiles(Path.Combine(Root, "po"), "*.po").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!];

        Assert.Equal(files, GameLanguages.All.Skip(1).Select(l => l.Code).Order(StringComparer.Ordinal));
        Assert.All(GameLanguages.All.Skip(1), l => Assert.Equal(l.Code, GameLanguages.Catalogue(l).Language));
    }

    [Theory]
    [MemberData(nameof(Translated))]
    public void A_language_translates_every_text_of_the_template_keeping_its_placeholders(string code)
    {
        string text = GameLanguages.CatalogueText(code)!;
        IReadOnlyList<PoEntry> entries = PoFile.Parse(text);
        // The number of plural forms a translation must have comes from the catalogue's own
        // header, so the rule is parsed before any entry is judged.
        PluralRule rule = PluralRule.Parse(PoFile.HeaderField(entries, "Plural-Forms")!);
        // The header is the entry with an empty id and is left out. ToDictionary throws on a
        // repeated key, so a duplicate entry also fails the test.
        Dictionary<string, PoEntry> translated = entries.Where(e => e.Id.Length > 0).ToDictionary(e => e.Key);
        var faults = new List<string>();

        Assert.Equal(code, PoFile.HeaderField(entries, "Language"));
        // Gettext marks obsolete entries with "#~"; a catalogue may not carry any.
        Assert.DoesNotContain("#~", text, StringComparison.Ordinal);
        foreach (PoEntry wanted in PoFile.Parse(File.ReadAllText(TemplatePath)).Where(e => e.Id.Length > 0))
        {
            // Matched entries are taken out of the dictionary, so what remains after the loop is
            // exactly what the template lacks.
            if (!translated.Remove(wanted.Key, out PoEntry? entry))
            {
                faults.Add("missing: " + wanted.Id);
                continue;
            }

            faults.AddRange(Faults(wanted, entry, rule));
        }

        faults.AddRange(translated.Keys.Select(k => "not in the template: " + k));
        Assert.True(faults.Count == 0, $"{code}.po:\n" + string.Join('\n', faults));
    }

    [Theory]
    [MemberData(nameof(Translated))]
    public void Gettext_itself_accepts_each_catalogue(string code)
    {
        (int exit, _, string errors) = Run("msgfmt", "--check", "--output-file=/dev/null", Path.Combine(Root, "po", code + ".po"));

        Assert.True(exit == 0, errors);
    }

    [Theory]
    [MemberData(nameof(Translated))]
    public void The_desktop_entry_and_the_store_listing_speak_each_language(string code)
    {
        string[] entry = File.ReadAllLines(Path.Combine(Root, "packaging", "linux", "org.tandem.Gyrolith.desktop"));
        string listing = File.ReadAllText(Path.Combine(Root, "packaging", "linux", "org.tandem.Gyrolith.metainfo.xml"));

        // The prefix is as long as key and code plus three characters for "[", "]" and "=".
        // "Name[de]=" has 9, so a longer line has a value after it.
        Assert.All(["Name", "GenericName", "Comment", "Keywords"], key => Assert.Contains(entry, line => line.StartsWith($"{key}[{code}]=", StringComparison.Ordinal) && line.Length > key.Length + code.Length + 3));
        Assert.Contains($"<summary xml:lang=\"{code}\">", listing, StringComparison.Ordinal);
        Assert.Equal(2, Regex.Count(listing, $"<p xml:lang=\"{code}\">"));
        Assert.Contains($"<lang>{code}</lang>", listing, StringComparison.Ordinal);
    }

    private static IEnumerable<string> Faults(PoEntry wanted, PoEntry entry, PluralRule rule)
    {
        if (entry.Fuzzy)
        {
            yield return "fuzzy: " + wanted.Id;
        }

        // A plural entry needs as many forms as the language's rule has, any other entry exactly
        // one. The check ends here on a mismatch, since comparing placeholders form by form would
        // then mean little.
        if (entry.Strings.Any(s => s.Length == 0) || entry.Strings.Count != (wanted.IsPlural ? rule.Count : 1))
        {
            yield return "empty or wrong number of forms: " + wanted.Id;
            yield break;
        }

        // Placeholders from either English form are allowed in a translation, even where they are
        // not required.
        string[] given = Placeholders(wanted.Id).Union(Placeholders(wanted.IdPlural ?? "")).ToArray();
        for (int form = 0; form < entry.Strings.Count; form++)
        {
            string[] used = Placeholders(entry.Strings[form]);

            // A form that some count other than one takes must show the count as the English plural does;
            // a form for one alone may spell it out.
            bool forOthers = !wanted.IsPlural || Enumerable.Range(0, 1000).Any(n => n != 1 && rule.FormOf(n) == form);
            // With a rule of n != 1, form 0 serves only the count 1 and may drop {0}, while form 1
            // must show it. Where form 0 also serves 21, it must show the number too.
            string[] required = wanted.IsPlural ? (forOthers ? Placeholders(wanted.IdPlural!) : []) : given;
            // Fails on a placeholder the English text does not have as well as on a required one
            // that is lost. Order and repetition are not compared.
            if (used.Except(given).Any() || required.Except(used).Any())
            {
                yield return $"placeholders {string.Join(' ', used)} instead of {string.Join(' ', required)}: {wanted.Id}";
            }
        }
    }

    /// <summary>
    /// Gives the distinct numbers without their format: "{1} of {0:N0}, {1}" yields 0 and 1. A
    /// translation may therefore format a number differently from the English text.
    /// </summary>
    private static string[] Placeholders(string text) =>
        [.. Placeholder().Matches(text).Select(m => m.Groups[1].Value).Distinct().Order(StringComparer.Ordinal)];

    private static string TemplatePath => Path.Combine(Root, "po", "gyrolith.pot");

    private static (int Code, string Output, string Errors) Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Root };
        using Process process = Process.Start(start)!;
        // The error stream is read in the background while the output is read to its end. Reading
        // one after the other could deadlock once the program fills the pipe nobody is reading.
        Task<string> errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, errors.Result);
    }

    private static string FindRoot()
    {
        // Climbs from the test binaries towards the drive's root and stops at the nearest folder
        // holding the solution file.
        for (DirectoryInfo? at = new(AppContext.BaseDirectory); at is not null; at = at.Parent)
        {
            if (File.Exists(Path.Combine(at.FullName, "Gyrolith.sln")))
            {
                return at.FullName;
            }
        }

        throw new InvalidOperationException("The tests run outside the repository");
    }

    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Matches a lookup whose first argument does not open with a quote, or whose second does not
    /// after a literal first: Tr.Text($"x") matches, Tr.Text("x") does not. The \s in the last
    /// lookahead keeps backtracking from giving up a space and matching before a proper literal.
    /// </summary>
    [GeneratedRegex("""\bTr\.(?:(?:Text|Format|Plural|FormatPlural)\((?!")|(?:InContext|Plural|FormatPlural)\("(?:[^"\\]|\\.)*",\s*(?![\s"]))""")]
    private static partial Regex BuiltLookup();
}
