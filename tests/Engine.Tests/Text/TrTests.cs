/*
 * Checks translation lookup through the static Tr and through Catalogue, which is built from PO
 * text. Tr reads the catalogue of the current game, so those tests need a live HeadlessHost before
 * they set or read it. Relabel is tested on catalogues directly and needs no host.
 */
namespace Tandem.Engine.Tests.Text;

public sealed class TrTests
{
    private const string German = """
        msgid ""
        msgstr "Plural-Forms: nplurals=2; plural=(n != 1);\n"

        msgid "Paused"
        msgstr "Pausiert"

        msgctxt "setting"
        msgid "Off"
        msgstr "Aus"

        msgid "Yes"
        msgstr "Ja"

        msgid "Level {0} of {1}"
        msgstr "{1} Level, dies ist Level {0}"

        msgid "one crystal"
        msgid_plural "{0} crystals"
        msgstr[0] "ein Kristall"
        msgstr[1] "{0} Kristalle"

        msgid "Left empty"
        msgstr ""

        #, fuzzy
        msgid "Unsure"
        msgstr "Unsicher"
        """;

    [Fact]
    public void Looks_up_the_current_games_catalogue_and_falls_back_to_english()
    {
        using var host = new HeadlessHost();
        Tr.Catalogue = Catalogue.FromPo("de", German);

        Assert.Equal("Pausiert", Tr.Text("Paused"));
        Assert.Equal("Aus", Tr.InContext("setting", "Off"));
        // The same id exists only under the context "setting", and a lookup without context must
        // not find it.
        Assert.Equal("Off", Tr.Text("Off"));
        Assert.Equal("3 Level, dies ist Level 2", Tr.Format("Level {0} of {1}", 2, 3));
        Assert.Equal("ein Kristall", Tr.Plural("one crystal", "{0} crystals", 1));
        // The first 12 chooses the form and the second fills {0}; Plural alone returns the form
        // with its placeholder unfilled.
        Assert.Equal("12 Kristalle", Tr.FormatPlural("one crystal", "{0} crystals", 12, 12));
        // An empty translation and a fuzzy one both count as missing, so the English id is shown.
        Assert.Equal("Left empty", Tr.Text("Left empty"));
        Assert.Equal("Unsure", Tr.Text("Unsure"));
        Assert.Equal("Not translated", Tr.Text("Not translated"));
        // With no translation, English rules choose between the two given texts, and 0 takes the
        // plural.
        Assert.Equal("{0} things", Tr.Plural("one thing", "{0} things", 0));
    }

    /// <summary>
    /// Relabel goes from shown text to message to new text: "Aus" leads to "Off" in its context and
    /// on to "Non". "Oui" stands for both "On" and "Yes" in French, and only "Yes" has a German
    /// text. A time matches no message and stays as it is.
    /// </summary>
    [Theory]
    [InlineData("Paused", "en", "de", "Pausiert")]
    [InlineData("Pausiert", "de", "fr", "En pause")]
    [InlineData("Pausiert", "de", "en", "Paused")]
    [InlineData("Aus", "de", "fr", "Non")]
    [InlineData("Oui", "fr", "de", "Ja")]
    [InlineData("00:01:23", "de", "fr", "00:01:23")]
    [InlineData("Paused", "en", "en", "Paused")]
    public void A_text_on_the_screen_is_put_into_another_language_through_the_message_it_came_from(string shown, string from, string to, string expected)
    {
        Catalogue Of(string code) => code switch
        {
            "en" => Catalogue.English,
            "de" => Catalogue.FromPo("de", German),
            _ => Catalogue.FromPo("fr", French),
        };

        Assert.Equal(expected, Of(to).Relabel(shown, Of(from)));
    }

    private const string French = """
        msgid "Paused"
        msgstr "En pause"

        msgctxt "setting"
        msgid "Off"
        msgstr "Non"

        msgctxt "setting"
        msgid "On"
        msgstr "Oui"

        msgid "Yes"
        msgstr "Oui"
        """;

    [Fact]
    public void The_catalogue_belongs_to_its_game()
    {
        using (new HeadlessHost())
        {
            Tr.Catalogue = Catalogue.FromPo("de", German);
            Assert.Equal("de", Tr.Catalogue.Language);
        }

        using var next = new HeadlessHost();
        // Disposing the first host ends its catalogue's use, so the next game starts in English.
        Assert.Same(Catalogue.English, Tr.Catalogue);
        Assert.Equal("Paused", Tr.Text("Paused"));
    }
}
