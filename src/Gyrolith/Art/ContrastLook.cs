using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Switches the play scene between its usual look and the high-contrast one: the maze's floor and walls,
/// the parts of the marker and the effects, and the hint sprites, those still to come and those lying on
/// the maze. Only looks change; every random draw of the level stays as it was.
/// </summary>
public sealed class ContrastLook : Component
{
    private readonly List<(Renderer Renderer, Material[] Usual, Material[] Contrast)> parts = [];
    private readonly List<(Sprite Usual, Sprite Contrast)> sprites = [];
    private MazeAbstractObject? maze;
    private Material[]? mazeUsual;
    private Setting<bool>? chosen;
    private IDisposable? following;

    /// <summary>The floor and wall materials of the high-contrast maze.</summary>
    public Material[]? MazeContrast;

    /// <summary>The hints whose tap and direction sprites follow the look.</summary>
    public PathAnimator? PathAnimator;

    /// <summary>The marking hint whose sprite follows the look.</summary>
    public ServicePathMarker? PathMarker;

    /// <summary>The high-contrast look is shown.</summary>
    public bool IsOn { get; private set; }

    /// <summary>
    /// Follows every mesh renderer at and below <paramref name="root"/>: in high contrast each material's
    /// colour becomes its entry in <paramref name="recolour"/> (colours not listed stay).
    /// </summary>
    public void Track(SceneObject root, IReadOnlyDictionary<Color, Color> recolour)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(recolour);
        foreach (MeshRenderer renderer in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            Material[] usual = renderer.Materials;
            Material[] contrast = usual.Select(m => new Material(m) { Color = recolour.TryGetValue(m.Color, out Color c) ? c : m.Color }).ToArray();
            parts.Add((renderer, usual, contrast));
        }

        Show();
    }

    /// <summary>Shows <paramref name="contrast"/> in place of <paramref name="usual"/> wherever a hint sprite is drawn.</summary>
    public void TrackSprite(Sprite usual, Sprite contrast) => sprites.Add((usual, contrast));

    /// <summary>The maze was given its usual set; in high contrast it is replaced at once.</summary>
    public void MazeMaterialsChosen(MazeAbstractObject mazeObject, Material[] usual)
    {
        maze = mazeObject;
        mazeUsual = usual;
        Show();
    }

    /// <summary>Shows the look <paramref name="highContrast"/> holds, now and whenever the player changes it, until destroyed.</summary>
    public void Follow(Setting<bool> highContrast)
    {
        ArgumentNullException.ThrowIfNull(highContrast);
        following?.Dispose();
        chosen = highContrast;
        following = highContrast.Follow(Apply);
    }

    /// <summary>Switches the setting it follows to the other look, which the setting keeps.</summary>
    public void Toggle()
    {
        if (chosen is not null)
        {
            chosen.Value = !IsOn;
        }
    }

    /// <summary>Shows the high-contrast look when <paramref name="on"/>, else the usual one.</summary>
    public void Apply(bool on)
    {
        IsOn = on;
        Show();
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => following?.Dispose();

    private void Show()
    {
        foreach ((Renderer renderer, Material[] usual, Material[] contrast) in parts)
        {
            renderer.Materials = IsOn ? contrast : usual;
        }

        if (maze is not null && mazeUsual is not null)
        {
            maze.SetMaterials(IsOn && MazeContrast is not null ? MazeContrast : mazeUsual);
        }

        if (PathAnimator is not null)
        {
            PathAnimator.TapIcon = Pick(PathAnimator.TapIcon);
            PathAnimator.DirectionIcon = Pick(PathAnimator.DirectionIcon);
        }

        if (PathMarker is not null)
        {
            PathMarker.MarkedSprite = Pick(PathMarker.MarkedSprite);
        }

        if (sprites.Count > 0 && SceneObject is { IsDestroyed: false } self)
        {
            foreach (SceneObject sceneObject in self.Scene.AllObjects)
            {
                foreach (SpriteRenderer renderer in sceneObject.GetComponents<SpriteRenderer>())
                {
                    renderer.Sprite = Pick(renderer.Sprite);
                }
            }
        }
    }

    private Sprite? Pick(Sprite? sprite)
    {
        foreach ((Sprite usual, Sprite contrast) in sprites)
        {
            if (sprite == usual || sprite == contrast)
            {
                return IsOn ? contrast : usual;
            }
        }

        return sprite;
    }
}
