/*
 * Holds the original-to-copy tables that ObjectCopier fills and ComponentFields reads to redirect
 * references.
 */
namespace Tandem.Engine;

/// <summary>Originals to copies during one hierarchy copy; references outside the copy map to themselves.</summary>
internal sealed class ReferenceMap
{
    public Dictionary<SceneObject, SceneObject> Objects { get; } = new(ReferenceEqualityComparer.Instance);

    public Dictionary<Component, Component> Components { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// A transform is looked up through its object, so it needs no table of its own. Null and plain
    /// values fall through to the last case unchanged.
    /// </summary>
    public object? Remap(object? value) => value switch
    {
        SceneObject sceneObject when Objects.TryGetValue(sceneObject, out SceneObject? copy) => copy,
        Transform transform when Objects.TryGetValue(transform.SceneObject, out SceneObject? copy) => copy.Transform,
        Component component when Components.TryGetValue(component, out Component? copy) => copy,
        _ => value,
    };
}
