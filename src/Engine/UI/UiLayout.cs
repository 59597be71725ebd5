namespace Tandem.Engine;

/// <summary>Answers about one widget found by walking up to its canvas, for code that holds a single widget.</summary>
internal static class UiLayout
{
    /// <summary>The outermost enabled canvas at or above the object, or null when it is on none.</summary>
    public static Canvas? RootCanvasOf(SceneObject sceneObject)
    {
        Canvas? root = null;
        for (Transform? t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { Enabled: true } canvas)
            {
                root = canvas;
            }
        }

        return root;
    }

    /// <summary>The object's rectangle in pixels on a screen of the given size; empty when it is on no canvas.</summary>
    public static ScreenRect RectOf(SceneObject sceneObject, float screenWidth, float screenHeight)
    {
        Canvas? canvas = RootCanvasOf(sceneObject);
        if (canvas is null)
        {
            return default;
        }

        return Place(sceneObject.Transform, canvas.SceneObject, new ScreenRect(0f, 0f, screenWidth, screenHeight), canvas.ScaleFor(screenWidth, screenHeight));
    }

    /// <summary>Screen pixels per reference unit for the object's canvas; 1 when it is on none.</summary>
    public static float ScaleOf(SceneObject sceneObject, float screenWidth, float screenHeight) =>
        RootCanvasOf(sceneObject)?.ScaleFor(screenWidth, screenHeight) ?? 1f;

    /// <summary>False when an enabled canvas group at or above the object, up to its canvas, is not interactable.</summary>
    public static bool GroupsInteractable(SceneObject sceneObject)
    {
        SceneObject? top = RootCanvasOf(sceneObject)?.SceneObject;
        for (Transform? t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
            {
                return false;
            }

            if (t.SceneObject == top)
            {
                break;
            }
        }

        return true;
    }

    private static ScreenRect Place(Transform transform, SceneObject canvasObject, ScreenRect screen, float scale)
    {
        if (transform.SceneObject == canvasObject || transform.Parent is null)
        {
            return screen;
        }

        ScreenRect parent = Place(transform.Parent, canvasObject, screen, scale);
        return transform.SceneObject.GetComponent<UiRect>() is { } rect ? rect.Place(parent, scale) : parent;
    }
}
