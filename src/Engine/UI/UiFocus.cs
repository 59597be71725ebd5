namespace Tandem.Engine;

/// <summary>
/// The keyboard and gamepad focus of one runtime. Once a frame, before the components' frame hooks, it finds
/// the open <see cref="FocusScope"/> that has the keys, keeps the focus on one of that scope's widgets (the
/// one it had, else the scope's default, else the first in reading order) and answers the focus keys: Tab,
/// the arrows, the d-pad and the stick move it, Enter, Space and A activate, Escape and B call the scope's
/// back listeners. Keys it answers are consumed, so the game does not answer them a second time.
/// </summary>
internal sealed class UiFocus : IFrameInputRouter
{
    private readonly NavigationReader reader = new();
    private readonly List<(Focusable Widget, ScreenRect Area)> candidates = [];
    private List<FocusScope> open = [];
    private List<FocusScope> stillOpen = [];
    private FocusScope? active;
    private long openings;

    private Focusable? focused;

    /// <summary>The widget with the focus, or null; one that can no longer take it (its panel just closed) reads as null at once.</summary>
    public Focusable? Focused
    {
        get => focused is { IsDestroyed: false, CanFocus: true } widget ? widget : null;
        private set => focused = value;
    }

    /// <summary>The scope that has the keys, or null when no scope is open or it leaves the keys to the game.</summary>
    public FocusScope? Active => active is { Navigable: true } ? active : null;

    public void RouteFrameInput(GameRuntime runtime)
    {
        Scene scene = runtime.ActiveScene;
        FindActiveScope(scene);
        if (Active is not { } scope)
        {
            // A screen that leaves its keys to the game for a moment (one waiting for a key to bind) keeps its focus.
            reader.Reset();
            return;
        }

        if (focused is not null && !Belongs(focused, scope))
        {
            Focused = null;
        }

        Focused ??= StartingWidget(scope);
        InputState input = runtime.Input;
        NavigationInput asked = reader.Read(input, runtime.Clock.DeltaTime, scope.TabMovesFocus, Focused is not { TakesTyping: true });
        NavigationInput used = Apply(scope, asked);
        NavigationReader.Consume(input, used);
    }

    /// <summary>Gives <paramref name="widget"/> the focus if it belongs to the scope that has the keys.</summary>
    public void Request(Focusable widget)
    {
        if (Active is { } scope && Belongs(widget, scope))
        {
            Focused = widget;
        }
    }

    /// <summary>The pointer came over or pressed <paramref name="widget"/>: it takes the focus, as the keys would give it.</summary>
    public void Pointed(PointerReceiver widget) => Request(widget);

    /// <summary>
    /// The ring around the focused widget for the draw list: its area grown by <paramref name="margin"/> pixels,
    /// or null when nothing (that shows) has the focus.
    /// </summary>
    public (ScreenRect Area, float CornerRadius)? Ring(Scene scene, float margin)
    {
        if (Focused is not { } widget || widget.IsDestroyed || widget.SceneObject.Scene != scene || !widget.CanFocus)
        {
            return null;
        }

        ScreenRect area = widget.FocusArea;
        return (new ScreenRect(area.X - margin, area.Y - margin, area.Width + 2f * margin, area.Height + 2f * margin), widget.FocusCornerRadius + margin);
    }

    private NavigationInput Apply(FocusScope scope, NavigationInput asked)
    {
        bool moved = false, submitted = false, back = false;
        Focusable? before = Focused;
        if (asked.TabSteps != 0)
        {
            moved = Step(scope, asked.TabSteps);
        }

        if (asked.Direction is { } direction)
        {
            moved |= Focused is { } widget && widget.OnStep(direction) || Move(scope, direction);
        }

        if (Focused != before && before is not null && Focused is not null)
        {
            scope.OnFocusMoved.Invoke();
        }

        if (asked.Submit && Focused is { } target)
        {
            target.OnSubmit();
            submitted = true;
        }

        if (asked.Back && scope.OnBack.Count > 0)
        {
            scope.OnBack.Invoke();
            back = true;
        }

        return new NavigationInput(moved ? asked.TabSteps : 0, moved ? asked.Direction : null, submitted, back);
    }

