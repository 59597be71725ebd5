using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The keyboard focus on an open number of the level map: its place is where the number shows through the main
/// camera, and Enter (or the pad's A) on it opens its level as a tap does.
/// </summary>
public sealed class MapNumberFocus : Focusable
{
    /// <summary>Half the side of the square around a number, in world units, that the focus ring draws.</summary>
    public const float HalfSize = 1.15f;

    /// <summary>The map the number belongs to.</summary>
    public MapGenerator? Map;

    /// <summary>The level the number opens.</summary>
    public int Level;

    /// <inheritdoc/>
    public override ScreenRect FocusArea
    {
        get
        {
            if (Camera.Main is not { } camera)
            {
                return default;
            }

            Vec3 centre = Transform.Position;
            Vec3 low = camera.WorldToScreenPoint(centre - new Vec3(HalfSize, HalfSize, 0f));
            Vec3 high = camera.WorldToScreenPoint(centre + new Vec3(HalfSize, HalfSize, 0f));
            if (low.z <= 0f || high.z <= 0f)
            {
                return default;
            }

            return new ScreenRect(MathF.Min(low.x, high.x), MathF.Min(low.y, high.y), MathF.Abs(high.x - low.x), MathF.Abs(high.y - low.y));
        }
    }

    /// <summary>A round ring, as the number's badge is round.</summary>
    public override float FocusCornerRadius => FocusArea.Height * 0.5f;

    /// <inheritdoc/>
    protected override void OnSubmit() => Map?.OpenLevel(Level);
}
