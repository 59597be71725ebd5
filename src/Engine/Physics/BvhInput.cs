namespace Tandem.Engine;

/// <summary>The triangles of a <see cref="TriangleBvh"/> under construction, with their centroids and boxes.</summary>
internal sealed class BvhInput
{
    public BvhInput(int capacity)
    {
        Triangles = new BvhTriangle[capacity];
        Centroids = new float[3 * capacity];
        Boxes = new float[6 * capacity];
    }

    public BvhTriangle[] Triangles { get; }

    public float[] Centroids { get; }

    public float[] Boxes { get; }

    public int Count { get; private set; }

    /// <summary>Adds a triangle unless it is degenerate, which no ray could hit in a meaningful way.</summary>
    public void Add(Vec3 a, Vec3 b, Vec3 c, int index)
    {
        Vec3 e1 = b - a;
        Vec3 e2 = c - a;
        if (IsDegenerate(a, e1, e2))
        {
            return;
        }

        int n = Count++;
        Triangles[n] = new BvhTriangle { V0 = a, E1 = e1, E2 = e2, Index = index };
        Centroids[3 * n] = (a.x + b.x + c.x) / 3f;
        Centroids[3 * n + 1] = (a.y + b.y + c.y) / 3f;
        Centroids[3 * n + 2] = (a.z + b.z + c.z) / 3f;
        Boxes[6 * n] = MathF.Min(a.x, MathF.Min(b.x, c.x));
        Boxes[6 * n + 1] = MathF.Min(a.y, MathF.Min(b.y, c.y));
        Boxes[6 * n + 2] = MathF.Min(a.z, MathF.Min(b.z, c.z));
        Boxes[6 * n + 3] = MathF.Max(a.x, MathF.Max(b.x, c.x));
        Boxes[6 * n + 4] = MathF.Max(a.y, MathF.Max(b.y, c.y));
        Boxes[6 * n + 5] = MathF.Max(a.z, MathF.Max(b.z, c.z));
    }

    /// <summary>
    /// No area, relative to the edge lengths (so small but real triangles stay), or not finite. The test
    /// is relative because float rounding leaves a tiny cross product on collinear corners.
    /// </summary>
    internal static bool IsDegenerate(Vec3 a, Vec3 e1, Vec3 e2)
    {
        if (!IsFinite(a) || !IsFinite(e1) || !IsFinite(e2))
        {
            return true;
        }

        float cross = Vec3.Cross(e1, e2).SqrLength;
        return !(cross > 1e-12f * e1.SqrLength * e2.SqrLength) || cross == 0f;
    }

    private static bool IsFinite(Vec3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);
}
