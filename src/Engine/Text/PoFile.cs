/*
 * Feeds the lines of a PO text to one EntryBuilder, which gathers the parts of a message and adds
 * a finished PoEntry to the list. Parse tells blank lines, comments, continued strings and
 * keywords apart; Take stores a keyword's string and EndInto checks and closes the entry. An entry
 * ends at a blank line, a fuzzy flag, the msgctxt or msgid of the next one, or the end of the
 * text. Entries are checked one by one, so an id that occurs twice is not noticed here.
 */
using System.Globalization;
using System.Text;

namespace Tandem.Engine;

/// <summary>
/// Reads the messages of a gettext PO file (or POT template): msgctxt, msgid, msgid_plural, msgstr and
/// msgstr[n] with their continued lines, the fuzzy flag, comments skipped, obsolete (#~) entries left out.
/// A file that breaks the format is refused whole with the line it broke on, never read in part.
/// </summary>
public static class PoFile
{
    /// <summary>The entries of <paramref name="text"/> in their order, the header (msgid "") first if present.</summary>
    /// <exception cref="FormatException">The text is not a PO file.</exception>
    public static IReadOnlyList<PoEntry> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var entries = new List<PoEntry>();
        var entry = new EntryBuilder();
        // The string that a following quoted line continues. It is the same StringBuilder the
        // entry holds, so appending to it extends the stored part. Blank lines and comments set it
        // to null, and a quoted line after them is refused.
        StringBuilder? open = null;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trimming also removes the '\r' that splitting on '\n' leaves in files with Windows
            // line ends.
            string line = lines[i].Trim();
            int number = i + 1;
            if (line.Length == 0)
            {
                entry.EndInto(entries, number);
                open = null;
                continue;
            }

            if (line[0] == '#')
            {
                if (line.StartsWith("#,", StringComparison.Ordinal) && line.Contains("fuzzy", StringComparison.Ordinal))
                {
                    // The flag belongs to the message after it. Closing the entry before it first
                    // keeps the flag off that one when no blank line stands between them.
                    entry.EndInto(entries, number);
                    entry.Fuzzy = true;
                }

                open = null;
                continue;
            }

            if (line[0] == '"')
            {
                if (open is null)
                {
                    throw Broken(number, "a continued string with nothing to continue");
                }

                open.Append(Unquote(line, number));
                continue;
            }

            int space = line.IndexOf(' ', StringComparison.Ordinal);
            if (space < 0)
            {
                throw Broken(number, "a keyword without a string");
            }

