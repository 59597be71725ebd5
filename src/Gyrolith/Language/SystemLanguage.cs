using System.Globalization;

namespace Tandem.Gyrolith;

/// <summary>
/// The language the player's system speaks, as gettext reads it: on Linux and macOS the first of LANGUAGE
/// (a list, "de:en"), LC_ALL, LC_MESSAGES and LANG that names one ("de_AT.UTF-8@euro" is German); on Windows
/// the user's interface language. The result is one of the offered languages, English when none fits.
/// </summary>
public static class SystemLanguage
{
    // The locale variables in the order gettext reads them, before LANGUAGE.
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The offered language this system asks for.</summary>
    public static GameLanguage OfThisSystem() =>
        OperatingSystem.IsWindows() ? FromCulture(CultureInfo.CurrentUICulture.Name) : FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>The offered language the locale variables <paramref name="variable"/> reads ask for.</summary>
    public static GameLanguage FromEnvironment(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        string? locale = LocaleVariables.Select(variable).FirstOrDefault(v => !string.IsNullOrEmpty(v));

        // gettext honours LANGUAGE only when a locale is set at all, and not the plain C one.
        if (locale is not null && !IsPlainC(locale) && variable("LANGUAGE") is { Length: > 0 } list)
        {
            foreach (string wanted in list.Split(':', StringSplitOptions.RemoveEmptyEntries))
            {
                if (Match(wanted) is { } listed)
                {
                    return listed;
                }
            }
        }

        return locale is null ? GameLanguages.English : Match(locale) ?? GameLanguages.English;
    }

    /// <summary>The offered language of a culture name such as "pt-BR" or "zh-Hans-CN".</summary>
    public static GameLanguage FromCulture(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Match(name.Replace('-', '_')) ?? GameLanguages.English;
    }

    /// <summary>
    /// The offered language of a locale ("pt_BR.UTF-8"): its own catalogue when there is one for language
    /// and region, else the one of its language. Portuguese and Chinese each have one catalogue, which their
    /// other regions read rather than fall back to English.
    /// </summary>
    private static GameLanguage? Match(string locale)
    {
        if (IsPlainC(locale))
        {
            return null;
        }

        string bare = locale.Split('.', '@')[0];
        string[] parts = bare.Split('_');
        string language = parts[0].ToLowerInvariant();
        string? region = parts.Length > 1 ? parts[^1].ToUpperInvariant() : null;
        return GameLanguages.Find(region is null ? language : language + "_" + region)
            ?? GameLanguages.Find(language)
            ?? GameLanguages.All.FirstOrDefault(l => l.Code.StartsWith(language + "_", StringComparison.Ordinal));
    }

    private static bool IsPlainC(string locale) => locale.Split('.')[0] is "C" or "POSIX";
}
