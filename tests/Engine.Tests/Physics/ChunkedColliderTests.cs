namespace Tandem.Engine.Tests.Physics;

public class ChunkedColliderTests
{
    /// <summary>
    /// A row of unit quads in the plane z = 0, front facing −z, one quad per chunk: quad k spans x from k to k + 1,
    /// its two triangles (above and below the diagonal from (k, 0) to (k + 1, 1)) numbered 100 + 2k and 101 + 2k (or
    /// from what the test asks).
    /// </summary>
    private sealed class QuadRow(int count, Func<int, int>? numberOf = null) : IRaycastChunks
    {
        public int Collected { get; private set; }

        public int Count => count;

        public Bounds BoundsOf(int chunk) => new(new Vec3(chunk + 0.5f, 0.5f, 0f), new Vec3(1f, 1f, 0f));

        public void Collect(int chunk, List<Vec3> corners, List<int> numbers)
        {
            Collected++;
            Vec3 a = new(chunk, 0f, 0f), b = new(chunk, 1f, 0f), c = new(chunk + 1f, 1f, 0f), d = new(chunk + 1f, 0f, 0f);
            corners.AddRange([a, b, c, a, c, d]);
            int first = numberOf?.Invoke(chunk) ?? 100 + 2 * chunk;
            numbers.AddRange([first, first + 1]);
        }
    }

    private static ChunkedCollider Collider(IRaycastChunks chunks)
    {
        ChunkedCollider collider = new SceneObject("row").AddComponent<ChunkedCollider>();
        collider.Chunks = chunks;
        return collider;
    }

    [Theory]
    [InlineData(3.2f, 0.3f, 106)]
    [InlineData(3.8f, 0.3f, 107)]
    [InlineData(3.3f, 0.9f, 106)]
    public void A_ray_hits_the_triangle_of_the_chunk_it_reaches_with_its_number(float x, float y, int number)
    {
        using var host = new HeadlessHost();
        ChunkedCollider collider = Collider(new QuadRow(6));

        Assert.True(collider.Raycast(new Ray(new Vec3(x, y, -4f), Vec3.Forward), out RaycastHit hit));
        Assert.Equal(number, hit.TriangleIndex);
        Assert.Equal(4f, hit.Distance, 5);
        Assert.True(hit.Normal == Vec3.Back);
    }

    [Fact]
    public void The_back_of_the_triangles_and_the_space_beside_them_are_not_hit()
    {
        using var host = new HeadlessHost();
        ChunkedCollider collider = Collider(new QuadRow(6));

        Assert.False(collider.Raycast(new Ray(new Vec3(2.5f, 0.5f, 4f), Vec3.Back), out _));
        Assert.False(collider.Raycast(new Ray(new Vec3(2.5f, 1.5f, -4f), Vec3.Forward), out _));
        Assert.False(collider.Raycast(new Ray(new Vec3(2.5f, 0.5f, -4f), Vec3.Forward), out _, 3.9f));
        collider.Chunks = null;
        Assert.False(collider.Raycast(new Ray(new Vec3(2.5f, 0.5f, -4f), Vec3.Forward), out _));
    }

    [Fact]
    public void On_the_edge_between_two_chunks_the_lower_number_wins()
    {
        using var host = new HeadlessHost();
        // The quad on the right is numbered below the one on the left.
        ChunkedCollider collider = Collider(new QuadRow(2, chunk => chunk == 0 ? 50 : 10));

        Assert.True(collider.Raycast(new Ray(new Vec3(1f, 0.2f, -4f), Vec3.Forward), out RaycastHit hit));

        // Left: its second triangle (51); right: its first (10).
        Assert.Equal(10, hit.TriangleIndex);
    }

    [Fact]
    public void The_triangles_of_the_chunks_met_last_are_kept_and_no_more()
    {
        using var host = new HeadlessHost();
        var row = new QuadRow(ChunkedCollider.KeptChunks + 8);
        ChunkedCollider collider = Collider(row);

        for (int k = 0; k < row.Count; k++)
        {
            Assert.True(collider.Raycast(new Ray(new Vec3(k + 0.5f, 0.5f, -1f), Vec3.Forward), out _));
        }

        Assert.Equal(row.Count, row.Collected);
        Assert.Equal(ChunkedCollider.KeptChunks, collider.KeptCount);
        // The last chunk is kept: a second ray there collects nothing; the first was let go.
        collider.Raycast(new Ray(new Vec3(row.Count - 0.5f, 0.5f, -1f), Vec3.Forward), out _);
        Assert.Equal(row.Count, row.Collected);
        collider.Raycast(new Ray(new Vec3(0.5f, 0.5f, -1f), Vec3.Forward), out _);
        Assert.Equal(row.Count + 1, row.Collected);
    }

    [Fact]
    public void A_ray_along_a_box_face_still_enters_the_box()
    {
        using var host = new HeadlessHost();
        ChunkedCollider collider = Collider(new QuadRow(3));

        // Straight down the line x = 1, where two chunks' boxes meet.
        Assert.True(collider.Raycast(new Ray(new Vec3(1f, 0.5f, -2f), Vec3.Forward), out RaycastHit hit));

        Assert.Equal(2f, hit.Distance, 5);
    }
}
