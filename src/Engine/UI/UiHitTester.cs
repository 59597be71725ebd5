namespace Tandem.Engine;

/// <summary>Finds the topmost graphic that catches the pointer at a point: the last such graphic in draw order.</summary>
internal sealed class UiHitTester : IUiVisitor
{
    private Vec2 point;

    /// <summary>The graphic hit by the last test, or null.</summary>
    public UiGraphic? Hit { get; private set; }

    /// <summary>
    /// The topmost enabled raycast-target graphic containing the point under groups that block rays, or null.
    /// A point off the screen hits nothing.
    /// </summary>
    public UiGraphic? Test(UiWalker walker, Scene scene, Vec2 at, float screenWidth, float screenHeight)
    {
        Hit = null;
        point = at;
        if (new ScreenRect(0f, 0f, screenWidth, screenHeight).Contains(at))
        {
            walker.Walk(scene, screenWidth, screenHeight, this);
        }

        return Hit;
    }

    public void Enter(SceneObject sceneObject, in UiNode node)
    {
        if (!node.BlocksRaycasts || !node.Rect.Contains(point))
        {
            return;
        }

        IReadOnlyList<Component> components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic { Enabled: true, RaycastTarget: true } graphic)
            {
                Hit = graphic;
            }
        }
    }

    public void Leave(SceneObject sceneObject)
    {
    }
}
