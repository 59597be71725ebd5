using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Shows and hides a panel through the canvas group on its own scene object.</summary>
internal static class PanelVisibility
{
    /// <summary>Opaque, interactable and catching pointer rays.</summary>
    public static void Show(SceneObject panel) => Set(panel, true);

    /// <summary>Transparent, not interactable and letting rays through.</summary>
    public static void Hide(SceneObject panel) => Set(panel, false);

    /// <summary>True when the panel's canvas group is fully opaque.</summary>
    public static bool IsShown(SceneObject panel) => panel.GetComponent<CanvasGroup>() is { } group && group.Alpha == 1f;

    private static void Set(SceneObject panel, bool shown)
    {
        CanvasGroup group = panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }
}
