using System.Numerics;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// The six planes of what a camera sees, taken from a clip matrix (projection · view · model, in the GPU's
/// convention, see <see cref="GpuSpace"/>), so that chunks wholly outside are not drawn. A box that only
/// may show is drawn: the test never hides anything that is on screen.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    public ViewFrustum(in Matrix4x4 clip)
    {
        var x = new Vector4(clip.M11, clip.M12, clip.M13, clip.M14);
        var y = new Vector4(clip.M21, clip.M22, clip.M23, clip.M24);
        var z = new Vector4(clip.M31, clip.M32, clip.M33, clip.M34);
        var w = new Vector4(clip.M41, clip.M42, clip.M43, clip.M44);

        // A point is inside where −w ≤ x, y, z ≤ w in clip space: each bound is one plane in the model's space.
        left = w + x;
        right = w - x;
        bottom = w + y;
        top = w - y;
        near = w + z;
        far = w - z;
    }

    /// <summary>False only when <paramref name="box"/> lies wholly outside one of the planes.</summary>
    public bool MayShow(in ChunkBox box) =>
        Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box) && Inside(near, box) && Inside(far, box);

    /// <summary>Whether any of <paramref name="boxes"/> may show.</summary>
    public bool MayShowAny(ReadOnlySpan<ChunkBox> boxes)
    {
        foreach (ChunkBox box in boxes)
        {
            if (MayShow(box))
            {
                return true;
            }
        }

        return false;
    }

    // The box's corner furthest along the plane's normal decides: when even it is behind, all of the box is.
    private static bool Inside(Vector4 plane, in ChunkBox box)
    {
        float x = plane.X >= 0f ? box.Max.X : box.Min.X;
        float y = plane.Y >= 0f ? box.Max.Y : box.Min.Y;
        float z = plane.Z >= 0f ? box.Max.Z : box.Min.Z;
        return plane.X * x + plane.Y * y + plane.Z * z + plane.W >= 0f;
    }
}
