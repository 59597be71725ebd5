using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The part of the play screen the HUD leaves free for the maze (screen pixels, y up): below the widgets along the
/// top, above the key line along the bottom, and right of the camera controls in the bottom left corner.
/// </summary>
public static class FreeArea
{
    /// <summary>The canvas the HUD's widgets sit on.</summary>
    public const string CanvasName = "Canvas";

    /// <summary>The free part of the screen now; the whole screen when there is no HUD.</summary>
    public static ScreenRect Now()
    {
        float width = Screen.Width;
        float height = Screen.Height;
        float left = 0f, bottom = 0f, top = height;
        if (SceneObject.Find(CanvasName) is { } canvas)
        {
            foreach (Transform child in canvas.Transform.Children)
            {
                // Pointers at the screen's edge move about and cover nothing for long.
                if (!child.SceneObject.ActiveInHierarchy || child.SceneObject.Name is ExitPointer.ArrowName or MarkerPointer.ArrowName
                    || child.SceneObject.GetComponent<UiRect>() is not { } rect)
                {
                    continue;
                }

                ScreenRect r = rect.ScreenRect;
                if (r.IsEmpty || r.Height > height * 0.6f)
                {
                    continue;
                }

                if (child.SceneObject.Name == CameraRig.ControlsName)
                {
                    left = MathF.Max(left, r.XMax);
                }
                else if (r.Center.y > height * 0.5f)
                {
                    top = MathF.Min(top, r.Y);
                }
                else
                {
                    bottom = MathF.Max(bottom, r.YMax);
                }
            }
        }

        return top > bottom && width > left ? new ScreenRect(left, bottom, width - left, top - bottom) : new ScreenRect(0f, 0f, width, height);
    }
}
