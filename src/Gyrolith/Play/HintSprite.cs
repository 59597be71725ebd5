using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Makes the flat sprites that lie on cells and fades them out.</summary>
internal static class HintSprite
{
    private const int FadeSteps = 20;

    /// <summary>
    /// A new scene object showing <paramref name="sprite"/> in opaque white, lying on <paramref name="cell"/>
    /// <paramref name="lift"/> above its centre, facing out of it, its sprite's up along <paramref name="up"/>.
    /// The cell is taken through the maze's rotation, so the sprite lies on it however the maze was turned.
    /// </summary>
    public static SpriteRenderer Create(string name, Sprite? sprite, float scale, Polygon cell, float lift, Quat mazeRotation, Vec3? up = null)
    {
        Vec3 normal = mazeRotation * cell.normal;
        var sceneObject = new SceneObject(name);
        SpriteRenderer renderer = sceneObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Material!.Color = Color.White;
        sceneObject.Transform.LocalScale = new Vec3(scale, scale, scale);
        sceneObject.Transform.Position = mazeRotation * cell.GetCenter() + normal * lift;
        sceneObject.Transform.Rotation = up is { } u ? Quat.LookRotation(normal, mazeRotation * u) : Quat.LookRotation(normal);
        return renderer;
    }

    /// <summary>
    /// About how wide <paramref name="cell"/> is: the side of a square whose corners lie as far from its centre as
    /// the cell's corners lie on average.
    /// </summary>
    public static float CellSide(Polygon cell)
    {
        Vec3 centre = cell.GetCenter();
        float sum = 0f;
        int count = 0;
        foreach (Triangle triangle in cell.GetTriangles())
        {
            foreach (Vertice corner in triangle.GetVerticies())
            {
                sum += (corner.position - centre).Length;
                count++;
            }
        }

        return count == 0 ? 1f : sum / count * MathF.Sqrt(2f);
    }

    /// <summary>
    /// Steps the sprite's alpha 1, 0.95, ... 0.05 over <paramref name="totalSeconds"/>, then destroys it; a sprite laid
    /// again after <paramref name="alreadyShown"/> seconds takes up the fade where it stood.
    /// </summary>
    public static IEnumerator<RoutineWait?> Fade(SpriteRenderer renderer, float totalSeconds, float alreadyShown = 0f)
    {
        float step = totalSeconds / FadeSteps;
        int first = step > 0f ? Math.Clamp((int)(alreadyShown / step), 0, FadeSteps) : 0;
        float firstWait = step - (alreadyShown - first * step);
        for (int i = first; i < FadeSteps; i++)
        {
            Material material = renderer.Material!;
            material.Color = material.Color.WithAlpha(1f - i / (float)FadeSteps);
            yield return Wait.Seconds(i == first ? firstWait : step);
        }

        SceneObject.Destroy(renderer.SceneObject);
    }
}
