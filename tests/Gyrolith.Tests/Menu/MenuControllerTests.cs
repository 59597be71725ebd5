/*
 * Drives the level menu through MenuSession, which takes the number of finished levels and, if
 * wanted, a level table of its own. Input comes as direct page calls, clicks on scene objects or
 * scripted keys. The outcome is read from the page number, the cells and segments reported by the
 * session, the active scene and the quit request. Scripted keys need frames to run before their
 * effect can be checked.
 */
using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Menu;

/// <summary>The pages, buttons and segments of the level menu, and its ways out.</summary>
public sealed class MenuControllerTests
{
    /// <summary>
    /// Segments beyond the current page are expected to keep this colour.
    /// </summary>
    private static readonly Color TemplateSegmentColor = MenuScene.SegmentColor;

    /// <summary>
    /// The first unfinished level is finished + 1, and its page is that number divided by twelve,
    /// rounded up: 11 finished gives level 12 on page 1, 12 finished gives level 13 on page 2. With
    /// all 60 finished there is no such level, and the last page opens.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(11, 1, 12)]
    [InlineData(12, 2, 13)]
    [InlineData(30, 3, 31)]
    [InlineData(59, 5, 60)]
    [InlineData(60, 5, 60)]
    public void The_menu_opens_on_the_page_of_the_first_unfinished_level(int finished, int page, int lastOpen)
    {
        using var session = new MenuSession(finished);

        Assert.Equal(page, session.Menu.Page);
        List<(Vec2 Position, string? Number)> cells = session.Cells();
        Assert.Equal(12, cells.Count);
        for (int i = 0; i < 4; i++)
        {
            for (int r = 0; r < 3; r++)
            {
                // Levels run left to right in rows of four, 216 apart, with y falling from row to
                // row. On page 2 the cell at i = 1, r = 2 lies at (216, -432) and holds 1 + 1 + 8
                // + 12 = 22.
                int id = i + 1 + 4 * r + 12 * (page - 1);
                (Vec2 position, string? number) = cells.Single(c => c.Position == new Vec2(216f * i, -216f * r));
                // A cell past the last open level must report null in place of a number.
                Assert.Equal(id <= lastOpen ? id.ToString(CultureInfo.InvariantCulture) : null, number);
            }
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(12, 2)]
    [InlineData(60, 5)]
    public void Five_segments_sit_44_apart_and_are_orange_up_to_the_current_page(int finished, int orange)
    {
        using var session = new MenuSession(finished);

        List<(float X, Color Color)> segments = session.Segments();
        // The row starts at -104 and ends at -104 + 4 × 44 = 72.
        Assert.Equal([-104f, -60f, -16f, 28f, 72f], segments.Select(s => s.X));
        for (int i = 0; i < segments.Count; i++)
        {
            Assert.Equal(i < orange ? MenuController.ReachedSegmentColor : TemplateSegmentColor, segments[i].Color);
        }
    }

    [Fact]
    public void Next_and_previous_turn_pages_and_stop_at_either_end()
    {
        using var session = new MenuSession(0);
        MenuController menu = session.Menu;

        // The menu is already on page 1, so this call must change nothing.
        menu.LoadPagePrev();
        Assert.Equal(1, menu.Page);
        for (int page = 2; page <= 5; page++)
        {
            menu.LoadPageNext();
            Assert.Equal(page, menu.Page);
            Assert.Equal(12, session.Cells().Count);
            Assert.Equal(page, session.Segments().Count(s => s.Color == MenuController.ReachedSegmentColor));
        }

        menu.LoadPageNext();
        Assert.Equal(5, menu.Page);
        menu.LoadPagePrev();
        Assert.Equal(4, menu.Page);

        // The rebuilt rows replace the old ones: after the frame ends, only one page of objects is left.
        session.Host.RunFrames(1);
        Assert.Equal(12, session.Menu.UILayerButtons!.Transform.ChildCount);
        Assert.Equal(5, session.Menu.UILayerProgression!.Transform.ChildCount);
        Assert.Equal(12 + 5, session.Host.Runtime.ActiveScene.AllObjects.Count(o =>
            o.ActiveInHierarchy && (o.Transform.Parent == menu.UILayerButtons!.Transform || o.Transform.Parent == menu.UILayerProgression!.Transform)));
    }

    [Fact]
    public void The_arrow_buttons_turn_the_page_through_the_pointer()
    {
        using var session = new MenuSession(0);

        session.Click(SceneObject.Find("Next")!);
        Assert.Equal(2, session.Menu.Page);
        session.Click(SceneObject.Find("Previous")!);
        Assert.Equal(1, session.Menu.Page);
    }

    /// <summary>
    /// The last row clicks level 13 with 14 finished: a level that is already done must stay
    /// playable. The level has to be on the page that opens, here page 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(14, 15)]
    [InlineData(14, 13)]
    public void Clicking_an_open_level_chooses_it_and_loads_the_play_scene(int finished, int level)
    {
        using var session = new MenuSession(finished);

        session.Click(Button(session, level));

        Assert.Equal(SceneNames.Play, session.ActiveSceneName);
        Assert.Same(Levels.levels[level - 1], Levels.current);
    }

    [Fact]
    public void Finished_levels_show_their_best_time_and_the_next_one_stands_out_as_new()
    {
        using var session = new MenuSession(2);
        session.Host.RunFrames(1);

        MenuLevelTile[] tiles = session.Menu.UILayerButtons!.GetComponentsInChildren<MenuLevelTile>();
        // Only open levels carry a tile, so two finished levels give three tiles. Sorting as text
        // is enough for single digits.
        Assert.Equal(["1", "2", "3"], tiles.Select(t => t.Number!.Text).Order(StringComparer.Ordinal));
        MenuLevelTile Tile(string number) => tiles.Single(t => t.Number!.Text == number);
        // The expected times differ from level to level, so a time shown on the wrong tile would
        // be noticed.
        Assert.Equal("best 00:00:11", Tile("1").Best!.Text);
        Assert.Equal("best 00:00:12", Tile("2").Best!.Text);
        Assert.Equal("new", Tile("3").Best!.Text);
        Assert.Equal(MenuLevelTile.NewLevelFace, Tile("3").Face!.Color);
        Assert.NotEqual(MenuLevelTile.NewLevelFace, Tile("1").Face!.Color);
    }

    [Fact]
    public void Clicking_a_lock_does_nothing()
    {
        using var session = new MenuSession(0);
        // The cell at x = 216 in the top row belongs to level 2, which is closed while nothing is
        // finished.
        SceneObject lockIcon = session.Menu.UILayerButtons!.Transform.Children
            .Single(c => c.SceneObject.GetComponent<UiRect>()!.AnchoredPosition == new Vec2(216f, 0f)).SceneObject;

        session.Click(lockIcon);

        Assert.Equal(SceneNames.Menu, session.ActiveSceneName);
        Assert.Null(Levels.current);
    }

    [Fact]
    public void A_table_that_is_not_a_multiple_of_twelve_lists_its_last_page_without_a_segment()
    {
        // Thirty levels fill two pages and leave six over. Segments stand for full pages only, 30
        // / 12 = 2, yet paging must still reach page 3.
        using var session = new MenuSession(0, [.. Levels.levels.Take(30)]);

        Assert.Equal(2, session.Segments().Count);
        session.Menu.LoadPageNext();
        session.Menu.LoadPageNext();
        Assert.Equal(3, session.Menu.Page);
        Assert.Equal(6, session.Cells().Count);
        // Page 3 is the last one, so a further step must leave the page as it is.
        session.Menu.LoadPageNext();
        Assert.Equal(3, session.Menu.Page);
    }

    /// <summary>
    /// Five levels fill no whole page, hence no segment. With all five finished there is no
    /// unfinished level to open on, and the page must still be 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_table_shorter_than_a_page_opens_on_its_only_page(int finished)
    {
        using var session = new MenuSession(finished, [.. Levels.levels.Take(5)]);

        Assert.Equal(1, session.Menu.Page);
        Assert.Equal(5, session.Cells().Count);
        Assert.Empty(session.Segments());
    }

    [Fact]
    public void Escape_asks_before_quitting_and_enter_then_quits()
    {
        using var session = new MenuSession(0);

        session.Host.Play(new InputScript().Tap(Key.Escape));
        session.Host.RunFrames(2);
        // Both values are read before Enter is played, because that key changes the quit request
        // they are meant to rule out.
        bool asked = session.Menu.QuitQuestion!.IsOpen;
        bool quitAtOnce = session.Host.Runtime.QuitRequested;
        session.Host.Play(new InputScript().Tap(Key.Enter));
        session.Host.RunFrames(2);

        Assert.True(asked);
        Assert.False(quitAtOnce);
        Assert.True(session.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void The_quit_button_asks_and_yes_quits_and_the_map_button_opens_the_map()
    {
        using (var session = new MenuSession(0))
        {
            session.Click(SceneObject.Find("Quit")!);
            Assert.False(session.Host.Runtime.QuitRequested);
            session.Click(SceneObject.Find(QuitQuestion.YesName)!);
            Assert.True(session.Host.Runtime.QuitRequested);
        }

        // Starts a second session because the first has already asked the host to quit.
        using (var session = new MenuSession(0))
        {
            session.Click(SceneObject.Find("Map")!);
            Assert.Equal(SceneNames.MapShort, session.ActiveSceneName);
        }
    }

    /// <summary>
    /// Finds a level's button by the number it shows. Cells without a UiButton are dropped first,
    /// so the text is read on buttons only. Single throws unless exactly one matches, so the level
    /// must be open and on the current page.
    /// </summary>
    private static SceneObject Button(MenuSession session, int level) =>
        session.Menu.UILayerButtons!.Transform.Children
            .Single(c => c.SceneObject.GetComponent<UiButton>() is not null && c.SceneObject.GetComponentInChildren<UiText>()!.Text == level.ToString(CultureInfo.InvariantCulture))
            .SceneObject;
}
