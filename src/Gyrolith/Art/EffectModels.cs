using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The start and end effects. Both stand out of their cell along their +z (the placement turns +z to the
/// cell's normal). The start is a low green pad with a turning ring; the end is a tall golden gem that
/// hovers and turns above a pulsing orange ring, so the goal shows from afar.
/// </summary>
internal static class EffectModels
{
    internal static readonly Color StartPad = new(0.2f, 0.75f, 0.3f);
    internal static readonly Color StartRing = new(0.55f, 1f, 0.55f);
    internal static readonly Color EndRing = new(1f, 0.45f, 0.1f);
    internal static readonly Color EndGem = new(1f, 0.85f, 0.15f);

    public static SceneObject Start(Scene scene, Transform parent)
    {
        SceneObject root = ArtObjects.Part(scene, "PointStartEffect", parent, Vec3.Zero, null);
        Mesh pad = new LowPolyBuilder().Prism(Vec3.Zero, Vec3.Forward, 0.3f, 0.28f, 0.03f, 10, 0).Build("Start pad");
        ArtObjects.Part(scene, "Start Pad", root.Transform, Vec3.Zero, pad, StartPad);
        Mesh ring = new LowPolyBuilder().Ring(Vec3.Zero, Vec3.Forward, 0.34f, 0.42f, 0.06f, 12, 0).Build("Start ring");
        SceneObject turning = ArtObjects.Part(scene, "Start Ring", root.Transform, Vec3.Zero, ring, StartRing);
        turning.AddComponent<EffectSpin>().DegreesPerSecond = 40f;
        return root;
    }

    public static SceneObject End(Scene scene, Transform parent)
    {
        SceneObject root = ArtObjects.Part(scene, "PointEndEffect", parent, Vec3.Zero, null);
        Mesh ring = new LowPolyBuilder().Ring(Vec3.Zero, Vec3.Forward, 0.3f, 0.44f, 0.05f, 16, 0).Build("End ring");
        EffectSpin pulse = ArtObjects.Part(scene, "End Ring", root.Transform, Vec3.Zero, ring, EndRing).AddComponent<EffectSpin>();
        pulse.DegreesPerSecond = -30f;
        pulse.Pulse = 0.08f;
        Mesh gem = new LowPolyBuilder().Gem(Vec3.Zero, Vec3.Forward, 0.16f, 0.26f, 6, 0).Build("End gem");
        EffectSpin hover = ArtObjects.Part(scene, "End Gem", root.Transform, new Vec3(0f, 0f, 0.55f), gem, EndGem).AddComponent<EffectSpin>();
        hover.DegreesPerSecond = 90f;
        hover.BobHeight = 0.06f;
        return root;
    }
}
