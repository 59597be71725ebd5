using System.Globalization;
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Flow;

namespace Tandem.Gyrolith.Tests.Map;

/// <summary>
/// The level map running headless with the first <c>finished</c> levels saved as finished, in a throw-away
/// data directory. The play scene and the menu are empty stand-ins, so a tap that opens a level shows as a
/// scene change without building a maze.
/// </summary>
internal sealed class MapSession : HeadlessSession
{
    public MapSession(int finished)
        : base(finished)
    {
        Host = new HeadlessHost(1280, 720);
        MapScene.Register(Host.Runtime.SceneRegistry);
        Host.Register(SceneNames.Play, _ => { });
        Host.Register(SceneNames.Menu, _ => { });
        Log = Engine.Log.Capture();
        Host.Start(SceneNames.MapShort);
        Host.RunFixedSteps(1);
    }

    public override HeadlessHost Host { get; }

    public LogCapture Log { get; }

    public MapGenerator Generator => SceneObject.FindFirst<MapGenerator>() ?? throw new InvalidOperationException("no map");

    public Vec3 CameraPosition => Camera.Main!.Transform.Position;

    public SceneObject NumberIcon(int number) =>
        Generator.ParentNumberIcons!.Transform.Children.Single(c => c.SceneObject.Name == number.ToString(CultureInfo.InvariantCulture)).SceneObject;

    public WorldText NumberText(int number) => NumberIcon(number).Transform.GetChild(0).SceneObject.GetComponent<WorldText>()!;

    /// <summary>Where number <paramref name="number"/> shows on the screen, in pixels (y up).</summary>
    public Vec2 ScreenPointOf(int number)
    {
        Vec3 screen = Camera.Main!.WorldToScreenPoint(NumberIcon(number).Transform.Position);
        Assert.True(screen.z > 0f && screen.x is >= 0f and < 1280f && screen.y is >= 0f and < 720f, $"number {number} is off the screen at {screen}");
        return new Vec2(screen.x, screen.y);
    }

    /// <summary>Presses at <paramref name="at"/>, releases one frame later, and lets a fixed step pass.</summary>
    public void Tap(Vec2 at)
    {
        Host.Play(new InputScript().Click(at.x, at.y));
        Host.RunFixedSteps(2);
    }

    /// <summary>Runs fixed steps one at a time and hands the camera's height after each to <paramref name="seen"/>.</summary>
    public void RunSteps(int steps, Action<float>? seen = null)
    {
        for (int i = 0; i < steps; i++)
        {
            Host.RunFixedSteps(1);
            seen?.Invoke(CameraPosition.y);
        }
    }

    public override void Dispose()
    {
        Log.Dispose();
        base.Dispose();
    }
}
