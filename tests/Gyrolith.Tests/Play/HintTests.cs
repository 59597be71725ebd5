/*
 * Plays the scene headless and checks the sprites that hints leave in it: the tap icon, the arrows
 * towards the exit and the marks on walked cells. Each test opens its own PlaySession, acts by a
 * click or by a direct call on the shop, PathAnimator or ServicePathMarker, and then finds the
 * sprites by object name. Where crystals matter, they are stored through the session's data
 * callback before the scene is built, and the balance is read back through a new BonusManager.
 * Routes run from the goal to the marker's cell, so the index arithmetic on them counts down from
 * the end.
 */
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Play;

/// <summary>The tap icon, and the two hints the shop sells for crystals.</summary>
public sealed class HintTests
{
    [Fact]
    public void A_tap_shows_one_icon_on_the_target_with_the_sound_and_the_icon_fades_within_a_second()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        (GraphPoint target, Vec2 point) = session.ClickableCellAtDistance(1)!.Value;
        AudioSource sound = SceneObject.FindFirst<PathAnimator>()!.GetComponent<AudioSource>()!;

        session.Click(point);

        Assert.True(sound.IsPlaying);
        SpriteRenderer icon = SceneObject.Find("Path Sprite")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(Color.White, icon.Material!.Color);
        // The cell's centre and normal are in the maze's own coordinates; they serve as world
        // coordinates here because the maze has not been turned.
        Vec3 expected = target.polygon.GetCenter() + target.polygon.normal * 0.01f;
        Assert.True((icon.Transform.Position - expected).Length < 1e-4f);
        Assert.Equal(new Vec3(0.35f, 0.35f, 0.35f), icon.Transform.LocalScale);

