using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The custom maze screen: the player picks a body, a size and a seed, sees the maze built at once on a
/// slowly turning preview with its code and cell count, and plays it in the play scene. A code (or a seed) can
/// be typed or pasted: a valid one replaces the maze shown once typing pauses, an invalid one shows why under
/// the field. Enter plays, Ctrl+C copies the code, Ctrl+V pastes one, Escape (or the pad's B) goes back to the
/// level menu.
/// </summary>
public sealed class CustomMazeController : Component
{
    /// <summary>The maze shown before any custom maze has been played.</summary>
    public static readonly MazeCode DefaultCode = new(MazeBody.Cube, 3, 1);

    /// <summary>How fast the preview turns, in degrees per second.</summary>
    public const float SpinDegreesPerSecond = 12f;

    /// <summary>How long typing must pause before a valid typed code replaces the maze shown, in seconds.</summary>
    public const float TypingPause = 0.35f;

    /// <summary>How long the line under the code field says that the code was copied, in seconds.</summary>
    public const float CopiedSeconds = 2f;

    /// <summary>The colours of the line under the code field: why a code is not valid, and that one was copied.</summary>
    public static readonly Color ProblemColor = new(1f, 0.55f, 0.5f), CopiedColor = new(0.55f, 0.95f, 0.6f);

    /// <summary>Turns the disc's front (+z) to face up (+y).</summary>
    public static readonly Quat DiscTilt = Quat.AngleAxis(-90f, Vec3.Right);

    private readonly CustomMazePreview preview = new();
    private readonly CustomMazeTyping typing = new();
    private readonly CustomMazeProblemLine problemLine = new();

    /// <summary>The object the preview mesh is drawn on.</summary>
    public MeshRenderer? Preview;

    /// <summary>The camera that frames the preview.</summary>
    public Camera? PreviewCamera;

    /// <summary>Shows the body's name.</summary>
    public UiText? BodyText;

    /// <summary>Shows the size and the body's largest size.</summary>
    public UiText? SizeText;

    /// <summary>The seed, which can be typed.</summary>
    public UiTextField? SeedField;

    /// <summary>The maze code, which can be typed or pasted.</summary>
    public UiTextField? CodeField;

    /// <summary>The line under the code field: why a typed code is not valid, or that the code was copied.</summary>
    public UiText? ProblemText;

    /// <summary>Shows how many cells the maze has.</summary>
    public UiText? CellsText;

    /// <summary>The code of the maze shown.</summary>
    public MazeCode Code { get; private set; } = DefaultCode;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        Show(CustomMaze.Last ?? DefaultCode);
        if (CodeField is { } code)
        {
            code.Changed.Add(CodeTyped);
            code.Submitted.Add(_ => PlayTyped());
            // Typing goes into the code from the start.
            code.BeginEditing();
        }

        if (SeedField is { } seed)
        {
            seed.Changed.Add(SeedTyped);
            seed.Submitted.Add(_ => PlayTyped());
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Controls.BackPressed())
        {
            Back();
            return;
        }

        Shortcuts();
        if (typing.Due(out MazeCode waiting))
        {
            ShowTyped(waiting);
        }

