/*
 * Checks the ways to find objects and components: by name, on one object, among its children and
 * across the scene. Inactive objects are skipped unless a lookup is told to include them, and
 * results come in the order of creation or attachment. Each test builds a small scene in a
 * HeadlessHost, with decoys that a wrong filter would return.
 */
namespace Tandem.Engine.Tests.Objects;

public sealed class LookupTests
{
    /// <summary>
    /// Lets a lookup ask for an interface instead of a component class.
    /// </summary>
    private interface IMarker
    {
    }

    private sealed class Marked : Component, IMarker
    {
    }

    [Fact]
    public void Find_returns_the_first_active_object_of_that_name_or_null()
    {
        using var host = new HeadlessHost();
        var hidden = new SceneObject("twin");
        // The hidden twin comes first and a second active one last, so the result shows both that
        // inactive objects are passed over and that the earliest active one wins.
        hidden.SetActive(false);
        var shown = new SceneObject("twin");
        _ = new SceneObject("twin");

        Assert.Same(shown, SceneObject.Find("twin"));
        Assert.Null(SceneObject.Find("nobody"));
        Assert.Null(SceneObject.Find(string.Empty));
    }

    [Fact]
    public void Component_lookups_cover_the_object_its_children_and_the_scene()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        var first = root.AddComponent<Recorder>();
        var second = root.AddComponent<Recorder>();
        var activeChild = new SceneObject("active");
        activeChild.Transform.SetParent(root.Transform);
        var activeMarked = activeChild.AddComponent<Marked>();
        var inactiveChild = new SceneObject("inactive");
        inactiveChild.Transform.SetParent(root.Transform);
        var inactiveMarked = inactiveChild.AddComponent<Marked>();
        inactiveChild.SetActive(false);

        Assert.Same(first, root.GetComponent<Recorder>());
        Assert.Equal([first, second], root.GetComponents<Recorder>());
        Assert.Null(root.GetComponent<Marked>());
        // The root has no Marked itself, as the line above shows, so the search goes on to its
        // children and matches by interface.
        Assert.Same(activeMarked, root.GetComponentInChildren<IMarker>());
        Assert.Equal([activeMarked], root.GetComponentsInChildren<Marked>());
        Assert.Equal([activeMarked, inactiveMarked], root.GetComponentsInChildren<Marked>(includeInactive: true));
        // The object the search starts from is held to the same rule: being inactive, it does not
        // yield even its own component.
        Assert.Null(inactiveChild.GetComponentInChildren<Marked>());
        Assert.Same(inactiveMarked, inactiveChild.GetComponentInChildren<Marked>(includeInactive: true));
        Assert.Same(activeMarked, SceneObject.FindFirst<Marked>());
        // A type with no instance in the scene gives null.
        Assert.Null(SceneObject.FindFirst<Linker>());
    }

    [Fact]
    public void Active_components_skip_inactive_objects_disabled_components_and_other_types()
    {
        using var host = new HeadlessHost();
        var shown = new SceneObject("shown").AddComponent<Marked>();
        var disabled = new SceneObject("disabled").AddComponent<Marked>();
        // Only the component is switched off and its object stays active, whereas below the object
        // is inactive and its component stays enabled. Each condition is thus tested alone.
        disabled.Enabled = false;
        var hidden = new SceneObject("hidden");
        hidden.AddComponent<Marked>();
        hidden.SetActive(false);
        new SceneObject("other").AddComponent<Recorder>();
        Scene scene = host.Runtime.ActiveScene;

        var seen = new List<Marked>();
        foreach (Marked marked in scene.ActiveComponents<Marked>())
        {
            seen.Add(marked);
        }

        Assert.Equal([shown], seen);
    }
}
