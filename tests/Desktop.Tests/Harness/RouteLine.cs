using System.Globalization;
using System.Text.RegularExpressions;

namespace Tandem.Gyrolith.Desktop.Tests;

/// <summary>A line of the route probe: how many cells are left to the exit, and the clickable ones among the next few.</summary>
internal sealed partial record RouteLine(int Remaining, IReadOnlyList<(int Step, int X, int Y)> Cells)
{
    public static RouteLine Parse(string line)
    {
        Match head = Head().Match(line);
        Assert.True(head.Success, $"not a route line: {line}");
        var cells = Cell().Matches(line[head.Length..])
            .Select(m => (Int(m.Groups[1]), Int(m.Groups[2]), Int(m.Groups[3])))
            .ToList();
        return new RouteLine(Int(head.Groups[1]), cells);
    }

    /// <summary>The route lines the game has written to standard error so far.</summary>
    public static List<string> Of(GyrolithProcess game) =>
        game.ErrorLines.Where(l => l.StartsWith("route ", StringComparison.Ordinal)).ToList();

    private static int Int(Group group) => int.Parse(group.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^route (\d+) cells:")]
    private static partial Regex Head();

    [GeneratedRegex(@"(\d+) (-?\d+) (-?\d+)")]
    private static partial Regex Cell();
}
