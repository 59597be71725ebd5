using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Which language the running game speaks: the one the player chose in the settings, kept in the
/// preferences, or until then the system's. Changing it takes effect at once for every text looked up
/// from then on.
/// </summary>
public static class LanguageChoice
{
    /// <summary>The language the game speaks now.</summary>
    public static GameLanguage Current => GameLanguages.Find(Tr.Catalogue.Language) ?? GameLanguages.English;

    /// <summary>
    /// Starts the game in the language of <paramref name="preferences"/>, or the system's when it names none;
    /// in English when the machine has no font for that one.
    /// </summary>
    public static void Start(Preferences preferences, Func<GameLanguage> system)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(system);
        GameLanguage wanted = GameLanguages.Find(preferences.Language) ?? system();
        Use(LanguageFonts.CanWrite(wanted) ? wanted : GameLanguages.English);
    }

    /// <summary>
    /// Speaks <paramref name="language"/> from now on and keeps the choice in the settings. The texts already
    /// on the screen that came from a lookup (a paused level's buttons and panels behind the settings) are
    /// put into the new language too; the texts that are built anew each time (hints, counts) follow by themselves.
    /// </summary>
    public static void Choose(GameLanguage language)
    {
        Catalogue before = Tr.Catalogue;
        Use(language);
        GameRuntime runtime = GameRuntime.Current;
        GameSettings.Of(runtime).Language.Value = language.Code;
        foreach (SceneObject shown in runtime.ActiveScene.AllObjects)
        {
            foreach (UiText text in shown.GetComponents<UiText>())
            {
                text.Text = Tr.Catalogue.Relabel(text.Text, before);
            }

            foreach (WorldText text in shown.GetComponents<WorldText>())
            {
                text.Text = Tr.Catalogue.Relabel(text.Text, before);
            }
        }
    }

    /// <summary>Speaks <paramref name="language"/> from now on, for this run only.</summary>
    public static void Use(GameLanguage language)
    {
        ArgumentNullException.ThrowIfNull(language);
        try
        {
            Tr.Catalogue = GameLanguages.Catalogue(language);
        }
        catch (FormatException e)
        {
            Log.Error($"The catalogue of {language.Code} is broken, staying with English: {e.Message}");
            Tr.Catalogue = Engine.Catalogue.English;
        }
    }
}
