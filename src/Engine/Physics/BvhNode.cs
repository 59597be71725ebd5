namespace Tandem.Engine;

/// <summary>
/// One node of a <see cref="TriangleBvh"/>, 32 bytes. An inner node (<see cref="Count"/> = 0) has its
/// children at <see cref="Start"/> and <see cref="Start"/> + 1; a leaf holds <see cref="Count"/> triangles
/// from <see cref="Start"/> on.
/// </summary>
internal struct BvhNode
{
    public float MinX;
    public float MinY;
    public float MinZ;
    public int Start;
    public float MaxX;
    public float MaxY;
    public float MaxZ;
    public int Count;
}
