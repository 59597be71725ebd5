namespace Tandem.Engine;

/// <summary>A triangle stored for the ray test: its first corner, its two edges from there, and its number.</summary>
internal struct BvhTriangle
{
    public Vec3 V0;
    public Vec3 E1;
    public Vec3 E2;
    public int Index;
}
