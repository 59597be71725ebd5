using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Flow;

/// <summary>
/// The whole game running headless from its start scene with every real scene registered, in a throw-away
/// data directory, played through the pointer and the keys as a player would.
/// </summary>
internal sealed class GameSession : HeadlessSession
{
    private readonly Action<GameRuntime>? prepare;
    private HeadlessHost host;

    /// <summary>A game from its start scene; <paramref name="prepare"/> is what its host does to each run before it starts.</summary>
    public GameSession(Action<GameRuntime>? prepare = null)
        : base(finished: 0)
    {
        this.prepare = prepare;
        host = NewHost();
    }

    public override HeadlessHost Host => host;

    public Character? Character => SceneObject.FindFirst<Character>();

    /// <summary>Ends the game as closing its window does: the desktop leaves the last scene before it lets the game go.</summary>
    public void CloseWindow()
    {
        host.Runtime.RequestQuit();
        host.Runtime.End();
    }

    /// <summary>Plays <paramref name="levelId"/> as a choice on the map or the menu does, and lets the camera come to rest.</summary>
    public void Play(int levelId)
    {
        Levels.current = Levels.levels[levelId - 1];
        Engine.Scenes.Load(SceneNames.Play);
        Host.RunFixedSteps(300);
    }

    /// <summary>Walks the marker to the passage cell <paramref name="steps"/> away whose centre a click reaches, if there is one.</summary>
    public bool WalkAway(int steps)
    {
        Tandem.Gyrolith.Maze maze = Character!.Maze!;
        GraphPoint start = maze.Graph.CurrentPoint!;
        var distance = new Dictionary<GraphPoint, int> { [start] = 0 };
        var queue = new Queue<GraphPoint>([start]);
        while (queue.Count > 0)
        {
            GraphPoint point = queue.Dequeue();
            if (distance[point] == steps && MazePicking.ScreenPointOf(point, maze) is { } shown && MazePicking.CellUnder(shown, maze) == point && !Ui.IsWidgetAt(shown))
            {
                Host.Play(new InputScript().Click(shown.x, shown.y));
                Host.RunFixedSteps(1);
                return Host.RunUntil(() => Character!.Statement is GameStatementIdle && maze.Graph.CurrentPoint == point, 2000);
            }

            foreach (GraphLinkR link in point.links)
            {
                if (!link.point.isWall && distance.TryAdd(link.point, distance[point] + 1))
                {
                    queue.Enqueue(link.point);
                }
            }
        }

        return false;
    }

    /// <summary>After the game quit, starts it again as a player would: a new run, the menu first, the same saves.</summary>
    public void Restart()
    {
        host.Dispose();
        host = NewHost();
    }

    /// <summary>Clicks the centre of the active widget named <paramref name="name"/>.</summary>
    public void ClickWidget(string name)
    {
        SceneObject widget = SceneObject.Find(name) ?? throw new InvalidOperationException($"no widget \"{name}\" in {ActiveSceneName}");
        Click(widget.GetComponent<UiRect>()!.ScreenRect.Center);
    }

    /// <summary>Presses and releases at <paramref name="at"/> and lets a few frames pass (a scene load included).</summary>
    public void Click(Vec2 at)
    {
        Host.Play(new InputScript().Click(at.x, at.y));
        Host.RunFixedSteps(3);
    }

    /// <summary>Taps the number of <paramref name="level"/> on the level map, scrolling it into view with the wheel first.</summary>
    public void TapOnMap(int level)
    {
        MapGenerator map = SceneObject.FindFirst<MapGenerator>() ?? throw new InvalidOperationException("not on the map");
        Transform number = map.ParentNumberIcons!.Transform.Children.Single(c => c.SceneObject.Name == level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Camera camera = Camera.Main!;
        float wheel = (number.Position.y - camera.Transform.Position.y) / MapGenerator.WheelStep;
        Host.Play(new InputScript().Scroll(wheel));
        Host.RunFixedSteps(1);
        Vec3 screen = camera.WorldToScreenPoint(number.Position);
        Click(new Vec2(screen.x, screen.y));
    }

    /// <summary>
    /// Walks the current level to its end cell by clicking the furthest cell of the next five on the way out, then
    /// closes the advertisement that follows the win.
    /// </summary>
    public void PlayToTheEnd()
    {
        for (int clicks = 0; Character!.Statement is not GameStatementFinished; clicks++)
        {
            Assert.True(clicks < 2000, "the level never ended");
            Assert.True(Host.RunUntil(() => Character!.Statement is GameStatementIdle or GameStatementFinished, 2000), "the marker never stood still");
            Tandem.Gyrolith.Maze maze = Character.Maze!;
            GraphPoint current = maze.Graph.CurrentPoint!;
            if (Character.Statement is GameStatementFinished)
            {
                break;
            }

            if (current == maze.Graph.pointEnd)
            {
                Host.RunFixedSteps(1);
                continue;
            }

            List<GraphPoint> way = maze.Graph.GetPath(current, maze.Graph.pointEnd!, 0)!;
            Vec2? target = null;
            for (int step = Math.Min(GameStatementIdle.MaxTapSteps, way.Count - 1); step >= 1 && target is null; step--)
            {
                GraphPoint cell = way[way.Count - 1 - step];
                if (MazePicking.ScreenPointOf(cell, maze) is { } point && MazePicking.CellUnder(point, maze) == cell && !Ui.IsWidgetAt(point))
                {
                    target = point;
                }
            }

            Assert.True(target.HasValue, "no cell of the next five on the way out could be clicked");
            Host.Play(new InputScript().Click(target.Value.x, target.Value.y));
            Host.RunFixedSteps(1);
        }

        // The win panel fades in over a few frames.
        Host.RunFixedSteps(10);
        CloseAdvertisement();
    }

    /// <summary>Closes the interstitial that follows a win, if one is on screen, once it offers to close.</summary>
    public void CloseAdvertisement()
    {
        if (SceneObject.Find(LocalAdOverlay.ObjectName) is null)
        {
            return;
        }

        Assert.True(Host.RunUntil(() => SceneObject.Find(LocalAdOverlay.CloseButtonName) is not null, 1000), "the advertisement never offered to close");
        ClickWidget(LocalAdOverlay.CloseButtonName);
        Assert.Null(SceneObject.Find(LocalAdOverlay.ObjectName));
    }

    private HeadlessHost NewHost()
    {
        HeadlessHost host = StartGame(GameScenes.StartScene, prepareRuntime: prepare);
        host.RunFixedSteps(1);
        return host;
    }
}
