using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The walls raised on a surface of flat cells, as a description rather than as positions: which floor
/// triangles carry a block (in block order), the normal each block rises along, and how. A million-cell
/// maze would otherwise hold 21 positions and 21 indices for every wall triangle whether or not anything
/// reads them; the surface writes them into its arrays only when they are asked for, and the drawing of a
/// large maze reads this description instead.
/// </summary>
internal sealed class WallExtrusion
{
    /// <summary>The positions of one block: seven triangles of three corners.</summary>
    public const int CornersPerBlock = 21;

    /// <summary>The triangles of one block: the top and two for each of the three sides.</summary>
    public const int TrianglesPerBlock = 7;

    private readonly Vec3[] normals;

    /// <summary>
    /// Blocks over <paramref name="triangles"/>, each rising along its entry of <paramref name="normals"/>; with
    /// <paramref name="spheric"/> the normals are not read and may be empty.
    /// </summary>
    public WallExtrusion(int[] triangles, Vec3[] normals, float height, bool spheric, bool inner)
    {
        if (!spheric && normals.Length != triangles.Length)
        {
            throw new ArgumentException($"{normals.Length} normals for {triangles.Length} blocks.", nameof(normals));
        }

        Triangles = triangles;
        this.normals = normals;
        Height = height;
        Spheric = spheric;
        Inner = inner;
    }

    /// <summary>The floor triangles that carry a block, in block order.</summary>
    public int[] Triangles { get; }

    /// <summary>How far the tops stand from the floor.</summary>
    public float Height { get; }

    /// <summary>The corners rise straight away from the origin instead of along the triangle's normal.</summary>
    public bool Spheric { get; }

    /// <summary>With <see cref="Spheric"/>, the corners rise towards the origin.</summary>
    public bool Inner { get; }

    /// <summary>The number of blocks.</summary>
    public int Count => Triangles.Length;

    /// <summary>The number of positions all blocks take.</summary>
    public int CornerCount => checked(CornersPerBlock * Triangles.Length);

    /// <summary>The raised corner of <paramref name="corner"/> for block <paramref name="block"/>.</summary>
    public Vec3 Raised(int block, Vec3 corner) => Raise(corner, NormalOf(block), Height, Spheric, Inner);

    /// <summary>
    /// Writes every block, in order, from the floor corners <paramref name="corners"/> (three a triangle) into
    /// <paramref name="destination"/> from <paramref name="at"/> on. Each block fills its own place: runs of blocks
    /// are written on every core.
    /// </summary>
    public void Write(Vec3[] corners, Vec3[] destination, int at)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(at, destination.Length - CornerCount);
        const int BlocksPerRun = 8192;
        Parallel.For(0, (Triangles.Length + BlocksPerRun - 1) / BlocksPerRun, run =>
        {
            int end = Math.Min(Triangles.Length, (run + 1) * BlocksPerRun);
            for (int k = run * BlocksPerRun; k < end; k++)
            {
                WriteBlock(k, corners, destination.AsSpan(at + CornersPerBlock * k, CornersPerBlock));
            }
        });
    }

    /// <summary>Writes block <paramref name="block"/>: the top, then the three sides, two triangles each.</summary>
    public void WriteBlock(int block, Vec3[] corners, Span<Vec3> destination)
    {
        int c = 3 * Triangles[block];
        WriteBlock(corners[c], corners[c + 1], corners[c + 2], NormalOf(block), Height, Spheric, Inner, destination);
    }

    private Vec3 NormalOf(int block) => Spheric ? Vec3.Zero : normals[block];

    /// <summary>The seven faces over the floor triangle p0, p1, p2, each with its front to the outside.</summary>
    public static void WriteBlock(Vec3 p0, Vec3 p1, Vec3 p2, Vec3 normal, float height, bool spheric, bool inner, Span<Vec3> block)
    {
        Vec3 t0 = Raise(p0, normal, height, spheric, inner);
        Vec3 t1 = Raise(p1, normal, height, spheric, inner);
        Vec3 t2 = Raise(p2, normal, height, spheric, inner);
        ReadOnlySpan<Vec3> faces =
        [
            t0, t1, t2,
            p0, t0, p2,
            p2, t0, t2,
            t1, t0, p1,
            p1, t0, p0,
            t2, t1, p1,
            t2, p1, p2,
        ];
        faces.CopyTo(block);
    }

    /// <summary>A corner raised along the normal, or with <paramref name="spheric"/> along the radius.</summary>
    public static Vec3 Raise(Vec3 corner, Vec3 normal, float height, bool spheric, bool inner)
    {
        if (!spheric)
        {
            return corner + normal * height;
        }

        return inner ? corner - corner.Normalized * height : corner + corner.Normalized * height;
    }
}
