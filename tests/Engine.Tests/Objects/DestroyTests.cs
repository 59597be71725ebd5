/*
 * Checks that SceneObject.Destroy is deferred to the end of the frame, reaches the children and
 * runs each OnDestroyed hook once. Requests are made from a running frame hook or between frames,
 * and the effects are read after RunFrames returns.
 */
namespace Tandem.Engine.Tests.Objects;

public sealed class DestroyTests
{
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_the_children_and_once_only()
    {
        using var host = new HeadlessHost();
        HookLog log = HookLog.Begin();
        var parent = new SceneObject("parent");
        var holder = new SceneObject("holder");
        // The holder survives, so its child count can show that the destroyed parent was detached.
        parent.Transform.SetParent(holder.Transform);
        parent.AddComponent<Recorder>();
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>();
        var killer = new SceneObject("killer").AddComponent<Recorder>();
        bool foundAfterDestroy = false;
        killer.OnFrameDo = _ =>
        {
            SceneObject.Destroy(parent);
            SceneObject.Destroy(parent);
            SceneObject.Destroy(child);
            // Still found, because the object stays in the scene until the frame ends.
            foundAfterDestroy = SceneObject.Find("parent") is not null;
        };

        host.RunFrames(1);

        Assert.True(foundAfterDestroy);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(SceneObject.Find("parent"));
        Assert.Null(SceneObject.Find("child"));
        Assert.DoesNotContain(parent, host.Runtime.ActiveScene.AllObjects);
        Assert.Equal(0, holder.Transform.ChildCount);
        // Repeated requests and the separate one for the child add no further entries, and the
        // parent's hook comes before the child's.
        Assert.Equal(["parent:Destroyed", "child:Destroyed"], log.Of("Destroyed"));

        // Without this the killer would issue its requests again in the next frame and blur the
        // check below.
        killer.OnFrameDo = null;
        log.Clear();
        SceneObject.Destroy(parent);
        SceneObject.Destroy(null);
        host.RunFrames(1);
        Assert.Empty(log.Of("Destroyed"));
        Assert.Equal(["killer:Frame"], log.Of("Frame"));
    }

    [Fact]
    public void A_destroyed_object_cannot_take_new_components()
    {
        using var host = new HeadlessHost();
        var gone = new SceneObject("gone");
        SceneObject.Destroy(gone);
        // The request alone isn't enough; the frame must end before the object counts as
        // destroyed.
        host.RunFrames(1);

        var error = Assert.Throws<InvalidOperationException>(() => gone.AddComponent<Recorder>());
        Assert.Contains("\"gone\"", error.Message, StringComparison.Ordinal);
    }
}
