using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>The measuring scene: one large lit mesh with the demo's UI on top.</summary>
internal static class BenchmarkScene
{
    public static void Build(Scene scene, int triangles)
    {
        _ = new SceneObject($"Bench mesh of {triangles} triangles", scene);
    }
}
