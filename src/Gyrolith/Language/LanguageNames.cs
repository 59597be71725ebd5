using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The languages' names in the current language, for a row that cannot show a name in its own script.</summary>
public static class LanguageNames
{
    /// <summary>What the current language calls <paramref name="language"/>.</summary>
    public static string Of(GameLanguage language)
    {
        ArgumentNullException.ThrowIfNull(language);
        return language.Code switch
        {
            "de" => Tr.InContext("language", "German"),
            "fr" => Tr.InContext("language", "French"),
            "es" => Tr.InContext("language", "Spanish"),
            "pt_BR" => Tr.InContext("language", "Brazilian Portuguese"),
            "it" => Tr.InContext("language", "Italian"),
            "pl" => Tr.InContext("language", "Polish"),
            "ru" => Tr.InContext("language", "Russian"),
            "ja" => Tr.InContext("language", "Japanese"),
            "zh_CN" => Tr.InContext("language", "Simplified Chinese"),
            _ => Tr.InContext("language", "English"),
        };
    }
}
