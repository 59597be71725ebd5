/*
 * Pins what SceneObject.Copy does with a hierarchy: which references are redirected to the copy,
 * when creation hooks run, which pose is kept and how list fields are filled. Linker supplies one
 * field for each kind of reference, and Recorder with HookLog shows when hooks run. Each test
 * builds its objects inside a HeadlessHost, copies the root and compares the copy with the source.
 */
namespace Tandem.Engine.Tests.Objects;

public sealed class CopyTests
{
    [Fact]
    public void A_copy_remaps_references_inside_the_hierarchy_and_keeps_the_others()
    {
        using var host = new HeadlessHost();
        var outside = new SceneObject("outside");
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var recorder = child.AddComponent<Recorder>();
        var linker = root.AddComponent<Linker>();
        var shared = new object();
        linker.Target = child;
        linker.TargetTransform = child.Transform;
        linker.TargetComponent = recorder;
        linker.Outside = outside;
        // Mixes an inside and an outside object, so remapping has to be decided for each element
        // and not for the list as a whole.
        linker.Many = [child, outside];
        linker.Array = [root.Transform, child.Transform];
        linker.Number = 7;
        linker.Label = "seven";
        linker.Shared = shared;

        SceneObject copy = SceneObject.Copy(root);

        SceneObject copiedChild = copy.Transform.GetChild(0).SceneObject;
        var copied = copy.GetComponent<Linker>()!;
        Assert.NotSame(root, copy);
        Assert.NotSame(child, copiedChild);
        Assert.Equal("child", copiedChild.Name);
        // References to the child, its transform and its component must each lead to the
        // counterpart in the copy; otherwise the copy would act on the source's objects.
        Assert.Same(copiedChild, copied.Target);
        Assert.Same(copiedChild.Transform, copied.TargetTransform);
        Assert.Same(copiedChild.GetComponent<Recorder>(), copied.TargetComponent);
        Assert.Same(outside, copied.Outside);
        Assert.Equal([copiedChild, outside], copied.Many);
        // The list itself must be a separate one, or adding to it through one object would change
        // the other.
        Assert.NotSame(linker.Many, copied.Many);
        Assert.Equal([copy.Transform, copiedChild.Transform], copied.Array);
        Assert.Equal(7, copied.Number);
        Assert.Equal("seven", copied.Label);
        // A plain object is neither a scene object nor a component, so the copy shares the
        // reference instead of cloning it.
        Assert.Same(shared, copied.Shared);
        Assert.Same(child, linker.Target);
    }

    [Fact]
    public void A_copy_is_created_only_once_fully_wired_and_keeps_inactive_parts_inactive()
    {
        using var host = new HeadlessHost();
        HookLog log = HookLog.Begin();
        var root = new SceneObject("root");
        var hidden = new SceneObject("hidden");
        hidden.Transform.SetParent(root.Transform);
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);
        root.AddComponent<Linker>().Target = hidden;
        // Adding the Recorder while its object was still active has already logged
        // "hidden:Create", which must not count against the copy.
        log.Clear();

        SceneObject copy = SceneObject.Copy(root);

        SceneObject copiedHidden = copy.Transform.GetChild(0).SceneObject;
        // Linker stores its Target when OnCreate runs, so finding the copied child here proves
        // that references were remapped before the hook.
        Assert.Same(copiedHidden, copy.GetComponent<Linker>()!.TargetSeenOnCreate);
        Assert.False(copiedHidden.ActiveSelf);
        // Linker writes no log, so an entry could only come from the copied Recorder, whose
        // creation has to wait until its object is activated.
        Assert.Empty(log.Entries);
        copiedHidden.SetActive(true);
        Assert.Equal(["hidden:Create"], log.Entries);
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_local_values_and_one_without_keeps_the_world_pose()
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("holder");
        holder.Transform.Position = new Vec3(0f, 10f, 0f);
        holder.Transform.LocalScale = new Vec3(2f, 2f, 2f);
        var template = new SceneObject("template");
        // Passing false keeps the local values, so the template takes on the holder's offset and
        // scale. Its world position becomes (0, 10, 0) + 2 * (1, 0, 0) = (2, 10, 0).
        template.Transform.SetParent(holder.Transform, false);
        template.Transform.LocalPosition = new Vec3(1f, 0f, 0f);

        // Without a parent the copy takes the world pose as its own, including the holder's scale
        // of 2.
        SceneObject loose = SceneObject.Copy(template);
        var elsewhere = new SceneObject("elsewhere");
        // Under a parent the local position (1, 0, 0) is carried over unchanged, wherever the
        // template stood in the world.
        SceneObject placed = SceneObject.Copy(template, elsewhere.Transform);

        Assert.Null(loose.Transform.Parent);
        Assert.True(new Vec3(2f, 10f, 0f) == loose.Transform.Position);
        Assert.True(new Vec3(2f, 2f, 2f) == loose.Transform.LocalScale);
        Assert.Same(elsewhere.Transform, placed.Transform.Parent);
        Assert.True(new Vec3(1f, 0f, 0f) == placed.Transform.LocalPosition);
    }

    [Fact]
    public void A_list_field_is_refilled_in_the_list_the_copys_constructor_made()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        var linker = root.AddComponent<Linker>();
        var replaced = new List<SceneObject> { root };
        linker.Many = replaced;

        var copied = SceneObject.Copy(root).GetComponent<Linker>()!;

        Assert.NotSame(replaced, copied.Many);
        // The root listed itself, so the copy's list must hold the copy.
        Assert.Equal([copied.SceneObject], copied.Many);
        Assert.Equal([root], replaced);
    }

    [Fact]
    public void A_list_field_without_an_initializer_is_refused_by_name()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        // LateList creates no list on construction, so a new instance holds null and the copy has
        // no list to fill.
        root.AddComponent<LateList>().Items = [root];

        var refused = Assert.Throws<InvalidOperationException>(() => SceneObject.Copy(root));

        // The message has to name both type and field, so that whoever reads it can find the field
        // lacking an initializer.
        Assert.Contains("LateList.Items", refused.Message, StringComparison.Ordinal);
    }
}
