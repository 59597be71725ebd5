namespace Tandem.Engine;

/// <summary>The keyboard and gamepad focus of the current runtime (see <see cref="Focusable"/> and <see cref="FocusScope"/>).</summary>
public static class Focus
{
    /// <summary>The widget with the focus, or null.</summary>
    public static Focusable? Current => Find()?.Focused;

    /// <summary>The scope whose widgets the keys move among now, or null when the keys belong to the game.</summary>
    public static FocusScope? ActiveScope => Find()?.Active;

    /// <summary>True while a screen or panel takes the focus keys (the arrows, Tab, Enter, the d-pad and the stick).</summary>
    public static bool TakesKeys => ActiveScope is not null;

    private static UiFocus? Find() => GameRuntime.CurrentOrNull is { } runtime ? UiSystem.Find(runtime)?.Focus : null;
}
