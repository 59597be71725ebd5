using BenchmarkDotNet.Attributes;
using Tandem.Engine;

namespace Tandem.Gyrolith.Bench;

/// <summary>
/// The loop's own cost on a scene of ten thousand objects (a thousand parents with nine children each, every
/// object with a <see cref="Spinner"/>): one frame that runs exactly one fixed step, and the renderer's walk
/// over the active components of a type. Neither should allocate.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private const int Parents = 1000;
    private const int ChildrenPerParent = 9;

    private GameRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new GameRuntime();
        runtime.SceneRegistry.Register("Bench", Build);
        runtime.StartScene("Bench");
        runtime.Frame(runtime.Clock.FixedDeltaTime);
    }

    [Benchmark]
    public void FrameWithOneFixedStep() => runtime.Frame(runtime.Clock.FixedDeltaTime);

    [Benchmark]
    public int WalkActiveComponents()
    {
        int count = 0;
        foreach (Spinner spinner in runtime.ActiveScene.ActiveComponents<Spinner>())
        {
            count += spinner.Frames & 1;
        }

        return count;
    }

    private static void Build(Scene scene)
    {
        for (int p = 0; p < Parents; p++)
        {
            var parent = new SceneObject($"parent {p}", scene);
            parent.AddComponent<Spinner>();
            for (int c = 0; c < ChildrenPerParent; c++)
            {
                var child = new SceneObject($"child {p}.{c}", scene);
                child.Transform.SetParent(parent.Transform, false);
                child.Transform.LocalPosition = new Vec3(c, 0f, 0f);
                child.AddComponent<Spinner>();
            }
        }
    }
}
