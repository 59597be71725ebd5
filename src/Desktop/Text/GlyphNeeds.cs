using System.Text;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The characters the UI's atlas holds: ASCII and Latin-1, the punctuation the texts use, and every
/// character of the current language's catalogue; texts that bring others (a path, a typed code) add them.
/// </summary>
internal static class GlyphNeeds
{
    private const string Punctuation = "‘’‚“”„–—…•·×→←↑↓";

    /// <summary>The characters any language needs.</summary>
    public static HashSet<int> Base()
    {
        var set = new HashSet<int>(Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)));
        Add(set, Punctuation);
        return set;
    }

    /// <summary>The characters the texts of <paramref name="catalogue"/> need, with the base ones.</summary>
    public static HashSet<int> For(Catalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        HashSet<int> set = Base();
        foreach (string text in catalogue.Translations)
        {
            Add(set, text);
        }

        return set;
    }

    /// <summary>
    /// Adds the characters of <paramref name="text"/> to <paramref name="set"/> (line breaks and other control
    /// characters are not drawn and are left out); true when any was new.
    /// </summary>
    public static bool Add(ISet<int> set, string text)
    {
        ArgumentNullException.ThrowIfNull(set);
        ArgumentNullException.ThrowIfNull(text);
        bool added = false;
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
            {
                added |= set.Add(rune.Value);
            }
        }

        return added;
    }
}
