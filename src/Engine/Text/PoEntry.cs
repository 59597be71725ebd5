namespace Tandem.Engine;

/// <summary>
/// One message of a gettext catalogue: its context (null when it has none), its English text, the English
/// plural when the text depends on a count, and the translations (one per plural form, or one).
/// </summary>
public sealed record PoEntry(string? Context, string Id, string? IdPlural, IReadOnlyList<string> Strings, bool Fuzzy)
{
    /// <summary>The entry has a plural form.</summary>
    public bool IsPlural => IdPlural is not null;

    /// <summary>The key gettext looks the entry up by: the context and the id joined by an EOT character.</summary>
    public string Key => KeyOf(Context, Id);

    /// <summary>The lookup key of <paramref name="id"/> in <paramref name="context"/>.</summary>
    public static string KeyOf(string? context, string id) => context is null ? id : context + "\u0004" + id;
}
