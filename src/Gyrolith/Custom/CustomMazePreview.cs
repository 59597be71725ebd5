using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The custom screen's preview of the maze shown: the surface to draw (for a maze too large to build at a key
/// press, its body alone), the material set the seed picks, the disc laid down like the square, the slow turn,
/// and the camera placed so that the whole maze shows left of the controls.
/// </summary>
internal sealed class CustomMazePreview
{
    private const string MeshName = "Custom maze preview";
    private const float ViewFieldOfView = 45f;
    private const float InsideFieldOfView = 100f;

    // Where the preview sits across the screen, in view units (−1 left edge, 1 right edge): left of the controls.
    private const float ScreenX = -0.3f;

    // Looking down on the maze a little, so the flat square shows its passages.
    private static readonly Vec3 ViewDirection = new Vec3(0f, -0.75f, 1f).Normalized;

    private readonly Material[][]?[] setsByShift = new Material[][]?[2];
    private Material? plain;
    private Material? plainOf;
    private float spin;
    private Quat tilt = Quat.Identity;

    /// <summary>The surface of <paramref name="code"/>'s maze, or with <paramref name="bodyOnly"/> of its body at the largest size that builds at once.</summary>
    public static IMazeSurface Surface(MazeCode code, bool bodyOnly) =>
        (bodyOnly ? new MazeCode(code.Body, BodyOnlySize(code.Info), code.Seed) : code).Build(null).GetSurface();

    /// <summary>Turns the preview on by one frame's share of its spin.</summary>
    public void Turn(MeshRenderer? renderer)
    {
        spin = (spin + CustomMazeController.SpinDegreesPerSecond * Clock.DeltaTime) % 360f;
        if (renderer is not null)
        {
            renderer.Transform.LocalRotation = Quat.AngleAxis(spin, Vec3.Up) * tilt;
        }
    }

    /// <summary>Draws <paramref name="surface"/> on <paramref name="renderer"/> in <paramref name="code"/>'s materials and frames it.</summary>
    public void Show(MeshRenderer renderer, Camera? camera, IMazeSurface surface, MazeCode code, bool bodyOnly)
    {
        Mesh mesh = MazeMesh.Build(surface, MeshName);
        renderer.Mesh = mesh;
        Material[] materials = Materials(code);
        // The body alone: a material for its floor only, so that its walls are not drawn, and plain, since the
        // floor's picture under the walls is laid out for no one to see.
        renderer.Materials = bodyOnly ? [Plain(materials[0])] : materials;
        // The disc faces +z; laid down like the square, its front looks up at the camera.
        tilt = code.Body == MazeBody.Disc ? CustomMazeController.DiscTilt : Quat.Identity;
        renderer.Transform.LocalRotation = Quat.AngleAxis(spin, Vec3.Up) * tilt;
        Frame(camera, mesh.Bounds, code.Body == MazeBody.Inside);
    }

    /// <summary>The largest size of <paramref name="body"/> with at most <see cref="CustomMazeController.BodyOnlyCells"/> cells.</summary>
    private static uint BodyOnlySize(MazeBodyInfo body)
    {
        uint size = 0;
        while (size < body.MaxSize && body.CellCount(size + 1) <= CustomMazeController.BodyOnlyCells)
        {
            size++;
        }

        return size;
    }

    /// <summary>The colour of <paramref name="floor"/> without its picture, made once for each floor material.</summary>
    private Material Plain(Material floor)
    {
        if (plain is null || !ReferenceEquals(plainOf, floor))
        {
            plainOf = floor;
            plain = new Material
            {
                Name = floor.Name + " (plain)",
                Color = floor.Color,
                Smoothness = floor.Smoothness,
                Metallic = floor.Metallic,
            };
        }

        return plain;
    }

    /// <summary>A material set chosen by the seed; the floor picture only depends on whether the size is odd, so two lots of sets serve every maze.</summary>
    private Material[] Materials(MazeCode code)
    {
        int shift = (int)(code.Size % 2);
        Material[][] sets = setsByShift[shift] ??= MazeMaterials.Sets(code.Size);
        return sets[(int)((uint)code.Seed % (uint)sets.Length)];
    }

    /// <summary>Puts the camera where the whole maze shows left of the controls; the inside ball is seen from its centre.</summary>
    private static void Frame(Camera? camera, Bounds bounds, bool fromInside)
    {
        if (camera is null)
        {
            return;
        }

        Transform view = camera.Transform;
        if (fromInside)
        {
            camera.FieldOfView = InsideFieldOfView;
            view.Position = bounds.Center;
            view.Rotation = Quat.LookRotation(ViewDirection, Vec3.Up);
            return;
        }

        camera.FieldOfView = ViewFieldOfView;
        float radius = MathF.Max(bounds.Extents.Length, 0.5f);
        float halfAngle = ViewFieldOfView * 0.5f * MathF.PI / 180f;
        float distance = radius / MathF.Sin(halfAngle);
        Quat rotation = Quat.LookRotation(ViewDirection, Vec3.Up);
        float shift = -ScreenX * distance * MathF.Tan(halfAngle) * camera.Aspect;
        view.Rotation = rotation;
        view.Position = bounds.Center - ViewDirection * distance + rotation * Vec3.Right * shift;
    }
}
