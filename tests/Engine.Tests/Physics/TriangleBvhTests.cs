/*
 * Checks the triangle hierarchy that answers raycasts: which side of a triangle counts, which
 * triangles are left out, how numbers and ties are settled, and where the search ends. Small
 * hand-made cases pin each rule. The large theory then builds random or maze-like triangles from a
 * fixed seed and compares every ray with BruteForce, which tries all triangles in order. Both
 * sides rest on the same BvhRay.Hits, so that comparison tests the building and walking of the
 * tree, while the small cases test the triangle test itself.
 */
namespace Tandem.Engine.Tests.Physics;

public class TriangleBvhTests
{
    // Clockwise seen from −z, so its front normal is −z.
    private static readonly Vec3[] FacingBack = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)];

    [Theory]
    [InlineData(-5f, 1f, true)]
    [InlineData(5f, -1f, false)]
    public void Only_the_front_side_is_hit(float originZ, float directionZ, bool hits)
    {
        TriangleBvh bvh = TriangleBvh.Build(FacingBack, [0, 1, 2]);
        bool hit = bvh.Raycast(new Vec3(0.25f, 0.25f, originZ), new Vec3(0, 0, directionZ), float.PositiveInfinity, out BvhHit result);
        Assert.Equal(hits, hit);
        if (hits)
        {
            Assert.Equal(5f, result.Distance, 5);
            Assert.Equal(0, result.TriangleIndex);
            Assert.True(result.Normal == Vec3.Back);
        }
        else
        {
            // A miss must also clear the out value, so no half-found candidate is left in it.
            Assert.Equal(default, result);
        }
    }

    /// <summary>
    /// The rows are three corners on one line, two corners in the same place, a NaN coordinate and
    /// an infinite one.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, 2f, 2f, 2f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, float.NaN, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, float.PositiveInfinity, 1f, 0f)]
    public void Degenerate_triangles_are_never_hit(float ax, float ay, float az, float bx, float by, float bz, float cx, float cy, float cz)
    {
        TriangleBvh bvh = TriangleBvh.Build([new(ax, ay, az), new(bx, by, bz), new(cx, cy, cz)], [0, 1, 2]);
        // The triangle is dropped while building, so the search never has to deal with it.
        Assert.Equal(0, bvh.TriangleCount);
        Assert.False(bvh.Raycast(new Vec3(0.5f, 0.1f, -3f), Vec3.Forward, float.PositiveInfinity, out _));
    }

    [Fact]
    public void An_empty_mesh_is_hit_by_nothing()
    {
        TriangleBvh bvh = TriangleBvh.Build(new Mesh());
        Assert.False(bvh.Raycast(Vec3.Zero, Vec3.Forward, float.PositiveInfinity, out BvhHit hit));
        Assert.Equal(default, hit);
    }

    [Theory]
    [InlineData(4.9f, false)]
    [InlineData(5f, true)]
    public void Max_distance_limits_the_search(float maxDistance, bool hits)
    {
        TriangleBvh bvh = TriangleBvh.Build(FacingBack, [0, 1, 2]);
        // The triangle lies exactly 5 away, so the limit is inclusive: 5 hits and 4.9 does not.
        Assert.Equal(hits, bvh.Raycast(new Vec3(0.25f, 0.25f, -5f), Vec3.Forward, maxDistance, out _));
    }

    [Fact]
    public void Coincident_triangles_resolve_to_the_lower_number()
    {
        // The same triangle twice gives two hits at equal distance, and the answer must not depend
        // on which the tree visits first.
        TriangleBvh bvh = TriangleBvh.Build(FacingBack, [0, 1, 2, 0, 1, 2]);
        Assert.True(bvh.Raycast(new Vec3(0.25f, 0.25f, -5f), Vec3.Forward, float.PositiveInfinity, out BvhHit hit));
        Assert.Equal(0, hit.TriangleIndex);
    }

    [Fact]
    public void Triangles_are_numbered_over_the_whole_mesh_sub_mesh_zero_first()
    {
        // Three quads side by side along x; sub-mesh 0 holds the middle one, sub-mesh 1 the outer two.
        var mesh = new Mesh();
        var vertices = new List<Vec3>();
        for (int q = 0; q < 3; q++)
        {
            vertices.AddRange([new(q, 0, 0), new(q, 1, 0), new(q + 1, 1, 0), new(q + 1, 0, 0)]);
        }

        mesh.Vertices = [.. vertices];
        mesh.SubMeshCount = 2;
        // Vertices 4 to 7 belong to the middle quad, so it gets triangles 0 and 1; the left quad
        // then gets 2 and 3, the right one 4 and 5.
        mesh.SetIndices([4, 5, 6, 4, 6, 7], 0);
        mesh.SetIndices([0, 1, 2, 0, 2, 3, 8, 9, 10, 8, 10, 11], 1);
        TriangleBvh bvh = TriangleBvh.Build(mesh);

        // Within a quad, a point above the diagonal is in its first triangle and one below in its
        // second: (2.7, 0.2) is below in the right quad, hence 5.
        int TriangleAt(float x, float y)
        {
            Assert.True(bvh.Raycast(new Vec3(x, y, -1f), Vec3.Forward, float.PositiveInfinity, out BvhHit hit));
            return hit.TriangleIndex;
        }

        Assert.Equal(0, TriangleAt(1.2f, 0.7f));
        Assert.Equal(1, TriangleAt(1.7f, 0.2f));
        Assert.Equal(2, TriangleAt(0.2f, 0.7f));
        Assert.Equal(5, TriangleAt(2.7f, 0.2f));
    }

    [Theory]
    [InlineData(1, 200, "scattered", 500)]
    [InlineData(2, 3000, "scattered", 500)]
    [InlineData(3, 3000, "clustered", 500)]
    [InlineData(4, 20000, "clustered", 500)]
    [InlineData(5, 120000, "scattered", 100)] // large enough for subtrees built on several threads
    [InlineData(6, 20000, "maze", 500)]
    public void Finds_what_a_scan_of_every_triangle_finds(int seed, int triangleCount, string shape, int rays)
    {
        // The fixed seed drives both the triangles and the rays, so a failing row fails the same
        // way again.
        var random = new Random(seed);
        (Vec3[] vertices, int[] indices) = shape == "maze" ? MazeLike(random, triangleCount) : RandomSoup(random, triangleCount, shape == "clustered");
        TriangleBvh bvh = TriangleBvh.Build(vertices, indices);
        int hits = 0;
        for (int r = 0; r < rays; r++)
        {
            Vec3 origin = RandomPoint(random, 15f);
            // Taking away a twentieth of the origin leans the ray towards the middle, where the
            // triangles are. From x = 15 the x direction lies between -1.75 and 0.25.
            Vec3 direction = RandomPoint(random, 1f) - origin * 0.05f;
            // Every fifth ray gets a short limit, so cutting off the search is compared as well.
            float maxDistance = r % 5 == 0 ? 8f : float.PositiveInfinity;
            bool expected = BruteForce(vertices, indices, origin, direction, maxDistance, out float distance, out int triangle);
            Assert.Equal(expected, bvh.Raycast(origin, direction, maxDistance, out BvhHit hit));
            if (expected)
            {
                hits++;
                Assert.Equal(triangle, hit.TriangleIndex);
                // Compared without tolerance, since both sides compute the distance with the same
                // test.
                Assert.Equal(distance, hit.Distance);
            }
        }

        // Two searches that find nothing agree trivially, so 500 rays must give at least 21 hits
        // and 100 rays at least 5.
        Assert.True(hits > rays / 25, $"only {hits} rays hit: the check would prove little");
    }

    /// <summary>The plain scan: the same triangle test on every triangle, keeping the nearest, lower number on ties.</summary>
    private static bool BruteForce(Vec3[] v, int[] indices, Vec3 origin, Vec3 direction, float maxDistance, out float distance, out int triangle)
    {
        var ray = new BvhRay(origin, direction);
        // The limit serves as the first distance to beat; after a miss it is still there, with
        // triangle at -1.
        distance = maxDistance;
        triangle = -1;
        for (int i = 0; i < indices.Length; i += 3)
        {
            var data = new BvhTriangle
            {
                V0 = v[indices[i]],
                E1 = v[indices[i + 1]] - v[indices[i]],
                E2 = v[indices[i + 2]] - v[indices[i]],
                Index = i / 3,
            };
            // Equality counts only while nothing has been found, which lets in a hit exactly at
            // the limit. Later ties are refused, so of two triangles at distance 5 the earlier one
            // stays.
            if (ray.Hits(in data, out float t) && (t < distance || (t == distance && triangle < 0)))
            {
                distance = t;
                triangle = i / 3;
            }
        }

        return triangle >= 0;
    }

    /// <summary>
    /// Nine in ten clustered triangles take their centre from a new Random seeded with t % 7. Equal
    /// seeds repeat the same sequence, so all of these share just seven centres.
    /// </summary>
    private static (Vec3[] Vertices, int[] Indices) RandomSoup(Random random, int triangleCount, bool clustered)
    {
        var vertices = new Vec3[triangleCount * 3];
        for (int t = 0; t < triangleCount; t++)
        {
            // Clustered soups put most triangles in a few tight lumps, which makes lopsided trees.
            Vec3 centre = clustered && t % 10 != 0 ? RandomPoint(new Random(t % 7), 6f) : RandomPoint(random, 6f);
            // Corners lie up to this far from the centre on each axis: 0.05 to 1.05 in a clustered
            // soup, 1.5 in a scattered one.
            float size = clustered ? 0.05f + (float)random.NextDouble() : 1.5f;
            for (int k = 0; k < 3; k++)
            {
                vertices[3 * t + k] = centre + RandomPoint(random, size);
            }
        }

        // No corners are shared, so the indices simply count up and triangle t uses vertices 3t to
        // 3t + 2.
        return (vertices, Enumerable.Range(0, vertices.Length).ToArray());
    }

    /// <summary>
    /// Triangles in the order a maze lists them: the floor of a square grid cell by cell, two triangles a
    /// cell facing up, then boxes over random cells, seven triangles each, and some upside down.
    /// </summary>
    private static (Vec3[] Vertices, int[] Indices) MazeLike(Random random, int triangleCount)
    {
        var vertices = new List<Vec3>();
        // Two triangles a cell on side × side cells make the floor at most half of the total:
        // 20000 gives side 70 and 9800 floor triangles.
        int side = (int)MathF.Sqrt(triangleCount / 4f);
        for (int r = 0; r < side; r++)
        {
            for (int q = 0; q < side; q++)
            {
                var a = new Vec3(r - side / 2f, 0f, q - side / 2f);
                Vec3 b = a + new Vec3(0f, 0f, 1f);
                Vec3 c = a + new Vec3(1f, 0f, 0f);
                Vec3 d = a + new Vec3(1f, 0f, 1f);
                vertices.AddRange([a, b, c, d, c, b]);
            }
        }

        // Each box adds 21 vertices. Two boxes can fall on the same cell and coincide, which
        // brings exact ties into the comparison.
        while (vertices.Count < 3 * triangleCount)
        {
            var a = new Vec3(random.Next(side) - side / 2f, 0f, random.Next(side) - side / 2f);
            Vec3 up = new(0f, random.Next(4) == 0 ? -0.5f : 0.5f, 0f);
            Vec3 b = a + new Vec3(0f, 0f, 1f);
            Vec3 c = a + new Vec3(1f, 0f, 0f);
            vertices.AddRange([a + up, b + up, c + up, a, a + up, c, c, a + up, c + up, b + up, a + up, b, b, a + up, a, c + up, b + up, b, c + up, b, c]);
        }

        // The last box may overshoot: after 9800 floor triangles, 1458 boxes make 20006, and the
        // last 6 are cut off.
        vertices.RemoveRange(3 * triangleCount, vertices.Count - 3 * triangleCount);
        return ([.. vertices], Enumerable.Range(0, vertices.Count).ToArray());
    }

    /// <summary>
    /// Uniform in a cube from -half to half. Each point uses three draws, so an added or removed
    /// call shifts all later values of that seed.
    /// </summary>
    private static Vec3 RandomPoint(Random random, float half) => new(
        ((float)random.NextDouble() * 2f - 1f) * half,
        ((float)random.NextDouble() * 2f - 1f) * half,
        ((float)random.NextDouble() * 2f - 1f) * half);
}
