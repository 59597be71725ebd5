using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The level map: before the first frame it lays out 100 numbered stations along a winding path from
/// three templates, then hands the pointer to its input state every frame and fixed step. The keys move the
/// focus between the open numbers (starting on the highest), and the strip glides to keep the focus in view.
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

    /// <summary>How far inside the top and bottom of the view a focused number is kept, in world units.</summary>
    public const float FocusMargin = 3f;

    // How quickly the strip glides to a focused number: the share of the way left that remains after a second.
    private const float GlideRemainingPerSecond = 1e-5f;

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

    /// <summary>The map's keys, which the open numbers belong to.</summary>
    public FocusScope? Keys;

    /// <summary>The question asked before quitting; with none the map quits at once.</summary>
    public QuitQuestion? QuitQuestion;

    private Focusable? focusSeen;
    private float? glideTo;

    /// <summary>The name of the padlock a locked number shows.</summary>
    public const string LockName = "Padlock";

    /// <summary>Shakes a locked number that was tapped.</summary>
    public MapRefusal? Refusal;

    /// <summary>The number of stations on the map.</summary>
    public int LevelsCount => 100;

    /// <summary>The main camera's transform, or null when the scene has no camera.</summary>
    internal Transform? CameraTransform => Camera.Main?.Transform;

    /// <summary>Loads the play scene; the caller has already chosen <see cref="Levels.current"/>.</summary>
    public void LoadLevel(int id) => Scenes.Load(SceneNames.Play);

    /// <summary>
    /// Opens level <paramref name="id"/> if it is open and stands in the level table: chooses it, logs "load level"
    /// and loads the play scene. A locked number shakes instead; anything else does nothing.
    /// </summary>
    public void OpenLevel(int id)
    {
        // Numbers past the end of the level table have no level behind them, even when every level is finished.
        if (id >= 1 && id <= MaxFinishedLevelId + 1 && id <= Levels.levelsCount)
        {
            Levels.current = Levels.levels[id - 1];
            Log.Info("load level");
            LoadLevel(id);
        }
        else if (id >= 1 && id <= LevelsCount && ParentNumberIcons is { } numbers)
        {
            string name = id.ToString(CultureInfo.InvariantCulture);
            Refusal?.Refuse(numbers.Transform.Children.FirstOrDefault(c => c.SceneObject.Name == name)?.SceneObject);
        }
    }

    /// <summary>Asks whether to quit, and quits on yes; without a question it quits at once.</summary>
    public void Quit()
    {
        if (QuitQuestion is { } question)
        {
            question.Ask();
        }
        else
        {
            App.Quit();
        }
    }

    /// <summary>The position with its height held between <see cref="CameraBottom"/> and <see cref="CameraTop"/>.</summary>
    public static Vec3 ClampCamera(Vec3 position) => new(position.x, Math.Clamp(position.y, CameraBottom, CameraTop), position.z);

    /// <inheritdoc/>
    protected override void OnStart()
    {
        Statement = new MapGeneratorInputStatementIdle(this);
        MaxFinishedLevelId = LevelResult.GetMaxFinishedLevelId();
        float[] bestTimes = Enumerable.Range(1, LevelsCount).Select(MapBestTime.Of).ToArray();
        PlacePathDots(bestTimes);
        PlaceStationPictures();
        PlaceNumberIcons(bestTimes);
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
        FollowFocus();
    }

    /// <inheritdoc/>
    protected override void OnFixedStep() => Statement?.Update();

    private void PlacePathDots(float[] bestTimes)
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
            // A dot that would touch the time or the padlock under a number is left out, so that they read clearly.
            if (MathF.Abs(x) < 2.8f && !NearLabel(x, y, bestTimes))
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

    /// <summary>The number icon's place on the strip: the extremes of the path, opposite the pictures.</summary>
    private Vec2 NumberPlace(int j) => new(j % 2 == 0 ? -3f : 3f, -StationSpacing * j);

    /// <summary>True for a number that shows a padlock: past the open levels, or past the end of the level table.</summary>
    private bool IsLocked(int j) => j > MaxFinishedLevelId || j >= Levels.levelsCount;

    private bool NearLabel(float x, float y, float[] bestTimes)
    {
        // Stations lie StationSpacing apart downwards from 0; only the nearest two can reach a dot.
        int below = (int)MathF.Floor(-y / StationSpacing);
        for (int j = Math.Max(0, below); j <= below + 1 && j < LevelsCount; j++)
        {
            if ((bestTimes[j] > 0f || IsLocked(j)) && MapBestTime.Covers(NumberPlace(j), new Vec2(x, y), MapPath.DotRadius))
            {
                return true;
            }
        }

        return false;
    }

    private void PlaceNumberIcons(float[] bestTimes)
    {
        if (DistribNumberIcon is null)
        {
            return;
        }

        var open = new List<MapNumberFocus>();
        for (int j = 0; j < LevelsCount; j++)
        {
            SceneObject icon = SceneObject.Copy(DistribNumberIcon, ParentNumberIcons?.Transform);
            Vec2 place = NumberPlace(j);
            icon.Transform.Position = new Vec3(place.x, place.y, 0f);
            if (icon.Transform.ChildCount > 0)
            {
                Transform label = icon.Transform.GetChild(0);
                if (label.SceneObject.GetComponent<WorldText>() is { } text)
                {
                    // Numbers past the end of the level table stay locked: no level stands behind them.
                    if (IsLocked(j))
                    {
                        text.Color = LockedNumberColor;
                    }

                    text.Text = (j + 1).ToString(CultureInfo.InvariantCulture);
                }

                label.Position -= Vec3.Forward * 0.1f;
            }

            MapBestTime.Label(icon, bestTimes[j]);
            foreach (Transform child in icon.Transform.Children)
            {
                if (child.SceneObject.Name == LockName)
                {
                    child.SceneObject.SetActive(IsLocked(j));
                }
            }

            icon.Name = (j + 1).ToString(CultureInfo.InvariantCulture);
            icon.SetActive(true);
            if (j <= MaxFinishedLevelId && j < Levels.levelsCount)
            {
                MapNumberFocus focus = icon.AddComponent<MapNumberFocus>();
                (focus.Map, focus.Level, focus.Scope) = (this, j + 1, Keys);
                open.Add(focus);
            }
        }

        LinkNumbers(open);
    }

    // Along the strip the keys go from number to number: down and right to the next open one, up and left back.
    private void LinkNumbers(List<MapNumberFocus> open)
    {
        for (int i = 0; i < open.Count; i++)
        {
            Focusable? previous = i > 0 ? open[i - 1] : null;
            Focusable? next = i + 1 < open.Count ? open[i + 1] : null;
            (open[i].NavigateUp, open[i].NavigateLeft, open[i].NavigateDown, open[i].NavigateRight) = (previous, previous, next, next);
        }

        if (Keys is not null && open.Count > 0)
        {
            Keys.DefaultFocus = open[^1];
        }
    }

    // When the focus comes to a number out of view, the strip glides until it shows; dragging or the wheel stop it.
    private void FollowFocus()
    {
        Focusable? focused = Focus.Current;
        if (focused != focusSeen && focused is MapNumberFocus number && CameraTransform is { } camera && Camera.Main is { } view)
        {
            float half = MathF.Tan(view.FieldOfView * (MathF.PI / 360f)) * MathF.Abs(number.Transform.Position.z - camera.Position.z) - FocusMargin;
            float offset = number.Transform.Position.y - camera.Position.y;
            glideTo = MathF.Abs(offset) > half ? camera.Position.y + offset - MathF.Sign(offset) * Math.Max(0f, half) : null;
        }

        focusSeen = focused;
        if (glideTo is not { } target || CameraTransform is not { } moving)
        {
            return;
        }

        if (Statement is not MapGeneratorInputStatementIdle)
        {
            glideTo = null;
            return;
        }

        float y = moving.Position.y;
        float step = 1f - MathF.Pow(GlideRemainingPerSecond, Clock.DeltaTime);
        float next = MathF.Abs(target - y) < 0.01f ? target : y + (target - y) * step;
        moving.Position = ClampCamera(new Vec3(moving.Position.x, next, moving.Position.z));
        if (next == target || moving.Position.y != next)
        {
            glideTo = null;
        }
    }

    // Desktop players expect the wheel to scroll a strip; it works only while no press is being handled.
    private void ScrollByWheel()
    {
        float wheel = Input.WheelDelta;
        if (wheel != 0f && float.IsFinite(wheel) && Statement is MapGeneratorInputStatementIdle && CameraTransform is { } camera)
        {
            glideTo = null;
            camera.Position = ClampCamera(camera.Position + Vec3.Up * (wheel * WheelStep));
        }
    }
}
