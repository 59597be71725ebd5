using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Play.Controls;

/// <summary>Stepping one cell with a direction key: Shift or Ctrl with the arrows or WASD, the number pad, or a gamepad's d-pad.</summary>
public sealed class KeyStepTests
{
    public enum StepKeys
    {
        ShiftArrows,
        CtrlWasd,
        NumberPad,
        PadDPad,
        ShiftChordInOneFrame,
    }

    // The hint a click leaves on its target; a step leaves it too.
    private const string TapIcon = "Path Sprite";

    private static readonly Vec2[] Directions = [new(0f, 1f), new(0f, -1f), new(-1f, 0f), new(1f, 0f)];

    // A choice the test can be sure of: one open neighbour this close to the key's direction, every other one far off,
    // and yet another one on the key's side of the screen, so that the closest has to be chosen.
    private static readonly float Near = MathF.Cos(30f * MathF.PI / 180f), Far = MathF.Cos(60f * MathF.PI / 180f);

    [Theory]
    [InlineData(WalkLevel.Plane, false, StepKeys.ShiftArrows)]
    [InlineData(WalkLevel.Cube, true, StepKeys.NumberPad)]
    [InlineData(WalkLevel.RoundCube, false, StepKeys.CtrlWasd)]
    [InlineData(WalkLevel.Plane, false, StepKeys.PadDPad)]
    [InlineData(WalkLevel.Plane, false, StepKeys.ShiftChordInOneFrame)]
    public void A_direction_key_walks_to_the_open_neighbour_shown_that_way(int level, bool acrossAnEdge, StepKeys keys)
    {
        using var session = new PlaySession(level);
        (GraphPoint from, GraphPoint to, Vec2 direction) = FindClearStep(session, acrossAnEdge)
            ?? throw new InvalidOperationException("no cell with one open neighbour clearly in a key's direction");
        Transform maze = session.Maze.SceneObject!.Transform;
        Quat rotation = maze.Rotation;

        session.Host.Play(Step(keys, direction));
        session.Host.RunFixedSteps(2);

        Assert.IsType<GameStatementMoving>(session.Statement);
        Assert.Equal(1, session.CountObjects(TapIcon));
        Assert.True(session.RunUntilStanding());
        Assert.Same(to, session.Current);
        Assert.NotSame(from, session.Current);
        // Held with a modifier, the arrows and WASD step and do not turn the maze.
        Assert.Equal(rotation, maze.Rotation);
        Assert.IsNotType<CameraStatementPreRotate>(SceneObject.FindFirst<MainCameraController>()!.Statement);
    }

    [Fact]
    public void A_key_towards_walls_or_the_border_only_leaves_the_marker_standing()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        (GraphPoint from, Vec2 direction) = FindBlockedDirection(session)
            ?? throw new InvalidOperationException("no cell with every open neighbour away from a key's direction");

        session.Host.Play(Step(StepKeys.NumberPad, direction));
        session.Host.RunFixedSteps(30);

