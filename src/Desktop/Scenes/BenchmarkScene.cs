using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>The measuring scene: one large lit, turning mesh of about the asked number of triangles, with the demo's UI on top.</summary>
internal static class BenchmarkScene
{
    public static void Build(Scene scene, int triangles)
    {
        RenderSettings.SetSkyBox(scene, DemoScene.Sky);
        var cameraObject = new SceneObject("Main Camera", scene);
        cameraObject.Transform.Position = new Vec3(0f, 9f, -10f);
        cameraObject.Transform.Rotation = Quat.LookRotation(new Vec3(0f, -9f, 10f));
        cameraObject.AddComponent<Camera>().IsMain = true;

        var terrain = new SceneObject($"Bench mesh of {triangles} triangles", scene);
        terrain.AddComponent<Spinner>();
        MeshRenderer renderer = terrain.AddComponent<MeshRenderer>();
        renderer.Mesh = Rippled(Math.Max(1, (int)MathF.Sqrt(triangles / 2f)));
        renderer.Materials =
        [
            new Material { Name = "Bench floor", Color = DemoScene.FloorColor },
            new Material { Name = "Bench stripes", Color = DemoScene.WallColor },
        ];
        DemoScene.AddUi(scene);
        Log.Info($"Bench mesh: {renderer.Mesh.TriangleCount} triangles, {renderer.Mesh.VertexCount} vertices");
    }

    /// <summary>A rippled square of n × n cells, 12 units across; every fourth row of cells is sub-mesh 1.</summary>
    private static Mesh Rippled(int n)
    {
        var vertices = new Vec3[(n + 1) * (n + 1)];
        for (int z = 0; z <= n; z++)
        {
            for (int x = 0; x <= n; x++)
            {
                float u = (x / (float)n) - 0.5f, v = (z / (float)n) - 0.5f;
                float height = 0.35f * MathF.Sin(u * 25f) * MathF.Cos(v * 19f);
                vertices[z * (n + 1) + x] = new Vec3(u * 12f, height, v * 12f);
            }
        }

        var floor = new List<int>(n * n * 6);
        var stripes = new List<int>(n * n * 2);
        for (int z = 0; z < n; z++)
        {
            List<int> target = z % 4 == 0 ? stripes : floor;
            for (int x = 0; x < n; x++)
            {
                int a = z * (n + 1) + x, b = a + n + 1;

                // Clockwise seen from above: the top side is the front.
                target.AddRange([a, b, b + 1, a, b + 1, a + 1]);
            }
        }

        var mesh = new Mesh { Name = "Bench ripples", Vertices = vertices, SubMeshCount = 2 };
        mesh.SetIndices([.. floor], 0);
        mesh.SetIndices([.. stripes], 1);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
