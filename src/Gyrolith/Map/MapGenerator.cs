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

    /// <summary>Plays the soft sound of the strip's glide to a focused number.</summary>
    public AudioSource? GlideSound;

    private readonly MapCameraGlide glide = new();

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
        new MapStripLayout(this, bestTimes).Lay();
        if (MaxFinishedLevelId >= 2 && CameraTransform is { } camera)
        {
            camera.Position += new Vec3(0f, StationSpacing * (1 - MaxFinishedLevelId), 0f);
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        Statement?.HandleInput();
        glide.Frame(this);
    }

    /// <inheritdoc/>
    protected override void OnFixedStep() => Statement?.Update();
}
