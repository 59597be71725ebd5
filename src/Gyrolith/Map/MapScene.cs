/*
 * Builds the level map as a tree of scene objects and wires them together; Register hands Build to
 * the scene registry as the method that fills the scene. Build starts with the camera, because the
 * legend hangs under it, then creates the MapGenerator and assigns its fields from the helpers
 * below. The path dot, station and number helpers each return an inactive object for the generator
 * to use as a pattern, with a separate parent object for each kind. Panel builds the screen
 * widgets and returns the FocusScope that becomes the generator's Keys. The pictures come from the
 * nested MapSceneSprites, whose static sprites are shared by every build of the scene.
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
        registry.Register(SceneNames.MapShort, Build, SceneNames.Map);
    }

    /// <summary>Fills <paramref name="scene"/> with the map's objects.</summary>
    public static void Build(Scene scene)
    {
        RenderSettings.SetSkyBox(scene, MenuSceneWidgets.Sky);
        var cameraObject = new SceneObject("Main Camera", scene);
        cameraObject.Transform.Position = CameraStart;
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        // MapNumberFocus finds its place on screen through Camera.Main and reports an empty area
        // when there is none, so without this flag the numbers would have no focus area.
        camera.IsMain = true;
        // The Camera component has to be on this object by the time the legend is placed:
        // MapLegendAnchor looks for it on its parent and leaves the legend unmoved if it finds
        // none.
        Legend(scene, cameraObject.Transform);

        var generatorObject = new SceneObject("MapGenerator", scene);
        MapGenerator generator = generatorObject.AddComponent<MapGenerator>();
        generator.GlideSound = generatorObject.AddComponent<AudioSource>();
        generator.DistribSinPoint = PathDotTemplate(scene);
        generator.ParentSinPoints = new SceneObject("ParentSinPoints", scene);
        generator.DistribLevel = PictureTemplate(scene);
        generator.ParentLevelIcons = new SceneObject("ParentLevelIcons", scene);
        // The look holds one sprite for each kind of body plus the stone, and sits on the parent
        // of the station pictures rather than on the single stations.
        MapStationLook look = generator.ParentLevelIcons.AddComponent<MapStationLook>();
        look.FlatSquare = MapSceneSprites.FlatSquare;
        look.Cube = MapSceneSprites.Cube;
        look.Ball = MapSceneSprites.Ball;
        look.Unbuilt = MapSceneSprites.Unbuilt;
        generator.DistribNumberIcon = NumberTemplate(scene);
        generator.ParentNumberIcons = new SceneObject("ParentNumberIcons", scene);
        generator.Keys = Panel(scene);
        generator.QuitQuestion = QuitQuestion.Add(scene);
        // The refusal lives on its own object with its own AudioSource, so its knock does not
        // share a source with the generator's GlideSound.
        generator.Refusal = MapRefusal.Add(scene);
        SaveNotice.Add(scene);
    }

    /// <summary>
    /// The sprite sits on a child, which leaves the root's transform free for placing the dot along
    /// the path.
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

    /// <summary>
    /// The root carries no renderer: picture and glow are children, so the picture's scale of 1.3
    /// enlarges neither the glow nor the root.
    /// </summary>
    private static SceneObject PictureTemplate(Scene scene)
    {
        var template = new SceneObject("DistribLevel", scene);
        var sprite = new SceneObject("Picture", scene);
        sprite.Transform.SetParent(template.Transform, false);
        sprite.Transform.LocalScale = new Vec3(1.3f, 1.3f, 1f);
        // The stone is the starting picture, so a station whose sprite is not replaced reads as
        // one without a level.
        sprite.AddComponent<SpriteRenderer>().Sprite = MapSceneSprites.Unbuilt;
        var glow = new SceneObject("Glow", scene);
        glow.Transform.SetParent(template.Transform, false);
        // The camera looks along +z, so a positive z puts the glow slightly behind the picture.
        glow.Transform.LocalPosition = new Vec3(0f, 0f, 0.05f);
        glow.AddComponent<SpriteRenderer>().Sprite = MapSceneSprites.Glow;
        template.SetActive(false);
        return template;
    }

    /// <summary>
    /// The root holds the collider and the children what is seen: the number, the best time, the
    /// padlock and the round badge.
    /// </summary>
    private static SceneObject NumberTemplate(Scene scene)
    {
        var template = new SceneObject("DistribNumberIcon", scene);
        // The collider reaches 1 unit to each side of the centre. At unit scale the focus square
        // of MapNumberFocus, with its half side of 1.15, stands 0.15 outside it; change the two
        // together.
        template.AddComponent<BoxCollider>().Size = new Vec3(2f, 2f, 0.4f);
        var label = new SceneObject("Number", scene);
        label.Transform.SetParent(template.Transform, false);
        WorldText text = label.AddComponent<WorldText>();
        text.Size = 1.1f;
        text.Color = new Color(1f, 0.93f, 0.7f);
        var best = new SceneObject(MapBestTime.LabelName, scene);
        best.Transform.SetParent(template.Transform, false);
        best.Transform.LocalPosition = MapBestTime.LabelOffset;
        WorldText bestText = best.AddComponent<WorldText>();
        bestText.Size = 0.5f;
        bestText.Color = MenuSceneWidgets.TextLight;
        // A locked number shows a padlock where a finished one shows its time.
        var padlock = new SceneObject(MapGenerator.LockName, scene);
        padlock.Transform.SetParent(template.Transform, false);
        padlock.Transform.LocalPosition = MapBestTime.LabelOffset;
        padlock.AddComponent<SpriteRenderer>().Sprite = MapSceneSprites.Padlock;
        // The padlock shares LabelOffset with the best time, so the two would overlap if both
        // showed. It starts hidden and has to be switched on for a locked number.
        padlock.SetActive(false);
        var badge = new SceneObject("Badge", scene);
        badge.Transform.SetParent(template.Transform, false);
        badge.AddComponent<SpriteRenderer>().Sprite = MapSceneSprites.NumberBadge;
        template.SetActive(false);
        return template;
    }

    /// <summary>The panel over the map; returns the map's keys, which its button and the open numbers share.</summary>
    private static FocusScope Panel(Scene scene)
    {
        // The map's panel keeps to the top left and its hint to the bottom right: they grow with the interface scale.
        SceneObject canvas = PanelKit.Canvas(scene, "Canvas", 0, PanelKit.HudArea);
        FocusScope keys = canvas.AddComponent<FocusScope>();
        UiButton menu = MenuSceneWidgets.Button(scene, "Menu", canvas, new Vec2(0f, 1f), new Vec2(48f, -48f), new Vec2(240f, 84f), Tr.Text("Menu"), 40f, () => Scenes.Load(SceneNames.Menu));

        // The numbers glide under the fixed button, so where it falls among them changes: it heads the page.
        menu.TabOrder = -1;

        SceneObject title = MenuSceneWidgets.Rect(scene, "Title", canvas, new Vec2(0f, 1f), new Vec2(56f, -170f), new Vec2(560f, 90f));
        UiText titleText = MenuSceneWidgets.Label(scene, "Title Text", title, Tr.Text("Level map"), 72f, MenuSceneWidgets.TextLight);
        titleText.HorizontalAlignment = HorizontalAlignment.Left;
        // The rows are stacked by hand: the title starts at -170 and is 90 high, which gives the
        // -260 used here. A taller title needs this offset moved too.
        SceneObject progress = MenuSceneWidgets.Rect(scene, "Progress", canvas, new Vec2(0f, 1f), new Vec2(56f, -260f), new Vec2(560f, 50f));
        UiText progressText = MenuSceneWidgets.Label(scene, "Progress Text", progress, string.Empty, 36f, MenuSceneWidgets.TextSoft);
        progressText.HorizontalAlignment = HorizontalAlignment.Left;
        // The label is left empty above because MapProgressText fills it in OnStart. It does so
        // once and skips a null Text, so the widget must be assigned before then.
        progress.AddComponent<MapProgressText>().Text = progressText;

        SceneObject hint = MenuSceneWidgets.Rect(scene, "Hint", canvas, new Vec2(1f, 0f), new Vec2(-56f, 40f), new Vec2(860f, 150f));
        UiText hintText = MenuSceneWidgets.Label(scene, "Hint Text", hint, string.Empty, 32f, MenuSceneWidgets.TextSoft);
        hintText.HorizontalAlignment = HorizontalAlignment.Right;
        HintLine line = hint.AddComponent<HintLine>();
        line.Text = hintText;
        line.Describe = Hints.Map;
        line.AtFoot = true;
        return keys;
    }

    /// <summary>The three bodies with their names, kept in the view's lower-left corner.</summary>
    private static void Legend(Scene scene, Transform camera)
    {
        var legend = new SceneObject("Legend", scene);
        legend.Transform.SetParent(camera, false);
        // Replaces the anchor's default margin of (2, 2). With the 60 degree view and the default
        // depth of 20, half the view's height is tan(30°) * 20, about 11.55; at an aspect of 16:9
        // half the width is about 20.53. The legend then stands at about (-18.33, -9.95, 20) in
        // the camera's space.
        legend.AddComponent<MapLegendAnchor>().Margin = new Vec2(2.2f, 1.6f);
        (Sprite Picture, string Name, string Caption)[] rows =
        [
            (MapSceneSprites.Ball, "Ball", Tr.InContext("map legend", "Ball")),
            (MapSceneSprites.Cube, "Cube", Tr.InContext("map legend", "Cube")),
            (MapSceneSprites.FlatSquare, "Flat square", Tr.InContext("map legend", "Flat square")),
        ];
        // Rows grow upwards from the anchored corner, 2.3 units apart: the ball at 0, the cube at
        // 2.3 and the flat square at 4.6. The last entry of the array is therefore the top line,
        // and a new one goes above it.
        for (int row = 0; row < rows.Length; row++)
        {
            var picture = new SceneObject(rows[row].Name + " Picture", scene);
            picture.Transform.SetParent(legend.Transform, false);
            picture.Transform.LocalPosition = new Vec3(0f, 2.3f * row, 0f);
            picture.Transform.LocalScale = new Vec3(0.8f, 0.8f, 1f);
            picture.AddComponent<SpriteRenderer>().Sprite = rows[row].Picture;
            var label = new SceneObject(rows[row].Name + " Label", scene);
            label.Transform.SetParent(legend.Transform, false);
            // The caption starts 1.5 units right of the picture's centre, and its negative z
            // brings it slightly nearer to the camera.
            label.Transform.LocalPosition = new Vec3(1.5f, 2.3f * row, -0.05f);
            WorldText text = label.AddComponent<WorldText>();
            text.Text = rows[row].Caption;
            text.Size = 0.7f;
            text.Color = MenuSceneWidgets.TextSoft;
            text.HorizontalAlignment = HorizontalAlignment.Left;
        }
    }

    /// <summary>The map pictures, drawn once per process.</summary>
    private static class MapSceneSprites
    {
        /// <summary>
        /// These fields are initialised together, so the first use of one sprite draws all eight.
        /// Each picture is 128 by 128 pixels with 9 samples per pixel, or 147,456 shading calls,
        /// which is why they are kept and not redrawn for each build.
        /// </summary>
        public static readonly Sprite FlatSquare = ArtTextures.ToSprite(MapPictures.FlatSquare(), "Flat square station", 2.8f);
        public static readonly Sprite Cube = ArtTextures.ToSprite(MapPictures.Cube(), "Cube station", 2.8f);
        public static readonly Sprite Ball = ArtTextures.ToSprite(MapPictures.Ball(), "Ball station", 2.8f);
        public static readonly Sprite Unbuilt = ArtTextures.ToSprite(MapPictures.Unbuilt(), "Stone station", 2.8f);
        public static readonly Sprite PathDot = ArtTextures.ToSprite(MapPictures.PathDot(), "Path dot", 0.4f);
        public static readonly Sprite Glow = ArtTextures.ToSprite(MapPictures.Glow(), "Station glow", 5f);
        public static readonly Sprite NumberBadge = ArtTextures.ToSprite(MapPictures.NumberBadge(), "Number badge", 2f);
        public static readonly Sprite Padlock = ArtTextures.ToSprite(MapPictures.Padlock(), "Padlock", 1.5f);
    }
}
