using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The custom maze screen: the player picks a body, a size and a seed, sees the maze built at once on a
/// slowly turning preview with its code and cell count, and plays it in the play scene. Escape goes back
/// to the level menu.
/// </summary>
public sealed class CustomMazeController : Component
{
    /// <summary>The maze shown before any custom maze has been played.</summary>
    public static readonly MazeCode DefaultCode = new(MazeBody.Cube, 3, 1);

    /// <summary>How fast the preview turns, in degrees per second.</summary>
    public const float SpinDegreesPerSecond = 12f;

    private const string PreviewMeshName = "Custom maze preview";
    private const float ViewFieldOfView = 45f;
    private const float InsideFieldOfView = 100f;

    // Where the preview sits across the screen, in view units (−1 left edge, 1 right edge): left of the controls.
    private const float PreviewScreenX = -0.3f;

    // Looking down on the maze a little, so the flat square shows its passages.
    private static readonly Vec3 ViewDirection = new Vec3(0f, -0.75f, 1f).Normalized;

    /// <summary>Turns the disc's front (+z) to face up (+y).</summary>
    public static readonly Quat DiscTilt = Quat.AngleAxis(-90f, Vec3.Right);

    private readonly Material[][]?[] setsByShift = new Material[][]?[2];
    private float spin;
    private Quat tilt = Quat.Identity;

    /// <summary>The object the preview mesh is drawn on.</summary>
    public MeshRenderer? Preview;

    /// <summary>The camera that frames the preview.</summary>
    public Camera? PreviewCamera;

    /// <summary>Shows the body's name.</summary>
    public UiText? BodyText;

    /// <summary>Shows the size and the body's largest size.</summary>
    public UiText? SizeText;

    /// <summary>Shows the seed.</summary>
    public UiText? SeedText;

    /// <summary>Shows the maze code.</summary>
    public UiText? CodeText;

    /// <summary>Shows how many cells the maze has.</summary>
    public UiText? CellsText;

    /// <summary>The code of the maze shown.</summary>
    public MazeCode Code { get; private set; } = DefaultCode;

    /// <inheritdoc/>
    protected override void OnCreate() => Show(CustomMaze.Last ?? DefaultCode);

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            Back();
            return;
        }

        spin = (spin + SpinDegreesPerSecond * Clock.DeltaTime) % 360f;
        if (Preview is not null)
        {
            Preview.Transform.LocalRotation = Quat.AngleAxis(spin, Vec3.Up) * tilt;
        }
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

    /// <summary>Plays the maze shown in the play scene; it earns no crystals and saves no time.</summary>
    public void Play()
    {
        CustomMaze.Play(Code);
        Scenes.Load(SceneNames.Play);
    }

    /// <summary>Back to the level menu.</summary>
    public void Back() => Scenes.Load(SceneNames.Menu);

    /// <summary>Builds and shows the maze of <paramref name="code"/>.</summary>
    public void Show(MazeCode code)
    {
        Code = code;
        IMazeSurface surface = code.Build(null).GetSurface();
        SetText(BodyText, code.Info.Title);
        SetText(SizeText, string.Create(CultureInfo.InvariantCulture, $"{code.Size} of {code.Info.MaxSize}"));
        SetText(SeedText, code.Seed.ToString(CultureInfo.InvariantCulture));
        SetText(CodeText, code.ToString());
        SetText(CellsText, string.Create(CultureInfo.InvariantCulture, $"{surface.GetPolygons().Length:N0} cells"));
        if (Preview is null)
        {
            return;
        }

        Mesh mesh = MazeMesh.Build(surface, PreviewMeshName);
        Preview.Mesh = mesh;
        Preview.Materials = Materials(code);
        // The disc faces +z; laid down like the square, its front looks up at the camera.
        tilt = code.Body == MazeBody.Disc ? DiscTilt : Quat.Identity;
        Preview.Transform.LocalRotation = Quat.AngleAxis(spin, Vec3.Up) * tilt;
        Frame(mesh.Bounds, code.Body == MazeBody.Inside);
    }

    private void ChangeBody(int step)
    {
        IReadOnlyList<MazeBodyInfo> bodies = MazeBodies.All;
        MazeBodyInfo body = bodies[(((int)Code.Body + step) % bodies.Count + bodies.Count) % bodies.Count];
        Show(new MazeCode(body.Body, Math.Min(Code.Size, body.MaxSize), Code.Seed));
    }

    /// <summary>A material set chosen by the seed; the floor picture only depends on whether the size is odd, so two lots of sets serve every maze.</summary>
    private Material[] Materials(MazeCode code)
    {
        int shift = (int)(code.Size % 2);
        Material[][] sets = setsByShift[shift] ??= MazeMaterials.Sets(code.Size);
        return sets[(int)((uint)code.Seed % (uint)sets.Length)];
    }

    /// <summary>Puts the camera where the whole maze shows left of the controls; the inside ball is seen from its centre.</summary>
    private void Frame(Bounds bounds, bool fromInside)
    {
        if (PreviewCamera is null)
        {
            return;
        }

        Transform view = PreviewCamera.Transform;
        if (fromInside)
        {
            PreviewCamera.FieldOfView = InsideFieldOfView;
            view.Position = bounds.Center;
            view.Rotation = Quat.LookRotation(ViewDirection, Vec3.Up);
            return;
        }

        PreviewCamera.FieldOfView = ViewFieldOfView;
        float radius = MathF.Max(bounds.Extents.Length, 0.5f);
        float halfAngle = ViewFieldOfView * 0.5f * MathF.PI / 180f;
        float distance = radius / MathF.Sin(halfAngle);
        Quat rotation = Quat.LookRotation(ViewDirection, Vec3.Up);
        float shift = -PreviewScreenX * distance * MathF.Tan(halfAngle) * PreviewCamera.Aspect;
        view.Rotation = rotation;
        view.Position = bounds.Center - ViewDirection * distance + rotation * Vec3.Right * shift;
    }

    private static void SetText(UiText? widget, string text)
    {
        if (widget is not null)
        {
            widget.Text = text;
        }
    }
}