    private bool Step(FocusScope scope, int steps)
    {
        Collect(scope);
        if (candidates.Count == 0)
        {
            return false;
        }

        FocusOrder.SortReadingOrder(candidates);
        int at = candidates.FindIndex(c => c.Widget == Focused);
        int next = at < 0 ? (steps > 0 ? 0 : candidates.Count - 1) : ((at + steps) % candidates.Count + candidates.Count) % candidates.Count;
        Focused = candidates[next].Widget;
        return true;
    }

    private bool Move(FocusScope scope, Vec2 direction)
    {
        if (Focused is not { } from)
        {
            return Step(scope, 1);
        }

        Focusable? linked = direction.y > 0f ? from.NavigateUp : direction.y < 0f ? from.NavigateDown : direction.x < 0f ? from.NavigateLeft : from.NavigateRight;
        if (linked is not null && Belongs(linked, scope))
        {
            Focused = linked;
            return true;
        }

        Collect(scope);
        Focusable? nearest = FocusOrder.Nearest(from.FocusArea, direction, candidates, from);
        if (nearest is null)
        {
            return false;
        }

        Focused = nearest;
        return true;
    }

    private Focusable? StartingWidget(FocusScope scope)
    {
        if (scope.LastFocused is { } last && Belongs(last, scope))
        {
            return last;
        }

        if (scope.DefaultFocus is { } preferred && Belongs(preferred, scope))
        {
            return preferred;
        }

        Collect(scope);
        if (candidates.Count == 0)
        {
            return null;
        }

        FocusOrder.SortReadingOrder(candidates);
        return candidates[0].Widget;
    }

    private void Collect(FocusScope scope)
    {
        candidates.Clear();
        foreach (Focusable widget in scope.SceneObject.Scene.ActiveComponents<Focusable>())
        {
            if (Belongs(widget, scope))
            {
                candidates.Add((widget, widget.FocusArea));
            }
        }
    }

    private static bool Belongs(Focusable widget, FocusScope scope) =>
        !widget.IsDestroyed && widget.SceneObject.Scene == scope.SceneObject.Scene && ScopeOf(widget) == scope && widget.CanFocus;

    private static FocusScope? ScopeOf(Focusable widget)
    {
        if (widget.Scope is { } named)
        {
            return named;
        }

        for (Transform? t = widget.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<FocusScope>() is { Enabled: true } scope)
            {
                return scope;
            }
        }

        return null;
    }

    /// <summary>
    /// Finds the open scope with the keys: the one on the highest canvas, the latest opened among equals. A scope
    /// that loses the keys remembers its focused widget; one that opens is stamped with the opening's count.
    /// </summary>
    private void FindActiveScope(Scene scene)
    {
        FocusScope? best = null;
        int bestOrder = int.MinValue;
        stillOpen.Clear();
        foreach (FocusScope scope in scene.ActiveComponents<FocusScope>())
        {
            if (!scope.IsOpen)
            {
                continue;
            }

            if (!open.Contains(scope))
            {
                scope.OpenedAt = ++openings;
            }

            stillOpen.Add(scope);
            int order = UiLayout.RootCanvasOf(scope.SceneObject)?.SortOrder ?? int.MinValue;
            if (best is null || order > bestOrder || (order == bestOrder && scope.OpenedAt > best.OpenedAt))
            {
                best = scope;
                bestOrder = order;
            }
        }

        (open, stillOpen) = (stillOpen, open);
        if (best == active)
        {
            return;
        }

        if (active is { IsDestroyed: false } left && Focused is not null)
        {
            left.LastFocused = Focused;
        }

        active = best;
        Focused = null;
        reader.Reset();
    }
}
