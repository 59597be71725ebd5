using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Shows the scene's axes as debug lines every frame (visible with F3): x red, y green, z blue.</summary>
internal sealed class DemoAxes : Component
{
    protected override void OnFrame()
    {
        Vec3 origin = Transform.Position;
        DebugLines.Draw(origin, origin + new Vec3(3f, 0f, 0f), Color.Red, 0f);
        DebugLines.Draw(origin, origin + new Vec3(0f, 3f, 0f), Color.Green, 0f);
        DebugLines.Draw(origin, origin + new Vec3(0f, 0f, 3f), Color.Blue, 0f);
    }
}
