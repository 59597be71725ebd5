/*
 * Checks PoFile.Parse, which turns the text of a gettext catalogue into a list of entries in file
 * order, and HeaderField, which reads one field from the header entry. One sample covers the
 * accepted syntax, and a table of short broken texts covers the refusals.
 */
namespace Tandem.Engine.Tests.Text;

public sealed class PoFileTests
{
    /// <summary>
    /// In a raw string the backslashes reach the parser as written, so \n here is two characters
    /// that the parser itself must turn into a line end.
    /// </summary>
    private const string Sample = """
        # A translator's comment
        msgid ""
        msgstr ""
        "Language: pl\n"
        "Plural-Forms: nplurals=3; plural=(n==1 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);\n"

        #: src/Gyrolith/Menu/MenuScene.cs:44
        msgid "Choose a level"
        msgstr "Wybierz poziom"

        msgctxt "setting"
        msgid "Off"
        msgstr "Wył."

        #, fuzzy
        msgid "Paused"
        msgstr "Pauza"

        #, csharp-format
        msgid "one crystal"
        msgid_plural "{0} crystals"
        msgstr[0] "jeden kryształ"
        msgstr[1] "{0} kryształy"
        msgstr[2] "{0} kryształów"

        msgid "A \"quoted\"\tword "
        "over two lines\\"
        msgstr ""
        "Słowo \"w cudzysłowie\"\n"

        #~ msgid "Gone"
        #~ msgstr "Nie ma"
        """;

    [Fact]
    public void Reads_contexts_plurals_flags_escapes_and_continued_lines()
    {
        IReadOnlyList<PoEntry> entries = PoFile.Parse(Sample);

        // The header is entry 0 with an empty id, and the lines marked #~ yield no entry.
        // Continued lines are joined with nothing between them; the space after "word" is part of
        // its own line.
        Assert.Equal(["", "Choose a level", "Off", "Paused", "one crystal", "A \"quoted\"\tword over two lines\\"], entries.Select(e => e.Id));
        Assert.Equal("setting", entries[2].Context);
        Assert.True(entries[3].Fuzzy);
        Assert.False(entries[1].Fuzzy);
        Assert.Equal(["jeden kryształ", "{0} kryształy", "{0} kryształów"], entries[4].Strings);
        Assert.Equal("{0} crystals", entries[4].IdPlural);
        Assert.Equal("Słowo \"w cudzysłowie\"\n", entries[5].Strings[0]);
        Assert.Equal("pl", PoFile.HeaderField(entries, "Language"));
    }

    [Fact]
    public void Reads_windows_line_ends_as_well()
    {
        // A carriage return left on the line would follow the closing quote and spoil the check
        // for it.
        IReadOnlyList<PoEntry> entries = PoFile.Parse("msgid \"Yes\"\r\nmsgstr \"Ja\"\r\n");

        Assert.Equal("Ja", Assert.Single(entries).Strings[0]);
    }

    /// <summary>
    /// Each fault is matched by a fragment of the message. Once msgid_plural is given, a plain
    /// msgstr is refused, and numbered ones may not jump from 0 to 2.
    /// </summary>
    [Theory]
    [InlineData("msgid \"Yes\"\nmsgstr \"Ja", "not in double quotes")]
    [InlineData("msgid \"Yes\"\nmsgstr \"J\"a\"", "unescaped double quote")]
    [InlineData("msgid \"Yes\"\nmsgstr \"J\\a\"", "unknown escape")]
    [InlineData("\"dangling\"", "nothing to continue")]
    [InlineData("msgid \"Yes\"", "without its msgid or msgstr")]
    [InlineData("msgstr \"Ja\"", "without its msgid")]
    [InlineData("msgid \"a\"\nmsgid_plural \"b\"\nmsgstr \"c\"", "msgstr without its msgid")]
    [InlineData("msgid \"a\"\nmsgid_plural \"b\"\nmsgstr[0] \"c\"\nmsgstr[2] \"d\"", "numbered from 0")]
    [InlineData("msgid \"a\"\nmsgstrr \"b\"", "unknown keyword")]
    public void Refuses_a_broken_file_naming_the_fault(string text, string fault)
    {
        FormatException refused = Assert.Throws<FormatException>(() => PoFile.Parse(text));

        Assert.Contains(fault, refused.Message, StringComparison.Ordinal);
    }
}
