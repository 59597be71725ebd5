using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The play scene, built in code: the maze object "mainGameObject" with its start and end effects, the
/// marker, the border template, the material sets, the main camera, the path hints, the panels and the timer.
/// </summary>
public static class SampleScene
{
    // Where the border template waits, out of sight and out of the way of taps.
    private static readonly Vec3 BorderTemplatePosition = new(0f, -5000f, 0f);

    /// <summary>Fills <paramref name="scene"/> with the play scene's objects.</summary>
    public static void Build(Scene scene)
    {
        // A calm sky behind the maze until a sky box is chosen for the level.
        RenderSettings.SetSkyBox(scene, SkyBox.Gradient("Play sky", new Color(0.24f, 0.42f, 0.7f), new Color(0.72f, 0.82f, 0.9f), new Color(0.55f, 0.6f, 0.68f)));
        MainCameraController cameraController = PlayCamera.Create(scene);
        BorderTemplate(scene);

        var mazeObject = new SceneObject(MazeObject.ObjectName, scene);
        mazeObject.AddComponent<MeshRenderer>();
        mazeObject.AddComponent<MeshCollider>();
        MazeObject maze = mazeObject.AddComponent<MazeObject>();
        maze.PointStartEffect = EffectModels.Start(scene, mazeObject.Transform);
        maze.PointEndEffect = EffectModels.End(scene, mazeObject.Transform);

        PlayHud hud = PlayHud.Create(scene);
        cameraController.PanelTimer = hud.TimerPanel;

        var hints = new SceneObject("Path Hints", scene);
        PathAnimator pathAnimator = hints.AddComponent<PathAnimator>();
        pathAnimator.TapIcon = PictureCache.Sprite("Tap icon", HintPictures.TapIcon, "Tap icon", 2f);
        pathAnimator.DirectionIcon = PictureCache.Sprite("Direction arrow", HintPictures.DirectionArrow, "Direction arrow", 4f);
        hints.AddComponent<AudioSource>().Clip = new AudioClip("Tap", TapSound.Samples(), TapSound.SampleRate);
        ServicePathMarker marker = hints.AddComponent<ServicePathMarker>();
        marker.MarkedSprite = PictureCache.Sprite("Marked cell", HintPictures.MarkedCell, "Marked cell", 5f);

        AdMobManager ads = new SceneObject("AdMobManager", scene).AddComponent<AdMobManager>();
        GamePanels panels = GamePanels.Build(scene, hud.Canvas, ads, pathAnimator);
        cameraController.PanelWinning = panels.WinningPanel;
        cameraController.PanelWinningScoreText = panels.WinningScoreText;
        // The win panel's buttons are the keys' now, as the hidden timer says the level is over.
        hud.Hint.Quiet = panels.WinningPanel.IsShown;

        maze.character = Marker(scene, pathAnimator, marker, panels.Shop, hud.Timer, ads);
        maze.character.CameraController = cameraController;
        panels.Shop.character = maze.character;
        CameraRig.Build(scene, cameraController, hud.Canvas, maze.character.SceneObject, mazeObject);
        DesktopPlayControls controls = DesktopPlayControls.Add(scene, cameraController, maze.character, mazeObject);
        PlaySounds.Build(scene, maze.character, controls.Pause);
        RouteSigns.Build(scene, maze.character);
        controls.ExitPointer = ExitPointer.Build(scene, hud.Canvas, maze.character);
        MarkerPointer.Build(scene, hud.Canvas, maze.character);
        MarkerSilhouette.Build(scene, maze.character);
        HowToPlaySteps.Build(scene, hud.Canvas, maze.character);
        MaterialsSetter setter = MaterialSets(scene, maze);
        GamePanels.Scenery(scene);
        new SceneObject("Route Probe", scene).AddComponent<RouteProbe>().Character = maze.character;
        setter.Look = ContrastSwitch.Build(scene, hud.Canvas, maze, pathAnimator, marker);
        SaveNotice.Add(scene);
        // Last, so that it puts a level back once everything else has started.
        LevelKeeper keeper = new SceneObject("Level Keeper", scene).AddComponent<LevelKeeper>();
        keeper.Character = maze.character;
        keeper.CameraController = cameraController;
        keeper.Timer = hud.Timer;
        keeper.PathAnimator = pathAnimator;
        panels.WinningPanel.LevelKeeper = keeper;
        panels.Shop.LevelKeeper = keeper;
    }

    private static void BorderTemplate(Scene scene)
    {
        var border = new SceneObject("CubePlaneBorder", scene);
        // The template itself must never show or catch a tap: it waits far below, beyond the camera's
        // reach, while each copy gets its own place and size.
        border.Transform.Position = BorderTemplatePosition;
        MeshRenderer renderer = border.AddComponent<MeshRenderer>();
        renderer.Mesh = new LowPolyBuilder().Box(Vec3.Zero, Vec3.One, 0).Build("Border block");
        renderer.Materials = [MazeMaterials.Border()];
        // The bars catch taps so that a tap on the border never reaches a cell behind it.
        border.AddComponent<BoxCollider>();
    }

    private static Character Marker(Scene scene, PathAnimator pathAnimator, ServicePathMarker marker, PanelShopController shop, TimerController timer, AdMobManager ads)
    {
        var markerObject = new SceneObject("Character", scene);
        Character character = markerObject.AddComponent<Character>();
        character.CharacterModel = MarkerModel.Create(scene, markerObject.Transform);
        character.PathAnimator = pathAnimator;
        character.ServicePathMarker = marker;
        character.PanelShopController = shop;
        // The finished level's own collaborators; the win panel it reaches through the camera controller.
        character.TimerController = timer;
        character.AdMobManager = ads;
        markerObject.SetActive(false);
        return character;
    }

    /// <summary>The depth of the level the maze object will build: the chosen one, else its own default.</summary>
    internal static uint LevelDepth(MazeObject maze)
    {
        int fallback = maze.CurrentLevelId - 1;
        Level? level = Levels.current ?? (fallback >= 0 && fallback < Levels.levels.Count ? Levels.levels[fallback] : null);
        return level?.Depth ?? 0;
    }

    private static MaterialsSetter MaterialSets(Scene scene, MazeObject maze)
    {
        var holder = new SceneObject("Materials", scene);
        var setter = new SceneObject("MaterialSets", scene);
        setter.Transform.SetParent(holder.Transform, false);
        MaterialsSetter chooser = setter.AddComponent<MaterialsSetter>();
        chooser.Maze = maze;
        Material[][] sets = MazeMaterials.Sets(LevelDepth(maze));
        for (int i = 0; i < sets.Length; i++)
        {
            var set = new SceneObject("Set " + MazePalette.All[i].Name, scene);
            set.Transform.SetParent(setter.Transform, false);
            set.AddComponent<MeshRenderer>().Materials = sets[i];
        }

        return chooser;
    }
}
