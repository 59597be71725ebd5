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

    // A swing this small moves a limb by a few hundredths of a degree: the legs are taken as still.
    private const float StillSwing = 1e-3f;

    private float phase;
    private float swing;
    private AmbientPace? pace;

    public Transform? Body;
    public Transform? LeftLeg;
    public Transform? RightLeg;
    public Transform? LeftArm;
    public Transform? RightArm;

    /// <summary>True while the walking look is selected.</summary>
    public bool Walking => GetComponent<Animator>()?.GetInteger(Character.AnimationParameter) == 1;

    protected override void OnStart() => pace = AmbientPace.Of(SceneObject.Scene);

    protected override void OnFrame()
    {
        float dt = Clock.DeltaTime;
        bool walking = Walking;
        if (walking)
        {
            pace?.Stir();
        }

        float target = walking ? 1f : 0f;
        swing += (target - swing) * Math.Min(1f, dt * Settle);
        if (!walking && swing < StillSwing)
        {
            swing = 0f;
        }

        // The breath keeps the level's ambient pace; a stride, while it lasts, its own.
        float rate = Math.Max(pace?.Rate ?? 1f, swing);
        phase += dt * rate * StridesPerSecond * 2f * MathF.PI;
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
