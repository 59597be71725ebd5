using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The count of a glide between two camera poses: fixed steps 0 to 19 place the camera at the factors 0, 0.05,
/// ..., 0.95 of the way; the 21st step moves nothing and tells the state to hand over.
/// </summary>
internal struct CameraGlide
{
    private readonly int frameCounterMax;
    private int frameCounter;
    private readonly Vec3 startPosition;
    private readonly Quat startRotation;

    public CameraGlide(Transform camera)
    {
        frameCounterMax = 20;
        frameCounter = 0;
        startPosition = camera.Position;
        startRotation = camera.Rotation;
    }

    public readonly int FrameCounter => frameCounter;

    /// <summary>One step towards the pose; true once the glide is over and the next state should take over.</summary>
    public bool Step(Transform camera, Vec3 targetPosition, Quat targetRotation)
    {
        if (frameCounter < frameCounterMax)
        {
            float f = frameCounter / (float)frameCounterMax;
            camera.Position = Vec3.Slerp(startPosition, targetPosition, f);
            camera.Rotation = Quat.Slerp(startRotation, targetRotation, f);
        }

        frameCounter += 1;
        return frameCounter > frameCounterMax;
    }
}
