/*
 * Builds the whole manual page as one roff string, in the order a reader sees it: title, synopsis,
 * options, commands, keys, folders, environment, exit codes. Write appends to a single
 * StringBuilder, partly through its local Line function and partly by handing the builder to
 * Options, Folder and Variable, so the order of the calls is the order of the page. Text from the
 * program's tables passes through Escape, while the prose written here goes in as it stands and
 * must already be valid roff. ManCommand switches the language to English before it calls Write,
 * because the table texts follow the current language.
 */
using System.Globalization;
using System.Text;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The manual page the packages install, written from the same tables as <c>--help</c>, <c>export --help</c> and the
/// default keys, so the page cannot fall behind the program. Manual pages are installed in English only, so its
/// own prose is plain English; the tables come in the current language.
/// </summary>
public static class ManPage
{
    /// <summary>
    /// Both halves of an entry reach the page without Escape, so a minus sign is written \\- here
    /// and neither half may begin with a dot or an apostrophe.
    /// </summary>
    private static readonly (string Key, string Text)[] WindowKeys =
    [
        ("Escape", "Back: closes a panel or the shop; in a level, goes to the map."),
        ("Enter, Space", "Presses the button that has the focus."),
        ("F11", "Toggles fullscreen."),
        ("F12", "Saves a screenshot into the Gyrolith folder of the Pictures folder (into the data directory with \\-\\-data\\-dir); the game says where."),
        ("F3", "Shows the debug lines."),
    ];

    /// <summary>The page in roff, for section 6, dated <paramref name="date"/>.</summary>
    public static string Write(string version, DateOnly date)
    {
        var page = new StringBuilder();
        // Ends each line with a bare \n rather than the platform's line ending, so the page has
        // the same bytes wherever it is built.
        void Line(string text) => page.Append(text).Append('\n');

        // The invariant culture keeps the date Gregorian whatever the machine's settings. The
        // version stands inside a quoted argument, so a double quote in it would cut the title
        // line short.
        Line($".TH GYROLITH 6 \"{date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}\" \"gyrolith {version}\" \"Games\"");
        Line(".SH NAME");
        Line("gyrolith \\- a 3D maze puzzle on squares, cubes and balls");
        Line(".SH SYNOPSIS");
        Line(".B gyrolith");
        // RI alternates roman and italic and joins its arguments without spaces, which prints
        // [options] with only the word in italics.
        Line(".RI [ options ]");
        Line(".br");
        Line(".B gyrolith export");
        Line(".RI [ options ]");
        Line(".br");
        Line(".B gyrolith icon");
        Line(".I dir");
        Line(".SH DESCRIPTION");
        Line("Every level of");
        Line(".B gyrolith");
        Line("is a maze carved into the surface of a body: a flat square, a cube or a ball.");
        Line("Turn the body, click a cell, and the marker walks there along the passages; reach the exit to win.");
        Line(".SH OPTIONS");
        Options(page, CommandLine.Options);
        Line(".SH COMMANDS");
        Line(".TP");
        Line(".B export");
        Line("Writes a level or a custom maze as a 3D model (OBJ or STL) in millimetres. Its options:");
        // RS and RE indent the export options beneath their command; the IP after them takes up
        // the indented text again for the list of bodies.
        Line(".RS");
        Options(page, ExportArguments.Options);
        Line(".RE");
        Line(".IP");
        Line("The bodies and their sizes for \\-\\-maze:");
        foreach (MazeBodyInfo body in MazeBodies.All)
        {
            // Without a break roff would run the bodies together into one filled paragraph.
            Line(".br");
            Line(Escape($"{body.Name}: {Tr.Format("{0}, sizes 0 to {1}", body.Title, body.MaxSize)}"));
        }

        Line(".TP");
        // BI joins bold and italic without a space, so the space before dir has to sit inside the
        // quotes.
        Line(".BI icon \" dir\"");
        Line("Paints the game's icon into");
        Line(".I dir");
        Line("as PNG files and a macOS icon file.");
        Line(".SH KEYS");
        Line("The keys a new player starts with; the settings change them.");
        // Takes the built-in bindings, not the ones a player has saved, so the page does not
        // depend on who prints it.
        KeyBindings keys = KeyBindings.Defaults();
        foreach (PlayerAction action in Enum.GetValues<PlayerAction>())
        {
            string[] names = [.. keys.KeysOf(action).Select(KeyNames.Display)];
            // An action with no default key is left out, since its TP tag would be empty.
            if (names.Length > 0)
            {
                Line(".TP");
                Line(Escape(string.Join(", ", names)));
                Line(Escape(ActionNames.Of(action)));
            }
        }

        // Ends the last key's hanging indent, so the next sentence starts at the normal margin.
        Line(".PP");
        Line("These keys are kept by the screens and the window:");
        foreach ((string key, string text) in WindowKeys)
        {
            Line(".TP");
            Line(key);
            Line(text);
        }

        Line(".SH FILES");
        Folder(page, "$XDG_DATA_HOME/gyrolith", "~/.local/share/gyrolith", "The saved progress, records and the level being played.");
        Folder(page, "$XDG_CONFIG_HOME/gyrolith/preferences.xml", "~/.config/gyrolith/preferences.xml", "The settings. A file left in the data directory by an earlier version is moved here.");
        Folder(page, "$XDG_STATE_HOME/gyrolith/gyrolith.log", "~/.local/state/gyrolith/gyrolith.log", "The log of the last run; the run before it is kept as gyrolith.log.1.");
        Folder(page, "$XDG_PICTURES_DIR/Gyrolith", "~/Pictures/Gyrolith", "The screenshots taken with F12.");
        Line(".SH ENVIRONMENT");
        Variable(page, "XDG_DATA_HOME, XDG_CONFIG_HOME, XDG_STATE_HOME", "Where the data, the settings and the log go, as above.");
        Variable(page, "XDG_PICTURES_DIR", "The Pictures folder; without it, the one in $XDG_CONFIG_HOME/user-dirs.dirs, else ~/Pictures.");
        Variable(page, "LANGUAGE, LC_ALL, LC_MESSAGES, LANG", "The language the game speaks until one is chosen in the settings, as gettext reads them.");
        Variable(page, "DISPLAY", "The X display the window opens on.");
        Variable(page, "LIBGL_ALWAYS_SOFTWARE", "Set to 1 to draw with Mesa's software renderer where the graphics card offers no OpenGL 3.3.");
        Line(".SH EXIT STATUS");
        Line(".TP");
        Line("0");
        Line("The game was closed, or the command did its work. A game ended by SIGTERM, SIGINT or SIGHUP keeps the level being played and also exits with 0.");
        Line(".TP");
        Line("1");
        Line("The window could not be opened (the reason is printed and written to the log), a file could not be written, or the help could not be printed.");
        Line(".TP");
        Line("2");
        Line("The command line could not be used.");
        Line(".SH SEE ALSO");
        Line("The player's manual, with every key, the settings, custom mazes and the export:");
        Line(".I /usr/share/doc/gyrolith/playing.md.gz");
        Line("(\\fBplaying.md\\fR in the archives).");
        return page.ToString();
    }

