using Raylib_cs;
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Draws one frame of the active scene: the 3D view, then the UI on top.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly Raylib_cs.Color Background = new(24, 28, 40, 255);

    /// <summary>Whether the scene's debug lines are drawn (F3).</summary>
    public bool DebugLines { get; set; }

    /// <summary>GPU uploads of meshes so far.</summary>
    public int MeshUploads => 0;

    public void Draw(GameRuntime runtime, int width, int height)
    {
        Raylib.ClearBackground(Background);
    }

    public void Dispose()
    {
    }
}
