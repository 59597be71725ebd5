/*
 * Registers and builds the level map scene. Build sets up the sky and camera, then a generator
 * object that receives three templates and the parents for its output, and finally a screen panel
 * with a menu button, texts and a legend. Each template helper fills one object and switches it
 * off before returning it, so the templates themselves stay hidden. The pictures live in one
 * nested static class, so the templates, the station look and the legend use the same sprites, and
 * a second load of the scene does not draw them again.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The level map, built in code: the camera over the top of the strip, the three templates and their
/// parents, the <see cref="MapGenerator"/> that lays them out, and a panel with the way back to the menu.
/// </summary>
public static class MapScene
{
    /// <summary>Where the camera starts: over the first stations, looking along +z at the strip.</summary>
    public static readonly Vec3 CameraStart = new(0f, MapGenerator.CameraTop, -20f);

    /// <summary>The camera's vertical field of view in degrees.</summary>
    public const float FieldOfView = 60f;

    /// <summary>Registers the scene with <paramref name="registry"/> under "Map" and "Scenes/Map".</summary>
    public static void Register(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        // Build is passed as a delegate, so registering creates no scene objects by itself. The
        // win panel and the menu load this scene by its short name, so that name has to stay in
        // step with them.
        registry.Register(SceneNames.MapShort, Build, SceneNames.Map);
    }

    /// <summary>Fills <paramref name="scene"/> with the map's objects.</summary>
    public static void Build(Scene scene)
    {
        RenderSettings.SetSkyBox(scene, SkyBox.Gradient("Map sky", new Color(0.1f, 0.16f, 0.34f), new Color(0.2f, 0.34f, 0.52f), new Color(0.08f, 0.1f, 0.2f)));
        // Only the position is set. The camera keeps the rotation a new object starts with, and
        // the view along +z depends on that.
        var cameraObject = new SceneObject("Main Camera", scene);
        cameraObject.Transform.Position = CameraStart;
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.IsMain = true;

        // The generator's fields are assigned after AddComponent returns, so code that runs inside
        // that call cannot use them yet.
        var generatorObject = new SceneObject("MapGenerator", scene);
        MapGenerator generator = generatorObject.AddComponent<MapGenerator>();
        generator.DistribSinPoint = PathDotTemplate(scene);
        generator.ParentSinPoints = new SceneObject("ParentSinPoints", scene);
        generator.DistribLevel = PictureTemplate(scene);
        generator.ParentLevelIcons = new SceneObject("ParentLevelIcons", scene);
        // The look component sits on the icons' parent, not on the generator, and carries the
        // sprites for the three surfaces and for the unbuilt state.
        MapStationLook look = generator.ParentLevelIcons.AddComponent<MapStationLook>();
        look.FlatSquare = MapSceneSprites.FlatSquare;
        look.Cube = MapSceneSprites.Cube;
        look.Ball = MapSceneSprites.Ball;
        look.Unbuilt = MapSceneSprites.Unbuilt;
        generator.DistribNumberIcon = NumberTemplate(scene);
        generator.ParentNumberIcons = new SceneObject("ParentNumberIcons", scene);
        Panel(scene);
    }

    /// <summary>
    /// The sprite sits on a child, so moving a copy by its root leaves the picture's own local
    /// placement alone. The root is switched off last, once the child is in place.
    /// </summary>
    private static SceneObject PathDotTemplate(Scene scene)
    {
        var template = new SceneObject("DistribSinPoint", scene);
        var sprite = new SceneObject("Dot", scene);
        sprite.Transform.SetParent(template.Transform, false);
        sprite.AddComponent<SpriteRenderer>().Sprite = MapSceneSprites.PathDot;
        template.SetActive(false);
        return template;
    }

    private static SceneObject PictureTemplate(Scene scene)
    {
        var template = new SceneObject("DistribLevel", scene);
        var sprite = new SceneObject("Picture", scene);
        sprite.Transform.SetParent(template.Transform, false);
        // The unbuilt picture is the starting sprite, so a copy whose sprite is never replaced
        // shows as an unbuilt station.
        sprite.AddComponent<SpriteRenderer>().Sprite = MapSceneSprites.Unbuilt;
        template.SetActive(false);
        return template;
    }

    private static SceneObject NumberTemplate(Scene scene)
    {
        var template = new SceneObject("DistribNumberIcon", scene);
        // The box, 2 by 2 and 0.4 deep, is on the root while the number and badge are children, so
        // moving a copy by its root takes all three along.
        template.AddComponent<BoxCollider>().Size = new Vec3(2f, 2f, 0.4f);
        var label = new SceneObject("Number", scene);
        label.Transform.SetParent(template.Transform, false);
        // No text is set here, only size and colour; a copy has no number until one is written to
        // its WorldText.
        WorldText text = label.AddComponent<WorldText>();
        text.Size = 1.1f;
        text.Color = new Color(1f, 0.93f, 0.7f);
        var badge = new SceneObject("Badge", scene);
        badge.Transform.SetParent(template.Transform, false);
        badge.AddComponent<SpriteRenderer>().Sprite = MapSceneSprites.NumberBadge;
        template.SetActive(false);
        return template;
    }

    private static void Panel(Scene scene)
    {
        SceneObject canvas = MenuSceneWidgets.Canvas(scene, "Canvas");
        MenuSceneWidgets.PillButton(scene, "Menu", canvas, new Vec2(0f, 1f), new Vec2(48f, -48f), "Menu", () => Scenes.Load(SceneNames.Menu));
        // Rect uses the anchor as the pivot too, so offsets run from the canvas's top left corner
        // to the rectangle's own. The title covers 170 to 260 units below the top edge, and the
        // progress line starts at exactly 260; a taller title would run into it.
        SceneObject title = MenuSceneWidgets.Rect(scene, "Title", canvas, new Vec2(0f, 1f), new Vec2(56f, -170f), new Vec2(560f, 90f));
        UiText titleText = MenuSceneWidgets.Label(scene, "Title Text", title, "Level map", 72f, MenuSceneWidgets.TextLight);
        titleText.HorizontalAlignment = HorizontalAlignment.Left;
        SceneObject progress = MenuSceneWidgets.Rect(scene, "Progress", canvas, new Vec2(0f, 1f), new Vec2(56f, -260f), new Vec2(560f, 50f));
        // The text starts empty, and the widget is handed to MapProgressText through its Text
        // field.
        UiText progressText = MenuSceneWidgets.Label(scene, "Progress Text", progress, string.Empty, 36f, MenuSceneWidgets.TextSoft);
        progressText.HorizontalAlignment = HorizontalAlignment.Left;
        progress.AddComponent<MapProgressText>().Text = progressText;

        Legend(scene, canvas, 0, MapSceneSprites.FlatSquare, "Flat square");
        Legend(scene, canvas, 1, MapSceneSprites.Cube, "Cube");
        Legend(scene, canvas, 2, MapSceneSprites.Ball, "Ball");

        // Anchor and pivot are the bottom right corner, so the negative x moves the block inwards,
        // 56 units from the edge.
        SceneObject hint = MenuSceneWidgets.Rect(scene, "Hint", canvas, new Vec2(1f, 0f), new Vec2(-56f, 40f), new Vec2(620f, 150f));
        UiText hintText = MenuSceneWidgets.Label(scene, "Hint Text", hint, "Drag or turn the wheel to scroll\nClick a number to play\nEsc quits", 32f, MenuSceneWidgets.TextSoft);
        hintText.HorizontalAlignment = HorizontalAlignment.Right;
    }

    private static void Legend(Scene scene, SceneObject canvas, int row, Sprite sprite, string name)
    {
        // Rows count from the top but offsets from the bottom, hence 2 - row: the icons start at
        // 260, 150 and 40 for rows 0, 1 and 2. A fourth row would land at -70, below the canvas
        // edge, unless the 2 is raised. The label starts 25 higher because it is 50 tall beside a
        // 100 tall icon, which puts both centres level: 90 for row 2.
        SceneObject icon = MenuSceneWidgets.Rect(scene, name + " Icon", canvas, new Vec2(0f, 0f), new Vec2(56f, 40f + 110f * (2 - row)), new Vec2(100f, 100f));
        MenuSceneWidgets.Picture(icon, sprite);
        SceneObject label = MenuSceneWidgets.Rect(scene, name + " Label", canvas, new Vec2(0f, 0f), new Vec2(176f, 65f + 110f * (2 - row)), new Vec2(400f, 50f));
        MenuSceneWidgets.Label(scene, name + " Text", label, name, 36f, MenuSceneWidgets.TextSoft).HorizontalAlignment = HorizontalAlignment.Left;
    }

    /// <summary>The map pictures, drawn once per process.</summary>
    private static class MapSceneSprites
    {
        /// <summary>
        /// Static fields, so reading one of them for the first time draws all six pictures.
        /// </summary>
        public static readonly Sprite FlatSquare = ArtTextures.ToSprite(MapPictures.FlatSquare(), "Flat square station", 2.8f);
        public static readonly Sprite Cube = ArtTextures.ToSprite(MapPictures.Cube(), "Cube station", 2.8f);
        public static readonly Sprite Ball = ArtTextures.ToSprite(MapPictures.Ball(), "Ball station", 2.8f);
        public static readonly Sprite Unbuilt = ArtTextures.ToSprite(MapPictures.Unbuilt(), "Stone station", 2.8f);
        public static readonly Sprite PathDot = ArtTextures.ToSprite(MapPictures.PathDot(), "Path dot", 0.4f);
        public static readonly Sprite NumberBadge = ArtTextures.ToSprite(MapPictures.NumberBadge(), "Number badge", 2f);
    }
}
