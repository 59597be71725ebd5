/*
 * Checks the integer parameters of Animator on scene objects living in a HeadlessHost: reading
 * back, the default for unset names, the change counter and what a copied object takes along.
 */
namespace Tandem.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    [Fact]
    public void Integer_parameters_read_back_default_to_zero_and_count_real_changes()
    {
        using var host = new HeadlessHost();
        var animator = new SceneObject("model").AddComponent<Animator>();

        int unset = animator.GetInteger("AnimationPar");
        animator.SetInteger("AnimationPar", 1);
        animator.SetInteger("AnimationPar", 1);
        animator.SetInteger("AnimationPar", 0);

        Assert.Equal(0, unset);
        Assert.Equal(0, animator.GetInteger("AnimationPar"));
        // Only writes that alter the stored value count: 0 to 1 and 1 to 0 make two, while the
        // repeated 1 adds nothing.
        Assert.Equal(2, animator.ChangeCount);
        Assert.Equal(0, animator.GetInteger("other"));
    }

    [Fact]
    public void A_copied_animator_starts_with_the_originals_values_and_then_goes_its_own_way()
    {
        using var host = new HeadlessHost();
        var animator = new SceneObject("model").AddComponent<Animator>();
        animator.SetInteger("AnimationPar", 1);

        var copy = SceneObject.Copy(animator.SceneObject).GetComponent<Animator>()!;
        int copied = copy.GetInteger("AnimationPar");
        // Writing to the copy after reading it shows that the two animators don't share storage:
        // the original must still read 1.
        copy.SetInteger("AnimationPar", 5);

        Assert.Equal(1, copied);
        Assert.Equal(1, animator.GetInteger("AnimationPar"));
        Assert.Equal(5, copy.GetInteger("AnimationPar"));
    }
}
