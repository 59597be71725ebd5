/*
 * Builds the level menu's object tree once and wires it; the behaviour afterwards lives in the
 * components it attaches. Build makes the canvas with its focus scope first, because the buttons,
 * layers and templates all hang under it. It then fills in the MenuController, whose start copies
 * the inactive templates into two empty layers, and that controller's methods serve as handlers
 * for the arrow and quit buttons. The template methods and MenuController share an unwritten
 * contract about which components sit on a template's root and which below it.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The level menu, built in code: a title, the grid of level buttons with its templates, the page
/// segments, previous and next, buttons to the level map and to quit, and the question before quitting.
/// The keys move the focus over it all, starting on the highest open level.
/// </summary>
public static class MenuScene
{
    /// <summary>The button that opens how to play.</summary>
    public const string HowToPlayButtonName = "How to play";

    /// <summary>Where the grid's first cell sits, from the screen's centre, in reference units.</summary>
    public static readonly Vec2 GridOrigin = new(-324f, 190f);

    /// <summary>The colour of the page segments that are not yet reached.</summary>
    public static readonly Color SegmentColor = new(0.45f, 0.5f, 0.62f);

    /// <summary>
    /// MenuController steps its cells by 216, so tiles of 190 leave a gap of 26 between neighbours.
    /// </summary>
    private static readonly Vec2 TileSize = new(190f, 190f);
    /// <summary>
    /// The face of a finished level's tile; MenuLevelTile paints NewLevelFace over it when the
    /// level has no best time.
    /// </summary>
    private static readonly Color LevelFace = new(0.3f, 0.74f, 0.82f);
    private static readonly Color LevelRim = new(0.06f, 0.28f, 0.38f);
    private static readonly Color LockFace = new(0.3f, 0.33f, 0.44f);
    private static readonly Color LockRim = new(0.14f, 0.16f, 0.24f);
    private static readonly Color Metal = new(0.74f, 0.77f, 0.84f);

    /// <summary>Registers the scene with <paramref name="registry"/> under "Menu".</summary>
    public static void Register(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(SceneNames.Menu, Build);
    }

    /// <summary>Fills <paramref name="scene"/> with the menu's objects.</summary>
    public static void Build(Scene scene)
    {
        RenderSettings.SetSkyBox(scene, MenuSceneWidgets.Sky);
        var cameraObject = new SceneObject("Main Camera", scene);
        cameraObject.AddComponent<Camera>().IsMain = true;

        SceneObject canvas = MenuSceneWidgets.Canvas(scene, "Canvas");
        FocusScope keys = canvas.AddComponent<FocusScope>();
        AudioSource tick = canvas.AddComponent<AudioSource>();
        keys.OnFocusMoved.Add(() => tick.PlayOneShot(SoundClips.FocusMove));
        SceneObject title = MenuSceneWidgets.Rect(scene, "Title", canvas, new Vec2(0.5f, 1f), new Vec2(0f, -24f), new Vec2(1200f, 130f));
        MenuSceneWidgets.Label(scene, "Title Text", title, "GYROLITH", 110f, MenuSceneWidgets.TextLight);
        SceneObject subtitle = MenuSceneWidgets.Rect(scene, "Subtitle", canvas, new Vec2(0.5f, 1f), new Vec2(0f, -146f), new Vec2(1200f, 60f));
        MenuSceneWidgets.Label(scene, "Subtitle Text", subtitle, Tr.Text("Choose a level"), 44f, MenuSceneWidgets.TextSoft);
        SceneObject board = MenuSceneWidgets.Centred(scene, "Board", canvas, new Vec2(0f, -52f), new Vec2(960f, 756f));
        MenuSceneWidgets.Panel(board, new Color(0f, 0f, 0f, 0.22f), 40f);

        var menuObject = new SceneObject("MenuController", scene);
        MenuController menu = menuObject.AddComponent<MenuController>();
        // The layer has no size, so cell offsets count from GridOrigin itself. Four columns 216
        // apart run from x = -324 to 324, centred on the screen, and three rows run from y = 190
        // down to -242. Changing the spacing or column count in MenuController means moving this
        // origin too.
        menu.UILayerButtons = MenuSceneWidgets.Centred(scene, "UILayerButtons", canvas, GridOrigin, Vec2.Zero);
        menu.UILayerProgression = MenuSceneWidgets.Centred(scene, "UILayerProgression", canvas, new Vec2(0f, -380f), Vec2.Zero);
        // The templates are children of the canvas and not of the two layers, because
        // MenuController destroys all children of a layer before each rebuild and would lose its
        // templates with them.
        menu.UILayerButtonTemplate = LevelButtonTemplate(scene, canvas);
        menu.UILayerButtonLockTemplate = LockTemplate(scene, canvas);
        menu.UIProgressionMinusTemplate = SegmentTemplate(scene, canvas);
        menu.Keys = keys;
        // While this question or the next one is open, MenuController skips its frame work, so
        // neither Escape nor the page keys act behind it.
        menu.QuitQuestion = QuitQuestion.Add(scene);
        menu.AnotherCopyQuestion = AnotherCopyQuestion.Add(scene);

        var arrowSize = new Vec2(120f, 120f);
        var centre = new Vec2(0.5f, 0.5f);
        // The arrows sit at y = -26, the middle of the grid's rows (190 and -242). The page
        // methods check the bounds themselves, so a press on the first or last page changes
        // nothing.
        MenuSceneWidgets.Button(scene, "Previous", canvas, centre, new Vec2(-600f, -26f), arrowSize, "<", 72f, menu.LoadPagePrev);
        MenuSceneWidgets.Button(scene, "Next", canvas, centre, new Vec2(600f, -26f), arrowSize, ">", 72f, menu.LoadPageNext);
        var pill = new Vec2(240f, 84f);
        MenuSceneWidgets.Button(scene, "Map", canvas, new Vec2(0f, 1f), new Vec2(48f, -48f), pill, Tr.Text("Map"), 40f, () => Scenes.Load(SceneNames.MapShort));
        MenuSceneWidgets.Button(scene, "Custom", canvas, new Vec2(0f, 1f), new Vec2(48f, -156f), pill, Tr.InContext("custom maze button", "Custom"), 40f, () => Scenes.Load(CustomMazeScene.Name));
        MenuSceneWidgets.Button(scene, "Quit", canvas, new Vec2(1f, 1f), new Vec2(-48f, -48f), pill, Tr.Text("Quit"), 40f, menu.Quit);
        ContinueButton(scene, canvas, keys, pill);
        MenuSceneWidgets.Button(scene, "Settings", canvas, new Vec2(0f, 1f), new Vec2(48f, -264f), pill, Tr.Text("Settings"), 40f, () => Scenes.Load(SceneNames.Settings));
        HowToPlayScreen howToPlay = HowToPlayScreen.Add(scene, 100);
        MenuSceneWidgets.Button(scene, HowToPlayButtonName, canvas, new Vec2(0f, 1f), new Vec2(48f, -372f), pill, Tr.Text("How to play"), 36f, howToPlay.Open);
        SceneObject hint = MenuSceneWidgets.Rect(scene, "Hint", canvas, new Vec2(0.5f, 0f), new Vec2(0f, 30f), new Vec2(1600f, 50f));
        HintLine line = hint.AddComponent<HintLine>();
        line.Text = MenuSceneWidgets.Label(scene, "Hint Text", hint, string.Empty, 32f, MenuSceneWidgets.TextSoft);
        line.Describe = Hints.Menu;
        line.AtFoot = true;
        SaveNotice.Add(scene);
    }

    /// <summary>"Continue" under Quit, with the level it brings back under it; the offer shows both only while a level is kept.</summary>
    private static void ContinueButton(Scene scene, SceneObject canvas, FocusScope keys, Vec2 size)
    {
        // The offer gets an object of its own because it switches the button and the detail text
        // on and off, and must not switch itself off with them. MenuController writes the same
        // DefaultFocus at its start and after each page turn, so the later write decides where the
        // focus goes.
        ContinueOffer offer = new SceneObject("Continue Offer", scene).AddComponent<ContinueOffer>();
        offer.Keys = keys;
        offer.Button = MenuSceneWidgets.Button(scene, "Continue", canvas, new Vec2(1f, 1f), new Vec2(-48f, -156f), size, ContinueOffer.Caption, 40f, offer.Continue);
        // This is 40 wider than the button and set 20 nearer the right edge, so both share one
        // centre line: 48 + 120 = 28 + 140 = 168 from the edge.
        SceneObject detail = MenuSceneWidgets.Rect(scene, "Continue Detail", canvas, new Vec2(1f, 1f), new Vec2(-28f, -246f), new Vec2(280f, 40f));
        offer.Detail = MenuSceneWidgets.Label(scene, "Continue Detail Text", detail, string.Empty, 26f, MenuSceneWidgets.TextSoft);
    }

    /// <summary>
    /// The tile copied for each open level. MenuController looks for the UiButton on the root of
    /// the copy to attach the click, so the button must stay there and not move to the face.
    /// </summary>
    private static SceneObject LevelButtonTemplate(Scene scene, SceneObject canvas)
    {
        SceneObject template = MenuSceneWidgets.Centred(scene, "UILayerButtonTemplate", canvas, Vec2.Zero, TileSize);
        MenuSceneWidgets.Panel(template, LevelRim, 30f, catchesPointer: true);
        // The face is 178 by 174 and raised by 4, so the rim shows 6 at each side, 4 above and 12
        // below, like a raised key.
        SceneObject face = MenuSceneWidgets.Centred(scene, "Face", template, new Vec2(0f, 4f), TileSize - new Vec2(12f, 16f));
        UiButton button = template.AddComponent<UiButton>();
        button.TargetImage = MenuSceneWidgets.Panel(face, LevelFace, 26f);
        MenuSceneWidgets.Tint(button);
        MenuLevelTile tile = template.AddComponent<MenuLevelTile>();
        tile.Face = button.TargetImage;
        // MenuController writes the level id into the UiText that its child search returns, and
        // MenuLevelTile parses the id back from this label. Keep it ahead of the best-time label,
        // or the id may land in the wrong text.
        tile.Number = MenuSceneWidgets.Label(scene, "Text", face, string.Empty, 88f, MenuSceneWidgets.TextLight);
        // Lifts the number to leave room for the best-time line at the foot of the face.
        tile.Number.GetComponent<UiRect>()!.AnchoredPosition = new Vec2(0f, 14f);
        SceneObject best = MenuSceneWidgets.Rect(scene, "Best", face, new Vec2(0.5f, 0f), new Vec2(0f, 12f), new Vec2(170f, 36f));
        tile.Best = MenuSceneWidgets.Label(scene, "Best Text", best, string.Empty, 24f, new Color(0.9f, 0.97f, 1f, 0.85f));
        // Hidden so that only copies are seen; MenuController activates each copy as it places it.
        template.SetActive(false);
        return template;
    }

    /// <summary>A dim tile with a padlock made of rounded shapes: a ring for the shackle and a body with a keyhole.</summary>
    private static SceneObject LockTemplate(Scene scene, SceneObject canvas)
    {
        SceneObject template = MenuSceneWidgets.Centred(scene, "UILayerButtonLockTemplate", canvas, Vec2.Zero, TileSize);
        MenuSceneWidgets.Panel(template, LockRim, 30f, catchesPointer: true);
        SceneObject face = MenuSceneWidgets.Centred(scene, "Face", template, new Vec2(0f, 4f), TileSize - new Vec2(12f, 16f));
        MenuSceneWidgets.Panel(face, LockFace, 26f);
        MenuSceneWidgets.Panel(MenuSceneWidgets.Centred(scene, "Shackle", face, new Vec2(0f, 22f), new Vec2(64f, 84f)), Metal, 32f);
        // The hole is not cut out but painted in the face's colour over the shackle, leaving a
        // ring 14 thick at the sides. The order of these four panels matters, as each covers the
        // one before.
        MenuSceneWidgets.Panel(MenuSceneWidgets.Centred(scene, "Shackle Hole", face, new Vec2(0f, 22f), new Vec2(36f, 58f)), LockFace, 18f);
        // The body reaches up to y = 13 and the hole down to y = -7, so the body hides the ring's
        // closed lower end and the shackle looks like an arch.
        MenuSceneWidgets.Panel(MenuSceneWidgets.Centred(scene, "Lock Body", face, new Vec2(0f, -22f), new Vec2(96f, 70f)), Metal, 12f);
        MenuSceneWidgets.Panel(MenuSceneWidgets.Centred(scene, "Keyhole", face, new Vec2(0f, -22f), new Vec2(14f, 30f)), LockRim, 7f);
        template.SetActive(false);
        return template;
    }

    /// <summary>
    /// One page segment; MenuController recolours the image it finds in a copy once the page is
    /// reached.
    /// </summary>
    private static SceneObject SegmentTemplate(Scene scene, SceneObject canvas)
    {
        SceneObject template = MenuSceneWidgets.Centred(scene, "UIProgressionMinusTemplate", canvas, Vec2.Zero, new Vec2(32f, 10f));
        // With the pivot on the left edge, a segment's position is its left end, as
        // MenuController's row formula expects. Three segments start at -60, -16 and 28, and the
        // last ends at 60, so the row is centred.
        template.GetComponent<UiRect>()!.Pivot = new Vec2(0f, 0.5f);
        MenuSceneWidgets.Panel(template, SegmentColor, 5f);
        template.SetActive(false);
        return template;
    }
}
