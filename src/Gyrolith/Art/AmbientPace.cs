using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// How fast a level's ambient motions run (the marker's breath, the way out's turn, bob and pulse, the satellite's
/// round): at full pace while the player does anything or the marker walks. Left alone for
/// <see cref="RestAfterSeconds"/>, they slow smoothly to a stop over <see cref="SettleSeconds"/>, so that a level
/// at rest is a still picture the window need not draw again; the next input, or a walk, picks them up at once,
/// back to full pace within <see cref="WakeSeconds"/>. Motions scale their own time by <see cref="Rate"/>, so they
/// stop where they are and go on from there.
/// </summary>
public sealed class AmbientPace : Component
{
    /// <summary>Seconds without input or walk before the motions begin to slow.</summary>
    public const float RestAfterSeconds = 4f;

    /// <summary>Seconds the motions take from full pace to a stop.</summary>
    public const float SettleSeconds = 1.5f;

    /// <summary>Seconds the motions take from a stop back to full pace.</summary>
    public const float WakeSeconds = 0.25f;

    private double quietSince;
    private double lastTime;
    private long frame = -1;
    private float level = 1f;

    /// <summary>
    /// The pace of this frame, 1 (as designed) to 0 (at rest), eased at both ends so that no motion starts or stops
    /// with a jolt. The first reader in a frame works it out, from that frame's input.
    /// </summary>
    public float Rate
    {
        get
        {
            Advance();
            return level * level * (3f - (2f * level));
        }
    }

    /// <summary>True once the motions stand still.</summary>
    public bool AtRest => Rate == 0f;

    /// <summary>The pace of <paramref name="scene"/>'s ambient motions; null (full pace always) where it has none.</summary>
    public static AmbientPace? Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.FindFirst<AmbientPace>(includeInactive: true);
    }

    /// <summary>Something moves that the player follows (a walk): the motions keep or take up their full pace.</summary>
    public void Stir() => quietSince = Now;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        quietSince = Now;
        lastTime = quietSince;
    }

    // Read every frame even while the motions stand paused, so that the input that resumes them counts.
    /// <inheritdoc/>
    protected override void OnFrame() => Advance();

    private static double Now => GameRuntime.Current.Clock.TimePrecise;

    private void Advance()
    {
        if (frame == Clock.FrameCount)
        {
            return;
        }

        frame = Clock.FrameCount;
        double now = Now;
        float seconds = (float)(now - lastTime);
        lastTime = now;
        if (Input.Stirred || Controls.Stick() != Vec2.Zero || Controls.TriggerZoom() != 0f)
        {
            quietSince = now;
        }

        level = now - quietSince < RestAfterSeconds
            ? Math.Min(1f, level + (seconds / WakeSeconds))
            : Math.Max(0f, level - (seconds / SettleSeconds));
    }
}
