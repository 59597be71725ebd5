using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Tells whoever shows the crystal count of one game that a counter was saved, whether the write succeeded or
/// not: the display reads the record again then, and only then. Kept per game runtime.
/// </summary>
public sealed class CrystalNews
{
    private static readonly RuntimeValue<CrystalNews?> perGame = new(null);

    /// <summary>Raised after every save of a crystal counter in this game.</summary>
    public event Action? CrystalsChanged;

    /// <summary>The news of <paramref name="runtime"/>'s game.</summary>
    public static CrystalNews Of(GameRuntime runtime)
    {
        CrystalNews? news = perGame.Get(runtime);
        if (news is null)
        {
            news = new CrystalNews();
            perGame.Set(runtime, news);
        }

        return news;
    }

    /// <summary>A counter of the current game was saved; outside any game nobody shows the count.</summary>
    internal static void Saved()
    {
        if (GameRuntime.CurrentOrNull is { } runtime)
        {
            Of(runtime).CrystalsChanged?.Invoke();
        }
    }
}
