using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The marker model's two looks, chosen by its animator's "AnimationPar": 0 stands with a slow breath,
/// 1 walks with swinging legs and arms and a bobbing body.
/// </summary>
internal sealed class MarkerGait : Component
{
    private const float StrideDegrees = 35f;
    private const float StridesPerSecond = 2.2f;
    private const float Settle = 10f;

    private float phase;
    private float swing;

    public Transform? Body;
    public Transform? LeftLeg;
    public Transform? RightLeg;
    public Transform? LeftArm;
    public Transform? RightArm;

    /// <summary>True while the walking look is selected.</summary>
    public bool Walking => GetComponent<Animator>()?.GetInteger(Character.AnimationParameter) == 1;

    protected override void OnFrame()
    {
        float dt = Clock.DeltaTime;
        float target = Walking ? 1f : 0f;
        swing += (target - swing) * Math.Min(1f, dt * Settle);
        phase += dt * StridesPerSecond * 2f * MathF.PI;
        float stride = MathF.Sin(phase) * StrideDegrees * swing;
        Turn(LeftLeg, stride);
        Turn(RightLeg, -stride);
        Turn(LeftArm, -stride * 0.8f);
        Turn(RightArm, stride * 0.8f);
        if (Body is not null)
        {
            float bob = MathF.Abs(MathF.Sin(phase)) * 0.03f * swing;
            float breath = 1f + MathF.Sin(phase * 0.35f) * 0.015f * (1f - swing);
            Body.LocalPosition = new Vec3(0f, bob, 0f);
            Body.LocalScale = new Vec3(1f, breath, 1f);
        }
    }

    private static void Turn(Transform? limb, float degrees)
    {
        if (limb is not null)
        {
            limb.LocalRotation = Quat.AngleAxis(degrees, Vec3.Right);
        }
    }
}
