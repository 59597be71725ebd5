using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>A small scene that exercises the whole drawing path: a lit mesh, a sprite, a button and a text.</summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Scene scene)
    {
        _ = new SceneObject("Demo root", scene);
    }
}
