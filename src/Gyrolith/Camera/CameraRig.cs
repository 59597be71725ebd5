using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Builds the play scene's camera rig around a <see cref="MainCameraController"/>: three anchors riding on the
/// marker (close above it, behind it, far behind it), the rotating pose, and at the bottom left of the screen the
/// stick, the zoom slider and the camera button.
/// </summary>
public static class CameraRig
{
    /// <summary>Object names, for the scene and for tests that press the controls.</summary>
    public const string StickName = "Camera Stick", ZoomSliderName = "Zoom Slider", CameraButtonName = "Camera Button", ControlsName = "Camera Controls";

    /// <summary>The object the anchors ride on, carried along with the marker by the controller.</summary>
    public const string MountName = "Camera Mount";

    /// <summary>
    /// The anchors' places in the mount's frame, whose forward (+z) points into the marker's cell and whose up (+y)
    /// is the top of the screen (or, with the view turning with the walk, the way the marker last walked): out of the
    /// surface (−z) and below (−y). Each looks at the marker; the first nearly straight down.
    /// </summary>
    public static readonly Vec3[] AnchorOffsets = [new(0f, -1.5f, -9f), new(0f, -5.5f, -6f), new(0f, -8f, -11f)];

    /// <summary>
    /// Wires <paramref name="controller"/>: anchors and rotating pose on <paramref name="character"/>, the turned
    /// <paramref name="mainSceneObject"/>, and the controls on <paramref name="canvas"/>.
    /// </summary>
    public static void Build(Scene scene, MainCameraController controller, SceneObject canvas, SceneObject character, SceneObject mainSceneObject)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(character);
        var mount = new SceneObject(MountName, scene);
        controller.Mount = mount;
        controller.CameraPositionObject = new SceneObject[AnchorOffsets.Length];
        for (int i = 0; i < AnchorOffsets.Length; i++)
        {
            controller.CameraPositionObject[i] = Anchor(scene, "Camera Anchor " + (i + 1), mount, AnchorOffsets[i]);
        }

        // While the stick is held the camera keeps the close anchor's view of the marker.
        controller.CameraRotatePosition = Anchor(scene, "CameraRotatePosition", mount, AnchorOffsets[0]);
        controller.CameraIndex = 0;
        controller.Character = character;
        controller.MainSceneObject = mainSceneObject;

        SceneObject controls = PanelKit.Anchored(scene, ControlsName, canvas.Transform, Vec2.Zero, new Vec2(40f, 40f), new Vec2(560f, 440f));
        FixedJoystick stick = Stick(scene, controls);
        stick.CameraController = controller;
        controller.joystickObject = stick;
        controller.ZoomSlider = ZoomSlider(scene, controls, controller);
        UiButton next = PanelKit.Button(scene, CameraButtonName, controls.Transform, new Vec2(0f, 1f), Vec2.Zero, new Vec2(112f, 112f), string.Empty, PanelKit.Slate.WithAlpha(0.85f), controller.NextCamera);
        PanelKit.Picture(scene, "Camera Icon", next.Transform, "Camera icon", CameraPictures.CameraIcon);
    }

    private static SceneObject Anchor(Scene scene, string name, SceneObject mount, Vec3 offset)
    {
        var anchor = new SceneObject(name, scene);
        anchor.Transform.SetParent(mount.Transform, false);
        anchor.Transform.LocalPosition = offset;
        anchor.Transform.LocalRotation = Quat.LookRotation(-offset, Vec3.Up);
        return anchor;
    }

    private static FixedJoystick Stick(Scene scene, SceneObject controls)
    {
        SceneObject stickObject = PanelKit.Anchored(scene, StickName, controls.Transform, Vec2.Zero, Vec2.Zero, new Vec2(300f, 300f));
        UiImage ground = stickObject.AddComponent<UiImage>();
        ground.Sprite = PictureCache.Sprite("Disc with rim", () => CameraPictures.Disc(0.75f), "Stick base", 1f);
        ground.Color = new Color(1f, 1f, 1f, 0.55f);
        FixedJoystick stick = stickObject.AddComponent<FixedJoystick>();
        SceneObject handle = PanelKit.Anchored(scene, "Camera Stick Handle", stickObject.Transform, new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(130f, 130f));
        UiImage knob = handle.AddComponent<UiImage>();
        knob.Sprite = PictureCache.Sprite("Disc", () => CameraPictures.Disc(0f), "Stick handle", 1f);
        knob.Color = new Color(1f, 0.85f, 0.4f, 0.95f);
        // It follows the pointer while the stick is dragged and springs back, while the rest of the interface stays.
        knob.MovesOften = true;
        stick.Handle = handle.GetComponent<UiRect>();
        stick.HandleRange = 0.6f;
        return stick;
    }

    private static UiSlider ZoomSlider(Scene scene, SceneObject controls, MainCameraController controller)
    {
        const float knob = 84f;
        SceneObject sliderObject = PanelKit.Anchored(scene, ZoomSliderName, controls.Transform, Vec2.Zero, new Vec2(340f, 44f), new Vec2(64f, 256f));
        PanelKit.Fill(sliderObject, new Color(0.05f, 0.07f, 0.14f, 0.6f), 32f);
        // The knob slides between points half its size inside the bar's ends, so it never leaves the bar and never
        // covers the + and - beyond them; the fill reaches down to the bar's own end.
        SceneObject travel = PanelKit.Filling(scene, "Zoom Travel", sliderObject.Transform);
        travel.GetComponent<UiRect>()!.SizeDelta = new Vec2(0f, -knob);
        SceneObject fill = PanelKit.Filling(scene, "Zoom Fill", travel.Transform);
        UiRect fillRect = fill.GetComponent<UiRect>()!;
        fillRect.SizeDelta = new Vec2(0f, knob * 0.5f);
        fillRect.AnchoredPosition = new Vec2(0f, -knob * 0.25f);
        PanelKit.Fill(fill, PanelKit.Gold.WithAlpha(0.7f), 32f).RaycastTarget = false;
        SceneObject handle = PanelKit.Anchored(scene, "Zoom Handle", travel.Transform, new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(knob, knob));
        UiImage knobImage = handle.AddComponent<UiImage>();
        knobImage.Sprite = PictureCache.Sprite("Disc", () => CameraPictures.Disc(0f), "Zoom handle", 1f);
        knobImage.Color = Color.White;
        UiSlider slider = sliderObject.AddComponent<UiSlider>();
        slider.Direction = SliderDirection.BottomToTop;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.TrackRect = travel.GetComponent<UiRect>();
        slider.FillRect = fillRect;
        slider.HandleRect = handle.GetComponent<UiRect>();
        slider.SetValueWithoutNotify(MainCameraController.NeutralSliderValue);
        slider.OnValueChanged.Add(_ => controller.OnZoomChange());
        PanelKit.LabelAt(scene, "Zoom In", controls.Transform, Vec2.Zero, new Vec2(340f, 304f), new Vec2(64f, 56f), "+", 52f, PanelKit.Ink);
        PanelKit.LabelAt(scene, "Zoom Out", controls.Transform, Vec2.Zero, new Vec2(340f, -8f), new Vec2(64f, 56f), "-", 60f, PanelKit.Ink);
        return slider;
    }
}
