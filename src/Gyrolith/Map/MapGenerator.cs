using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The level map: before the first frame it lays out 100 numbered stations along a winding path from
/// three templates, then hands the pointer to its input state every frame and fixed step.
/// </summary>
public sealed class MapGenerator : Component
{
    /// <summary>The highest the camera may stand.</summary>
    public const float CameraTop = -8f;

    /// <summary>The lowest the camera may stand.</summary>
    public const float CameraBottom = -692f;

    /// <summary>Vertical distance between two stations.</summary>
    public const float StationSpacing = 7f;

    /// <summary>How far one wheel notch scrolls the strip.</summary>
    public const float WheelStep = 3.5f;

    /// <summary>The colour of the path where it links finished stations.</summary>
    public static readonly Color FinishedPathColor = Color.Green;

    /// <summary>The colour of the number of a station that is not open.</summary>
    public static readonly Color LockedNumberColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>One dot of the path (template); a sprite renderer among its children.</summary>
    public SceneObject? DistribSinPoint;

    /// <summary>Parent of all path dots.</summary>
    public SceneObject? ParentSinPoints;

    /// <summary>The picture beside a station (template).</summary>
    public SceneObject? DistribLevel;

    /// <summary>Parent of all station pictures.</summary>
    public SceneObject? ParentLevelIcons;

    /// <summary>The clickable number of a station (template): a collider, and a world text on its first child.</summary>
    public SceneObject? DistribNumberIcon;

    /// <summary>Parent of all number icons; a tap counts only on its direct children.</summary>
    public SceneObject? ParentNumberIcons;

    /// <summary>Levels 1 to this one are finished; levels up to this one + 1 are open.</summary>
    public int MaxFinishedLevelId;

    /// <summary>The current input state.</summary>
    public IMapGeneratorInputStatement? Statement;

    /// <summary>The number of stations on the map.</summary>
    public int LevelsCount => 100;

    /// <summary>The main camera's transform, or null when the scene has no camera.</summary>
    internal Transform? CameraTransform => Camera.Main?.Transform;

    /// <summary>Loads the play scene; the caller has already chosen <see cref="Levels.current"/>.</summary>
    public void LoadLevel(int id) => Scenes.Load(SceneNames.Play);

    /// <summary>The position with its height held between <see cref="CameraBottom"/> and <see cref="CameraTop"/>.</summary>
    public static Vec3 ClampCamera(Vec3 position) => new(position.x, Math.Clamp(position.y, CameraBottom, CameraTop), position.z);

    /// <inheritdoc/>
    protected override void OnStart()
    {
        Statement = new MapGeneratorInputStatementIdle(this);
        MaxFinishedLevelId = LevelResult.GetMaxFinishedLevelId();
        PlacePathDots();
        PlaceStationPictures();
        PlaceNumberIcons();
        if (MaxFinishedLevelId >= 2 && CameraTransform is { } camera)
        {
            camera.Position += new Vec3(0f, StationSpacing * (1 - MaxFinishedLevelId), 0f);
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        Statement?.HandleInput();
        ScrollByWheel();
    }

    /// <inheritdoc/>
    protected override void OnFixedStep() => Statement?.Update();

    private void PlacePathDots()
    {
        if (DistribSinPoint is null)
        {
            return;
        }

        foreach ((float t, float x, float y) in MapPath.Dots())
        {
            SceneObject dot = SceneObject.Copy(DistribSinPoint, ParentSinPoints?.Transform);
            dot.Transform.Position = new Vec3(x, y, 0.1f);
            dot.Name = t.ToString(CultureInfo.InvariantCulture);
            if (MathF.Abs(x) < 2.8f)
            {
                dot.SetActive(true);
            }

            if (dot.GetComponentInChildren<SpriteRenderer>(true) is { } sprite)
            {
                sprite.Color = t + 1f > MaxFinishedLevelId * MapPath.Swing ? Color.White : FinishedPathColor;
            }
        }
    }

    private void PlaceStationPictures()
    {
        if (DistribLevel is null)
        {
            return;
        }

        MapStationLook? look = ParentLevelIcons?.GetComponent<MapStationLook>();
        for (int k = 0; k < LevelsCount; k++)
        {
            SceneObject picture = SceneObject.Copy(DistribLevel, ParentLevelIcons?.Transform);
            picture.Transform.Position = new Vec3(k % 2 == 0 ? 3f : -3f, -StationSpacing * k, 0f);
            picture.Name = (k + 1).ToString(CultureInfo.InvariantCulture);
            picture.SetActive(true);
            look?.Dress(picture, k + 1, k <= MaxFinishedLevelId);
        }
    }

    private void PlaceNumberIcons()
    {
        if (DistribNumberIcon is null)
        {
            return;
        }

        for (int j = 0; j < LevelsCount; j++)
        {
            SceneObject icon = SceneObject.Copy(DistribNumberIcon, ParentNumberIcons?.Transform);
            icon.Transform.Position = new Vec3(j % 2 == 0 ? -3f : 3f, -StationSpacing * j, 0f);
            if (icon.Transform.ChildCount > 0)
            {
                Transform label = icon.Transform.GetChild(0);
                if (label.SceneObject.GetComponent<WorldText>() is { } text)
                {
                    // Numbers past the end of the level table stay locked: no level stands behind them.
                    if (j > MaxFinishedLevelId || j >= Levels.levelsCount)
                    {
                        text.Color = LockedNumberColor;
                    }

                    text.Text = (j + 1).ToString(CultureInfo.InvariantCulture);
                }

                label.Position -= Vec3.Forward * 0.1f;
            }

            MapBestTime.Label(icon, j + 1);
            icon.Name = (j + 1).ToString(CultureInfo.InvariantCulture);
            icon.SetActive(true);
        }
    }

    // Desktop players expect the wheel to scroll a strip; it works only while no press is being handled.
    private void ScrollByWheel()
    {
        float wheel = Input.WheelDelta;
        if (wheel != 0f && float.IsFinite(wheel) && Statement is MapGeneratorInputStatementIdle && CameraTransform is { } camera)
        {
            camera.Position = ClampCamera(camera.Position + Vec3.Up * (wheel * WheelStep));
        }
    }
}
