/*
 * Checks the built-in cube and sphere, first as bare meshes and then as scene objects hit by a
 * ray. The mesh test walks the index list triangle by triangle and tests winding, size and
 * attribute counts. The object test creates the shape under a headless host, moves and scales it,
 * then compares the hit with distances worked out by hand.
 */
namespace Tandem.Engine.Tests.Rendering;

public class PrimitiveTests
{
    public static TheoryData<string> Shapes => new() { "Cube", "Sphere" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outwards(string name)
    {
        Mesh mesh = name == "Cube" ? PrimitiveMeshes.Cube() : PrimitiveMeshes.Sphere();
        Vec3[] v = mesh.Vertices;
        int[] indices = mesh.GetIndices(0);
        for (int i = 0; i < indices.Length; i += 3)
        {
            Vec3 a = v[indices[i]];
            Vec3 face = Vec3.Cross(v[indices[i + 1]] - a, v[indices[i + 2]] - a);
            Vec3 centre = (a + v[indices[i + 1]] + v[indices[i + 2]]) / 3f;
            Assert.True(face.SqrLength > 0f, $"triangle {i / 3} is degenerate");
            // The shapes surround the origin, so a triangle's centre also serves as its outward
            // direction. A positive dot product with the edge cross product means the winding
            // faces out; the check above has already ruled out zero area.
            Assert.True(Vec3.Dot(face, centre) > 0f, $"triangle {i / 3} faces inwards");
        }

        Assert.True(mesh.Bounds.Extents == new Vec3(0.5f, 0.5f, 0.5f), mesh.Bounds.ToString());
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Tangents.Length);
    }

    [Theory]
    [InlineData(PrimitiveShape.Cube, "Cube")]
    [InlineData(PrimitiveShape.Sphere, "Sphere")]
    public void A_primitive_object_is_drawn_and_hit_on_its_surface(PrimitiveShape shape, string name)
    {
        using var host = new HeadlessHost();
        SceneObject sceneObject = Primitives.Create(shape);
        sceneObject.Transform.Position = new Vec3(0, 0, 5);
        sceneObject.Transform.LocalScale = new Vec3(2, 2, 2);

        Assert.Equal(name, sceneObject.Name);
        MeshRenderer renderer = sceneObject.GetComponent<MeshRenderer>()!;
        Assert.NotNull(renderer.Mesh);
        Assert.NotNull(renderer.Material);
        Assert.True(Engine.Physics.Raycast(new Ray(Vec3.Zero, Vec3.Forward), out RaycastHit hit));
        Assert.Same(sceneObject, hit.SceneObject);
        // Scaling by 2 turns the half-size 0.5 into 1, so the near surface of an object at z = 5
        // lies at z = 4.
        Assert.Equal(4f, hit.Distance, 2);
        Assert.True(Vec3.Angle(hit.Normal, Vec3.Back) < 12f, hit.Normal.ToString());
    }
}
