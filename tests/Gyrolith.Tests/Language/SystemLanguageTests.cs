/*
 * Checks how a locale setting becomes one of the offered languages, from environment variables in
 * one test and from a culture name in the other. The real environment is not read: the variables
 * come from a dictionary through the lookup function passed in.
 */
namespace Tandem.Gyrolith.Tests.Language;

public sealed class SystemLanguageTests
{
    /// <summary>
    /// LC_ALL goes before LC_MESSAGES and that before LANG, and an empty value counts as unset. The
    /// LANGUAGE list matters only once those give a real locale: "de" is ignored under POSIX or
    /// with nothing set, while "sv:de:it" under en_GB skips Swedish, which is not offered, and
    /// gives German.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, "en")]
    [InlineData(null, null, "C.UTF-8", null, "en")]
    [InlineData(null, null, "POSIX", "de", "en")]
    [InlineData(null, null, "de_AT.UTF-8@euro", null, "de")]
    [InlineData("fr_FR.UTF-8", "ru_RU.UTF-8", "de_DE.UTF-8", null, "fr")]
    [InlineData(null, "ru_RU.UTF-8", "de_DE.UTF-8", null, "ru")]
    [InlineData("", "", "pl_PL.UTF-8", null, "pl")]
    [InlineData(null, null, "pt_PT.UTF-8", null, "pt_BR")]
    [InlineData(null, null, "pt_BR.UTF-8", null, "pt_BR")]
    [InlineData(null, null, "zh_TW.UTF-8", null, "zh_CN")]
    [InlineData(null, null, "ja_JP.eucJP", null, "ja")]
    [InlineData(null, null, "sv_SE.UTF-8", null, "en")]
    [InlineData(null, null, "en_GB.UTF-8", "sv:de:it", "de")]
    [InlineData(null, null, "en_GB.UTF-8", "sv:eo", "en")]
    [InlineData(null, null, null, "de", "en")]
    public void Follows_the_locale_variables_as_gettext_does(string? all, string? messages, string? lang, string? list, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang, ["LANGUAGE"] = list };

        GameLanguage chosen = SystemLanguage.FromEnvironment(name => variables.GetValueOrDefault(name));

        Assert.Equal(Expected(expected), chosen.Code);
    }

    /// <summary>
    /// The region does not have to match, so es-MX gives Spanish; an empty or unoffered culture
    /// gives English.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "de")]
    [InlineData("zh-Hans-CN", "zh_CN")]
    [InlineData("es-MX", "es")]
    [InlineData("", "en")]
    [InlineData("ko-KR", "en")]
    public void On_windows_follows_the_interface_culture(string culture, string expected)
    {
        Assert.Equal(Expected(expected), SystemLanguage.FromCulture(culture).Code);
    }

    // A language not yet offered falls back to English as any unknown one does.
    private static string Expected(string code) => GameLanguages.Find(code)?.Code ?? "en";
}
