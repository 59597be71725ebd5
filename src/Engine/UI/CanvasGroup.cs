namespace Tandem.Engine;

/// <summary>
/// Opacity and pointer behaviour for an object and everything below it. Nested groups multiply their opacity
/// and each one can switch interaction or ray blocking off for its subtree.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Opacity in [0, 1]; values outside are clamped and a non-number counts as 0.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether widgets below react to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether widgets below catch the pointer; when false the pointer passes through to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Shows the subtree: fully opaque, interactable and catching the pointer.</summary>
    public void Show()
    {
        Alpha = 1f;
        Interactable = true;
        BlocksRaycasts = true;
    }

    /// <summary>Hides the subtree: transparent, not interactable and letting the pointer through.</summary>
    public void Hide()
    {
        Alpha = 0f;
        Interactable = false;
        BlocksRaycasts = false;
    }
}
