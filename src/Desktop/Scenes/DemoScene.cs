/*
 * Fills a scene it is given with objects built in code, their pictures and sound computed pixel by
 * pixel and sample by sample. Build is the entry point that SceneCatalog registers under Name; it
 * makes the camera first because later steps copy its rotation. The maze's shape comes from
 * IsWall, which DemoMesh calls for each cell. AddUi stands apart from the rest so that
 * BenchmarkScene can lay the same widgets over its own mesh, and that scene also borrows the sky,
 * floor and wall colours. What changes after building is held by the button's click handler, not
 * by this class.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Desktop;

/// <summary>
/// A small scene that exercises the whole drawing path: a lit maze-like mesh under a gradient sky, a
/// sprite, a world-space text, debug lines (F3), and a UI of a panel with a picture, a button, a slider
/// and a stick.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>The line logged when the demo's button is clicked.</summary>
    public const string ClickedLine = "Demo button clicked";

    /// <summary>
    /// PanelColor and ButtonColor are used only by AddUi; the floor and wall colours and the sky
    /// below also set the look of the measuring scene, so changing them changes both.
    /// </summary>
    public static readonly Color PanelColor = new(0.12f, 0.16f, 0.30f);
    public static readonly Color ButtonColor = new(0.95f, 0.45f, 0.10f);
    public static readonly Color FloorColor = new(0.86f, 0.80f, 0.66f);
    public static readonly Color WallColor = new(0.22f, 0.42f, 0.85f);
    public static readonly SkyBox Sky = SkyBox.Gradient("Demo sky", new Color(0.20f, 0.38f, 0.75f), new Color(0.78f, 0.86f, 0.95f), new Color(0.30f, 0.30f, 0.34f));

    public static void Build(Scene scene)
    {
        RenderSettings.SetSkyBox(scene, Sky);
        Camera camera = AddCamera(scene);
        AddMaze(scene);
        // The sprite and the title take the camera's rotation, so their planes lie square to its
        // view direction instead of slanting away.
        AddSprite(scene, camera.Transform.Rotation);
        var title = new SceneObject("Demo world text", scene);
        // The maze spans -4 to 4 in x and z and its blocks are 0.6 high, so the title floats just
        // beyond the far edge and above the walls.
        title.Transform.Position = new Vec3(0f, 1.6f, 4.2f);
        title.Transform.Rotation = camera.Transform.Rotation;
        WorldText text = title.AddComponent<WorldText>();
        text.Text = "Gyrolith";
        text.Size = 0.9f;
        text.Color = new Color(1f, 0.95f, 0.6f);
        var axes = new SceneObject("Demo axes", scene);
        axes.Transform.Position = new Vec3(0f, 1f, 0f);
        axes.AddComponent<DemoAxes>();
        AddUi(scene);
    }

    private static Camera AddCamera(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera", scene);
        cameraObject.Transform.Position = new Vec3(0f, 7f, -7.5f);
        // The direction is the position negated, so the camera looks straight at the origin, where
        // DemoMesh centres the floor. Move one and the other must follow.
        cameraObject.Transform.Rotation = Quat.LookRotation(new Vec3(0f, -7f, 7.5f));
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        return camera;
    }

    private static void AddMaze(Scene scene)
    {
        var maze = new SceneObject("Demo maze", scene);
        MeshRenderer renderer = maze.AddComponent<MeshRenderer>();
        // The count of 8 goes with IsWall, which takes index 7 as the far border; a different size
        // needs both changed.
        renderer.Mesh = DemoMesh.Build(8, IsWall);
        // The order matters: DemoMesh puts floor tops in sub-mesh 0 and blocks in sub-mesh 1.
        renderer.Materials =
        [
            new Material { Name = "Demo floor", Color = FloorColor, Smoothness = 0.2f },
            new Material { Name = "Demo walls", Color = WallColor, Smoothness = 0.6f },
        ];
    }

    /// <summary>A border with a gap, and a few inner walls.</summary>
    private static bool IsWall(int x, int z) =>
        ((x == 0 || x == 7 || z == 0 || z == 7) && !(z == 0 && x == 3)) || (x == 2 && z is > 1 and < 6) || (z == 4 && x is > 3 and < 7);

    private static void AddSprite(Scene scene, Quat facing)
    {
        var texture = new Texture2D(64, 64) { Name = "Demo disc" };
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                // Distance from the middle of the picture, which lies between pixels 31 and 32, as
                // a fraction of 32 pixels.
                float d = MathF.Sqrt(((x - 31.5f) * (x - 31.5f)) + ((y - 31.5f) * (y - 31.5f))) / 32f;
                // Opaque up to d = 0.875 (28 pixels), then fading to clear at d = 1: at d = 0.9375
                // the alpha is 0.5. The clamp keeps the corners, where d exceeds 1, at zero.
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp((1f - d) * 8f, 0f, 1f)));
            }
        }

        var spriteObject = new SceneObject("Demo sprite", scene);
        // The middle of floor cell (5, 2), whose corner is at x = 1, z = -2, so no block hides the
        // disc from below.
        spriteObject.Transform.Position = new Vec3(1.5f, 0.9f, -1.5f);
        spriteObject.Transform.Rotation = facing;
        SpriteRenderer sprite = spriteObject.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(texture, 64f);
        sprite.Color = new Color(1f, 0.3f, 0.55f);
    }

    /// <summary>A short falling tone for the button.</summary>
    private static AudioClip Blip()
    {
        const int rate = 22050;
        // Integer division gives 2756 samples, about an eighth of a second.
        var samples = new float[rate / 8];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            float fade = 1f - (i / (float)samples.Length);
            // The pitch heard is the rate of change of the phase, 880 - 3200t, not the bracketed
            // 880 - 1600t: it falls from 880 Hz to about 480 Hz at the end. The fade brings the
            // last samples close to zero, so the tone does not stop with a click.
            samples[i] = 0.4f * fade * MathF.Sin(2f * MathF.PI * (880f - (1600f * t)) * t);
        }

        return new AudioClip("Demo blip", samples, rate);
    }

    /// <summary>A picture green in its upper half and magenta in its lower half, so that its way up shows.</summary>
    private static Sprite Badge()
    {
        // Point filtering keeps the edge between the two halves sharp when the 16-pixel picture is
        // enlarged.
        var texture = new Texture2D(16, 16) { Name = "Demo badge", Filter = TextureFilter.Point };
        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                // Row 0 is the bottom row.
                texture.SetPixel(x, y, y >= 8 ? new Color(0.1f, 0.8f, 0.3f) : new Color(0.85f, 0.1f, 0.75f));
            }
        }

        return new Sprite(texture, 16f);
    }

    /// <summary>The demo's widgets: a panel with a heading and a status line, a button, a slider and a stick.</summary>
    public static void AddUi(Scene scene)
    {
        SceneObject canvas = DemoWidgets.Canvas(scene);
        SceneObject panel = DemoWidgets.Box(canvas, "Demo panel", new Vec2(0f, 1f), new Vec2(40f, -40f), new Vec2(640f, 200f));
        panel.AddComponent<CanvasGroup>();
        DemoWidgets.Image(panel, PanelColor, 28f);
        UiText heading = DemoWidgets.Text(DemoWidgets.Box(panel, "Demo heading", new Vec2(0f, 1f), new Vec2(36f, -24f), new Vec2(568f, 72f)), "Gyrolith", 64f, Color.White);
        heading.HorizontalAlignment = HorizontalAlignment.Left;
        UiText status = DemoWidgets.Text(DemoWidgets.Box(panel, "Demo status", new Vec2(0f, 0f), new Vec2(36f, 24f), new Vec2(568f, 64f)), "Not pressed yet", 40f, new Color(0.8f, 0.85f, 1f));
        status.HorizontalAlignment = HorizontalAlignment.Left;
        DemoWidgets.Image(DemoWidgets.Box(panel, "Demo badge", new Vec2(1f, 1f), new Vec2(-36f, -36f), new Vec2(128f, 128f)), Color.White).Sprite = Badge();

        UiButton button = DemoWidgets.Button(canvas, "Demo button", new Vec2(1f, 0f), new Vec2(-40f, 40f), new Vec2(360f, 120f), ButtonColor, "Press me");
        AudioSource sound = button.SceneObject.AddComponent<AudioSource>();
        // Made once here and captured by the handler, so a click does not compute the samples
        // again.
        AudioClip blip = Blip();
        // Captured by the handler, so the count lasts as long as the handler does and starts from
        // zero with each call of AddUi.
        int presses = 0;
        button.OnClick.Add(() =>
        {
            presses++;
            sound.PlayOneShot(blip);
            status.Text = presses == 1 ? "Pressed once" : $"Pressed {presses} times";
            Log.Info(ClickedLine);
        });

        DemoWidgets.Slider(canvas, "Demo slider", new Vec2(0.5f, 0f), new Vec2(0f, 70f), new Vec2(520f, 28f)).Value = 0.4f;
        DemoWidgets.Stick(canvas, "Demo stick", new Vec2(0f, 0f), new Vec2(60f, 60f), 240f);
    }
}
