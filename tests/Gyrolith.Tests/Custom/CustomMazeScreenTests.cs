/*
 * Clicks the widgets of the custom maze screen by name and compares the code, the texts and the
 * preview mesh with mazes built here from the same code. Each test has its own
 * CustomScreenSession; a code passed as lastPlayed is played before the scene starts, and the
 * screen then opens on it. The tests also follow the way out: Play must hand the code to
 * CustomMaze and the play scene, while Back and Escape must leave no maze chosen.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Custom;

/// <summary>The custom maze screen: reached from the menu, choosing body, size and seed, previewing, and playing.</summary>
public sealed class CustomMazeScreenTests
{
    [Fact]
    public void The_menu_s_custom_button_opens_the_screen_on_the_default_maze()
    {
        using var session = new CustomScreenSession(SceneNames.Menu);

        session.Click("Custom");

        Assert.Equal(CustomMazeScene.Name, session.ActiveSceneName);
        Assert.Equal(CustomMazeController.DefaultCode, session.Screen.Code);
        Assert.Equal("cube-3-1", session.CodeField.Text);
        Assert.Equal("cube", session.Text("Body Value Text"));
        Assert.Equal("3 of 406", session.Text("Size Value Text"));
        Assert.Equal("1", session.SeedField.Text);
        // Size 3 gives a cube face 5 cells along each edge, so the count is 6 x 5 x 5 = 150.
        Assert.Equal("150 cells", session.Text("Cells Text"));
    }

    /// <summary>
    /// A change of body keeps the size if the new body allows it (cube-12 to square-12) and
    /// otherwise lowers it to that body's limit (square-3 to disc-0). The size stops at both ends
    /// of its range, whereas the seed wraps round from 2147483647 to -2147483648 and back.
    /// </summary>
    [Theory]
    [InlineData("cube-3-1", "Body More", "ball-3-1")]
    [InlineData("cube-3-1", "Body Less", "square-3-1")]
    [InlineData("square-3-1", "Body Less", "disc-0-1")]
    [InlineData("disc-0-1", "Body More", "square-0-1")]
    [InlineData("inside-3-1", "Body Less", "ico-3-1")]
    [InlineData("cube-12-1", "Body Less", "square-12-1")]
    [InlineData("cube-3-1", "Size More", "cube-4-1")]
    [InlineData("cube-37-1", "Size More", "cube-38-1")]
    [InlineData("cube-0-1", "Size Less", "cube-0-1")]
    [InlineData("disc-0-1", "Size More", "disc-0-1")]
    [InlineData("cube-3-1", "Seed More", "cube-3-2")]
    [InlineData("cube-3-1", "Seed Less", "cube-3-0")]
    [InlineData("cube-3-2147483647", "Seed More", "cube-3--2147483648")]
    [InlineData("cube-3--2147483648", "Seed Less", "cube-3-2147483647")]
    public void Each_button_changes_the_code_and_the_preview_shows_its_maze_at_once(string start, string button, string expected)
    {
        using var session = new CustomScreenSession(lastPlayed: MazeCode.Parse(start));
        Assert.Equal(start, session.CodeField.Text);

        session.Click(button);

        Assert.Equal(expected, session.Screen.Code.ToString());
        Assert.Equal(expected, session.CodeField.Text);
        // The expected surface is built from the expected code, not taken from the screen, so a
        // preview still showing the maze from before the click fails here.
        IMazeSurface built = MazeCode.Parse(expected).Build(null).GetSurface();
        Mesh preview = SceneObject.Find("Preview")!.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Equal(built.GetVerticies(), preview.Vertices);
        Assert.Equal(built.GetTriangles().Length, preview.SubMeshCount);
        Assert.Equal(built.GetTriangles()[1], preview.GetIndices(1));
        Assert.Equal(built.GetPolygons().Length.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " cells", session.Text("Cells Text"));
    }

    /// <summary>
    /// The cases lie on both sides of the limit: 9,600 cells (6 x 40 x 40) are still built at once,
    /// 10,086 (6 x 41 x 41) are not. Three of them press Size More at or next to a body's largest
    /// size, where the code must stop at the limit.
    /// </summary>
    [Theory]
    [InlineData("cube-405-1", "Size More", "cube-406-1", "998,784 cells, built when played")]
    [InlineData("square-998-1", "Size More", "square-998-1", "1,000,000 cells, built when played")]
    [InlineData("icoball-7-5", "Size More", "icoball-7-5", "327,680 cells, built when played")]
    [InlineData("cube-38-1", "Size More", "cube-39-1", "10,086 cells, built when played")]
    [InlineData("ball-39-1", "Size Less", "ball-38-1", "9,600 cells")]
    public void A_maze_too_large_to_build_at_a_key_press_shows_as_its_body_alone(string start, string button, string expected, string cells)
    {
        using var session = new CustomScreenSession(lastPlayed: MazeCode.Parse(start));

        session.Click(button);

        Assert.Equal(expected, session.Screen.Code.ToString());
        Assert.Equal(cells, session.Text("Cells Text"));
        MeshRenderer preview = SceneObject.Find("Preview")!.GetComponent<MeshRenderer>()!;
        // The ending of the expected text also tells which kind of preview to expect, so each row
        // of data needs no flag of its own.
        bool bodyOnly = cells.EndsWith("played", StringComparison.Ordinal);
        // The body alone: a small maze of the same body, drawn with its floor's colour only, so no walls show.
        Assert.Equal(bodyOnly ? 1 : 2, preview.Materials.Length);
        // Checked both ways: the body alone must have no texture on its first material, and a
        // built maze must have one.
        Assert.Equal(bodyOnly, preview.Materials[0].Texture is null);
        Assert.True(preview.Mesh!.VertexCount < (bodyOnly ? 40_000 : 300_000), $"{preview.Mesh.VertexCount} vertices");
    }

    [Fact]
    public void New_seed_takes_the_next_seeds_of_the_game_s_own_choices()
    {
        using var session = new CustomScreenSession();
        // Reseeded once the screen is open, so nothing drawn while opening it can shift the
        // sequence. The second source, started from the same number, then yields the same seeds in
        // step.
        session.Host.Runtime.Seeds.Reseed(2026);
        var same = new SeedSource(2026);

        session.Click("New seed");
        string afterFirst = session.CodeField.Text;
        session.Click("New seed");

        // The two NextSeed calls must stay in this order, the first matching the first click and
        // the second the next. Body and size must remain cube and 3.
        Assert.Equal(new MazeCode(MazeBody.Cube, 3, same.NextSeed()).ToString(), afterFirst);
        Assert.Equal(new MazeCode(MazeBody.Cube, 3, same.NextSeed()).ToString(), session.CodeField.Text);
    }

    [Theory]
    [InlineData("square-6-2")]
    [InlineData("square-98-2")]
    [InlineData("cube-3-1")]
    [InlineData("ball-38-1")]
    [InlineData("icoball-4-1")]
    [InlineData("ico-0-1")]
    [InlineData("disc-0-1")]
    public void The_whole_preview_shows_left_of_the_controls(string code)
    {
        using var session = new CustomScreenSession(lastPlayed: MazeCode.Parse(code));
        Camera camera = Camera.Main!;
        MeshRenderer preview = SceneObject.Find("Preview")!.GetComponent<MeshRenderer>()!;
        float controlsLeft = SceneObject.Find("Controls")!.GetComponent<UiRect>()!.ScreenRect.X;

        // Every vertex is projected, not just the corners of a bounding box. A positive z keeps
        // out points behind the camera, whose x and y could still fall inside the window; 720 is
        // the window height the session asks for.
        foreach (Vec3 local in preview.Mesh!.Vertices)
        {
            Vec3 screen = camera.WorldToScreenPoint(preview.Transform.TransformPoint(local));
            Assert.True(screen.z > 0f && screen.x >= 0f && screen.x <= controlsLeft && screen.y >= 0f && screen.y <= 720f, $"{local} shows at {screen}");
        }
    }

    [Theory]
    [InlineData("square-6-2")]
    [InlineData("disc-0-1")]
    public void The_flat_bodies_turn_their_fronts_to_the_camera(string code)
    {
        using var session = new CustomScreenSession(lastPlayed: MazeCode.Parse(code));
        Camera camera = Camera.Main!;
        Transform preview = SceneObject.Find("Preview")!.Transform;

        foreach (Polygon cell in MazeCode.Parse(code).Build(null).GetSurface().GetPolygons())
        {
            // The cells come in the maze's own space, so normal and centre both go through the
            // preview's transform. A positive dot product with the direction from cell to camera
            // means the front is less than 90 degrees away from it.
            Vec3 normal = preview.TransformDirection(cell.normal);
            Assert.True(Vec3.Dot(normal, camera.Transform.Position - preview.TransformPoint(cell.GetCenter())) > 0f, $"a cell faces {normal}");
        }
    }

    [Fact]
    public void Play_starts_the_play_scene_on_the_chosen_maze_and_the_screen_remembers_it()
    {
        using var session = new CustomScreenSession(lastPlayed: MazeCode.Parse("icoball-1-77"));
        // Moves away from the code the session began with, so the checks below can tell the chosen
        // maze (size 0) from the one played last (size 1).
        session.Click("Size Less");

        session.Click("Play");

        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.Equal(MazeCode.Parse("icoball-0-77"), CustomMaze.Current);
        Gyrolith.Maze maze = SceneObject.FindFirst<Character>()!.Maze!;
        Assert.IsType<MazeIco>(maze);
        Assert.Equal(MazeCode.Parse("icoball-0-77").Build(null).GetSurface().GetVerticies(), maze.GetSurface().GetVerticies());

        // Loading the scene again must bring back the code just played, not the default one.
        Engine.Scenes.Load(CustomMazeScene.Name);
        session.Host.RunFrames(2);

        Assert.Equal("icoball-0-77", session.CodeField.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_and_escape_return_to_the_menu(bool escape)
    {
        using var session = new CustomScreenSession();

        if (escape)
        {
            session.Press(Key.Escape);
        }
        else
        {
            session.Click("Back");
        }

        Assert.Equal(SceneNames.Menu, session.ActiveSceneName);
        // This session was given no maze played last, so null here shows that leaving the screen
        // starts none.
        Assert.Null(CustomMaze.Current);
    }
}
