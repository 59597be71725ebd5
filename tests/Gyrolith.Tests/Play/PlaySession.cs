using Tandem.Engine;
using Tandem.Gyrolith.Tests.Flow;

namespace Tandem.Gyrolith.Tests.Play;

/// <summary>
/// The play scene running headless on a level, with a throw-away data directory, driven as a player
/// would: clicks at the screen points where cells show, through the real ray cast.
/// </summary>
internal sealed class PlaySession : HeadlessSession
{
    public const string MapStandIn = "Scenes/Map";

    /// <summary>
    /// Starts the play scene on level <paramref name="levelId"/>, or with no level chosen when it is null, and
    /// (unless <paramref name="settleCamera"/> is false) waits as a player would until the camera has glided in.
    /// With <paramref name="frameSeconds"/> the scene runs in frames of that length, as a window does,
    /// instead of one fixed step per frame. <paramref name="prepareRuntime"/> runs before the scene is built
    /// (to give it an advertising provider, say). The screen is 1280 × 720 unless <paramref name="screen"/> says otherwise.
    /// </summary>
    public PlaySession(int? levelId, Action<string>? prepareData = null, float? frameSeconds = null, bool settleCamera = true, Action<GameRuntime>? prepareRuntime = null, (int Width, int Height)? screen = null)
        : base(finished: 0)
    {
        prepareData?.Invoke(DataDirectory);
        // The play scene that ships; the map is a stand-in, so that leaving the level builds nothing.
        Host = StartGame(SceneNames.Play, levelId, hostScenes: registry => registry.Register(MapStandIn, _ => { }, "Map"), prepareRuntime: prepareRuntime, screen: screen);
        // A giant custom maze is built behind the loading screen, as the player sees it, before the play scene comes.
        if (SceneObject.FindFirst<LoadingController>() is not null)
        {
            Assert.True(Host.RunUntil(() =>
            {
                Thread.Sleep(10);
                return SceneObject.FindFirst<Character>() is not null;
            }, 6000), "the maze was never built behind the loading screen");
        }
        // The first frame starts the timer, the camera, the material choice and the hints.
        if (frameSeconds is { } seconds)
        {
            Host.FrameSeconds = seconds;
            Host.RunFrames(1);
        }
        else
        {
            Host.RunFixedSteps(1);
        }

        if (settleCamera)
        {
            SettleCamera();
        }
    }

    public override HeadlessHost Host { get; }

    public Character Character => SceneObject.FindFirst<Character>() ?? throw new InvalidOperationException("no marker");

    public Tandem.Gyrolith.Maze Maze => Character.Maze ?? throw new InvalidOperationException("no maze");

    public MazeGraph Graph => Maze.Graph;

    public GraphPoint Current => Graph.CurrentPoint ?? throw new InvalidOperationException("no current point");

    public IGameStatementInterface? Statement => Character.Statement;

    /// <summary>Names of the active objects of the scene that are called <paramref name="name"/>.</summary>
    public int CountObjects(string name) => Host.Runtime.ActiveScene.AllObjects.Count(o => o.Name == name && o.ActiveInHierarchy && !o.IsDestroyed);

    /// <summary>Where a point of the maze (in its own coordinates) shows on the screen, if it does.</summary>
    public Vec2? ScreenPointOfMazePoint(Vec3 local)
    {
        Vec3 screen = Camera.Main!.WorldToScreenPoint(Maze.SceneObject!.Transform.Rotation * local);
        return screen.z > 0f && screen.x >= 0f && screen.y >= 0f && screen.x < Screen.Width && screen.y < Screen.Height
            ? new Vec2(screen.x, screen.y)
            : null;
    }

    /// <summary>The screen point of a cell's centre if a click there really lands on that cell (and not on a widget).</summary>
    public Vec2? ClickablePoint(GraphPoint cell) =>
        MazePicking.ScreenPointOf(cell, Maze) is { } point && MazePicking.CellUnder(point, Maze) == cell && !Ui.IsWidgetAt(point) ? point : null;

    /// <summary>Presses and releases the primary button at <paramref name="point"/>; the press is seen in the next fixed step's frame.</summary>
    public void Click(Vec2 point)
    {
        Host.Play(new InputScript().Click(point.x, point.y));
        Host.RunFixedSteps(1);
    }

    public void PressKey(Key key)
    {
        Host.Play(new InputScript().Tap(key));
        Host.RunFixedSteps(1);
    }

    /// <summary>Passage cells at exactly <paramref name="steps"/> links from the marker's cell, counted independently of the game's search.</summary>
    public IEnumerable<GraphPoint> CellsAtDistance(int steps)
    {
        var distance = new Dictionary<GraphPoint, int> { [Current] = 0 };
        var queue = new Queue<GraphPoint>([Current]);
        while (queue.Count > 0)
        {
            GraphPoint point = queue.Dequeue();
            foreach (GraphLinkR link in point.links)
            {
                if (!link.point.isWall && !distance.ContainsKey(link.point))
                {
                    distance[link.point] = distance[point] + 1;
                    queue.Enqueue(link.point);
                }
            }
        }

        return distance.Where(pair => pair.Value == steps).Select(pair => pair.Key);
    }

    /// <summary>A passage cell exactly <paramref name="steps"/> away that a click can reach, if any.</summary>
    public (GraphPoint Cell, Vec2 Point)? ClickableCellAtDistance(int steps)
    {
        foreach (GraphPoint cell in CellsAtDistance(steps))
        {
            if (ClickablePoint(cell) is { } point)
            {
                return (cell, point);
            }
        }

        return null;
    }

    /// <summary>
    /// If an advertisement is on screen, waits until it can be closed and clicks its close button, as a player
    /// does before going on; true if one was closed.
    /// </summary>
    public bool CloseAdvertisement()
    {
        if (SceneObject.Find(LocalAdOverlay.ObjectName) is null)
        {
            return false;
        }

        Assert.True(Host.RunUntil(() => SceneObject.Find(LocalAdOverlay.CloseButtonName) is not null, 1000), "the advertisement never offered to close");
        Click(SceneObject.Find(LocalAdOverlay.CloseButtonName)!.GetComponent<UiRect>()!.ScreenRect.Center);
        Host.RunFixedSteps(1);
        Assert.Null(SceneObject.Find(LocalAdOverlay.ObjectName));
        return true;
    }

    /// <summary>Runs fixed steps until the main camera stops gliding (moves less than 1e-5 in a step); false if it never does.</summary>
    public bool SettleCamera(int maxSteps = 2000)
    {
        Transform camera = Camera.Main!.Transform;
        for (int i = 0; i < maxSteps; i++)
        {
            Vec3 before = camera.Position;
            Host.RunFixedSteps(1);
            if ((camera.Position - before).Length < 1e-5f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs fixed steps until the marker stands idle (or the level is finished); false if it never does.</summary>
    public bool RunUntilStanding(int maxSteps = 2000)
    {
        for (int i = 0; i < maxSteps; i++)
        {
            if (Statement is GameStatementIdle or GameStatementFinished)
            {
                return true;
            }

            Host.RunFixedSteps(1);
        }

        return Statement is GameStatementIdle or GameStatementFinished;
    }
}
