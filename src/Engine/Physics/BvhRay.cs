namespace Tandem.Engine;

/// <summary>A ray prepared for box and triangle tests: origin, direction and the direction's reciprocals.</summary>
internal readonly struct BvhRay
{
    // As a share of the barycentric range: far below any visible detail, far above float rounding.
    private const float EdgeSlack = 1e-5f;

    private readonly Vec3 origin;
    private readonly Vec3 direction;
    private readonly float inverseX;
    private readonly float inverseY;
    private readonly float inverseZ;

    public BvhRay(Vec3 origin, Vec3 direction)
    {
        this.origin = origin;
        this.direction = direction;
        inverseX = Reciprocal(direction.x);
        inverseY = Reciprocal(direction.y);
        inverseZ = Reciprocal(direction.z);
    }

    /// <summary>Whether the ray meets the box at a parameter in [0, <paramref name="limit"/>]; near is where it enters.</summary>
    public bool Enters(in BvhNode box, float limit, out float near)
    {
        float x0 = (box.MinX - origin.x) * inverseX;
        float x1 = (box.MaxX - origin.x) * inverseX;
        float y0 = (box.MinY - origin.y) * inverseY;
        float y1 = (box.MaxY - origin.y) * inverseY;
        float z0 = (box.MinZ - origin.z) * inverseZ;
        float z1 = (box.MaxZ - origin.z) * inverseZ;
        near = MathF.Max(MathF.Max(MathF.Min(x0, x1), MathF.Min(y0, y1)), MathF.Max(MathF.Min(z0, z1), 0f));
        float far = MathF.Min(MathF.Min(MathF.Max(x0, x1), MathF.Max(y0, y1)), MathF.Min(MathF.Max(z0, z1), limit));
        return near <= far;
    }

    /// <summary>
    /// Möller–Trumbore, culling the back side: the determinant equals −direction · (e1 × e2), so it is
    /// positive exactly when the ray runs against the front normal.
    /// </summary>
    public bool Hits(in BvhTriangle triangle, out float t)
    {
        t = 0f;
        Vec3 p = Vec3.Cross(direction, triangle.E2);
        float det = Vec3.Dot(triangle.E1, p);
        if (!(det > 0f))
        {
            return false;
        }

        // The two triangles of a shared edge round it differently; a sliver of slack closes the crack.
        float slack = det * EdgeSlack;
        Vec3 s = origin - triangle.V0;
        float u = Vec3.Dot(s, p);
        if (u < -slack || u > det + slack)
        {
            return false;
        }

        Vec3 q = Vec3.Cross(s, triangle.E1);
        float v = Vec3.Dot(direction, q);
        if (v < -slack || u + v > det + slack)
        {
            return false;
        }

        t = Vec3.Dot(triangle.E2, q) / det;
        return t >= 0f;
    }

    // A zero component would make 0 × ∞ = NaN in the slab test when the origin lies on a box face;
    // a huge finite reciprocal keeps the arithmetic ordinary.
    private static float Reciprocal(float d) => 1f / (MathF.Abs(d) < 1e-30f ? (d < 0f ? -1e-30f : 1e-30f) : d);
}
