/*
 * Accumulates the bounds from which BvhBuilder prices splits and fills tree nodes. A bin must
 * start from Empty, then grows through Add (one triangle) or Merge (a neighbouring bin), and is
 * finally read through HalfArea or ToNode.
 */
namespace Tandem.Engine;

/// <summary>A box and a triangle count gathered while building a <see cref="TriangleBvh"/>.</summary>
internal struct Bin
{
    public float MinX;
    public float MinY;
    public float MinZ;
    public float MaxX;
    public float MaxY;
    public float MaxZ;
    public int Count;

    /// <summary>
    /// Inverted infinities let the first Min/Max take over any finite box; a default bin, all
    /// zeros, would wrongly keep the origin inside.
    /// </summary>
    public static Bin Empty => new()
    {
        MinX = float.PositiveInfinity,
        MinY = float.PositiveInfinity,
        MinZ = float.PositiveInfinity,
        MaxX = float.NegativeInfinity,
        MaxY = float.NegativeInfinity,
        MaxZ = float.NegativeInfinity,
    };

    /// <summary>Half the surface area of the box; 0 when empty.</summary>
    public readonly float HalfArea
    {
        get
        {
            // The inverted infinite extents would otherwise multiply to an infinite area.
            if (Count == 0)
            {
                return 0f;
            }

            float dx = MaxX - MinX;
            float dy = MaxY - MinY;
            float dz = MaxZ - MinZ;
            // A 2 × 3 × 4 box gives 6 + 12 + 8 = 26.
            return dx * dy + dy * dz + dz * dx;
        }
    }

    /// <summary>Grows the box by triangle <paramref name="t"/> of a min-then-max box array.</summary>
    public void Add(float[] boxes, int t)
    {
        // Six floats per triangle: t = 2 reads boxes[12] to boxes[17].
        int o = 6 * t;
        MinX = MathF.Min(MinX, boxes[o]);
        MinY = MathF.Min(MinY, boxes[o + 1]);
        MinZ = MathF.Min(MinZ, boxes[o + 2]);
        MaxX = MathF.Max(MaxX, boxes[o + 3]);
        MaxY = MathF.Max(MaxY, boxes[o + 4]);
        MaxZ = MathF.Max(MaxZ, boxes[o + 5]);
        Count++;
    }

    /// <summary>
    /// Merging an empty bin changes nothing.
    /// </summary>
    public void Merge(Bin other)
    {
        MinX = MathF.Min(MinX, other.MinX);
        MinY = MathF.Min(MinY, other.MinY);
        MinZ = MathF.Min(MinZ, other.MinZ);
        MaxX = MathF.Max(MaxX, other.MaxX);
        MaxY = MathF.Max(MaxY, other.MaxY);
        MaxZ = MathF.Max(MaxZ, other.MaxZ);
        Count += other.Count;
    }

    /// <summary>
    /// Start and Count stay 0; the builder sets Count only on leaves, so 0 marks an inner node.
    /// </summary>
    public readonly BvhNode ToNode() => new()
    {
        MinX = MinX,
        MinY = MinY,
        MinZ = MinZ,
        MaxX = MaxX,
        MaxY = MaxY,
        MaxZ = MaxZ,
    };
}
