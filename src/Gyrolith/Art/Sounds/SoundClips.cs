using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The game's clips, made once per process: they depend on nothing but their names, and the music takes a moment to
/// make. A clip is never changed once made, so every scene may share it.
/// </summary>
internal static class SoundClips
{
    private static readonly Lazy<AudioClip[]> steps = new(() =>
        [.. Enumerable.Range(0, GameSounds.StepPitches).Select(p => Clip("Step " + p, GameSounds.Step(p)))]);

    private static readonly Lazy<AudioClip> exit = new(() => Clip("Exit chime", GameSounds.ExitChime()));
    private static readonly Lazy<AudioClip> best = new(() => Clip("New best chime", GameSounds.BestChime()));
    private static readonly Lazy<AudioClip> purchase = new(() => Clip("Purchase", GameSounds.Purchase()));
    private static readonly Lazy<AudioClip> focus = new(() => Clip("Focus move", GameSounds.FocusMove()));
    private static readonly Lazy<AudioClip> glide = new(() => Clip("Map glide", GameSounds.Glide()));
    private static readonly Lazy<AudioClip>[] music =
        [.. Enum.GetValues<MusicTheme>().Select(t => new Lazy<AudioClip>(() => Clip("Music " + t, MusicLoop.Samples(t))))];

    /// <summary>The step onto a cell at <paramref name="pitch"/> (0 to <see cref="GameSounds.StepPitches"/> − 1).</summary>
    public static AudioClip Step(int pitch) => steps.Value[Math.Clamp(pitch, 0, GameSounds.StepPitches - 1)];

    public static AudioClip ExitChime => exit.Value;

    public static AudioClip BestChime => best.Value;

    public static AudioClip Purchase => purchase.Value;

    public static AudioClip FocusMove => focus.Value;

    public static AudioClip Glide => glide.Value;

    /// <summary>The music loop of <paramref name="theme"/>.</summary>
    public static AudioClip Music(MusicTheme theme) => music[(int)theme].Value;

    private static AudioClip Clip(string name, float[] samples) => new(name, samples, SoundSynth.SampleRate);
}
