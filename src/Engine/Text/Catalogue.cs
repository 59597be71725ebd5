namespace Tandem.Engine;

/// <summary>
/// One language's translations, read from its PO file: the texts by context and English id, and the
/// language's plural rule. A message that is missing, fuzzy or left empty reads as its English text, as
/// gettext does, so a half-done catalogue never shows a blank.
/// </summary>
public sealed class Catalogue
{
    private readonly Dictionary<string, IReadOnlyList<string>> texts;

    private Catalogue(string language, PluralRule plurals, Dictionary<string, IReadOnlyList<string>> texts)
    {
        Language = language;
        Plurals = plurals;
        this.texts = texts;
    }

    /// <summary>The English texts as written in the code: the catalogue in use until another is chosen.</summary>
    public static Catalogue English { get; } = new("en", PluralRule.Germanic, []);

    /// <summary>The language's code, as in the file's Language header ("de", "pt_BR").</summary>
    public string Language { get; }

    /// <summary>The language's plural rule.</summary>
    public PluralRule Plurals { get; }

    /// <summary>The translated messages.</summary>
    public IEnumerable<string> Translations => texts.Values.SelectMany(forms => forms);

    /// <summary>The catalogue of the PO file <paramref name="text"/> for <paramref name="language"/>.</summary>
    /// <exception cref="FormatException">The file is not a PO file, or its plural rule is not one.</exception>
    public static Catalogue FromPo(string language, string text)
    {
        ArgumentNullException.ThrowIfNull(language);
        IReadOnlyList<PoEntry> entries = PoFile.Parse(text);
        string? rule = PoFile.HeaderField(entries, "Plural-Forms");
        PluralRule plurals = rule is null ? PluralRule.Germanic : PluralRule.Parse(rule);
        var texts = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        foreach (PoEntry entry in entries)
        {
            if (entry.Id.Length > 0 && !entry.Fuzzy && entry.Strings.All(s => s.Length > 0))
            {
                texts[entry.Key] = entry.Strings;
            }
        }

        return new Catalogue(language, plurals, texts);
    }

    /// <summary>
    /// The text <paramref name="shown"/> — written in the language of <paramref name="from"/> by a lookup — in
    /// this catalogue's language; unchanged when no lookup wrote it. Where two messages share a translation
    /// the one without a context, then the first in order, is taken.
    /// </summary>
    public string Relabel(string shown, Catalogue from)
    {
        ArgumentNullException.ThrowIfNull(shown);
        ArgumentNullException.ThrowIfNull(from);
        IEnumerable<string> keys = from.texts.Count == 0
            ? texts.Keys.Where(k => IdOf(k) == shown)
            : from.texts.Where(t => t.Value.Count == 1 && t.Value[0] == shown).Select(t => t.Key);
        string? key = keys.OrderBy(k => k.Contains('\u0004', StringComparison.Ordinal)).ThenBy(k => k, StringComparer.Ordinal).FirstOrDefault();
        if (key is null)
        {
            return shown;
        }

        return texts.TryGetValue(key, out IReadOnlyList<string>? forms) ? forms[0] : IdOf(key);
    }

    /// <summary>The translation of <paramref name="id"/> in <paramref name="context"/>, or the id itself.</summary>
    public string Text(string? context, string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return texts.TryGetValue(PoEntry.KeyOf(context, id), out IReadOnlyList<string>? forms) ? forms[0] : id;
    }

    private static string IdOf(string key) => key[(key.IndexOf('\u0004', StringComparison.Ordinal) + 1)..];

    /// <summary>The form of <paramref name="id"/> / <paramref name="idPlural"/> that <paramref name="n"/> takes.</summary>
    public string Plural(string? context, string id, string idPlural, long n)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(idPlural);
        if (texts.TryGetValue(PoEntry.KeyOf(context, id), out IReadOnlyList<string>? forms))
        {
            int form = Plurals.FormOf(n);
            if (form < forms.Count)
            {
                return forms[form];
            }
        }

        return n == 1 ? id : idPlural;
    }
}
