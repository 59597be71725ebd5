namespace Tandem.Engine;

/// <summary>Receives the active objects of the canvases in draw order, each before its children.</summary>
internal interface IUiVisitor
{
    /// <summary>An active object with what the walk knows there.</summary>
    void Enter(SceneObject sceneObject, in UiNode node);

    /// <summary>The object's subtree is done.</summary>
    void Leave(SceneObject sceneObject);
}
