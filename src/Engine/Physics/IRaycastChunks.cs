namespace Tandem.Engine;

/// <summary>
/// Triangles that rays can hit, too many for one tree, given in chunks: the box around each, and its triangles when
/// a ray first comes near it. A <see cref="ChunkedCollider"/> asks for them.
/// </summary>
public interface IRaycastChunks
{
    /// <summary>The number of chunks.</summary>
    int Count { get; }

    /// <summary>The box around every triangle of chunk <paramref name="chunk"/>, in the collider's local space.</summary>
    Bounds BoundsOf(int chunk);

    /// <summary>
    /// Adds the triangles of chunk <paramref name="chunk"/>: three corners each to <paramref name="corners"/>, in
    /// front order, and each triangle's number (as a hit reports it) to <paramref name="numbers"/>.
    /// </summary>
    void Collect(int chunk, List<Vec3> corners, List<int> numbers);
}
