namespace Tandem.Engine;

/// <summary>
/// Walks the widgets of a scene in draw order: canvases by ascending sort order (scene order among equals),
/// within a canvas each object before its children and later siblings after earlier ones, so what comes later
/// lies on top. Inactive objects and their subtrees are skipped. It keeps its buffers between walks.
/// </summary>
internal sealed class UiWalker
{
    private readonly List<Canvas> canvases = [];

    public void Walk<TVisitor>(Scene scene, float screenWidth, float screenHeight, TVisitor visitor)
        where TVisitor : IUiVisitor
    {
        CollectRootCanvases(scene);
        ScreenRect screen = new(0f, 0f, screenWidth, screenHeight);
        foreach (Canvas canvas in canvases)
        {
            float scale = canvas.ScaleFor(screenWidth, screenHeight);
            Visit(canvas.Transform, new UiNode(screen, scale, 1f, true, true), true, visitor);
        }

        canvases.Clear();
    }

    private static void Visit<TVisitor>(Transform transform, UiNode parent, bool isRoot, TVisitor visitor)
        where TVisitor : IUiVisitor
    {
        SceneObject sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveInHierarchy)
        {
            return;
        }

        UiNode node = parent;
        if (!isRoot && sceneObject.GetComponent<UiRect>() is { } rect)
        {
            node = node with { Rect = rect.Place(parent.Rect, parent.Scale) };
        }

        if (sceneObject.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            node = node with
            {
                Alpha = node.Alpha * group.Alpha,
                Interactable = node.Interactable && group.Interactable,
                BlocksRaycasts = node.BlocksRaycasts && group.BlocksRaycasts,
            };
        }

        visitor.Enter(sceneObject, node);
        IReadOnlyList<Transform> children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i], node, false, visitor);
        }

        visitor.Leave(sceneObject);
    }

    private void CollectRootCanvases(Scene scene)
    {
        canvases.Clear();
        foreach (Canvas canvas in scene.ActiveComponents<Canvas>())
        {
            if (canvas.Enabled && IsRoot(canvas))
            {
                InsertBySortOrder(canvas);
            }
        }
    }

    // Nested canvases are drawn as part of the canvas above them.
    private static bool IsRoot(Canvas canvas)
    {
        for (Transform? t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { Enabled: true })
            {
                return false;
            }
        }

        return true;
    }

    // A stable insertion keeps scene order among equal sort orders without a sort's allocations.
    private void InsertBySortOrder(Canvas canvas)
    {
        int at = canvases.Count;
        while (at > 0 && canvases[at - 1].SortOrder > canvas.SortOrder)
        {
            at--;
        }

        canvases.Insert(at, canvas);
    }
}
