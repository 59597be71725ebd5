using Tandem.Engine;

namespace Tandem.Gyrolith.Tests.Menu;

/// <summary>The menu's rounded buttons keep their captions on the flat of the face, clear of the rounded ends.</summary>
public sealed class MenuButtonCaptionTests
{
    [Fact]
    public void Every_caption_box_lies_inside_its_rounded_face_at_the_height_of_its_letters()
    {
        using var session = new MenuSession(finished: 1);
        List<SceneObject> faces = [.. session.Host.Runtime.ActiveScene.AllObjects.Where(o => o.Name.EndsWith(" Face", StringComparison.Ordinal) && o.GetComponentInChildren<UiText>() is not null)];
        Assert.NotEmpty(faces);

        foreach (SceneObject face in faces)
        {
            ScreenRect shape = face.GetComponent<UiRect>()!.ScreenRect;
            UiText caption = face.GetComponentInChildren<UiText>()!;
            ScreenRect box = caption.SceneObject.GetComponent<UiRect>()!.ScreenRect;
            float radius = MathF.Min(shape.Width, shape.Height) * 0.5f;
            // Capitals and descenders reach about a third of the font size above and below the middle line.
            float reach = MathF.Min(caption.FontSize * 0.35f, radius);
            float inset = radius - MathF.Sqrt((radius * radius) - (reach * reach));
            Assert.True(box.X >= shape.X + inset - 0.01f && box.XMax <= shape.XMax - inset + 0.01f,
                $"{face.Name}: the caption spans {box.X:0.#} to {box.XMax:0.#}, the face's flat at its letters {shape.X + inset:0.#} to {shape.XMax - inset:0.#}");
        }
    }
}
