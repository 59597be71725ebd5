using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Look-ups of the play scene's shared parts.</summary>
internal static class PlayScene
{
    /// <summary>The controller on the scene's main camera, if there is one.</summary>
    public static MainCameraController? CameraController() => Camera.Main?.SceneObject.GetComponent<MainCameraController>();
}
