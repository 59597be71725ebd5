/*
 * Builds the play scene without a window and compares what stands in it with the maze model behind
 * it: mesh, texture coordinates, materials, effects and the state of the character. Tests of an
 * ordinary level open a PlaySession and look the maze object up by name. Tests of a bad level
 * number or of test mode register their own scene on a HeadlessHost: SampleScene.Build runs first,
 * then fields of MazeObject are changed inside the same callback, before the host runs any frames.
 * Levels.current and RandomGenerator are static, so their values reach beyond the object that set
 * them.
 */
using Tandem.Engine;
using Tandem.Gyrolith.Tests.Save;

namespace Tandem.Gyrolith.Tests.Play;

/// <summary>The play scene as it is built: the maze object, its mesh, its materials and its parts.</summary>
public sealed class SampleSceneTests
{
    [Fact]
    public void With_no_level_chosen_the_scene_builds_level_one()
    {
        using var session = new PlaySession(null);

        // Level numbers start at 1 and the list at 0, so level one is levels[0]. Same checks that
        // the very entry of the list is current, not an equal one.
        Assert.Same(Levels.levels[0], Levels.current);
        Assert.IsType<MazePlane>(session.Maze);
        Assert.Equal(2u, session.Maze.GetSurface().Depth);
        Assert.Same(SceneObject.Find(MazeObject.ObjectName), session.Maze.SceneObject);
        Assert.True(session.Character.SceneObject.ActiveSelf);
        Assert.IsType<GameStatementIdle>(session.Statement);
    }

