using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The paged level menu: twelve levels a page in four columns and three rows, open levels as numbered
/// buttons and the others as locks, a row of segments telling the page, the page keys (Page Up and Page
/// Down unless bound otherwise), and Escape (or the pad's B) to quit, after asking.
/// </summary>
public sealed class MenuController : Component
{
    /// <summary>Distance between two cells of the grid, in the layer's units.</summary>
    public const float CellSpacing = 216f;

    /// <summary>Distance between two page segments, in the layer's units.</summary>
    public const float SegmentSpacing = 44f;

    /// <summary>The colour of the segments up to the current page.</summary>
    public static readonly Color ReachedSegmentColor = new(1f, 0.39607844f, 0f, 1f);

    private const int Columns = 4;
    private const int Rows = 3;

    private int levelCount;
    private int page = 1;
    private int maxFinishedLevelId;
    private int levelsPerPage = 12;

    /// <summary>Parent of the level buttons of the page.</summary>
    public SceneObject? UILayerButtons;

    /// <summary>An open level (template): a button with a text widget among its children.</summary>
    public SceneObject? UILayerButtonTemplate;

    /// <summary>A locked level (template).</summary>
    public SceneObject? UILayerButtonLockTemplate;

    /// <summary>Parent of the page segments.</summary>
    public SceneObject? UILayerProgression;

    /// <summary>One page segment (template), with an image.</summary>
    public SceneObject? UIProgressionMinusTemplate;

    /// <summary>The menu's keys: the focus starts on the page's highest open level.</summary>
    public FocusScope? Keys;

    /// <summary>The question asked before quitting; with none the menu quits at once.</summary>
    public QuitQuestion? QuitQuestion;

    /// <summary>The question asked when another copy of the game has the data folder.</summary>
    public AnotherCopyQuestion? AnotherCopyQuestion;

    /// <summary>The page shown, counted from 1.</summary>
    public int Page => page;

    /// <summary>The level table the menu lists; the game's table unless a test gives another.</summary>
    internal IReadOnlyList<Level> LevelTable { get; set; } = Levels.levels;

    /// <summary>Builds the page of the first unfinished level, or the last full page when every level is finished.</summary>
    protected override void OnStart()
    {
        levelCount = LevelTable.Count;
        int m = LevelResult.GetMaxFinishedLevelId();
        int b = (int)(m / (float)levelsPerPage);
        page = b + 1 <= (int)(levelCount / (float)levelsPerPage) ? b + 1 : b;

        // A table shorter than one page would otherwise open on page 0, which shows nothing.
        page = Math.Max(1, page);
        maxFinishedLevelId = m;
        ShowLevelsIcons();
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (QuitQuestion?.IsOpen == true || AnotherCopyQuestion?.IsOpen == true)
        {
            return;
        }

        if (Controls.BackPressed())
        {
            Quit();
        }
        else
        {
            // Each press turns a page, however quickly they came: three within one frame turn three.
            for (int turns = Controls.Presses(PlayerAction.NextPage) - Controls.Presses(PlayerAction.PreviousPage); turns != 0; turns -= Math.Sign(turns))
            {
                if (turns > 0)
                {
                    LoadPageNext();
                }
                else
                {
                    LoadPagePrev();
                }
            }
        }
    }

    /// <summary>Rebuilds the grid of the current page, then the segment row.</summary>
    public void ShowLevelsIcons()
    {
        ButtonLayerClear();
        UiButton? highestOpen = null;
        int highestId = 0;
        for (int i = 0; i < Columns; i++)
        {
            for (int r = 0; r < Rows; r++)
            {
                int id = i + 1 + Columns * r + levelsPerPage * (page - 1);
                if (id > levelCount)
                {
                    continue;
                }

                var position = new Vec2(CellSpacing * i, -CellSpacing * r);
                if (id > maxFinishedLevelId + 1)
                {
                    Place(UILayerButtonLockTemplate, position);
                    continue;
                }

                SceneObject? button = Place(UILayerButtonTemplate, position);
                if (button?.GetComponentInChildren<UiText>() is { } text)
                {
                    text.Text = id.ToString(CultureInfo.InvariantCulture);
                }

                int levelId = id;
                if (button?.GetComponent<UiButton>() is { } pressable)
                {
                    pressable.OnClick.Add(() => LoadLevel(levelId));
                    if (id > highestId)
                    {
                        (highestOpen, highestId) = (pressable, id);
                    }
                }
            }
        }

        if (Keys is not null)
        {
            Keys.DefaultFocus = highestOpen;
        }

        ShowProgression();
    }

    /// <summary>Rebuilds the segment row: one segment per full page, orange up to the current page.</summary>
    public void ShowProgression()
    {
        ProgressionLayerClear();
        int n = (int)(levelCount / (float)levelsPerPage);
        for (int i = 0; i < n; i++)
        {
            SceneObject? segment = Place(UIProgressionMinusTemplate, new Vec2((12f - SegmentSpacing * n) * 0.5f + SegmentSpacing * i, 0f), UILayerProgression);
            if (i < page && segment?.GetComponentInChildren<UiImage>() is { } image)
            {
                image.Color = ReachedSegmentColor;
            }
        }
    }

    /// <summary>Destroys every level button of the page.</summary>
    public void ButtonLayerClear() => DestroyChildren(UILayerButtons);

    /// <summary>Destroys every page segment.</summary>
    public void ProgressionLayerClear() => DestroyChildren(UILayerProgression);

    /// <summary>Moves to the next page if there are levels after this one.</summary>
    public void LoadPageNext()
    {
        if (page * levelsPerPage < levelCount)
        {
            page++;
            ShowLevelsIcons();
        }
    }

    /// <summary>Moves to the previous page unless this is the first.</summary>
    public void LoadPagePrev()
    {
        if (page > 1)
        {
            page--;
            ShowLevelsIcons();
        }
    }

    /// <summary>Chooses level <paramref name="levelId"/> and loads the play scene.</summary>
    public void LoadLevel(int levelId)
    {
        Levels.current = LevelTable[levelId - 1];
        Scenes.Load(SceneNames.Play);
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

    private static void DestroyChildren(SceneObject? layer)
    {
        if (layer is null)
        {
            return;
        }

        // Destroyed objects leave their parent only at the end of the frame; detach now so the rebuilt page stands alone.
        foreach (Transform child in layer.Transform.Children.ToArray())
        {
            SceneObject.Destroy(child.SceneObject);
            child.SceneObject.SetActive(false);
            child.SetParent(null, false);
        }
    }

    private SceneObject? Place(SceneObject? template, Vec2 position, SceneObject? layer = null)
    {
        layer ??= UILayerButtons;
        if (template is null || layer is null)
        {
            return null;
        }

        SceneObject copy = SceneObject.Copy(template, layer.Transform);
        copy.SetActive(true);
        UiRect rect = copy.GetComponent<UiRect>() ?? copy.AddComponent<UiRect>();
        rect.AnchoredPosition = position;
        return copy;
    }
}
