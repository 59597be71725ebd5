using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// Says gently that a tapped number is locked: the number shakes from side to side for a moment, its padlock with
/// it, and a soft knock sounds, as a click on the maze that leads nowhere does.
/// </summary>
public sealed class MapRefusal : Component
{
    /// <summary>How long a number shakes, in seconds.</summary>
    public const float Seconds = 0.45f;

    private const float Width = 0.25f;
    private const float ShakesPerSecond = 9f;

    private SceneObject? shaking;
    private Vec3 rest;
    private Routine? routine;

    /// <summary>The number shaking now, if one is.</summary>
    public SceneObject? Shaking => shaking;

    /// <summary>Adds the refusal, with its knock, to the map.</summary>
    public static MapRefusal Add(Scene scene)
    {
        var holder = new SceneObject("Map Refusal", scene);
        holder.AddComponent<AudioSource>().Clip = new AudioClip("Refused tap", RefusalSound.Samples(), RefusalSound.SampleRate);
        return holder.AddComponent<MapRefusal>();
    }

    /// <summary>Shakes <paramref name="number"/> and plays the knock; a number still shaking settles first.</summary>
    public void Refuse(SceneObject? number)
    {
        if (number is null)
        {
            return;
        }

        Settle();
        shaking = number;
        rest = number.Transform.Position;
        routine = StartRoutine(Shake());
        GetComponent<AudioSource>()?.Play();
    }

    private IEnumerator<RoutineWait?> Shake()
    {
        float start = Clock.Time;
        for (float elapsed = 0f; elapsed < Seconds && shaking is { IsDestroyed: false } number; elapsed = Clock.Time - start)
        {
            float left = 1f - elapsed / Seconds;
            number.Transform.Position = rest + Vec3.Right * (MathF.Sin(2f * MathF.PI * ShakesPerSecond * elapsed) * Width * left);
            yield return null;
        }

        Settle();
    }

    private void Settle()
    {
        StopRoutine(routine);
        routine = null;
        if (shaking is { IsDestroyed: false } number)
        {
            number.Transform.Position = rest;
        }

        shaking = null;
    }
}
