namespace Tandem.Engine.Tests.Physics;

/// <summary>Rays that pass exactly along the edge two triangles share must still hit one of them.</summary>
public class SharedEdgeRaycastTests
{
    [Theory]
    [InlineData(-2.59f, 6.45f, -2.59f)]
    [InlineData(0.3f, 9f, -7f)]
    [InlineData(4f, 3f, 5f)]
    public void Rays_through_the_shared_diagonal_of_a_floor_square_never_slip_through(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var floor = new SceneObject("floor");
        var mesh = new Mesh();
        // A unit floor square at y = 0 facing up, split along its diagonal from (-2, -1) to (-1, 0).
        mesh.Vertices = [new(-2f, 0f, -1f), new(-2f, 0f, 0f), new(-1f, 0f, 0f), new(-1f, 0f, -1f)];
        mesh.SetIndices([0, 1, 2, 0, 2, 3], 0);
        floor.AddComponent<MeshCollider>().Mesh = mesh;
        var origin = new Vec3(x, y, z);

        int misses = 0;
        for (int i = 1; i < 500; i++)
        {
            Vec3 onDiagonal = Vec3.Lerp(mesh.Vertices[0], mesh.Vertices[2], i / 500f);
            if (!Engine.Physics.Raycast(new Ray(origin, (onDiagonal - origin).Normalized), out _))
            {
                misses++;
            }
        }

        Assert.Equal(0, misses);
    }
}