        Assert.IsType<GameStatementIdle>(session.Statement);
        Assert.Same(from, session.Current);
        Assert.Equal(0, session.CountObjects(TapIcon));
    }

    [Fact]
    public void Stepping_keys_and_R_are_ignored_while_the_marker_walks()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        Character character = session.Character;
        (GraphPoint target, Vec2 point) = session.ClickableCellAtDistance(4)!.Value;
        session.Click(point);
        session.Host.RunFixedSteps(2);
        Assert.IsType<GameStatementMoving>(session.Statement);

        foreach (Vec2 direction in Directions)
        {
            session.Host.Play(Step(StepKeys.NumberPad, direction));
            session.Host.Play(Step(StepKeys.ShiftArrows, direction));
            session.Host.RunFixedSteps(4);
        }

        session.PressKey(Key.R);
        Assert.True(session.RunUntilStanding());
        session.Host.RunFixedSteps(1);

        Assert.Same(target, session.Current);
        Assert.Same(character, session.Character);
    }

    /// <summary>Presses the stepping key for <paramref name="direction"/> (one of the four) the way <paramref name="keys"/> says.</summary>
    private static InputScript Step(StepKeys keys, Vec2 direction)
    {
        int index = Array.FindIndex(Directions, d => d == direction);
        Key[] arrows = [Key.Up, Key.Down, Key.Left, Key.Right];
        Key[] wasd = [Key.W, Key.S, Key.A, Key.D];
        Key[] pad = [Key.Keypad8, Key.Keypad2, Key.Keypad4, Key.Keypad6];
        PadButton[] dpad = [PadButton.DPadUp, PadButton.DPadDown, PadButton.DPadLeft, PadButton.DPadRight];
        return keys switch
        {
            StepKeys.PadDPad => new InputScript().Pad(true).PadTap(dpad[index]),
            StepKeys.ShiftArrows => new InputScript().KeyDown(Key.LeftShift).Tap(arrows[index]).KeyUp(Key.LeftShift),
            StepKeys.CtrlWasd => new InputScript().KeyDown(Key.RightControl).Tap(wasd[index]).KeyUp(Key.RightControl),
            // Shift down, the arrow down and Shift up again, all within one frame, as a quick chord reaches it.
            StepKeys.ShiftChordInOneFrame => new InputScript().KeyDown(Key.LeftShift).KeyDown(arrows[index]).KeyUp(Key.LeftShift).Frames(1).KeyUp(arrows[index]),
            _ => new InputScript().Tap(pad[index]),
        };
    }

    /// <summary>
    /// Stands the marker on cells near its start until one has, for some key, a single open neighbour shown close to
    /// the key's direction and every other one far from it; across a cube's edge when asked.
    /// </summary>
    private static (GraphPoint From, GraphPoint To, Vec2 Direction)? FindClearStep(PlaySession session, bool acrossAnEdge)
    {
        foreach (GraphPoint cell in Candidates(session, acrossAnEdge))
        {
            StandOn(session, cell);
            foreach (Vec2 direction in Directions)
            {
                List<(GraphPoint Point, float Cosine)> open = [.. OpenNeighbours(cell).Select(n => (n, Cosine(session, cell, n, direction)))];
                List<(GraphPoint Point, float Cosine)> near = [.. open.Where(n => n.Cosine > Near)];
                if (near.Count == 1 && open.All(n => n.Point == near[0].Point || n.Cosine < Far)
                    && open.Any(n => n.Cosine > 0.05f && n.Cosine < Far)
                    && (!acrossAnEdge || near[0].Point.polygon.normal != cell.polygon.normal))
                {
                    return (cell, near[0].Point, direction);
                }
            }
        }

        return null;
    }

    /// <summary>A cell and a key's direction within 90 degrees of which no open neighbour shows, though a wall does or the maze ends.</summary>
    private static (GraphPoint From, Vec2 Direction)? FindBlockedDirection(PlaySession session)
    {
        foreach (GraphPoint cell in Candidates(session, false))
        {
            StandOn(session, cell);
            foreach (Vec2 direction in Directions)
            {
                if (OpenNeighbours(cell).All(n => Cosine(session, cell, n, direction) < 0f))
                {
                    return (cell, direction);
                }
            }
        }

        return null;
    }

    private static IEnumerable<GraphPoint> Candidates(PlaySession session, bool acrossAnEdge)
    {
        IEnumerable<GraphPoint> cells = session.CellsAtDistance(0).Concat(Enumerable.Range(1, 40).SelectMany(session.CellsAtDistance));
        return acrossAnEdge
            ? cells.Where(c => OpenNeighbours(c).Any(n => n.polygon.normal != c.polygon.normal))
            : cells;
    }

    /// <summary>
    /// Stands the marker on <paramref name="cell"/> with the maze turned a little about the view, as a player leaves
    /// it, so that the cells' rows run slantwise across the screen.
    /// </summary>
    private static void StandOn(PlaySession session, GraphPoint cell)
    {
        session.Graph.CurrentPoint = cell;
        session.Character.SetStatement(new GameStatementIdle(session.Character));
        session.SettleCamera();
        Transform maze = session.Maze.SceneObject!.Transform;
        maze.Rotation = Quat.AngleAxis(25f, Camera.Main!.Transform.Forward) * maze.Rotation;
        session.SettleCamera();
    }

    private static IEnumerable<GraphPoint> OpenNeighbours(GraphPoint cell) =>
        cell.links.Select(l => l.point).Where(p => !p.isWall).Distinct();

    /// <summary>The cosine between a key's direction and where the neighbour shows on the screen from the cell.</summary>
    private static float Cosine(PlaySession session, GraphPoint cell, GraphPoint neighbour, Vec2 direction)
    {
        Camera camera = Camera.Main!;
        Quat r = session.Maze.SceneObject!.Transform.Rotation;
        Vec3 a = camera.WorldToScreenPoint(r * cell.polygon.GetCenter());
        Vec3 b = camera.WorldToScreenPoint(r * neighbour.polygon.GetCenter());
        var offset = new Vec2(b.x - a.x, b.y - a.y);
        return Vec2.Dot(offset, direction) / offset.Length;
    }
}
