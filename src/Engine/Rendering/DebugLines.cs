using System.Runtime.CompilerServices;

namespace Tandem.Engine;

/// <summary>Diagnostic lines in scene coordinates, kept per runtime and dropped once their time is up.</summary>
public static class DebugLines
{
    private static readonly ConditionalWeakTable<GameRuntime, List<DebugLine>> lines = new();

    /// <summary>
    /// Shows a line from <paramref name="start"/> to <paramref name="end"/> for <paramref name="seconds"/>
    /// of game time; zero or less shows it for the current frame only.
    /// </summary>
    public static void Draw(Vec3 start, Vec3 end, Color color, float seconds)
    {
        GameRuntime runtime = GameRuntime.Current;
        double duration = float.IsNaN(seconds) ? 0.0 : Math.Max(0f, seconds);
        lines.GetOrCreateValue(runtime).Add(new DebugLine(start, end, color, runtime.Clock.TimePrecise + duration));
    }

    /// <summary>The lines of <paramref name="runtime"/> still shown at its current time; expired ones are dropped.</summary>
    public static IReadOnlyList<DebugLine> Visible(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!lines.TryGetValue(runtime, out List<DebugLine>? list))
        {
            return [];
        }

        double now = runtime.Clock.TimePrecise;
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Until >= now)
            {
                list[kept++] = list[i];
            }
        }

        list.RemoveRange(kept, list.Count - kept);
        return list;
    }
}
