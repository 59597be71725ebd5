using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The custom maze screen, built in code: the turning preview of the maze, and on the right the body,
/// size and seed choosers, the maze's code and cell count, and the play button; back to the menu at the top.
/// </summary>
public static class CustomMazeScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Custom";

    private static readonly Vec2 Centre = new(0.5f, 0.5f);
    private static readonly Vec2 Arrow = new(96f, 96f);
    private static readonly Vec2 ValueSize = new(360f, 96f);
    private const float ArrowX = 250f;

    /// <summary>Registers the scene with <paramref name="registry"/> under "Custom".</summary>
    public static void Register(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(Name, Build);
    }

    /// <summary>Fills <paramref name="scene"/> with the screen's objects.</summary>
    public static void Build(Scene scene)
    {
        RenderSettings.SetSkyBox(scene, MenuSceneWidgets.Sky);
        var cameraObject = new SceneObject("Main Camera", scene);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        var preview = new SceneObject("Preview", scene);
        MeshRenderer renderer = preview.AddComponent<MeshRenderer>();

        SceneObject canvas = MenuSceneWidgets.Canvas(scene, "Canvas");
        SceneObject title = MenuSceneWidgets.Rect(scene, "Title", canvas, new Vec2(0.5f, 1f), new Vec2(0f, -24f), new Vec2(1200f, 110f));
        MenuSceneWidgets.Label(scene, "Title Text", title, "Custom maze", 90f, MenuSceneWidgets.TextLight);
        SceneObject panel = MenuSceneWidgets.Rect(scene, "Controls", canvas, new Vec2(1f, 0.5f), new Vec2(-48f, -30f), new Vec2(640f, 860f));
        MenuSceneWidgets.Panel(panel, new Color(0.02f, 0.04f, 0.1f, 0.6f), 40f);

        var controllerObject = new SceneObject("CustomMazeController", scene);
        CustomMazeController controller = controllerObject.AddComponent<CustomMazeController>();
        controller.Preview = renderer;
        controller.PreviewCamera = camera;

        Caption(scene, panel, "Body", 370f);
        controller.BodyText = Chooser(scene, panel, "Body", 300f, controller.PreviousBody, controller.NextBody);
        Caption(scene, panel, "Size", 220f);
        controller.SizeText = Chooser(scene, panel, "Size", 150f, controller.Smaller, controller.Bigger);
        Caption(scene, panel, "Seed", 70f);
        controller.SeedText = Chooser(scene, panel, "Seed", 0f, controller.PreviousSeed, controller.NextSeed);
        MenuSceneWidgets.Button(scene, "New seed", panel, Centre, new Vec2(0f, -100f), new Vec2(300f, 76f), "New seed", 36f, controller.RandomSeed);
        SceneObject code = MenuSceneWidgets.Centred(scene, "Code", panel, new Vec2(0f, -200f), new Vec2(600f, 80f));
        controller.CodeText = MenuSceneWidgets.Label(scene, "Code Text", code, string.Empty, 56f, MenuSceneWidgets.TextLight);
        SceneObject cells = MenuSceneWidgets.Centred(scene, "Cells", panel, new Vec2(0f, -260f), new Vec2(600f, 50f));
        controller.CellsText = MenuSceneWidgets.Label(scene, "Cells Text", cells, string.Empty, 32f, MenuSceneWidgets.TextSoft);
        MenuSceneWidgets.Button(scene, "Play", panel, Centre, new Vec2(0f, -350f), new Vec2(360f, 100f), "Play", 52f, controller.Play);

        MenuSceneWidgets.Button(scene, "Back", canvas, new Vec2(0f, 1f), new Vec2(48f, -48f), new Vec2(240f, 84f), "Back", 40f, controller.Back);
        SceneObject hint = MenuSceneWidgets.Rect(scene, "Hint", canvas, new Vec2(0.5f, 0f), new Vec2(0f, 30f), new Vec2(1400f, 50f));
        MenuSceneWidgets.Label(scene, "Hint Text", hint, "Custom mazes earn no crystals and save no times  ·  Esc goes back", 32f, MenuSceneWidgets.TextSoft);
        SaveNotice.Add(scene);
    }

    private static void Caption(Scene scene, SceneObject panel, string text, float y)
    {
        SceneObject caption = MenuSceneWidgets.Centred(scene, text + " Caption", panel, new Vec2(0f, y), new Vec2(560f, 44f));
        MenuSceneWidgets.Label(scene, text + " Caption Text", caption, text, 34f, MenuSceneWidgets.TextSoft);
    }

    /// <summary>A value between a "less" and a "more" button; returns the value's text.</summary>
    private static UiText Chooser(Scene scene, SceneObject panel, string name, float y, Action less, Action more)
    {
        MenuSceneWidgets.Button(scene, name + " Less", panel, Centre, new Vec2(-ArrowX, y), Arrow, "<", 56f, less);
        MenuSceneWidgets.Button(scene, name + " More", panel, Centre, new Vec2(ArrowX, y), Arrow, ">", 56f, more);
        SceneObject value = MenuSceneWidgets.Centred(scene, name + " Value", panel, new Vec2(0f, y), ValueSize);
        MenuSceneWidgets.Panel(value, new Color(1f, 1f, 1f, 0.08f), 24f);
        return MenuSceneWidgets.Label(scene, name + " Value Text", value, string.Empty, 40f, MenuSceneWidgets.TextLight);
    }
}
