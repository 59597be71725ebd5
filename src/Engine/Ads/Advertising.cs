namespace Tandem.Engine;

/// <summary>The advertising provider of the current runtime, set by the host or by the game at start.</summary>
public static class Advertising
{
    private static readonly RuntimeValue<IAdProvider?> provider = new(null);

    /// <summary>The current runtime's provider; null until one is set.</summary>
    public static IAdProvider? Provider
    {
        get => GetProvider(GameRuntime.Current);
        set => SetProvider(GameRuntime.Current, value);
    }

    /// <summary>The provider of <paramref name="runtime"/>; null until one is set.</summary>
    public static IAdProvider? GetProvider(GameRuntime runtime) => provider.Get(runtime);

    /// <summary>Sets the provider of <paramref name="runtime"/>; null removes it.</summary>
    public static void SetProvider(GameRuntime runtime, IAdProvider? value) => provider.Set(runtime, value);
}
