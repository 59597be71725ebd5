namespace Tandem.Engine;

/// <summary>
/// Hands the primary pointer to widgets once a frame: hover enter and exit, down to the widget under the pointer,
/// drags and the release to the widget that took the press, and a click when the release is over that same widget.
/// A press taken by no widget is left to the 3D scene.
/// </summary>
internal sealed class UiPointerRouter(UiSystem system) : IFrameInputRouter
{
    private readonly PointerEvent pointer = new();
    private PointerReceiver? hovered;
    private PointerReceiver? pressed;
    private Vec2 lastPosition;

    public void RouteFrameInput(GameRuntime runtime)
    {
        InputState input = runtime.Input;
        Vec2 position = input.PointerPosition;
        pointer.Position = position;
        pointer.Delta = position - lastPosition;
        lastPosition = position;

        DropReceiversOfOtherScenes(runtime.ActiveScene);
        PointerReceiver? under = system.ReceiverAt(runtime.ActiveScene, position, input.ScreenWidth, input.ScreenHeight);
        UpdateHover(under);

        // A press and its release in one frame click a widget at once, and the click may close the widget's panel:
        // the scene, asking later in the frame, must still find that press on the widget, not on what lay behind.
        system.PressLandedOnWidget = input.GetButtonDown(0)
            && system.GraphicAt(runtime.ActiveScene, position, input.ScreenWidth, input.ScreenHeight) is not null;

        // Only a pointer that moves takes the focus: a widget that appears under a resting pointer does not.
        if (under is not null && pointer.Delta != Vec2.Zero && Reacts(under))
        {
            system.Focus.Pointed(under);
        }

        if (input.GetButtonDown(0) && under is not null && Reacts(under))
        {
            system.Focus.Pointed(under);
            pressed = under;
            pointer.PressPosition = position;
            under.Down(pointer);
        }
        else if (pressed is not null && input.GetButton(0) && pointer.Delta != Vec2.Zero)
        {
            pressed.Drag(pointer);
        }

        if (input.GetButtonUp(0) && pressed is { } released)
        {
            pressed = null;
            released.Up(pointer);
            if (released == under && Reacts(released))
            {
                released.Click(pointer);
            }
        }
    }

    private static bool Reacts(PointerReceiver receiver) =>
        receiver.Interactable && receiver.IsActiveAndEnabled && UiLayout.GroupsInteractable(receiver.SceneObject);

    private void UpdateHover(PointerReceiver? under)
    {
        if (under == hovered)
        {
            return;
        }

        PointerReceiver? left = hovered;
        hovered = under;
        left?.Exit(pointer);
        under?.Enter(pointer);
    }

    // A scene change or a destroyed widget must not keep a stale press or hover alive.
    private void DropReceiversOfOtherScenes(Scene scene)
    {
        if (hovered is not null && (hovered.IsDestroyed || hovered.SceneObject.Scene != scene))
        {
            hovered = null;
        }

        if (pressed is not null && (pressed.IsDestroyed || pressed.SceneObject.Scene != scene))
        {
            pressed = null;
        }
    }
}
