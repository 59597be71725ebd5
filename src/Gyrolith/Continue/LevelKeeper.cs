using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Keeps the level being played when it is left unfinished: when the play scene is left (for the map or the menu,
/// or because the game ends: the window closed, Quit, or the system's end signal), everything a
/// <see cref="ContinueRecord"/> holds is saved. Finishing the level or playing it again forgets it, and so does
/// starting the kept level afresh. When the scene was started to bring the kept level back, it puts back what the
/// maze object left to it: the camera, the time and the hints.
/// </summary>
public sealed class LevelKeeper : Component
{
    // Twice the farthest a camera anchor stands from the marker at the farthest zoom: room for the turning and easing on the way.
    private static readonly float CameraReach = 2f * CameraRig.AnchorOffsets.Max(offset => offset.Length) * MainCameraController.MaxZoom;

    private bool forgotten;

    private Character? character;

    /// <summary>The marker, with its maze, play state and the hints' components; the keeper hears it finish the level.</summary>
    public Character? Character
    {
        get => character;
        set
        {
            if (character is not null)
            {
                character.LevelFinished -= Discard;
            }

            character = value;
            if (character is not null)
            {
                character.LevelFinished += Discard;
            }
        }
    }

    /// <summary>The camera's controller, with its zoom slider and anchors.</summary>
    public MainCameraController? CameraController;

    /// <summary>The level timer.</summary>
    public TimerController? Timer;

    /// <summary>The hints' animator, which lays the arrows of the way out.</summary>
    public PathAnimator? PathAnimator;

    /// <summary>True when this scene brought back the kept level.</summary>
    public bool Restored { get; private set; }

    /// <summary>
    /// Keeps nothing when this scene is left, and forgets the kept level if it is this one: the level is played
    /// again, or it was won (forgotten as it is won, not only when the scene is left, so that a game ended then
    /// brings back no finished level). Another level's kept game stays.
    /// </summary>
    public void Discard()
    {
        forgotten = true;
        ForgetIfThisLevel();
    }

    /// <summary>Keeps the level as it is now, as leaving it would: a hint just bought is kept with the crystals paid for it.</summary>
    public void Keep()
    {
        if (!forgotten && Snapshot() is { } record)
        {
            record.Save();
        }
    }

    /// <summary>What the level is now, as a record; null when there is no level being played or it is finished.</summary>
    public ContinueRecord? Snapshot()
    {
        if (Character is not { Maze: { } maze, Statement: { } statement } character || statement is GameStatementFinished
            || maze.Graph.CurrentPoint is not { } current || ContinuedLevel.Playing() is not { } playing)
        {
            return null;
        }

        Transform? camera = CameraController?.Transform;
        bool arrowsShowing = PathAnimator is { DirectionWay.Count: > 1 } hints && hints.DirectionAge < PathAnimator.DirectionFadeSeconds;
        return new ContinueRecord
        {
            LevelId = playing.LevelId,
            Maze = playing.Maze,
            Cells = maze.Graph.Count,
            Cell = current.Index,
            Time = Timer?.LevelTime ?? 0f,
            Facing = character.currentFaceDirection,
            MazeRotation = maze.SceneObject?.Transform.Rotation ?? Quat.Identity,
            CameraPosition = camera?.Position ?? Vec3.Zero,
            CameraRotation = camera?.Rotation ?? Quat.Identity,
            Zoom = CameraController?.ZoomSlider?.Value ?? MainCameraController.NeutralSliderValue,
            CameraIndex = CameraController?.CameraIndex ?? 0,
            Marking = ServicePathMarker.isActive,
            Marked = Marked(maze.Graph),
            Arrows = arrowsShowing ? PathAnimator!.DirectionWay.Select(p => p.Index).ToArray() : [],
            ArrowsShown = arrowsShowing ? PathAnimator!.DirectionAge : 0f,
        };
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (ContinuedLevel.TakePlaced(SceneObject.Scene) is { } record)
        {
            PutBack(record);
            Restored = true;
            return;
        }

        // The kept level started afresh is played again: what was kept of it is gone.
        ForgetIfThisLevel();
    }

    private static void ForgetIfThisLevel()
    {
        if (ContinuedLevel.Playing() is { } playing && ContinueRecord.Load() is { } kept && kept.Names(playing.LevelId, playing.Maze))
        {
            ContinueRecord.Forget();
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        Keep();
        Character = null;
    }

    /// <summary>The marked cells by number, read from the graph's marks: a maze of a million cells makes no point objects for it.</summary>
    private static int[] Marked(MazeGraph graph)
    {
        bool[] marked = graph.Marks.Marked;
        var numbers = new List<int>();
        for (int i = 0; i < marked.Length; i++)
        {
            if (marked[i])
            {
                numbers.Add(i);
            }
        }

        return [.. numbers];
    }

    private void PutBack(ContinueRecord record)
    {
        Timer?.ContinueFrom(record.Time);
        if (CameraController is { } camera)
        {
            camera.CameraIndex = record.CameraIndex < camera.CameraPositionObject.Length ? record.CameraIndex : 0;
            if (camera.ZoomSlider is { } slider)
            {
                slider.Value = record.Zoom;
            }

            // A pose farther from the marker than any anchor at the farthest zoom is none the camera took: it stays at its anchor.
            if (Character is null || Vec3.Distance(record.CameraPosition, Character.Transform.Position) <= CameraReach)
            {
                camera.Transform.Position = record.CameraPosition;
                camera.Transform.Rotation = ContinuedLevel.Normalized(record.CameraRotation);
            }

            camera.Reset();
        }

        if (Character is not { Maze: { } maze } character)
        {
            return;
        }

        MazeGraph graph = maze.Graph;
        ServicePathMarker.isActive = record.Marking;
        foreach (int marked in record.Marked)
        {
            character.ServicePathMarker?.MarkPointAsVisited(graph.PointAt(marked));
        }

        if (record.Arrows.Length > 1 && record.ArrowsShown < PathAnimator.DirectionFadeSeconds)
        {
            PathAnimator?.ShowDirection(record.Arrows.Select(graph.PointAt).ToList(), record.ArrowsShown);
        }
    }
}
