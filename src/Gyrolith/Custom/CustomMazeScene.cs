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

    /// <summary>The longest text the code field takes: the longest code with a little to spare.</summary>
    public const int CodeFieldLength = 32;

    /// <summary>The longest text the seed field takes: a minus sign and ten digits.</summary>
    public const int SeedFieldLength = 11;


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
        FocusScope keys = canvas.AddComponent<FocusScope>();
        SceneObject title = MenuSceneWidgets.Rect(scene, "Title", canvas, new Vec2(0.5f, 1f), new Vec2(0f, -24f), new Vec2(1200f, 110f));
        MenuSceneWidgets.Label(scene, "Title Text", title, Tr.Text("Custom maze"), 90f, MenuSceneWidgets.TextLight);
        SceneObject panel = MenuSceneWidgets.Rect(scene, "Controls", canvas, new Vec2(1f, 0.5f), new Vec2(-48f, -30f), new Vec2(640f, 860f));
        MenuSceneWidgets.Panel(panel, new Color(0.02f, 0.04f, 0.1f, 0.6f), 40f);

        var controllerObject = new SceneObject("CustomMazeController", scene);
        CustomMazeController controller = controllerObject.AddComponent<CustomMazeController>();
        controller.Preview = renderer;
        controller.PreviewCamera = camera;

        Caption(scene, panel, "Body", Tr.InContext("maze shape", "Body"), 370f);
        controller.BodyText = Chooser(scene, panel, "Body", 300f, controller.PreviousBody, controller.NextBody);
        Caption(scene, panel, "Size", Tr.InContext("maze size", "Size"), 220f);
        controller.SizeText = Chooser(scene, panel, "Size", 150f, controller.Smaller, controller.Bigger);
        Caption(scene, panel, "Seed", Tr.InContext("maze seed", "Seed"), 70f);
        controller.SeedField = Field(Chooser(scene, panel, "Seed", 0f, controller.PreviousSeed, controller.NextSeed), SeedFieldLength,
            c => char.IsAsciiDigit(c) || c == '-');
        MenuSceneWidgets.Button(scene, "New seed", panel, Centre, new Vec2(0f, -100f), new Vec2(300f, 76f), Tr.Text("New seed"), 36f, controller.RandomSeed);
        SceneObject code = MenuSceneWidgets.Centred(scene, "Code", panel, new Vec2(0f, -192f), new Vec2(560f, 76f));
        MenuSceneWidgets.Panel(code, new Color(1f, 1f, 1f, 0.08f), 24f, catchesPointer: true);
        MenuSceneWidgets.Label(scene, "Code Text", code, string.Empty, 48f, MenuSceneWidgets.TextLight);
        controller.CodeField = Field(code, CodeFieldLength, c => char.IsAsciiLetterOrDigit(c) || c == '-');
        SceneObject problem = MenuSceneWidgets.Centred(scene, "Code Problem", panel, new Vec2(0f, -266f), new Vec2(600f, 56f));
        controller.ProblemText = MenuSceneWidgets.Label(scene, "Code Problem Text", problem, string.Empty, 24f, CustomMazeController.ProblemColor);
        SceneObject cells = MenuSceneWidgets.Centred(scene, "Cells", panel, new Vec2(0f, -312f), new Vec2(600f, 40f));
        controller.CellsText = MenuSceneWidgets.Label(scene, "Cells Text", cells, string.Empty, 30f, MenuSceneWidgets.TextSoft);
        MenuSceneWidgets.Button(scene, "Play", panel, Centre, new Vec2(0f, -376f), new Vec2(360f, 92f), Tr.Text("Play"), 52f, controller.Play);
        // The keys start in the code, so that typing goes in at once.
        keys.DefaultFocus = controller.CodeField;

        MenuSceneWidgets.Button(scene, "Back", canvas, new Vec2(0f, 1f), new Vec2(48f, -48f), new Vec2(240f, 84f), Tr.Text("Back"), 40f, controller.Back);
        SceneObject hint = MenuSceneWidgets.Rect(scene, "Hint", canvas, new Vec2(0.5f, 0f), new Vec2(0f, 20f), new Vec2(1600f, 84f));
        HintLine line = hint.AddComponent<HintLine>();
        line.Text = MenuSceneWidgets.Label(scene, "Hint Text", hint, string.Empty, 30f, MenuSceneWidgets.TextSoft);
        line.Describe = Hints.Custom;
        line.AtFoot = true;
        SaveNotice.Add(scene);
    }

    private static void Caption(Scene scene, SceneObject panel, string text, string shown, float y)
    {
        SceneObject caption = MenuSceneWidgets.Centred(scene, text + " Caption", panel, new Vec2(0f, y), new Vec2(560f, 44f));
        MenuSceneWidgets.Label(scene, text + " Caption Text", caption, shown, 34f, MenuSceneWidgets.TextSoft);
    }

    /// <summary>A value between a "less" and a "more" button; returns the value's text.</summary>
    private static UiText Chooser(Scene scene, SceneObject panel, string name, float y, Action less, Action more)
    {
        MenuSceneWidgets.Button(scene, name + " Less", panel, Centre, new Vec2(-ArrowX, y), Arrow, "<", 56f, less);
        MenuSceneWidgets.Button(scene, name + " More", panel, Centre, new Vec2(ArrowX, y), Arrow, ">", 56f, more);
        SceneObject value = MenuSceneWidgets.Centred(scene, name + " Value", panel, new Vec2(0f, y), ValueSize);
        MenuSceneWidgets.Panel(value, new Color(1f, 1f, 1f, 0.08f), 24f, catchesPointer: true);
        return MenuSceneWidgets.Label(scene, name + " Value Text", value, string.Empty, 40f, MenuSceneWidgets.TextLight);
    }

    /// <summary>Makes the box holding <paramref name="label"/> a field the player types into.</summary>
    private static UiTextField Field(UiText label, int maxLength, Func<char, bool> accepts) => Field(label.Transform.Parent!.SceneObject, maxLength, accepts);

    private static UiTextField Field(SceneObject box, int maxLength, Func<char, bool> accepts)
    {
        UiTextField field = box.AddComponent<UiTextField>();
        field.Display = box.GetComponentInChildren<UiText>();
        // One line that shrinks to the box as it grows, never spilling over it.
        field.Display!.Wrap = false;
        field.Box = box.GetComponent<UiImage>();
        field.MaxLength = maxLength;
        field.Accepts = accepts;
        return field;
    }
}
