/*
 * Start registers a small scene whose builder wires up a camera, a character and a maze object set
 * to a flat maze of the given depth, then runs it and returns the maze object. The tests read the
 * outcome from the components on that object, from the maze the character holds and from the main
 * camera. Together they check which drawing and picking path is switched on, that picking agrees
 * with projection, and that materials reach both the chunks and their coarse textures.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Maze.Chunks;

/// <summary>The maze object draws and picks a maze of more than two thousand cells in chunks, and a smaller one as one mesh.</summary>
public sealed class ChunkedMazeSceneTests
{
    /// <summary>
    /// A plane of depth d has (d + 2)² cells, so the first two cases sit on either side of the
    /// limit: 42 gives 44² = 1936 and 43 gives 45² = 2025.
    /// </summary>
    [Theory]
    [InlineData(42u, false)]
    [InlineData(43u, true)]
    [InlineData(98u, true)]
    public void Beyond_two_thousand_cells_the_maze_is_drawn_and_picked_in_chunks(uint depth, bool chunked)
    {
        using var host = new HeadlessHost(1280, 720);
        MazeObject maze = Start(host, depth);
        SceneObject mazeObject = maze.SceneObject;

        Assert.Equal(!chunked, mazeObject.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(!chunked, mazeObject.GetComponent<MeshCollider>()!.Enabled);
        // The pattern is also false when the component is missing, so a small maze may lack it,
        // have it disabled or have it empty.
        Assert.Equal(chunked, mazeObject.GetComponent<ChunkedMeshRenderer>() is { Enabled: true, Mesh: not null });
        Assert.Equal(chunked, mazeObject.GetComponent<ChunkedCollider>() is { Enabled: true, Chunks: not null });
        Assert.Equal(!chunked, mazeObject.GetComponent<MeshRenderer>()!.Mesh is not null);
    }

    [Fact]
    public void A_cell_of_a_chunked_maze_is_found_under_the_point_where_it_shows()
    {
        using var host = new HeadlessHost(1280, 720);
        MazeObject mazeComponent = Start(host, 120);
        Gyrolith.Maze maze = SceneObject.FindFirst<Character>()!.Maze!;
        Camera camera = Camera.Main!;
        // From 12 above the floor the slanted view meets it at about (4.4, 0, 0.7), near the
        // middle of the square and off the grid's symmetry.
        camera.Transform.Position = new Vec3(3.2f, 12f, -1.7f);
        camera.Transform.Rotation = Quat.LookRotation(new Vec3(0.1f, -1f, 0.2f), Vec3.Up);

        int found = 0;
        for (int i = 0; i < maze.Graph.Count; i++)
        {
            GraphPoint cell = maze.Graph.PointAt(i);
            // Cells without a screen point are skipped, and so are walls, since the check is about
            // passage cells.
            if (MazePicking.ScreenPointOf(cell, maze) is not { } point || cell.isWall)
            {
                continue;
            }

            // The centre of a passage cell may lie behind a wall as the camera sees it; never behind another cell.
            GraphPoint? under = MazePicking.CellUnder(point, maze);
            Assert.True(under is null || under == cell, $"cell {i} shows where cell {under?.Index} is picked");
            found += under == cell ? 1 : 0;
        }

        // A pick of nothing passes the check in the loop, so without this count a picker that
        // never finds a cell would pass too.
        Assert.True(found > 50, $"{found} cells on screen");
        Assert.NotNull(mazeComponent);
    }

    [Fact]
    public void The_chosen_materials_go_to_the_chunks_and_tint_the_far_patches()
    {
        using var host = new HeadlessHost(1280, 720);
        MazeObject maze = Start(host, 120);
        // Pure blue and pure red share no channel, so a pixel's red and blue values tell floor
        // from wall.
        Material floor = new() { Color = new Color(0f, 0f, 1f) };
        Material walls = new() { Color = new Color(1f, 0f, 0f) };

        maze.SetMaterials([floor, walls]);

        ChunkedMeshRenderer renderer = maze.SceneObject.GetComponent<ChunkedMeshRenderer>()!;
        Assert.Equal([floor, walls], renderer.Materials);
        Texture2D picture = renderer.Mesh!.Groups[0].CoarseTexture!;
        Color[] pixels = picture.GetPixels();
        // One pixel of each colour is enough, which needs the first group to hold both floor and
        // wall cells.
        Assert.Contains(pixels, p => p.b > 0.99f && p.r < 0.01f);
        Assert.Contains(pixels, p => p.r > 0.99f && p.b < 0.01f);
    }

    /// <summary>A scene with the maze object building a flat square of <paramref name="depth"/> in test mode, and a camera.</summary>
    private static MazeObject Start(HeadlessHost host, uint depth)
    {
        // Assigned inside the scene builder, which has run by the time Start returns; the return
        // below relies on that.
        MazeObject? maze = null;
        host.Register("chunked", scene =>
        {
            var cameraObject = new SceneObject("Main Camera", scene);
            cameraObject.AddComponent<Camera>().IsMain = true;
            var markerObject = new SceneObject("Character", scene);
            Character character = markerObject.AddComponent<Character>();
            markerObject.SetActive(false);
            var mazeObject = new SceneObject(MazeObject.ObjectName, scene);
            mazeObject.AddComponent<MeshRenderer>();
            mazeObject.AddComponent<MeshCollider>();
            maze = mazeObject.AddComponent<MazeObject>();
            maze.TestMode = true;
            maze.TestModeDepth = depth;
            // Looked up by type, so the order of the list does not matter; without a plane fabric
            // the index would be -1.
            maze.CurrentFabricIndex = MazeAbstractFabric.GetFabricsList().FindIndex(f => f is MazePlaneFabric);
            maze.character = character;
        }).Start("chunked");
        return maze!;
    }
}
