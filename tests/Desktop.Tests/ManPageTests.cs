/*
 * Checks the manual page at two levels. Most tests search one page built in memory from a fixed
 * version and date, comparing it with the option tables and default key bindings it must reflect.
 * The last test has the program print its own page and passes that to the system's man, so it
 * needs man installed.
 */
using System.Diagnostics;

namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>The manual page written from the option tables: nothing the program takes is missing, and man reads it cleanly.</summary>
public sealed class ManPageTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    private static readonly string Page = ManPage.Write("1.2.3", new DateOnly(2024, 5, 6));

    /// <summary>
    /// Keeps only the part before the first space, so an option listed with a value placeholder is
    /// searched for by its name alone. Distinct prevents a name found in both tables from producing
    /// the same case twice.
    /// </summary>
    public static TheoryData<string> EveryOption() =>
        [.. CommandLine.Options.Concat(ExportArguments.Options).Select(o => o.Option.Split(' ')[0]).Distinct()];

    [Theory]
    [MemberData(nameof(EveryOption))]
    public void Every_option_of_the_help_tables_has_an_entry(string option)
    {
        // Hyphens are escaped in the page, so --level has to appear as \-\-level, in bold after a
        // .TP line.
        string entry = ".TP\n\\fB" + option.Replace("-", "\\-", StringComparison.Ordinal) + "\\fR";

        Assert.Contains(entry, Page, StringComparison.Ordinal);
    }

    [Fact]
    public void Each_table_row_keeps_its_text_and_every_default_key_is_listed()
    {
        foreach ((_, string text) in CommandLine.Options.Concat(ExportArguments.Options))
        {
            Assert.Contains(ManPage.Escape(text), Page, StringComparison.Ordinal);
        }

        KeyBindings keys = KeyBindings.Defaults();
        // Actions without a default key have no entry to look for and are passed over.
        foreach (PlayerAction action in Enum.GetValues<PlayerAction>().Where(a => keys.KeysOf(a).Any()))
        {
            Assert.Contains(".TP\n" + ManPage.Escape(string.Join(", ", keys.KeysOf(action).Select(KeyNames.Display))) + "\n" + ManPage.Escape(ActionNames.Of(action)) + "\n", Page, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("NAME")]
    [InlineData("SYNOPSIS")]
    [InlineData("OPTIONS")]
    [InlineData("KEYS")]
    [InlineData("FILES")]
    [InlineData("ENVIRONMENT")]
    [InlineData("EXIT STATUS")]
    public void The_page_has_the_section(string section) => Assert.Contains($"\n.SH {section}\n", Page, StringComparison.Ordinal);

    /// <summary>
    /// A dot or quote that opens a line would make roff read it as a request, hence the \&amp;
    /// before it; a line break becomes a space so that text after it cannot open a line.
    /// </summary>
    [Theory]
    [InlineData("a-b", "a\\-b")]
    [InlineData(".hidden request", "\\&.hidden request")]
    [InlineData("'quoted", "\\&'quoted")]
    [InlineData("C:\\games", "C:\\egames")]
    [InlineData("two\nlines", "two lines")]
    public void Text_is_escaped_for_roff(string text, string roff) => Assert.Equal(roff, ManPage.Escape(text));

    [Fact]
    public async Task The_program_prints_a_dated_page_that_man_reads_without_a_warning()
    {
        using var folder = new TempDirectory();
        // 1715000000 seconds after the epoch falls on 2024-05-06 in UTC, the date expected in the
        // header. The German locale shows that the page stays in English.
        using var run = GyrolithProcess.Start(new Dictionary<string, string> { ["SOURCE_DATE_EPOCH"] = "1715000000", ["LANGUAGE"] = "de", ["LANG"] = "de_DE.UTF-8" }, "man");
        Assert.Equal(0, run.WaitForExit(Timeout));
        Assert.StartsWith(".TH GYROLITH 6 \"2024-05-06\" \"gyrolith ", run.StandardOutput, StringComparison.Ordinal);
        Assert.Contains("start in the scene NAME", run.StandardOutput, StringComparison.Ordinal);
        string file = folder.File("gyrolith.6");
        File.WriteAllText(file, run.StandardOutput);

        var man = new ProcessStartInfo("man") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in new[] { "--warnings", "-E", "UTF-8", "-l", file })
        {
            man.ArgumentList.Add(arg);
        }

        man.Environment["MANWIDTH"] = "80";
        man.Environment["LC_ALL"] = "C.UTF-8";
        using Process shown = Process.Start(man)!;
        // Reading of standard output starts before standard error is awaited, so man cannot block
        // on a full pipe.
        Task<string> text = shown.StandardOutput.ReadToEndAsync();
        string warnings = await shown.StandardError.ReadToEndAsync();
        Assert.True(shown.WaitForExit(Timeout));
        Assert.Equal(0, shown.ExitCode);
        Assert.Equal(string.Empty, warnings);
        Assert.Contains("EXIT STATUS", await text, StringComparison.Ordinal);
    }
}
