namespace Tandem.Engine;

/// <summary>
/// A command's help as a table of options and what they do, laid out the same in every language: each
/// option in a column of its own, its text beside it and the text's further lines under it.
/// </summary>
public static class HelpColumns
{
    /// <summary>
    /// The rows of <paramref name="options"/>, each text starting <paramref name="column"/> characters in;
    /// a text's lines are separated by "\n".
    /// </summary>
    public static string Table(IEnumerable<(string Option, string Text)> options, int column)
    {
        ArgumentNullException.ThrowIfNull(options);
        string indent = new(' ', column);
        return string.Join('\n', options.Select(o =>
        {
            string head = ("  " + o.Option).PadRight(column - 1) + " ";
            return head + o.Text.Replace("\n", "\n" + indent, StringComparison.Ordinal);
        }));
    }
}
