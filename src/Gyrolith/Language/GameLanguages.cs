using System.Reflection;
using System.Text;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The languages the game speaks, English first: each but English has its catalogue built into the game
/// (po/CODE.po as an embedded resource), so every package carries them. A language whose catalogue is not
/// built in is not offered.
/// </summary>
public static class GameLanguages
{
    /// <summary>The language the code is written in, with no catalogue.</summary>
    public static readonly GameLanguage English = new("en", "English");

    private static readonly GameLanguage[] Known =
    [
        English, new("de", "Deutsch"), new("fr", "Français"), new("es", "Español"), new("pt_BR", "Português (Brasil)"),
        new("it", "Italiano"), new("pl", "Polski"), new("ru", "Русский"), new("ja", "日本語"), new("zh_CN", "简体中文"),
    ];

    /// <summary>The languages offered, in the order the settings step through them.</summary>
    public static IReadOnlyList<GameLanguage> All { get; } = [.. Known.Where(l => l == English || Resource(l.Code) is not null)];

    /// <summary>The offered language of <paramref name="code"/>, or null.</summary>
    public static GameLanguage? Find(string? code) => All.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.Ordinal));

    /// <summary>The catalogue of <paramref name="language"/>; English has the empty one.</summary>
    /// <exception cref="FormatException">The built-in catalogue is broken (the catalogue tests keep it from shipping so).</exception>
    public static Catalogue Catalogue(GameLanguage language)
    {
        ArgumentNullException.ThrowIfNull(language);
        using Stream? stream = Resource(language.Code);
        if (stream is null)
        {
            return Engine.Catalogue.English;
        }

        using var reader = new StreamReader(stream, Encoding.UTF8);
        return Engine.Catalogue.FromPo(language.Code, reader.ReadToEnd());
    }

    /// <summary>The text of the built-in catalogue of <paramref name="code"/>, or null.</summary>
    public static string? CatalogueText(string code)
    {
        using Stream? stream = Resource(code);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    private static Stream? Resource(string code) =>
        typeof(GameLanguages).GetTypeInfo().Assembly.GetManifestResourceStream("po/" + code + ".po");
}
