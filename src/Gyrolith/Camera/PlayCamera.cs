/*
 * Builds the play scene's main camera in code, aimed at the scene's origin, and hands back its
 * controller already following the settings.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The play scene's main camera with its controller.</summary>
internal static class PlayCamera
{
    public const float FieldOfView = 60f;

    public static MainCameraController Create(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera", scene);
        cameraObject.Transform.Position = new Vec3(0f, 8f, -6f);
        // Negating the position aims at the origin, so the position must be set first: (0, -8, 6)
        // looks about 53 degrees down from 10 units away.
        cameraObject.Transform.Rotation = Quat.LookRotation(-cameraObject.Transform.Position);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.IsMain = true;
        MainCameraController controller = cameraObject.AddComponent<MainCameraController>();
        controller.Follow(GameSettings.Of(scene.Runtime));
        return controller;
    }
}