    /// <summary>Makes <paramref name="text"/> safe as roff text: backslashes and minus signs kept, no line read as a request.</summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Backslashes go first, or those added for the minus signs would be escaped again: a\b-c
        // becomes a\eb\-c. A newline turns into a space, so only the start of the result can begin
        // a line.
        string escaped = text.Replace("\\", "\\e", StringComparison.Ordinal).Replace("-", "\\-", StringComparison.Ordinal).Replace("\n", " ", StringComparison.Ordinal);
        // roff reads a line that starts with a dot or an apostrophe as a request; the zero-width
        // \& in front makes it plain text.
        return escaped.StartsWith('.') || escaped.StartsWith('\'') ? "\\&" + escaped : escaped;
    }

    private static void Options(StringBuilder page, IEnumerable<(string Option, string Text)> options)
    {
        foreach ((string option, string text) in options)
        {
            // The first space parts the option's name from its value: "--msaa N" splits at 6 into
            // a bold \-\-msaa and an italic N. An option without a space gives -1 and is set
            // wholly in bold.
            int space = option.IndexOf(' ', StringComparison.Ordinal);
            page.Append(".TP\n");
            page.Append(space < 0
                ? $"\\fB{Escape(option)}\\fR\n"
                : $"\\fB{Escape(option[..space])}\\fR \\fI{Escape(option[(space + 1)..])}\\fR\n");
            page.Append(Escape(text)).Append('\n');
        }
    }

    /// <summary>
    /// The path and both texts go in unescaped, so callers pass text that is already fit for roff.
    /// </summary>
    private static void Folder(StringBuilder page, string path, string fallback, string text) =>
        page.Append($".TP\n.I {path}\n(or \\fI{fallback}\\fR) {text}\n");

    private static void Variable(StringBuilder page, string names, string text) =>
        page.Append($".TP\n.B {names}\n{text}\n");
}
