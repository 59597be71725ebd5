/*
 * Registers and builds the level menu. Build creates the camera and canvas, then the backdrop and
 * headings, then a MenuController that receives two empty layers and three inactive templates, and
 * last the buttons that call it. The controller has to exist before the arrow and quit buttons,
 * because their click actions are bound to that instance. Everything visible is placed through
 * MenuSceneWidgets in canvas units, measured from an anchor that also serves as the pivot.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The level menu, built in code: a backdrop and title, the grid of level buttons with its templates, the
/// page segments, previous and next, and buttons to the level map and to quit.
/// </summary>
public static class MenuScene
{
    /// <summary>Where the grid's first cell sits, from the screen's centre, in reference units.</summary>
    public static readonly Vec2 GridOrigin = new(-324f, 250f);

    /// <summary>Registers the scene with <paramref name="registry"/> under "Menu".</summary>
    public static void Register(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        // Build is only handed over here; no menu object exists until the delegate is run.
        registry.Register(SceneNames.Menu, Build);
    }

    /// <summary>Fills <paramref name="scene"/> with the menu's objects.</summary>
    public static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera", scene);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        camera.ClearColor = new Color(0.05f, 0.06f, 0.13f);

        SceneObject canvas = MenuSceneWidgets.Canvas(scene, "Canvas");
        // The backdrop joins the canvas first, ahead of the widgets it has to lie behind.
        MenuSceneWidgets.Backdrop(scene, canvas);
        // Anchored at the top centre, the title covers 60 to 190 units below the top edge, and the
        // subtitle starts where it ends. Changing one height means moving the other.
        SceneObject title = MenuSceneWidgets.Rect(scene, "Title", canvas, new Vec2(0.5f, 1f), new Vec2(0f, -60f), new Vec2(1200f, 130f));
        MenuSceneWidgets.Label(scene, "Title Text", title, "GYROLITH", 110f, MenuSceneWidgets.TextLight);
        SceneObject subtitle = MenuSceneWidgets.Rect(scene, "Subtitle", canvas, new Vec2(0.5f, 1f), new Vec2(0f, -190f), new Vec2(1200f, 60f));
        MenuSceneWidgets.Label(scene, "Subtitle Text", subtitle, "Choose a level", 44f, MenuSceneWidgets.TextSoft);

        var menuObject = new SceneObject("MenuController", scene);
        MenuController menu = menuObject.AddComponent<MenuController>();
        // These fields are filled after AddComponent returns, so MenuController code that runs
        // inside that call cannot rely on them.
        menu.UILayerButtons = Layer(scene, "UILayerButtons", canvas, GridOrigin);
        menu.UILayerProgression = Layer(scene, "UILayerProgression", canvas, new Vec2(0f, -330f));
        menu.UILayerButtonTemplate = LevelButtonTemplate(scene, canvas);
        menu.UILayerButtonLockTemplate = LockTemplate(scene, canvas);
        menu.UIProgressionMinusTemplate = SegmentTemplate(scene, canvas);

        // The arrows sit 580 units either side of the centre. The left one spans x from -650 to
        // -510, while a 190 wide tile centred on GridOrigin begins at -419, which leaves 91 units
        // between them.
        MenuSceneWidgets.IconButton(scene, "Previous", canvas, new Vec2(-580f, 34f), new Vec2(140f, 140f), MenuSceneWidgets.Sprites.ArrowLeft, menu.LoadPagePrev);
        MenuSceneWidgets.IconButton(scene, "Next", canvas, new Vec2(580f, 34f), new Vec2(140f, 140f), MenuSceneWidgets.Sprites.ArrowRight, menu.LoadPageNext);
        MenuSceneWidgets.PillButton(scene, "Map", canvas, new Vec2(0f, 1f), new Vec2(48f, -48f), "Map", () => Scenes.Load(SceneNames.MapShort));
        // The pivot follows the anchor, so the x offset changes sign on the right: both pills keep
        // a margin of 48 units from their corner.
        MenuSceneWidgets.PillButton(scene, "Quit", canvas, new Vec2(1f, 1f), new Vec2(-48f, -48f), "Quit", menu.Quit);
        SceneObject hint = MenuSceneWidgets.Rect(scene, "Hint", canvas, new Vec2(0.5f, 0f), new Vec2(0f, 40f), new Vec2(1400f, 50f));
        MenuSceneWidgets.Label(scene, "Hint Text", hint, "Click a level to play  ·  arrows turn the page  ·  Esc quits", 32f, MenuSceneWidgets.TextSoft);
    }

    /// <summary>An empty layer whose children are placed from its centre.</summary>
    private static SceneObject Layer(Scene scene, string name, SceneObject canvas, Vec2 position) =>
        MenuSceneWidgets.Rect(scene, name, canvas, new Vec2(0.5f, 0.5f), position, Vec2.Zero);

    /// <summary>
    /// The button tints the same image that shows the tile, so the highlight colour covers the
    /// whole 190 by 190 square. The label starts empty, so a copy shows no level number until its
    /// text is set.
    /// </summary>
    private static SceneObject LevelButtonTemplate(Scene scene, SceneObject canvas)
    {
        SceneObject template = MenuSceneWidgets.Rect(scene, "UILayerButtonTemplate", canvas, new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(190f, 190f));
        UiImage image = template.AddComponent<UiImage>();
        image.Sprite = MenuSceneWidgets.Sprites.LevelTile;
        UiButton button = template.AddComponent<UiButton>();
        button.TargetImage = image;
        button.HighlightedColor = new Color(0.85f, 0.95f, 1f);
        MenuSceneWidgets.Label(scene, "Text", template, string.Empty, 84f, MenuSceneWidgets.TextLight);
        template.SetActive(false);
        return template;
    }

    /// <summary>
    /// The size equals the level button's, so a lock fits the same grid cell. It gets no UiButton,
    /// so a locked level has no click action.
    /// </summary>
    private static SceneObject LockTemplate(Scene scene, SceneObject canvas)
    {
        SceneObject template = MenuSceneWidgets.Rect(scene, "UILayerButtonLockTemplate", canvas, new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(190f, 190f));
        template.AddComponent<UiImage>().Sprite = MenuSceneWidgets.Sprites.LockTile;
        template.SetActive(false);
        return template;
    }

    private static SceneObject SegmentTemplate(Scene scene, SceneObject canvas)
    {
        SceneObject template = MenuSceneWidgets.Rect(scene, "UIProgressionMinusTemplate", canvas, new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(32f, 10f));
        // Rect has just added this component, so the lookup cannot come back null.
        UiRect rect = template.GetComponent<UiRect>()!;
        // Moving the pivot to the left edge makes a segment's position mean its left end: at x = 0
        // it covers 0 to 32 instead of -16 to 16. The anchor stays at the parent's centre.
        rect.Pivot = new Vec2(0f, 0.5f);
        MenuSceneWidgets.Picture(template, MenuSceneWidgets.Sprites.Segment, new Color(0.45f, 0.5f, 0.62f));
        template.SetActive(false);
        return template;
    }
}
