/*
 * Drives the language row by key presses, in a settings session and in the settings opened from a
 * paused level. It then reads back the catalogue in use, the texts on screen, the focus and the
 * saved preferences. The row's object is named by its translated label, so after a switch to
 * German it is "Sprache" and has to be looked up by that name.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Play;
using Tandem.Gyrolith.Tests.PlayerSettings;

namespace Tandem.Gyrolith.Tests.Language;

/// <summary>The settings row that changes the language: at once, kept, and only to a language the machine can write.</summary>
public sealed class LanguageRowTests
{
    private static GameLanguage German => GameLanguages.Find("de")!;

    [Fact]
    public void Stepping_the_row_speaks_the_next_language_at_once_keeps_it_and_leaves_the_focus_on_the_row()
    {
        using var session = new SettingsSession();
        session.FocusOn(SettingsScreen.LanguageRowName);

        session.Press(Key.Right);

        Assert.Equal("de", Tr.Catalogue.Language);
        Assert.Equal("Einstellungen", SceneObject.Find("Settings Title Text")!.GetComponent<UiText>()!.Text);
        Assert.Equal("Sprache", Focus.Current!.SceneObject.Name);
        Assert.Equal("Deutsch", SettingsSession.Value("Sprache"));
        // Loading the preferences afresh shows that the choice was saved, not just applied to the
        // running game.
        Assert.Equal("de", Preferences.Load().Language);

        session.Press(Key.Left);

        Assert.Equal("en", Tr.Catalogue.Language);
        Assert.Equal("English", SettingsSession.Value("Language"));
        // Stepping back stores "en" as a choice of its own; it does not return to null, which
        // means following the system.
        Assert.Equal("en", Preferences.Load().Language);
    }

    [Fact]
    public void A_language_without_a_font_is_named_but_not_chosen()
    {
        using var session = new SettingsSession();
        // Only English passes the check, so the next language, German, is the one refused.
        LanguageFonts.Check = language => language == GameLanguages.English;
        session.FocusOn(SettingsScreen.LanguageRowName);

        session.Press(Key.Right);

        Assert.Equal("en", Tr.Catalogue.Language);
        Assert.Equal(LanguageNames.Of(GameLanguages.All[1]) + ": no font for it on this system", SettingsSession.Value("Language"));
        // Nothing was stored, so a later start would still follow the system.
        Assert.Null(Preferences.Load().Language);
    }

    [Fact]
    public void In_a_paused_level_the_settings_come_back_in_the_new_language_still_open()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        session.PressKey(Key.P);
        // The pause has to take effect in a fixed step before the veil's settings button can be
        // pressed.
        session.Host.RunFixedSteps(1);
        PlayWidgets.Press(session, PauseVeil.SettingsName);
        session.Host.RunFixedSteps(1);
        SceneObject.Find(SettingsScreen.LanguageRowName)!.GetComponent<Focusable>()!.Focus();

        session.PressKey(Key.Right);
        // The objects checked below are looked up again after these steps, not held from before
        // the switch.
        session.Host.RunFixedSteps(2);

        Assert.Equal(German.Code, Tr.Catalogue.Language);
        Assert.True(SceneObject.FindFirst<PauseSettings>()!.IsOpen);
        Assert.Equal("Sprache", Focus.Current!.SceneObject.Name);
        Assert.Equal("Einstellungen", SceneObject.Find("Settings Title Text")!.GetComponent<UiText>()!.Text);
        // The veil and the panels behind the settings speak the new language too.
        Assert.Equal("Pausiert", SceneObject.Find(PauseVeil.TitleName)!.GetComponent<UiText>()!.Text);
        // The level has not been won here, yet its win title must already be translated.
        Assert.Equal("Level geschafft!", SceneObject.Find("WinTitle")!.GetComponent<UiText>()!.Text);
        // Only the opening is compared, because the rest of the line depends on the bound key and
        // on whether a pad is connected.
        Assert.StartsWith("Klicke oder drücke", SceneObject.Find(PauseVeil.HintName)!.GetComponent<UiText>()!.Text, StringComparison.Ordinal);
    }
}
