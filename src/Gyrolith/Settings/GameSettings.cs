using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The player's settings of one running game, each a <see cref="Setting{T}"/> that its users follow, and the one
/// writer of the preferences file: every change of a setting is kept there straight away. A game takes its
/// settings from the preferences as it starts (<see cref="Start"/>); one that never did reads the file when first
/// asked. A new setting is a value here, a field of <see cref="Preferences"/> and a line in <see cref="Persist"/>.
/// </summary>
public sealed class GameSettings
{
    private static readonly RuntimeValue<GameSettings?> perGame = new(null);

    private GameSettings(GameRuntime runtime, Preferences chosen)
    {
        Volume = new(chosen.Volume);
        MusicVolume = new(chosen.MusicVolume);
        InterfaceScale = new(chosen.InterfaceScale);
        TurningSpeed = new(chosen.TurningSpeed);
        InvertTurning = new(chosen.InvertTurning);
        ViewTurnsWithWalk = new(chosen.ViewTurnsWithWalk);
        Antialiasing = new(chosen.Antialiasing);
        HighContrast = new(chosen.HighContrast);
        ShowExitPointer = new(chosen.ShowExitPointer);
        Interstitials = new(chosen.Interstitials);
        HowToPlayDone = new(chosen.HowToPlayDone);
        Bindings = new(chosen.Bindings);
        Language = new(chosen.Language);

        // The engine's own parts of the game follow from here: they know nothing of the settings.
        Volume.Follow(percent => runtime.Audio.PlayerVolume = percent / 100f);
        MusicVolume.Follow(percent => runtime.Audio.MusicVolume = percent / 100f);
        InterfaceScale.Follow(percent => Ui.SetInterfaceScale(runtime, percent / 100f));
        Persist();
    }

    /// <summary>The volume, 0 to 100.</summary>
    public Setting<int> Volume { get; }

    /// <summary>The music's volume, 0 to 100, under the volume.</summary>
    public Setting<int> MusicVolume { get; }

    /// <summary>The widgets' size in percent, one of <see cref="Preferences.InterfaceScales"/>.</summary>
    public Setting<int> InterfaceScale { get; }

    /// <summary>How fast the maze turns, in percent of the design's speed.</summary>
    public Setting<int> TurningSpeed { get; }

    /// <summary>The maze turns the other way round.</summary>
    public Setting<bool> InvertTurning { get; }

    /// <summary>The follow camera turns the view with each walk instead of holding its roll.</summary>
    public Setting<bool> ViewTurnsWithWalk { get; }

    /// <summary>Smoothed edges; the window takes a change when the game next starts.</summary>
    public Setting<Antialiasing> Antialiasing { get; }

    /// <summary>The high-contrast look.</summary>
    public Setting<bool> HighContrast { get; }

    /// <summary>The pointer towards the exit.</summary>
    public Setting<bool> ShowExitPointer { get; }

    /// <summary>An advertisement may follow a finished level; the ones the player asks for show either way.</summary>
    public Setting<bool> Interstitials { get; }

    /// <summary>The first level's how-to-play steps were done or skipped: they are not shown again.</summary>
    public Setting<bool> HowToPlayDone { get; }

    /// <summary>Which keys do which actions; rebinding changes the bindings in place and announces it.</summary>
    public Setting<KeyBindings> Bindings { get; }

    /// <summary>The code of the language the player chose; null while the game follows the system's.</summary>
    public Setting<string?> Language { get; }

    /// <summary>The settings of <paramref name="runtime"/>'s game; read from the preferences file if the game never started them.</summary>
    public static GameSettings Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return perGame.Get(runtime) ?? Start(runtime, Preferences.Load());
    }

    /// <summary>Gives <paramref name="runtime"/>'s game the settings in <paramref name="chosen"/>, as it starts.</summary>
    public static GameSettings Start(GameRuntime runtime, Preferences chosen)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(chosen);
        var settings = new GameSettings(runtime, chosen);
        perGame.Set(runtime, settings);
        return settings;
    }

    /// <summary>
    /// Keeps a change of what the preferences hold beside the settings (the window's size, place and state). The
    /// file is read afresh before the change, so that what else was kept meanwhile stays.
    /// </summary>
    public static void Keep(Action<Preferences> change) => Preferences.Change(change);

    private void Persist()
    {
        Volume.Changed += v => Keep(p => p.Volume = v);
        Language.Changed += v => Keep(p => p.Language = v);
        InterfaceScale.Changed += v => Keep(p => p.InterfaceScale = v);
        TurningSpeed.Changed += v => Keep(p => p.TurningSpeed = v);
        InvertTurning.Changed += v => Keep(p => p.InvertTurning = v);
        ViewTurnsWithWalk.Changed += v => Keep(p => p.ViewTurnsWithWalk = v);
        Antialiasing.Changed += v => Keep(p => p.Antialiasing = v);
        HighContrast.Changed += v => Keep(p => p.HighContrast = v);
        ShowExitPointer.Changed += v => Keep(p => p.ShowExitPointer = v);
        Interstitials.Changed += v => Keep(p => p.Interstitials = v);
        HowToPlayDone.Changed += v => Keep(p => p.HowToPlayDone = v);
        MusicVolume.Changed += v => Keep(p => p.MusicVolume = v);
        // A copy: the game's bindings go on changing in place.
        Bindings.Changed += v => Keep(p => p.Bindings = KeyBindings.Parse(v.Serialize()));
    }
}
