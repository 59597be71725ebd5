namespace Tandem.Engine;

/// <summary>One step of an <see cref="InputScript"/>: an input change, or frames to let pass.</summary>
internal readonly record struct ScriptStep(Action<InputState>? Change, int WaitFrames)
{
    public static ScriptStep Apply(Action<InputState> change) => new(change, 0);

    public static ScriptStep Wait(int frames) => new(null, frames);
}
