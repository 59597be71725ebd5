using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// An arrow at the screen's edge showing which way something on the body lies while it is out of sight (see
/// <see cref="EdgeArrow"/>): the marker it serves, the arrow and its canvas, whether it shows and which way it
/// points. It is placed again every frame.
/// </summary>
public abstract class EdgePointer : Component
{
    /// <summary>The marker, through which the maze is reached.</summary>
    public Character? Character;

    /// <summary>The arrow, pointing right at rotation 0.</summary>
    public UiImage? Arrow;

    /// <summary>The canvas the arrow stands on, whose scale turns pixels into its reference units.</summary>
    public Canvas? Canvas;

    /// <summary>True while the arrow is shown.</summary>
    public bool IsShown => Arrow is { } arrow && arrow.SceneObject.ActiveSelf;

    /// <summary>The way the arrow points, degrees counter-clockwise from the screen's right.</summary>
    public float Direction => Arrow?.Rotation ?? 0f;

    /// <summary>A setting followed until the pointer is destroyed.</summary>
    protected IDisposable? Following { get; set; }

    /// <summary>Shows, places and turns the arrow for the camera and the body as they stand, or hides it.</summary>
    public void Refresh()
    {
        if (Arrow is { } arrow)
        {
            EdgeArrow.Show(arrow, Way(), UiScale());
        }
    }

    /// <summary>The unit screen direction (y up) the arrow is to point along; null while it is to hide.</summary>
    protected abstract Vec2? Way();

    /// <summary>How many reference units of the canvas make a pixel.</summary>
    protected float UiScale() => Canvas?.ScaleFactor ?? 1f;

    /// <inheritdoc/>
    protected override void OnDestroyed() => Following?.Dispose();

    /// <inheritdoc/>
    protected override void OnFrame() => Refresh();
}
