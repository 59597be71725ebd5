using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Moves the level map's camera along the strip while no press is being handled: the wheel scrolls it, and when
/// the keys bring the focus to a number out of view it glides until the number shows; a drag or the wheel stop
/// the glide.
/// </summary>
internal sealed class MapCameraGlide
{
    // How quickly the strip glides to a focused number: the share of the way left that remains after a second.
    private const float GlideRemainingPerSecond = 1e-5f;

    private Focusable? focusSeen;
    private float? glideTo;

    /// <summary>One frame of <paramref name="map"/>'s camera: the wheel first, then the glide.</summary>
    public void Frame(MapGenerator map)
    {
        ScrollByWheel(map);
        FollowFocus(map);
    }

    // When the focus comes to a number out of view, the strip glides until it shows; dragging or the wheel stop it.
    private void FollowFocus(MapGenerator map)
    {
        Focusable? focused = Focus.Current;
        if (focused != focusSeen && focused is MapNumberFocus number && map.CameraTransform is { } camera && Camera.Main is { } view)
        {
            float half = MathF.Tan(view.FieldOfView * (MathF.PI / 360f)) * MathF.Abs(number.Transform.Position.z - camera.Position.z) - MapGenerator.FocusMargin;
            float offset = number.Transform.Position.y - camera.Position.y;
            bool wasGliding = glideTo is not null;
            glideTo = MathF.Abs(offset) > half ? camera.Position.y + offset - MathF.Sign(offset) * Math.Max(0f, half) : null;
            if (!wasGliding && glideTo is not null)
            {
                map.GlideSound?.PlayOneShot(SoundClips.Glide);
            }
        }

        focusSeen = focused;
        if (glideTo is not { } target || map.CameraTransform is not { } moving)
        {
            return;
        }

        if (map.Statement is not MapGeneratorInputStatementIdle)
        {
            glideTo = null;
            return;
        }

        float y = moving.Position.y;
        float step = 1f - MathF.Pow(GlideRemainingPerSecond, Clock.DeltaTime);
        float next = MathF.Abs(target - y) < 0.01f ? target : y + (target - y) * step;
        moving.Position = MapGenerator.ClampCamera(new Vec3(moving.Position.x, next, moving.Position.z));
        if (next == target || moving.Position.y != next)
        {
            glideTo = null;
        }
    }

    // Desktop players expect the wheel to scroll a strip; it works only while no press is being handled.
    private void ScrollByWheel(MapGenerator map)
    {
        float wheel = Input.WheelDelta;
        if (wheel != 0f && float.IsFinite(wheel) && map.Statement is MapGeneratorInputStatementIdle && map.CameraTransform is { } camera)
        {
            glideTo = null;
            camera.Position = MapGenerator.ClampCamera(camera.Position + Vec3.Up * (wheel * MapGenerator.WheelStep));
        }
    }
}
