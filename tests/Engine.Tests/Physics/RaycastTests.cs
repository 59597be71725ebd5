/*
 * Casts rays at mesh and box colliders, through Engine.Physics.Raycast for the whole scene or a
 * collider's own Raycast for one shape, and checks what is hit, how far away, and with which
 * normal and triangle number. QuadObject and BoxObject build the targets once a HeadlessHost is
 * open. Many tests share the ray AlongZ, which starts at z = -10, so a surface at z is hit at
 * distance z + 10. The last two tests change a mesh after its collider has it and expect answers
 * from the new vertices.
 */
namespace Tandem.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>A unit quad in the local x-y plane, centred on the origin, front facing −z; two sub-meshes of one triangle each.</summary>
    private static Mesh Quad()
    {
        var mesh = new Mesh();
        mesh.Vertices = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)];
        mesh.SubMeshCount = 2;
        mesh.SetIndices([0, 1, 2], 0);
        // Triangle numbers run on across sub-meshes, so this one, the half of the quad where x >
        // y, is reported as 1.
        mesh.SetIndices([0, 2, 3], 1);
        return mesh;
    }

    private static MeshCollider QuadObject(string name, Vec3 position)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        MeshCollider collider = sceneObject.AddComponent<MeshCollider>();
        collider.Mesh = Quad();
        return collider;
    }

    /// <summary>
    /// The size is left at its default, which the tests take to be a unit cube: a box at z = 2 has
    /// its near face at 1.5.
    /// </summary>
    private static BoxCollider BoxObject(string name, Vec3 position)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        return sceneObject.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// The offset keeps the ray off the quad's diagonal: at (0.2, -0.1) x is greater than y, so it
    /// meets triangle 1 and no tie arises.
    /// </summary>
    private static readonly Ray AlongZ = new(new Vec3(0.2f, -0.1f, -10f), Vec3.Forward);

    [Fact]
    public void The_nearest_active_collider_is_hit()
    {
        using var host = new HeadlessHost();
        MeshCollider quad = QuadObject("quad", new Vec3(0, 0, 5));
        BoxCollider nearBox = BoxObject("near box", new Vec3(0, 0, 2));
        BoxCollider farBox = BoxObject("far box", new Vec3(0, 0, 8));

        Assert.True(Engine.Physics.Raycast(AlongZ, out RaycastHit hit));
        Assert.Same(nearBox.SceneObject, hit.SceneObject);
        Assert.Equal(11.5f, hit.Distance, 4);
        Assert.True(hit.Point == new Vec3(0.2f, -0.1f, 1.5f), hit.Point.ToString());
        Assert.True(hit.Normal == Vec3.Back);
        // A box has no triangles to number, so it reports -1.
        Assert.Equal(-1, hit.TriangleIndex);

        // The colliders drop out one at a time, first through an inactive object, then through a
        // disabled component, and each time the next one along the ray must answer: 11.5, then 15,
        // then the far box.
        nearBox.SceneObject.SetActive(false);
        Assert.True(Engine.Physics.Raycast(AlongZ, out hit));
        Assert.Same(quad, hit.Collider);
        Assert.Equal(15f, hit.Distance, 4);
        Assert.Equal(1, hit.TriangleIndex);

        quad.Enabled = false;
        Assert.True(Engine.Physics.Raycast(AlongZ, out hit));
        Assert.Same(farBox, hit.Collider);
    }

    [Fact]
    public void A_miss_reports_false_and_a_default_hit()
    {
        using var host = new HeadlessHost();
        QuadObject("quad", new Vec3(0, 0, 5));
        Assert.False(Engine.Physics.Raycast(new Ray(new Vec3(3, 0, -10), Vec3.Forward), out RaycastHit hit));
        Assert.Null(hit.Collider);
        Assert.Null(hit.SceneObject);
        // 0 would be a real triangle number, so a miss has to report -1.
        Assert.Equal(-1, hit.TriangleIndex);
        // The quad is 15 away, just beyond this limit.
        Assert.False(Engine.Physics.Raycast(AlongZ, out _, maxDistance: 14.9f));
        // A zero direction, a NaN origin and a NaN limit each give a plain miss and no exception.
        Assert.False(Engine.Physics.Raycast(new Ray(Vec3.Zero, Vec3.Zero), out _));
        Assert.False(Engine.Physics.Raycast(new Ray(new Vec3(float.NaN, 0, -10), Vec3.Forward), out _));
        Assert.False(Engine.Physics.Raycast(AlongZ, out _, maxDistance: float.NaN));
    }

    [Fact]
    public void The_back_of_a_mesh_is_not_hit_but_the_collider_behind_is()
    {
        using var host = new HeadlessHost();
        QuadObject("quad", new Vec3(0, 0, 5));
        BoxCollider box = BoxObject("box behind", new Vec3(0, 0, -2));
        // This ray reaches the back of the quad after 5 units and has to go on to the box, whose
        // face is at z = -1.5.
        var fromBehind = new Ray(new Vec3(0.2f, -0.1f, 10f), Vec3.Back);
        Assert.True(Engine.Physics.Raycast(fromBehind, out RaycastHit hit));
        Assert.Same(box, hit.Collider);
    }

    /// <summary>
    /// Uneven scale means a normal cannot be found by rotation alone, a stretched parent over a
    /// turned child gives a skew, and a negative scale reverses the winding of the triangles.
    /// </summary>
    public static TheoryData<string, Vec3, Quat, Vec3, Quat, Vec3> Poses => new()
    {
        // name, parent position, parent rotation, parent scale, child rotation, child scale
        { "turned", new Vec3(1, 2, 3), Quat.Euler(0, 70, 0), Vec3.One, Quat.Euler(20, 0, 0), Vec3.One },
        { "scaled unevenly", Vec3.Zero, Quat.Identity, Vec3.One, Quat.Euler(10, -30, 5), new Vec3(2, 0.5f, 3) },
        { "skewed by a parent", new Vec3(-2, 0, 4), Quat.Euler(0, 0, 40), new Vec3(3, 1, 1), Quat.Euler(0, 30, 30), new Vec3(0.5f, 2, 1) },
        { "mirrored", new Vec3(0, 1, 0), Quat.Euler(0, 15, 0), new Vec3(1, 1, -1), Quat.Identity, Vec3.One },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Rays_follow_the_object_s_pose_through_its_parents(string pose, Vec3 parentPosition, Quat parentRotation, Vec3 parentScale, Quat childRotation, Vec3 childScale)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = parentPosition;
        parent.Transform.LocalRotation = parentRotation;
        parent.Transform.LocalScale = parentScale;
        MeshCollider quad = QuadObject("quad", Vec3.Zero);
        quad.Transform.SetParent(parent.Transform, false);
        quad.Transform.LocalPosition = new Vec3(0.5f, 0, 1);
        quad.Transform.LocalRotation = childRotation;
        quad.Transform.LocalScale = childScale;

        // Aim at a point of the second triangle from the side its (mapped) front normal faces.
        Transform t = quad.Transform;
        // In local terms x is greater than y here, which puts the target in triangle 1.
        Vec3 target = t.TransformPoint(new Vec3(0.3f, -0.2f, 0));
        Vec3 a = t.TransformPoint(new Vec3(-0.5f, -0.5f, 0));
        Vec3 b = t.TransformPoint(new Vec3(0.5f, 0.5f, 0));
        Vec3 c = t.TransformPoint(new Vec3(0.5f, -0.5f, 0));
        Vec3 surfaceNormal = Vec3.Cross(b - a, c - a).Normalized;
        // The cross product stays perpendicular to the surface even under skew, but a mirroring
        // scale flips its sign. The mapped back vector may lean under skew, so it is used only to
        // choose the side.
        Vec3 frontSide = Vec3.Dot(surfaceNormal, t.TransformPoint(Vec3.Back) - t.TransformPoint(Vec3.Zero)) > 0f ? surfaceNormal : -surfaceNormal;
        // The slant makes the ray meet the surface obliquely. It is about 0.22 long against a unit
        // normal, so the origin stays on the front side.
        Vec3 origin = target + (frontSide + new Vec3(0.1f, 0.2f, 0)) * 6f;
        var ray = new Ray(origin, target - origin);

        Assert.True(Engine.Physics.Raycast(ray, out RaycastHit hit), pose);
        Assert.True((hit.Point - target).Length < 1e-4f, $"{pose}: {hit.Point} vs {target}");
        // The ray was built from a direction several units long, so this holds only if Distance is
        // in world units and not in multiples of that direction.
        Assert.Equal((target - origin).Length, hit.Distance, 3);
        Assert.True((hit.Normal - frontSide).Length < 1e-4f, $"{pose}: normal {hit.Normal} vs {frontSide}");
        Assert.Equal(1, hit.TriangleIndex);
        // The origin is reflected through the target and looks back along the same line, so it
        // meets the quad from behind.
        Assert.False(Engine.Physics.Raycast(new Ray(target - (origin - target), origin - target), out _), $"{pose}: back side");
    }

    [Fact]
    public void A_flattened_object_is_not_hit()
    {
        using var host = new HeadlessHost();
        BoxCollider box = BoxObject("flat", new Vec3(0, 0, 5));
        // The y scale of 0 cannot be divided out when the ray is taken into the box's space; the
        // answer must still be a miss.
        box.Transform.LocalScale = new Vec3(1, 0, 1);
        Assert.False(Engine.Physics.Raycast(AlongZ, out _));
    }

    [Theory]
    [InlineData(0f, 0f, -10f, 0f, 0f, 1f, true, 9.5f, 0f, 0f, -1f)]
    [InlineData(10f, 0.5f, 0.5f, -1f, 0f, 0f, true, 8.5f, 1f, 0f, 0f)]
    [InlineData(0f, 10f, 0.5f, 0f, -1f, 0f, true, 9.5f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 0.5f, 0f, 0f, 1f, false, 0f, 0f, 0f, 0f)]
    [InlineData(3f, 3f, -10f, 0f, 0f, 1f, false, 0f, 0f, 0f, 0f)]
    public void Boxes_stop_rays_where_they_enter(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float distance, float nx, float ny, float nz)
    {
        using var host = new HeadlessHost();
        BoxCollider box = BoxObject("box", Vec3.Zero);
        box.Center = new Vec3(0.5f, 0, 0.5f);
        // The negative z counts by its magnitude, so the box spans -0.5 to 1.5 in x and z and -0.5
        // to 0.5 in y. A ray from x = 10 thus enters at 1.5, after 8.5.
        box.Size = new Vec3(2, 1, -2);
        // The fourth row starts inside the box: it only leaves, never enters, and so hits nothing.
        Assert.Equal(hits, box.Raycast(new Ray(new Vec3(ox, oy, oz), new Vec3(dx, dy, dz)), out RaycastHit hit));
        if (hits)
        {
            Assert.Equal(distance, hit.Distance, 4);
            Assert.True(hit.Normal == new Vec3(nx, ny, nz), hit.Normal.ToString());
        }
    }

    [Fact]
    public void Changing_the_mesh_rebuilds_the_hierarchy()
    {
        using var host = new HeadlessHost();
        MeshCollider quad = QuadObject("quad", Vec3.Zero);
        Assert.True(quad.Raycast(AlongZ, out RaycastHit hit));
        Assert.Equal(10f, hit.Distance, 4);
        TriangleBvh before = quad.Hierarchy!;
        // With the mesh unchanged, a second read must return the same hierarchy and not build
        // another.
        Assert.Same(before, quad.Hierarchy);

        Mesh mesh = quad.Mesh!;
        mesh.Vertices = [.. mesh.Vertices.Select(v => v + new Vec3(0, 0, 4))];
        Assert.True(quad.Raycast(AlongZ, out hit));
        Assert.Equal(14f, hit.Distance, 4);
        Assert.NotSame(before, quad.Hierarchy);

        // A mesh without triangles and no mesh at all are both valid states that hit nothing.
        quad.Mesh = new Mesh();
        Assert.False(quad.Raycast(AlongZ, out _));
        quad.Mesh = null;
        Assert.False(quad.Raycast(AlongZ, out _));
    }

    [Fact]
    public void A_mesh_changed_while_its_hierarchy_is_still_building_is_hit_as_changed()
    {
        using var host = new HeadlessHost();
        // Many small quads along z, so that the first build takes a while on its worker.
        const int Quads = 20_000;
        var vertices = new Vec3[4 * Quads];
        var indices = new int[6 * Quads];
        for (int q = 0; q < Quads; q++)
        {
            // The quads face the ray one behind the other, so the first, at z = 5, is the nearest
            // and its second triangle has number 1.
            float z = 5f + q;
            vertices[4 * q] = new Vec3(-0.5f, -0.5f, z);
            vertices[4 * q + 1] = new Vec3(-0.5f, 0.5f, z);
            vertices[4 * q + 2] = new Vec3(0.5f, 0.5f, z);
            vertices[4 * q + 3] = new Vec3(0.5f, -0.5f, z);
            int[] quad = [4 * q, 4 * q + 1, 4 * q + 2, 4 * q, 4 * q + 2, 4 * q + 3];
            quad.CopyTo(indices, 6 * q);
        }

        var mesh = new Mesh();
        mesh.Vertices = vertices;
        mesh.SetIndices(indices, 0);
        var sceneObject = new SceneObject("quads");
        MeshCollider collider = sceneObject.AddComponent<MeshCollider>();
        collider.Mesh = mesh;
        // Replaced straight after the collider received the mesh. A hierarchy of the first
        // vertices would answer 15; the shifted ones give 7 + 10 = 17.
        mesh.Vertices = [.. vertices.Select(v => v + new Vec3(0, 0, 2))];

        Assert.True(collider.Raycast(AlongZ, out RaycastHit hit));
        Assert.Equal(17f, hit.Distance, 4);
        Assert.Equal(1, hit.TriangleIndex);
    }
}