    [Fact]
    public void The_scene_answers_to_its_short_name_too()
    {
        using var session = new PlaySession(1);

        session.Host.Start(SceneNames.PlayShort);

        Assert.Equal(SceneNames.PlayShort, session.ActiveSceneName);
        Assert.NotNull(SceneObject.Find(MazeObject.ObjectName)?.GetComponent<MazeObject>());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Drawing_and_ray_casts_use_one_mesh_with_a_sub_mesh_per_index_list(int levelId)
    {
        using var session = new PlaySession(levelId);
        SceneObject maze = SceneObject.Find(MazeObject.ObjectName)!;
        Mesh mesh = maze.GetComponent<MeshRenderer>()!.Mesh!;
        IMazeSurface surface = session.Maze.GetSurface();

        // The renderer and the collider must hold the same instance, so that a change to the mesh
        // reaches both the picture and the ray casts.
        Assert.Same(mesh, maze.GetComponent<MeshCollider>()!.Mesh);
        Assert.Equal(MazeObject.MeshName, mesh.Name);
        Assert.Equal(surface.GetTriangles().Length, mesh.SubMeshCount);
        Assert.Equal(surface.GetVerticies(), mesh.Vertices);
        for (int i = 0; i < mesh.SubMeshCount; i++)
        {
            // Sub-mesh i must carry index list i unchanged; the order counts as well as the
            // number.
            Assert.Equal(surface.GetTriangles()[i], mesh.GetIndices(i));
        }

        Vec2[] uv = mesh.Uv;
        Assert.All(Enumerable.Range(0, uv.Length), i => Assert.Equal(MazeMesh.TextureCoordinate(mesh.Vertices[i]), uv[i]));
    }

    [Theory]
    [InlineData(3.25f, -1.5f, 1.25f, -1.5f)]
    [InlineData(-0.5f, 2.5f, -0.5f, 0.5f)]
    [InlineData(4f, -4f, 0f, 0f)]
    public void Texture_coordinates_are_x_and_z_modulo_two_keeping_the_sign(float x, float z, float u, float v)
    {
        // The height of 7 must have no effect. The remainder keeps the sign of the dividend: 3.25
        // gives 1.25, -1.5 stays -1.5 because it is shorter than 2, and -4 gives 0.
        Vec2 uv = MazeMesh.TextureCoordinate(new Vec3(x, 7f, z));

        Assert.Equal(u, uv.x);
        Assert.Equal(v, uv.y);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(3)]
    [InlineData(9)]
    public void The_floor_s_joints_meet_the_edges_of_the_cells_on_flat_faces(int levelId)
    {
        using var session = new PlaySession(levelId);
        Material material = SceneObject.Find(MazeObject.ObjectName)!.GetComponent<MeshRenderer>()!.Materials[0];
        Texture2D floor = material.Texture!;
        // The palette is found through the material's name, which has to be the palette's name
        // followed by " floor"; Single throws when none or several match.
        Color joint = MazePalette.All.Single(p => material.Name == p.Name + " floor").Joint;
        Color Sample(Vec3 position)
        {
            Vec2 uv = MazeMesh.TextureCoordinate(position);
            // Subtracting the floor wraps a coordinate into one repeat of the texture: -1.5
            // becomes 0.5, the middle column. A tiny negative value can round up to exactly 1,
            // which would give x equal to the width; the remainder brings that back to column 0.
            int x = (int)((uv.x - MathF.Floor(uv.x)) * floor.Width) % floor.Width;
            int y = (int)((uv.y - MathF.Floor(uv.y)) * floor.Height) % floor.Height;
            return floor.GetPixel(x, y);
        }

        // Straight-line distance between two colours over red, green and blue; alpha is ignored.
        static float Distance(Color a, Color b) => MathF.Sqrt((a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b));

        // Texture coordinates come from x and z alone, so the pattern lies true only on faces that
        // look up or down. Cells whose normal is not nearly parallel to the y axis are passed
        // over.
        foreach (Polygon cell in session.Maze.GetSurface().GetPolygons().Where(c => MathF.Abs(c.normal.y) > 0.99f))
        {
            // The centre must be clearly unlike the joint colour, by more than 0.2, while the
            // corners below must come within 0.1 of it. Together they fix both the size and the
            // offset of the pattern.
            Assert.True(Distance(Sample(cell.GetCenter()), joint) > 0.2f, $"a joint crosses the middle of the cell at {cell.GetCenter()}");
            foreach (Vertice corner in cell.GetTriangles().SelectMany(t => t.GetVerticies()))
            {
                Assert.True(Distance(Sample(corner.position), joint) < 0.1f, $"no joint at the corner {corner.position}");
            }
        }
    }

    [Fact]
    public void One_of_the_prepared_material_sets_is_given_to_the_maze_and_the_sets_are_hidden()
    {
        using var session = new PlaySession(1);
        Material[] chosen = SceneObject.Find(MazeObject.ObjectName)!.GetComponent<MeshRenderer>()!.Materials;
        // Searches all objects of the scene, since SceneObject.Find returns active ones only and
        // the parent "Materials" is switched off.
        MeshRenderer[] sets = session.Host.Runtime.ActiveScene.AllObjects
            .Where(o => o.Name.StartsWith("Set ", StringComparison.Ordinal))
            .Select(o => o.GetComponent<MeshRenderer>()!)
            .ToArray();

        Assert.True(sets.Length >= 4);
        // The maze's materials must equal one set in content and order, so a mixture taken from
        // two sets fails.
        Assert.Contains(sets, s => s.Materials.SequenceEqual(chosen));
        Assert.Equal(2, chosen.Length);
        Assert.False(session.Host.Runtime.ActiveScene.AllObjects.Single(o => o.Name == "Materials").ActiveSelf);
    }

    [Fact]
    public void The_material_choice_follows_the_level_s_seed()
    {
        // Each call builds a session and disposes it before returning, so the second run of level
        // 5 starts afresh and can match the first only if the choice is repeatable.
        string[] Chosen(int level)
        {
            using var session = new PlaySession(level);
            return SceneObject.Find(MazeObject.ObjectName)!.GetComponent<MeshRenderer>()!.Materials.Select(m => m.Name).ToArray();
        }

        Assert.Equal(Chosen(5), Chosen(5));
    }

    [Fact]
    public void The_start_and_end_effects_stand_on_their_cells_and_turn_with_the_maze()
    {
        using var session = new PlaySession(2);
        MazeObject maze = SceneObject.FindFirst<MazeObject>()!;

        foreach ((SceneObject effect, GraphPoint cell) in new[] { (maze.PointStartEffect!, session.Graph.pointStart!), (maze.PointEndEffect!, session.Graph.pointEnd!) })
        {
            Vec3 centre = cell.polygon.GetCenter();
            // The effect is raised by 0.02 along the line from the origin through the cell's
            // centre: a centre at (0, 1, 0) puts it at (0, 1.02, 0).
            Assert.True((effect.Transform.Position - (centre + centre.Normalized * 0.02f)).Length < 1e-4f);
            Assert.Same(maze.Transform, effect.Transform.Parent);
        }

        Assert.NotEqual(maze.PointStartEffect!.Transform.Position, maze.PointEndEffect!.Transform.Position);
    }

    [Fact]
    public void An_invalid_level_number_leaves_the_scene_without_a_maze_and_says_why()
    {
        using LogCapture log = Log.Capture();
        using var sandbox = new SaveSandbox();
        using var host = new HeadlessHost();
        host.Register("Broken", scene =>
        {
            SampleScene.Build(scene);
            // Set after Build, which creates the MazeObject, and before the scene runs, when the
            // number is read.
            SceneObject.FindFirst<MazeObject>(true)!.CurrentLevelId = 61;
        });
        host.Start("Broken");
        host.RunFrames(2);

        // The text is Russian for "invalid level id" and has to match the logged wording letter
        // for letter.
        Assert.Contains(log.Lines, l => l.Contains("Некорректный id уровня", StringComparison.Ordinal));
        Assert.Null(SceneObject.FindFirst<Character>(true)!.Maze);
        Assert.Null(Levels.current);
    }

    [Theory]
    [InlineData(0, typeof(MazeIco))]
    [InlineData(5, typeof(MazeCubeSphereInner))]
    public void Test_mode_builds_the_chosen_kind_at_its_depth_with_the_level_s_seed(int fabricIndex, Type kind)
    {
        using var sandbox = new SaveSandbox();
        using var host = new HeadlessHost();
        // Test mode takes its seed from the current level, so this has to be set before the scene
        // starts. Kind and depth come from the MazeObject instead.
        Levels.current = Levels.levels[6];
        host.Register("Test mode", scene =>
        {
            SampleScene.Build(scene);
            MazeObject maze = SceneObject.FindFirst<MazeObject>(true)!;
            maze.TestMode = true;
            maze.CurrentFabricIndex = fabricIndex;
            maze.TestModeDepth = 1;
        });
        host.Start("Test mode");
        host.RunFrames(1);

        Tandem.Gyrolith.Maze built = SceneObject.FindFirst<Character>()!.Maze!;
        Assert.IsType(kind, built);
        Assert.Equal(1u, built.GetSurface().Depth);
        // The first build has moved the generator on, so it is put back to the level's seed. The
        // same kind at the same depth must then give the same vertices in the same order.
        RandomGenerator.InitState(Levels.levels[6].Seed);
        Tandem.Gyrolith.Maze again = MazeAbstractFabric.GetFabricsList()[fabricIndex].BuildMaze(null, 1);
        Assert.Equal(again.GetSurface().GetVerticies(), built.GetSurface().GetVerticies());
        Assert.IsType<GameStatementIdle>(SceneObject.FindFirst<Character>()!.Statement);
    }

    [Fact]
    public void Test_mode_with_a_kind_outside_the_list_leaves_the_scene_without_a_maze()
    {
        using LogCapture log = Log.Capture();
        using var sandbox = new SaveSandbox();
        using var host = new HeadlessHost();
        host.Register("Test mode", scene =>
        {
            SampleScene.Build(scene);
            MazeObject maze = SceneObject.FindFirst<MazeObject>(true)!;
            maze.TestMode = true;
            // Index 5 is a valid kind in the test above; 6 is the first one past the end of the
            // list.
            maze.CurrentFabricIndex = 6;
        });

        host.Start("Test mode");
        host.RunFrames(1);

        // The exception shows up in the log and does not escape from the host, so the frames run
        // on and the character is simply left without a maze.
        Assert.Contains(log.Lines, l => l.Contains(nameof(ArgumentOutOfRangeException), StringComparison.Ordinal));
        Assert.Null(SceneObject.FindFirst<Character>(true)!.Maze);
    }

    [Fact]
    public void Added_triangles_are_appended_as_separate_geometry_with_a_line_per_new_vertex()
    {
        using var session = new PlaySession(1);
        Mesh mesh = SceneObject.Find(MazeObject.ObjectName)!.GetComponent<MeshRenderer>()!.Mesh!;
        // Both counts are taken beforehand because AddTrianglesToMesh changes this mesh in place.
        int n = mesh.VertexCount;
        // Summed over all sub-meshes, although the result is compared with index list 0 alone:
        // after the call that first list has to hold the old indices of every list plus the new
        // ones.
        int m = Enumerable.Range(0, mesh.SubMeshCount).Sum(i => mesh.GetIndices(i).Length);
        Triangle[] added =
        [
            new(new Vertice(new Vec3(0f, 1f, 0f)), new Vertice(new Vec3(0f, 1f, 1f)), new Vertice(new Vec3(1f, 1f, 0f))),
            new(new Vertice(new Vec3(2f, 1f, 0f)), new Vertice(new Vec3(2f, 1f, 1f)), new Vertice(new Vec3(3f, 1f, 0f))),
        ];
        using LogCapture log = Log.Capture();

        SceneObject.FindFirst<MazeObject>()!.AddTrianglesToMesh(added);

        Assert.Equal(n + 6, mesh.VertexCount);
        int[] indices = mesh.GetIndices(0);
        Assert.Equal(m + 6, indices.Length);
        // The new indices close the list and run upward from the old vertex count: with n = 100
        // they are 100 to 105. No vertex is shared, neither with the maze nor between the two
        // triangles.
        Assert.Equal(Enumerable.Range(n, 6), indices[^6..]);
        Assert.Equal(new Vec3(3f, 1f, 0f), mesh.Vertices[n + 5]);
        // Six lines for the new vertices and a closing one. The capture starts after the session
        // is built, so lines logged while building are not counted.
        Assert.Equal(7, log.Lines.Count);
        Assert.Equal($"verticesNew[{n}] = (0.00, 1.00, 0.00)", log.Lines[0]);
        Assert.All(log.Lines.Take(6), l => Assert.StartsWith("verticesNew[", l, StringComparison.Ordinal));
        Assert.Equal("adding triangles", log.Lines[6]);
    }
}
