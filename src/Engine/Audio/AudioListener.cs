namespace Tandem.Engine;

/// <summary>The current runtime's master volume.</summary>
public static class AudioListener
{
    /// <summary>0 (silent) to 1 (full).</summary>
    public static float Volume
    {
        get => GameRuntime.Current.Audio.MasterVolume;
        set => GameRuntime.Current.Audio.MasterVolume = value;
    }
}