        // Frames of 0.01 s, so that every 0.05 s step of the fade ends on a frame.
        session.Host.FrameSeconds = 0.01f;
        // 50 frames make 0.5 s, which is 10 steps of the fade at 0.05 alpha each: 1 - 10 * 0.05 =
        // 0.5.
        session.Host.RunFrames(50);
        Assert.Equal(0.5f, icon.Material!.Color.a, 3);
        // 99 frames make 0.99 s, so 19 steps are complete and 1 - 19 * 0.05 = 0.05 is left. The
        // icon is still there one frame before its end.
        session.Host.RunFrames(49);
        Assert.Equal(0.05f, icon.Material!.Color.a, 3);
        // The 100th frame completes the 20th step, which takes the icon away instead of leaving it
        // at alpha 0.
        session.Host.RunFrames(1);
        Assert.Equal(0, session.CountObjects("Path Sprite"));
    }

    /// <summary>
    /// The exact price is enough, one crystal less is refused with the balance untouched, and a
    /// larger balance loses just the price: 120 - 50 = 70.
    /// </summary>
    [Theory]
    [InlineData(50, 0, true)]
    [InlineData(49, 49, false)]
    [InlineData(120, 70, true)]
    public void The_way_to_the_exit_costs_fifty_crystals_and_lays_arrows_from_the_marker(int crystals, int left, bool bought)
    {
        using var session = new PlaySession(WalkLevel.Plane, _ => new BonusManager(true).Increase(crystals));
        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;
        shop.Show();
        // Taken before the purchase, from the same cell, so that it can be compared with the
        // arrows laid afterwards.
        List<GraphPoint> way = session.Graph.GetPath(session.Current, session.Graph.pointEnd!, 0)!;

        shop.ShowPath();

        Assert.Equal(left, new BonusManager(true).GetBonusValue());
        // A purchase closes the shop; a refused one leaves it open.
        Assert.Equal(!bought, shop.IsOpen());
        SceneObject[] arrows = session.Host.Runtime.ActiveScene.AllObjects.Where(o => o.Name == "Path Direction Sprite" && !o.IsDestroyed).ToArray();
        // There is one arrow per step, not per cell, and at most 10: a way of 8 cells gives 7
        // arrows, a way of 30 cells gives 10.
        Assert.Equal(bought ? Math.Min(10, way.Count - 1) : 0, arrows.Length);
        for (int i = 0; i < arrows.Length; i++)
        {
            // The marker's cell is the last entry, so arrow 0 leads from way[Count - 1] to
            // way[Count - 2]. With 8 cells, arrow 6 leads from way[1] to way[0], the exit; the
            // count checked above keeps both indices in range.
            Polygon from = way[way.Count - 1 - i].polygon;
            Polygon to = way[way.Count - 2 - i].polygon;
            Vec3 along = (to.GetCenter() - from.GetCenter()).Normalized;
            // An arrow points with its Up axis, so that axis has to run from its own cell's centre
            // to the next one's.
            Assert.True((arrows[i].Transform.Up - along).Length < 1e-4f, $"arrow {i} points {arrows[i].Transform.Up}, not {along}");
            Assert.True((arrows[i].Transform.Position - (from.GetCenter() + from.normal * 0.03f)).Length < 1e-4f);
        }
    }

    /// <summary>
    /// The price itself is enough and one crystal less buys nothing, in which case the same walks
    /// must leave no marks at all.
    /// </summary>
    [Theory]
    [InlineData(25, 0, true)]
    [InlineData(24, 24, false)]
    public void Marking_costs_twenty_five_crystals_and_marks_each_cell_walked_from_then_on_once(int crystals, int left, bool bought)
    {
        using var session = new PlaySession(WalkLevel.Plane, _ => new BonusManager(true).Increase(crystals));
        // Kept now because session.Current follows the marker, and the start cell is needed again
        // after it has walked away.
        GraphPoint start = session.Current;
        (GraphPoint first, Vec2 there) = session.ClickableCellAtDistance(1)!.Value;
        // This step is walked before buying. The three walks after the purchase enter the start,
        // the first cell and the start again.
        session.Click(there);
        Assert.True(session.RunUntilStanding());
        PanelShopController shop = SceneObject.FindFirst<PanelShopController>()!;
        shop.Show();

        shop.MarkVisited();

        Assert.Equal(left, new BonusManager(true).GetBonusValue());
        // The switch is static, so it outlives a session; it can be trusted to start as false here
        // because the play scene clears it when it starts.
        Assert.Equal(bought, ServicePathMarker.isActive);
        // A shop left open by a failed purchase is closed by the player; its card covers the maze.
        shop.Hide();
        // Back to the start and out again: the start is marked once, the first cell once on the way back.
        session.Click(session.ClickablePoint(start)!.Value);
        Assert.True(session.RunUntilStanding());
        session.Click(session.ClickablePoint(first)!.Value);
        Assert.True(session.RunUntilStanding());
        session.Click(session.ClickablePoint(start)!.Value);
        Assert.True(session.RunUntilStanding());

        SceneObject[] marks = session.Host.Runtime.ActiveScene.AllObjects.Where(o => o.Name == "Marked Sprite").ToArray();
        // Two marks for three walks: entering the start a second time adds none.
        Assert.Equal(bought ? 2 : 0, marks.Length);
        // Marks are children of the maze object and so turn with it. After a refused purchase the
        // array is empty and this check passes without looking at anything.
        Assert.All(marks, m => Assert.Same(SceneObject.Find(MazeObject.ObjectName)!.Transform, m.Transform.Parent));
        // The flag on the cell has to agree with the sprites, for the start and the first cell
        // alike.
        Assert.Equal(bought, start.wasMarked);
        Assert.Equal(bought, first.wasMarked);
    }

    [Fact]
    public void Arrows_are_small_white_sprites_that_fade_in_steps_of_fifteen_seconds_and_are_gone_after_five_minutes()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        List<GraphPoint> way = session.Graph.GetPath(session.Current, session.Graph.pointEnd!, 0)!;

        // Called directly, without shop or crystals, so only the look and the fade of the arrows
        // are tested.
        SceneObject.FindFirst<PathAnimator>()!.ShowDirection(way);

        SpriteRenderer[] arrows = session.Host.Runtime.ActiveScene.AllObjects
            .Where(o => o.Name == "Path Direction Sprite").Select(o => o.GetComponent<SpriteRenderer>()!).ToArray();
        // Needed because Assert.All passes on an empty array, which would make every check below
        // meaningless.
        Assert.NotEmpty(arrows);
        Assert.All(arrows, a => Assert.Equal(new Vec3(0.15f, 0.15f, 0.15f), a.Transform.LocalScale));
        Assert.All(arrows, a => Assert.Equal(Color.White, a.Material!.Color));
        // Frames of 3 s, so that every 15 s step of the fade ends on a frame.
        session.Host.FrameSeconds = 3f;
        // 50 frames of 3 s make 150 s, or 10 steps of 15 s, each taking 0.05 from the alpha: 0.5
        // is left.
        session.Host.RunFrames(50);
        Assert.All(arrows, a => Assert.Equal(0.5f, a.Material!.Color.a, 3));
        // At 99 frames, 297 s, 19 steps are complete (285 s) and 0.05 is left.
        session.Host.RunFrames(49);
        Assert.All(arrows, a => Assert.Equal(0.05f, a.Material!.Color.a, 3));
        // Frame 100 reaches 300 s and the 20th step, at which the arrows go.
        session.Host.RunFrames(1);
        Assert.Equal(0, session.CountObjects("Path Direction Sprite"));
    }

    [Fact]
    public void A_visited_cell_mark_is_a_tenth_in_size_and_lies_just_above_the_cell_in_white()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        GraphPoint cell = session.Current;

        // Marks the cell without a walk and without the purchase switch being set by the test.
        SceneObject.FindFirst<ServicePathMarker>()!.MarkPointAsVisited(cell);

        SceneObject mark = SceneObject.Find("Marked Sprite")!;
        Assert.Equal(new Vec3(0.1f, 0.1f, 0.1f), mark.Transform.LocalScale);
        Assert.Equal(Color.White, mark.GetComponent<SpriteRenderer>()!.Material!.Color);
        // The lift of 0.03 along the normal equals that of the arrows and is larger than the tap
        // icon's 0.01.
        Vec3 expected = cell.polygon.GetCenter() + cell.polygon.normal * 0.03f;
        Assert.True((mark.Transform.Position - expected).Length < 1e-4f, $"mark at {mark.Transform.Position}, not {expected}");
    }

    [Fact]
    public void Hint_sprites_lie_on_their_cells_after_the_maze_has_been_turned()
    {
        using var session = new PlaySession(WalkLevel.Plane);
        Transform maze = SceneObject.Find(MazeObject.ObjectName)!.Transform;
        // The axis is oblique, so a sprite placed or aimed in unturned coordinates would miss its
        // cell visibly.
        maze.Rotation = Quat.AngleAxis(40f, new Vec3(1f, 0.5f, 0.2f));
        GraphPoint cell = session.Current.links.First(l => !l.point.isWall).point;
        Quat r = maze.Rotation;

        // The route is given goal first, so the icon belongs on the neighbouring cell, the same
        // one that is marked next.
        SceneObject.FindFirst<PathAnimator>()!.Show([cell, session.Current]);
        SceneObject.FindFirst<ServicePathMarker>()!.MarkPointAsVisited(cell);

        foreach (string name in new[] { "Path Sprite", "Marked Sprite" })
        {
            Transform sprite = SceneObject.Find(name)!.Transform;
            Vec3 offset = sprite.Position - r * cell.polygon.GetCenter();
            Vec3 normal = r * cell.polygon.normal;
            // The cross product with the unit normal measures how far the sprite lies to the side
            // of the centre, and the positive dot product puts it on the outer face. The lift
            // itself is not compared, so one check serves both sprites.
            Assert.True(Vec3.Cross(offset, normal).Length < 1e-4f && Vec3.Dot(offset, normal) > 0f, $"{name} is off its cell");
            Assert.True((sprite.Forward - normal).Length < 1e-4f, $"{name} does not face out of its cell");
        }
    }

    [Fact]
    public void The_marking_switch_is_cleared_when_the_play_scene_starts()
    {
        // prepareRuntime runs before the scene is built, so the switch is already on when the
        // scene starts, as if left over from an earlier level.
        using var session = new PlaySession(1, prepareRuntime: _ => ServicePathMarker.isActive = true);

        Assert.False(ServicePathMarker.isActive);
    }
}
