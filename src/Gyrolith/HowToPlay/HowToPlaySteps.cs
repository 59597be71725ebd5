using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The first start of level 1 teaches the game over the live level in three steps, each waiting for the player to
/// do it: walk, turn the maze, reach the exit. Skip ends them at once; done or skipped, they are kept as done in
/// the preferences and never shown again. On the first cube and the first ball a single line says to turn the
/// maze to see its far side, until the player does. The card never takes the pointer but for its Skip button, and
/// never the keys.
/// </summary>
public sealed class HowToPlaySteps : Component
{
    /// <summary>Object names, for the scene and for tests.</summary>
    public const string CardName = "How To Play Steps", TextName = "How To Play Steps Text", SkipName = "How To Play Skip";

    /// <summary>How far the maze must be turned, in degrees, for a turn to count.</summary>
    public const float TurnDegrees = 15f;

    private GraphPoint? start;
    private Quat turnedFrom;
    private bool farSide;

    /// <summary>The marker, with its maze and its play state.</summary>
    public Character? Character;

    /// <summary>The card with the line.</summary>
    public SceneObject? Card;

    /// <summary>The line of the step.</summary>
    public UiText? Text;

    /// <summary>The Skip button, shown with the three steps only.</summary>
    public SceneObject? Skip;

    /// <summary>The step the player is on; <see cref="HowToPlayStep.None"/> when the steps do not show.</summary>
    public HowToPlayStep Step { get; private set; }

    /// <summary>True while the far side's line shows.</summary>
    public bool ShowsFarSide => farSide;

    /// <summary>Builds the card, hidden, on the play screen's <paramref name="canvas"/>.</summary>
    public static HowToPlaySteps Build(Scene scene, SceneObject canvas, Character character)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        SceneObject card = PanelKit.Anchored(scene, CardName, canvas.Transform, new Vec2(0.5f, 1f), new Vec2(0f, -150f), new Vec2(1100f, 110f));
        PanelKit.Backing(scene, card, 30f);
        HowToPlaySteps steps = card.AddComponent<HowToPlaySteps>();
        steps.Character = character;
        steps.Card = card;
        steps.Text = PanelKit.LabelAt(scene, TextName, card.Transform, new Vec2(0f, 0.5f), new Vec2(30f, 0f), new Vec2(880f, 100f), string.Empty, 32f, PanelKit.Ink);
        steps.Text.HorizontalAlignment = HorizontalAlignment.Left;
        UiButton skip = PanelKit.Button(scene, SkipName, card.Transform, new Vec2(1f, 0.5f), new Vec2(-16f, 0f), new Vec2(160f, 76f), Tr.Text("Skip"), PanelKit.Slate, steps.SkipSteps);
        // The level's keys stay the level's: the button is for the pointer.
        skip.TakesFocus = false;
        steps.Skip = skip.SceneObject;
        return steps;
    }

    /// <summary>The first level of the table on <paramref name="kind"/>'s body, or 0.</summary>
    public static int FirstLevelOf(MapStationKind kind) =>
        Levels.levels.Select(l => l.Id).FirstOrDefault(id => MapStationLook.KindOf(id) == kind);

    /// <summary>Ends the steps as done, now and for good.</summary>
    public void SkipSteps()
    {
        if (Step != HowToPlayStep.None)
        {
            Finish();
        }
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        int level = CustomMaze.IsActive ? 0 : Levels.current?.Id ?? 0;
        if (level == 1 && !GameSettings.Of(SceneObject.Scene.Runtime).HowToPlayDone.Value)
        {
            Show(HowToPlayStep.Walk);
        }
        else if (level != 0 && (level == FirstLevelOf(MapStationKind.Cube) || level == FirstLevelOf(MapStationKind.Ball)))
        {
            farSide = true;
            turnedFrom = MazeRotation();
            Skip?.SetActive(false);
            // Without the Skip button the line has the card's whole width.
            if (Text?.GetComponent<UiRect>() is { } line)
            {
                line.SizeDelta = new Vec2(1040f, line.SizeDelta.y);
            }

            SetText(HowToPlayTexts.FarSide());
        }
        else
        {
            Card?.SetActive(false);
        }

        if (Character is not null)
        {
            Character.LevelFinished += ReachedExit;
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (farSide && Turned())
        {
            farSide = false;
            Card?.SetActive(false);
            return;
        }

        switch (Step)
        {
            case HowToPlayStep.Walk when Walked():
                turnedFrom = MazeRotation();
                Show(HowToPlayStep.Turn);
                break;
            case HowToPlayStep.Turn when Turned():
                Show(HowToPlayStep.ReachExit);
                break;
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (Character is not null)
        {
            Character.LevelFinished -= ReachedExit;
        }
    }

    private void ReachedExit()
    {
        farSide = false;
        if (Step != HowToPlayStep.None)
        {
            Finish();
        }
        else
        {
            Card?.SetActive(false);
        }
    }

    private void Finish()
    {
        Step = HowToPlayStep.None;
        Card?.SetActive(false);
        GameSettings.Of(SceneObject.Scene.Runtime).HowToPlayDone.Value = true;
    }

    private void Show(HowToPlayStep step)
    {
        Step = step;
        SetText(HowToPlayTexts.Step(step, Controls.Bindings));
    }

    private void SetText(string line)
    {
        if (Text is not null)
        {
            Text.Text = line;
        }
    }

    // The first cell the marker was seen on is the start: any other means it walked (or stepped).
    private bool Walked()
    {
        GraphPoint? now = Character?.Maze?.Graph?.CurrentPoint;
        start ??= now;
        return now is not null && !ReferenceEquals(now, start);
    }

    private bool Turned() => Quat.Angle(turnedFrom, MazeRotation()) >= TurnDegrees;

    // The player turns the maze (or, on a flat maze, the camera round it): either counts.
    private Quat MazeRotation()
    {
        Quat maze = Character?.Maze?.SceneObject?.Transform.Rotation ?? Quat.Identity;
        Quat view = PlayScene.CameraController()?.additionalRotation ?? Quat.Identity;
        return view * maze;
    }
}
