using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Play;

/// <summary>The play screen's widgets, found by name and pressed with the pointer as a player presses them.</summary>
internal static class PlayWidgets
{
    /// <summary>Clicks the centre of the active widget named <paramref name="name"/> (press, then release a frame later).</summary>
    public static void Press(PlaySession session, string name)
    {
        session.Click(Centre(name));
        session.Host.RunFixedSteps(1);
    }

    /// <summary>The screen centre of the active widget named <paramref name="name"/>.</summary>
    public static Vec2 Centre(string name)
    {
        SceneObject widget = SceneObject.Find(name) ?? throw new InvalidOperationException($"no active widget {name}");
        return widget.GetComponent<UiRect>()!.ScreenRect.Center;
    }

    /// <summary>The text of the active object named <paramref name="name"/>; null when there is none.</summary>
    public static string? Text(string name) => SceneObject.Find(name)?.GetComponent<UiText>()?.Text;
}
