using System.Globalization;

namespace Tandem.Engine;

/// <summary>
/// The one translation lookup every text a player reads goes through, with gettext's meanings: a message
/// id is the English text, a context tells apart one English word with two meanings, and plural forms
/// follow the count. The catalogue in use belongs to the running game; until one is chosen the English
/// text is the answer.
/// </summary>
public static class Tr
{
    private static readonly RuntimeValue<Catalogue> current = new(Catalogue.English);

    /// <summary>The running game's catalogue; setting it changes every text looked up from then on.</summary>
    public static Catalogue Catalogue
    {
        get => current.Value;
        set => current.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The current language's text for <paramref name="msgid"/>.</summary>
    public static string Text(string msgid) => Catalogue.Text(null, msgid);

    /// <summary>The current language's text for <paramref name="msgid"/> in the context <paramref name="msgctxt"/>.</summary>
    public static string InContext(string msgctxt, string msgid)
    {
        ArgumentNullException.ThrowIfNull(msgctxt);
        return Catalogue.Text(msgctxt, msgid);
    }

    /// <summary>The current language's form of a text that depends on the count <paramref name="n"/>.</summary>
    public static string Plural(string msgid, string msgidPlural, long n) => Catalogue.Plural(null, msgid, msgidPlural, n);

    /// <summary>
    /// The current language's text for <paramref name="msgid"/> with its numbered placeholders ({0}, {1})
    /// filled, so a translation may move them; numbers are written culture-invariant as everywhere else.
    /// </summary>
    public static string Format(string msgid, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, Text(msgid), args);

    /// <summary>
    /// The form of a text with placeholders that <paramref name="n"/> takes, its placeholders filled from
    /// <paramref name="args"/> (which name the count where the text shows it).
    /// </summary>
    public static string FormatPlural(string msgid, string msgidPlural, long n, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, Plural(msgid, msgidPlural, n), args);
}