            string keyword = line[..space];
            string value = Unquote(line[(space + 1)..].TrimStart(), number);
            open = entry.Take(keyword, value, number, entries);
        }

        // The last entry may have no blank line after it. An error found here names the line after
        // the last.
        entry.EndInto(entries, lines.Length + 1);
        return entries;
    }

    /// <summary>The header's field <paramref name="name"/> (such as "Plural-Forms"), or null.</summary>
    public static string? HeaderField(IReadOnlyList<PoEntry> entries, string name)
    {
        ArgumentNullException.ThrowIfNull(entries);
        // The header is the entry with an empty id and no context. Its fuzzy flag is not looked
        // at, so the fields of a fuzzy header are read too.
        PoEntry? header = entries.FirstOrDefault(e => e.Context is null && e.Id.Length == 0);
        if (header is null || header.Strings.Count == 0)
        {
            return null;
        }

        // Unquote has already turned each \n escape into a line break, so every field stands on
        // its own line. "Plural-Forms: nplurals=1; plural=0;" gives "nplurals=1; plural=0;", and
        // the first field of that name wins.
        foreach (string field in header.Strings[0].Split('\n'))
        {
            int colon = field.IndexOf(':', StringComparison.Ordinal);
            if (colon > 0 && string.Equals(field[..colon].Trim(), name, StringComparison.OrdinalIgnoreCase))
            {
                return field[(colon + 1)..].Trim();
            }
        }

        return null;
    }

    private static string Unquote(string quoted, int line)
    {
        // The length test refuses a lone quote, which would otherwise count as both the opening
        // and the closing one.
        if (quoted.Length < 2 || quoted[0] != '"' || quoted[^1] != '"')
        {
            throw Broken(line, "a string not in double quotes");
        }

        var text = new StringBuilder(quoted.Length);
        for (int i = 1; i < quoted.Length - 1; i++)
        {
            char c = quoted[i];
            if (c == '"')
            {
                throw Broken(line, "an unescaped double quote");
            }

            if (c != '\\')
            {
                text.Append(c);
                continue;
            }

            // Steps to the escaped character. In "abc\" that is the closing quote itself, so the
            // string has no end and is refused.
            if (++i >= quoted.Length - 1)
            {
                throw Broken(line, "a backslash at the end of a string");
            }

            text.Append(quoted[i] switch
            {
                'n' => '\n',
                't' => '\t',
                'r' => '\r',
                '"' => '"',
                '\\' => '\\',
                _ => throw Broken(line, "an unknown escape \\" + quoted[i]),
            });
        }

        return text.ToString();
    }

    private static FormatException Broken(int line, string what) =>
        new(string.Create(CultureInfo.InvariantCulture, $"Not a PO file: {what} on line {line}"));

    /// <summary>The parts of the entry being read.</summary>
    private sealed class EntryBuilder
    {
        private StringBuilder? context, id, idPlural;
        /// <summary>
        /// Translations by form number; sorted, so the forms come out in order even if the file
        /// lists msgstr[1] before msgstr[0].
        /// </summary>
        private readonly SortedDictionary<int, StringBuilder> strings = [];

        public bool Fuzzy { get; set; }

        public StringBuilder Take(string keyword, string value, int line, List<PoEntry> entries)
        {
            var part = new StringBuilder(value);
            switch (keyword)
            {
                case "msgctxt":
                    // This closes the entry before or throws, so context is null afterwards. Two
                    // msgctxt lines in a row fail here, as the first has no msgid.
                    EndInto(entries, line);
                    context = Once(context, part, line, keyword);
                    break;
                case "msgid":
                    // With a context waiting and no translation yet, this msgid belongs to that
                    // context and must not close it. Otherwise it starts a new entry, and a msgid
                    // still without a msgstr makes EndInto throw.
                    if (context is null || strings.Count > 0)
                    {
                        EndInto(entries, line);
                    }

                    id = Once(id, part, line, keyword);
                    break;
                case "msgid_plural":
                    idPlural = id is null ? throw Broken(line, "msgid_plural before msgid") : Once(idPlural, part, line, keyword);
                    break;
                case "msgstr":
                    Translation(0, part, line, plural: false);
                    break;
                default:
                    // For "msgstr[2]" the span starts after the 7 characters of "msgstr[" and is 9
                    // - 8 = 1 long. The test for ']' comes first, so a bare "msgstr[" never
                    // reaches the slice with a negative length.
                    if (!keyword.StartsWith("msgstr[", StringComparison.Ordinal) || keyword[^1] != ']'
                        || !int.TryParse(keyword.AsSpan(7, keyword.Length - 8), NumberStyles.None, CultureInfo.InvariantCulture, out int form))
                    {
                        throw Broken(line, "an unknown keyword " + keyword);
                    }

                    Translation(form, part, line, plural: true);
                    break;
            }

            return part;
        }

        public void EndInto(List<PoEntry> entries, int line)
        {
            // Nothing was gathered, as after several blank lines. Fuzzy stays as it is, because
            // the flag is set before its msgid arrives and that msgid calls this method too.
            if (context is null && id is null && strings.Count == 0)
            {
                return;
            }

            if (id is null || strings.Count == 0)
            {
                throw Broken(line, "an entry without its msgid or msgstr");
            }

            // The keys are sorted, so each must equal its position: 0 and 2 fail at position 1.
            // How many forms the header asks for is not compared.
            if (strings.Keys.Select((form, index) => form != index).Any(gap => gap))
            {
                throw Broken(line, "plural forms not numbered from 0 up");
            }

            // The texts are copied out before the fields are cleared, so the builder can be used
            // again without touching this entry.
            entries.Add(new PoEntry(context?.ToString(), id.ToString(), idPlural?.ToString(), [.. strings.Values.Select(s => s.ToString())], Fuzzy));
            context = id = idPlural = null;
            strings.Clear();
            Fuzzy = false;
        }

        private void Translation(int form, StringBuilder part, int line, bool plural)
        {
            // A message with msgid_plural takes only numbered translations, and one without it
            // only a plain msgstr.
            if (id is null || (idPlural is not null) != plural)
            {
                throw Broken(line, plural ? "msgstr[n] without msgid_plural" : "msgstr without its msgid");
            }

            // Forms are compared as numbers, so msgstr[0] and msgstr[00] count as the same one.
            if (!strings.TryAdd(form, part))
            {
                throw Broken(line, "a second msgstr for one form");
            }
        }

        private static StringBuilder Once(StringBuilder? existing, StringBuilder part, int line, string keyword) =>
            existing is null ? part : throw Broken(line, "a second " + keyword);
    }
}
