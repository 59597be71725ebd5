/*
 * Poses an effect each frame from one accumulated time, which advances at the scene's ambient
 * pace, or at full pace where the scene has none.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Turns an effect about its own +z and lets it bob and pulse along it.</summary>
internal sealed class EffectSpin : Component
{
    public float DegreesPerSecond = 60f;
    public float BobHeight;
    public float Pulse;

    private float time;
    private Vec3 rest;
    private AmbientPace? pace;

    protected override void OnStart()
    {
        // Each moving frame sets the position from this one, so a later move by other code is
        // overwritten.
        rest = Transform.LocalPosition;
        pace = AmbientPace.Of(SceneObject.Scene);
    }

    protected override void OnFrame()
    {
        float rate = pace?.Rate ?? 1f;
        if (rate == 0f)
        {
            return;
        }

        // Scaling the step, not the total, keeps the pose from jumping when the rate changes.
        time += Clock.DeltaTime * rate;
        Transform.LocalRotation = Quat.AngleAxis(time * DegreesPerSecond, Vec3.Forward);
        Transform.LocalPosition = rest + Vec3.Forward * (MathF.Sin(time * 2.5f) * BobHeight);
        // A Pulse of 0.08 swings the scale between 0.92 and 1.08.
        float scale = 1f + MathF.Sin(time * 4f) * Pulse;
        Transform.LocalScale = new Vec3(scale, scale, 1f);
    }
}
