/*
 * Fills a draw list from a scene in one pass of the walker, which calls back Enter and Leave for
 * the objects it visits. Enter first records the object's button tints, then emits its graphics,
 * so commands land in the list in visiting order. The recorded tints act as a stack that Leave
 * unwinds, which lets a button colour an image further down its subtree. The focus ring is
 * appended separately and has to come after Build, because Build empties the list.
 */
namespace Tandem.Engine;

/// <summary>Turns the walk into draw commands, tinting buttons' target images by their state.</summary>
internal sealed class UiDrawListBuilder : IUiVisitor
{
    /// <summary>The focus ring's colour: a warm yellow that stands out on the game's blue and dark panels.</summary>
    public static readonly Color FocusRingColor = new(1f, 0.86f, 0.25f);

    /// <summary>How far the ring stands outside the focused widget, and how thick it is, in reference units.</summary>
    public const float FocusRingMargin = 7f, FocusRingWidth = 5f;

    /// <summary>
    /// Entries are pushed in Enter and popped in Leave, so entries of one owner sit together at the
    /// end when that owner is left.
    /// </summary>
    private readonly List<(SceneObject Owner, UiImage Image, Color Tint, WidgetState State)> tints = [];
    private UiDrawList list = null!;

    public void Build(UiWalker walker, Scene scene, float screenWidth, float screenHeight, UiDrawList target)
    {
        list = target;
        list.Clear();
        tints.Clear();
        // A screen without area leaves the target empty rather than holding the previous frame's
        // commands.
        if (screenWidth > 0f && screenHeight > 0f)
        {
            walker.Walk(scene, screenWidth, screenHeight, this);
        }
    }

    /// <summary>Adds the ring around the focused widget, if one shows, on top of everything else.</summary>
    public void AddFocusRing(UiFocus focus, Scene scene, float screenWidth, float screenHeight, UiDrawList target)
    {
        if (screenWidth <= 0f || screenHeight <= 0f || focus.Focused is not { } widget)
        {
            return;
        }

        float scale = UiLayout.ScaleOf(widget.SceneObject, screenWidth, screenHeight);
        if (focus.Ring(scene, FocusRingMargin * scale) is not { } ring || ring.Area.IsEmpty)
        {
            return;
        }

        target.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.FocusRing,
            Rect = ring.Area,
            Color = FocusRingColor,
            CornerRadius = Math.Min(ring.CornerRadius, Math.Min(ring.Area.Width, ring.Area.Height) * 0.5f),
            LineWidth = Math.Max(2f, FocusRingWidth * scale),
            Text = string.Empty,
        });
    }

    public void Enter(SceneObject sceneObject, in UiNode node)
    {
        // Buttons are gathered in a pass of their own so that an image listed before its button on
        // the same object still finds the tint. This happens even for an empty rectangle, since
        // the target image may be on a child.
        IReadOnlyList<Component> components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiButton { Enabled: true, TargetImage: { } image } button)
            {
                WidgetState state = button.StateWithin(node.Interactable);
                tints.Add((sceneObject, image, button.TintFor(state), state));
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic { Enabled: true } graphic && !node.Rect.IsEmpty)
            {
                Emit(graphic, node);
            }
        }
    }

    public void Leave(SceneObject sceneObject)
    {
        while (tints.Count > 0 && tints[^1].Owner == sceneObject)
        {
            tints.RemoveAt(tints.Count - 1);
        }
    }

    private void Emit(UiGraphic graphic, in UiNode node)
    {
        Color tint = Color.White;
        WidgetState state = WidgetState.Normal;
        // Searching from the end lets the most recently recorded button win when several target
        // the same image.
        for (int i = tints.Count - 1; i >= 0; i--)
        {
            if (tints[i].Image == graphic)
            {
                tint = tints[i].Tint;
                state = tints[i].State;
                break;
            }
        }

        Color color = graphic.Color * tint;
        color.a *= node.Alpha;
        if (color.a <= 0f)
        {
            return;
        }

        // An empty text fails this test and is no image either, so it adds no command.
        if (graphic is UiText text && text.Text.Length > 0)
        {
            list.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Text,
                Rect = node.Rect,
                Color = color,
                Text = text.Text,
                FontSize = text.FontSize * node.Scale,
                HorizontalAlignment = text.HorizontalAlignment,
                VerticalAlignment = text.VerticalAlignment,
                Wrap = text.Wrap,
                BreakAt = text.BreakAt,
                State = state,
                Source = graphic,
            });
        }
        else if (graphic is UiImage image)
        {
            // The radius is capped at half the shorter side: 16 pixels on a 60 by 20 rectangle
            // becomes 10.
            float radius = image.CornerRadius * node.Scale;
            list.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Image,
                Rect = node.Rect,
                Color = color,
                CornerRadius = Math.Min(radius, Math.Min(node.Rect.Width, node.Rect.Height) * 0.5f),
                Texture = image.Sprite?.Texture,
                Rotation = image.Rotation,
                Text = string.Empty,
                State = state,
                Source = graphic,
            });
        }
    }
}