        problemLine.Frame(ProblemText);
        preview.Turn(Preview);
    }

    /// <summary>The next body of the table (after the last, the first); the size is kept within the new body's range.</summary>
    public void NextBody() => ChangeBody(1);

    /// <summary>The previous body of the table.</summary>
    public void PreviousBody() => ChangeBody(-1);

    /// <summary>One size larger, up to the body's largest.</summary>
    public void Bigger() => Show(new MazeCode(Code.Body, Math.Min(Code.Size + 1, Code.Info.MaxSize), Code.Seed));

    /// <summary>One size smaller, down to 0.</summary>
    public void Smaller() => Show(new MazeCode(Code.Body, Code.Size == 0 ? 0 : Code.Size - 1, Code.Seed));

    /// <summary>The seed after this one (wrapping round at the ends of the 32-bit range).</summary>
    public void NextSeed() => Show(new MazeCode(Code.Body, Code.Size, unchecked(Code.Seed + 1)));

    /// <summary>The seed before this one.</summary>
    public void PreviousSeed() => Show(new MazeCode(Code.Body, Code.Size, unchecked(Code.Seed - 1)));

    /// <summary>Any 32-bit seed, drawn from the running game's own choices (never from the maze carving's generator).</summary>
    public void RandomSeed() => Show(new MazeCode(Code.Body, Code.Size, SceneObject.Scene.Runtime.Seeds.NextSeed()));

    /// <summary>Plays the maze shown (or the one a valid typed code names) in the play scene; it earns no crystals and saves no time.</summary>
    public void Play()
    {
        if (typing.Code is MazeCode waiting)
        {
            ShowTyped(waiting);
        }

        CustomMaze.Play(Code);
        Scenes.Load(SceneNames.Play);
    }

    /// <summary>Puts the code on the clipboard, as text to send, and says so under the field.</summary>
    public void CopyCode()
    {
        string code = (typing.Code ?? Code).ToString();
        Clipboard.SetText(code);
        problemLine.Copied(ProblemText, code);
    }

    /// <summary>
    /// A code typed into the code field: a valid one replaces the maze shown once typing pauses, an invalid one
    /// says why under the field and leaves the maze shown as it is.
    /// </summary>
    public void CodeTyped(string text)
    {
        if (MazeCode.TryParse(text, out MazeCode code, out string error))
        {
            Wait(code, CodeField);
        }
        else
        {
            Refuse(error);
        }
    }

    /// <summary>A seed typed into the seed field, checked as a code's seed is, with the same words for the same mistake.</summary>
    public void SeedTyped(string text)
    {
        if (text.Length == 0)
        {
            Refuse(Tr.Format("type a seed: a whole number from {0} to {1}", int.MinValue, int.MaxValue));
            return;
        }

        if (MazeCode.TryParseSeed(text, out int seed, out string error))
        {
            var code = new MazeCode(Code.Body, Code.Size, seed);
            CodeField?.SetTextWithoutNotify(code.ToString());
            Wait(code, SeedField);
        }
        else
        {
            Refuse(error);
        }
    }

    /// <summary>Back to the level menu.</summary>
    public void Back() => Scenes.Load(SceneNames.Menu);

    /// <summary>
    /// Builds and shows the maze of <paramref name="code"/>, writing its code and seed into their fields. A maze too
    /// large to build at a key press (more than ten thousand cells) shows as its body alone, without walls; the play
    /// scene builds it behind its loading screen.
    /// </summary>
    public void Show(MazeCode code) => Show(code, null);

    /// <summary>The most cells of the body shown for a maze too large to build for the preview.</summary>
    public const int BodyOnlyCells = 1500;

    private void Show(MazeCode code, UiTextField? typedHere)
    {
        Code = code;
        typing.Forget();
        bool bodyOnly = MazeLoading.IsLarge(code);
        IMazeSurface surface = CustomMazePreview.Surface(code, bodyOnly);
        SetText(BodyText, code.Info.Title);
        SetText(SizeText, Tr.Format("{0} of {1}", code.Size, code.Info.MaxSize));
        // The field being typed in keeps the player's own spelling.
        if (typedHere != SeedField)
        {
            SeedField?.SetTextWithoutNotify(code.Seed.ToString(CultureInfo.InvariantCulture));
        }

        if (typedHere != CodeField)
        {
            CodeField?.SetTextWithoutNotify(code.ToString());
        }

        problemLine.Shown(ProblemText);

        long cells = code.Info.CellCount(code.Size);
        SetText(CellsText, bodyOnly
            ? Tr.FormatPlural("{0:N0} cell, built when played", "{0:N0} cells, built when played", cells, cells)
            : Tr.FormatPlural("{0:N0} cell", "{0:N0} cells", cells, cells));
        if (Preview is not null)
        {
            preview.Show(Preview, PreviewCamera, surface, code, bodyOnly);
        }
    }

    private void Shortcuts()
    {
        bool command = Input.CommandHeld;
        if (command && Input.GetKeyDown(Key.C))
        {
            CopyCode();
        }

        // A field being edited takes a paste itself; otherwise a pasted code goes into the code field.
        if (command && Input.GetKeyDown(Key.V) && CodeField is { } field && !AnyFieldEditing())
        {
            field.BeginEditing();
            field.Replace(Clipboard.GetText());
            SceneObject.Scene.Runtime.Input.ConsumeKey(Key.V);
        }

        if (Input.GetKeyDown(Key.Enter) && !AnyFieldEditing())
        {
            Play();
        }
    }

    private bool AnyFieldEditing() => CodeField is { IsEditing: true } || SeedField is { IsEditing: true };

    private void Wait(MazeCode code, UiTextField? field)
    {
        typing.Wait(code, field);
        problemLine.Accept(ProblemText);
    }

    private void Refuse(string error)
    {
        typing.Forget();
        problemLine.Refuse(ProblemText, error);
    }

    private void ShowTyped(MazeCode code) => Show(code, typing.Field);

    /// <summary>Enter in a field: a valid typed code is played at once; an invalid one stays with its reason showing.</summary>
    private void PlayTyped()
    {
        if (!problemLine.HasProblem)
        {
            Play();
        }
    }

    private void ChangeBody(int step)
    {
        IReadOnlyList<MazeBodyInfo> bodies = MazeBodies.All;
        MazeBodyInfo body = bodies[(((int)Code.Body + step) % bodies.Count + bodies.Count) % bodies.Count];
        Show(new MazeCode(body.Body, Math.Min(Code.Size, body.MaxSize), Code.Seed));
    }

    private static void SetText(UiText? widget, string text)
    {
        if (widget is not null)
        {
            widget.Text = text;
        }
    }
}
