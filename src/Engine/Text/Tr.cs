using System.Globalization;

namespace Tandem.Engine;

/// <summary>
/// The one translation lookup every text a player reads goes through, with gettext's meanings: a message
/// id is the English text, a context tells apart one English word with two meanings, and plural forms
/// follow the count. Until a catalogue is loaded the English text is the answer.
/// </summary>
public static class Tr
{
    /// <summary>The current language's text for <paramref name="msgid"/>.</summary>
    public static string Text(string msgid) => msgid;

    /// <summary>The current language's text for <paramref name="msgid"/> in the context <paramref name="msgctxt"/>.</summary>
    public static string InContext(string msgctxt, string msgid)
    {
        ArgumentNullException.ThrowIfNull(msgctxt);
        return msgid;
    }

    /// <summary>The current language's form of a text that depends on the count <paramref name="n"/>.</summary>
    public static string Plural(string msgid, string msgidPlural, long n) => n == 1 ? msgid : msgidPlural;

    /// <summary>
    /// The current language's text for <paramref name="msgid"/> with its numbered placeholders ({0}, {1})
    /// filled, so a translation may move them; numbers are written culture-invariant as everywhere else.
    /// </summary>
    public static string Format(string msgid, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, Text(msgid), args);
}
