using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// Whether this machine's faces hold every character a language's texts need, asked of fontconfig once per
/// language and kept for the run. English is always written: the built-in font holds it.
/// </summary>
internal sealed class LanguageWriting(FontLocator locator)
{
    private readonly Dictionary<string, bool> known = new(StringComparer.Ordinal);

    /// <summary>True when <paramref name="language"/> can be written here.</summary>
    public bool CanWrite(GameLanguage language)
    {
        ArgumentNullException.ThrowIfNull(language);
        if (language == GameLanguages.English)
        {
            return true;
        }

        if (!known.TryGetValue(language.Code, out bool can))
        {
            HashSet<int> needed = GlyphNeeds.For(GameLanguages.Catalogue(language));
            needed.ExceptWith(GlyphNeeds.Base());
            can = locator.Missing(needed).Count == 0;
            if (!can)
            {
                Log.Warning($"No installed font holds every character of {language.Code}: it is not offered");
            }

            known[language.Code] = can;
        }

        return can;
    }
}
