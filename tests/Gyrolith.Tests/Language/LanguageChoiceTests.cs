/*
 * Checks which language a start of the game settles on, given the stored preference, the system's
 * language and the fonts at hand. The system's language is handed in as a function, so the machine
 * running the tests has no say.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Save;

namespace Tandem.Gyrolith.Tests.Language;

public sealed class LanguageChoiceTests
{
    [Fact]
    public void The_first_start_follows_the_system_and_a_choice_made_afterwards_is_kept()
    {
        using var sandbox = new SaveSandbox();
        GameLanguage other = GameLanguages.All[^1];
        using (new HeadlessHost())
        {
            LanguageChoice.Start(Preferences.Load(), () => other);
            Assert.Equal(other, LanguageChoice.Current);

            LanguageChoice.Choose(GameLanguages.English);
            Assert.Equal(GameLanguages.English, LanguageChoice.Current);
            Assert.Equal("Paused", Tr.Text("Paused"));
        }

        // A second host over the same sandbox plays the part of a restart. The system still
        // answers with the other language, so English can only come from the saved choice.
        using var next = new HeadlessHost();
        LanguageChoice.Start(Preferences.Load(), () => other);

        Assert.Equal(GameLanguages.English, LanguageChoice.Current);
    }

    [Fact]
    public void A_stored_language_the_game_does_not_offer_means_following_the_system()
    {
        using var sandbox = new SaveSandbox();
        // The volume stands beside the unknown language to show that one unusable value does not
        // discard the rest.
        sandbox.WriteText(Preferences.FileName, "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<Preferences>\n  <Language>tlh</Language>\n  <Volume>40</Volume>\n</Preferences>\n");

        Preferences read = Preferences.Load();

        Assert.Null(read.Language);
        Assert.Equal(40, read.Volume);
    }

    [Fact]
    public void The_systems_language_without_a_font_on_this_machine_starts_in_english()
    {
        using var sandbox = new SaveSandbox();
        using var host = new HeadlessHost();
        GameLanguage other = GameLanguages.All[^1];
        // Must be set before Start, which is where the missing font has to turn the choice to
        // English.
        LanguageFonts.Check = language => language != other;

        LanguageChoice.Start(Preferences.Load(), () => other);

        Assert.Equal(GameLanguages.English, LanguageChoice.Current);
    }
}
