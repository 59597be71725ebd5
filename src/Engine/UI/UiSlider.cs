namespace Tandem.Engine;

/// <summary>
/// A value between a minimum and a maximum chosen by pressing or dragging along a track, or with the focus on it
/// by the arrows along the track, a <see cref="KeyStep"/> at a time. The handle and the fill follow the value;
/// every change calls the <see cref="OnValueChanged"/> listeners with the new value.
/// </summary>
public sealed class UiSlider : PointerReceiver
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private SliderDirection direction = SliderDirection.LeftToRight;
    private UiRect? handleRect;
    private UiRect? fillRect;
    private float keyStep;

    /// <summary>The listeners called with the new value whenever it changes.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The way the value grows along the track.</summary>
    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            PlaceHandle();
        }
    }

    /// <summary>The rectangle the handle slides in; the slider's own rectangle when unset.</summary>
    public UiRect? TrackRect { get; set; }

    /// <summary>The handle, whose anchors the slider moves to the value's place on the track.</summary>
    public UiRect? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            PlaceHandle();
        }
    }

    /// <summary>The fill, whose far anchor the slider moves to the value's place on the track.</summary>
    public UiRect? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            PlaceHandle();
        }
    }

    /// <summary>The smallest value; the value is clamped again when it changes.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = Finite(value, minValue);
            Set(this.value, true);
        }
    }

    /// <summary>The largest value; the value is clamped again when it changes.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = Finite(value, maxValue);
            Set(this.value, true);
        }
    }

    /// <summary>Whether the value is rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, true);
        }
    }

    /// <summary>The value, clamped between the bounds (either may be the larger) and rounded when asked to.</summary>
    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value's place between the bounds from 0 to 1; 0 when the bounds are equal.</summary>
    public float NormalizedValue
    {
        get => minValue == maxValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(Finite(value, 0f), 0f, 1f);
    }

    /// <summary>
    /// How far one arrow press moves the value; 0 (the default) means a tenth of the range, or 1 for whole
    /// numbers when the range is shorter than ten.
    /// </summary>
    public float KeyStep
    {
        get => keyStep;
        set => keyStep = float.IsFinite(value) ? Math.Abs(value) : 0f;
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    /// <inheritdoc/>
    protected override void OnPointerDown(PointerEvent pointer) => MoveTo(pointer.Position);

    /// <summary>The arrows along the track move the value; across it they move the focus.</summary>
    protected internal override bool OnStep(Vec2 direction)
    {
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        float along = vertical ? direction.y : direction.x;
        if (along == 0f)
        {
            return false;
        }

        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        float range = MathF.Abs(maxValue - minValue);
        float amount = keyStep > 0f ? keyStep : wholeNumbers && range < 10f ? 1f : range / 10f;
        float sign = MathF.Sign(along) * (reversed ? -1f : 1f) * (maxValue >= minValue ? 1f : -1f);
        Value = value + sign * amount;
        return true;
    }

    /// <inheritdoc/>
    protected override void OnDrag(PointerEvent pointer) => MoveTo(pointer.Position);

    private static float Finite(float candidate, float fallback) => float.IsFinite(candidate) ? candidate : fallback;

    private void MoveTo(Vec2 pointer)
    {
        ScreenRect track = (TrackRect ?? SceneObject.GetComponent<UiRect>())?.ScreenRect ?? default;
        if (track.IsEmpty)
        {
            return;
        }

        float fraction = direction switch
        {
            SliderDirection.RightToLeft => (track.XMax - pointer.x) / track.Width,
            SliderDirection.BottomToTop => (pointer.y - track.Y) / track.Height,
            SliderDirection.TopToBottom => (track.YMax - pointer.y) / track.Height,
            _ => (pointer.x - track.X) / track.Width,
        };
        NormalizedValue = fraction;
    }

    private void Set(float candidate, bool notify)
    {
        float low = Math.Min(minValue, maxValue);
        float high = Math.Max(minValue, maxValue);
        float next = Math.Clamp(Finite(candidate, value), low, high);
        if (wholeNumbers)
        {
            float first = MathF.Ceiling(low);
            float last = MathF.Floor(high);
            // Bounds with no whole number between them leave nothing to round to but the lower bound.
            next = first > last ? low : Math.Clamp(MathF.Round(next), first, last);
        }

        bool changed = next != value;
        value = next;
        PlaceHandle();
        if (changed && notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void PlaceHandle()
    {
        float t = NormalizedValue;
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        float at = reversed ? 1f - t : t;
        if (handleRect is { } handle)
        {
            handle.AnchorMin = vertical ? new Vec2(handle.AnchorMin.x, at) : new Vec2(at, handle.AnchorMin.y);
            handle.AnchorMax = vertical ? new Vec2(handle.AnchorMax.x, at) : new Vec2(at, handle.AnchorMax.y);
        }

        if (fillRect is { } fill)
        {
            float start = reversed ? at : 0f;
            float end = reversed ? 1f : at;
            fill.AnchorMin = vertical ? new Vec2(fill.AnchorMin.x, start) : new Vec2(start, fill.AnchorMin.y);
            fill.AnchorMax = vertical ? new Vec2(fill.AnchorMax.x, end) : new Vec2(end, fill.AnchorMax.y);
        }
    }
}
