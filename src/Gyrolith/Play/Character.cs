using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The player's marker: carries the maze being played and the current play state, which handles input
/// every frame and updates every fixed step.
/// </summary>
public sealed class Character : Component
{
    /// <summary>The animator parameter that selects the model's look: 0 standing, 1 walking.</summary>
    public const string AnimationParameter = "AnimationPar";

    private IGameStatementInterface? gameStatement;

    /// <summary>The maze being played.</summary>
    public Maze? Maze { get; private set; }

    /// <summary>Direction of the last step of movement in scene coordinates; the marker's up direction.</summary>
    public Vec3 currentFaceDirection = Vec3.Forward;

    /// <summary>The visible model; its animator has the integer parameter "AnimationPar".</summary>
    public SceneObject? CharacterModel;

    /// <summary>Shows the tapped target.</summary>
    public AbstractPathAnimator? PathAnimator;

    /// <summary>Shows why a click on the maze started no walk.</summary>
    public TapRefusal? TapRefusal;

    /// <summary>Marks walked cells while the marking hint is on.</summary>
    public ServicePathMarker? ServicePathMarker;

    /// <summary>The crystal shop, closed by the escape key.</summary>
    public PanelShopController? PanelShopController;

    /// <summary>The camera's controller, which follows the marker and holds the win panel.</summary>
    public MainCameraController? CameraController;

    /// <summary>The level timer, which the finished level stops and reads.</summary>
    public TimerController? TimerController;

    /// <summary>The scene's advertising manager, which shows an interstitial when the level is finished.</summary>
    public AdMobManager? AdMobManager;

    /// <summary>The marker has walked onto a cell; the number is how many cells of the walk are still ahead.</summary>
    public event Action<int>? CellWalked;

    /// <summary>The current play state (none before the maze is handed over).</summary>
    public IGameStatementInterface? Statement => gameStatement;

    /// <summary>Sets the maze being played.</summary>
    public void SetMaze(Maze maze) => Maze = maze;

    /// <summary>Raised once, as the play state becomes the finished one: the level is won.</summary>
    public event Action? LevelFinished;

    /// <summary>Replaces the play state; the first finished state raises <see cref="LevelFinished"/>.</summary>
    public void SetStatement(IGameStatementInterface statement)
    {
        bool finishing = statement is GameStatementFinished && gameStatement is not GameStatementFinished;
        gameStatement = statement;
        if (finishing)
        {
            LevelFinished?.Invoke();
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame() => gameStatement?.HandleInput();

    /// <inheritdoc/>
    protected override void OnFixedStep() => gameStatement?.Update();

    /// <summary>Tells those listening that the marker stands on the next cell of its walk, with <paramref name="ahead"/> still to go.</summary>
    internal void ReachedCell(int ahead) => CellWalked?.Invoke(ahead);

    /// <summary>Sets "AnimationPar" of the model's animator.</summary>
    internal void SetAnimation(int value) => CharacterModel?.GetComponentInChildren<Animator>()?.SetInteger(AnimationParameter, value);

    /// <summary>The rotation of the maze's scene object, which turns cell geometry into scene coordinates.</summary>
    internal Quat MazeRotation => Maze?.SceneObject?.Transform.Rotation ?? Quat.Identity;

    /// <summary>The rotation that stands the marker on a cell: forward into the cell, up along the last step.</summary>
    internal Quat PoseRotation(Polygon cell) => Quat.LookRotation(MazeRotation * -cell.normal, currentFaceDirection);

    /// <summary>Puts the marker on the centre of a cell.</summary>
    internal void PlaceOn(Polygon cell)
    {
        Transform.Position = MazeRotation * cell.GetCenter();
        Transform.Rotation = PoseRotation(cell);
    }
}
