using System.Globalization;
using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>
/// The settings screen's choices as they stand, and their changes: each applies at once (to the window, or to the
/// game's settings, which whoever uses them follows) and is kept in the preferences straight away.
/// </summary>
public sealed class SettingsChoices
{
    /// <summary>How far one step moves the volume and the turning speed, in percent.</summary>
    public const int VolumeStep = 5, TurningStep = 25;

    private static readonly Antialiasing[] Smoothing = [Antialiasing.Auto, Antialiasing.Off, Antialiasing.FourTimes];

    private readonly GameRuntime runtime;
    private readonly GameSettings settings;

    // A language stepped to that this machine cannot write: the row names it, the game keeps speaking the last one.
    private GameLanguage? unwritable;

    /// <summary>The choices of <paramref name="runtime"/>'s game, as its settings and its window hold them.</summary>
    public SettingsChoices(GameRuntime runtime)
    {
        this.runtime = runtime;
        settings = GameSettings.Of(runtime);
    }

    /// <summary>The volume in percent.</summary>
    public int Volume => settings.Volume.Value;

    /// <summary>The music volume in percent.</summary>
    public int MusicVolume => settings.MusicVolume.Value;

    /// <summary>The window fills the screen.</summary>
    public bool Fullscreen => runtime.Window.IsFullscreen;

    /// <summary>The window's size outside fullscreen.</summary>
    public (int Width, int Height) WindowSize => runtime.Window.WindowedSize;

    /// <summary>Frames wait for the screen's refresh.</summary>
    public bool VSync => runtime.Window.VSync;

    /// <summary>The anti-aliasing chosen.</summary>
    public Antialiasing Antialiasing => settings.Antialiasing.Value;

    /// <summary>The interface scale in percent.</summary>
    public int InterfaceScale => settings.InterfaceScale.Value;

    /// <summary>The turning speed in percent.</summary>
    public int TurningSpeed => settings.TurningSpeed.Value;

    /// <summary>Turning goes the other way round.</summary>
    public bool InvertTurning => settings.InvertTurning.Value;

    /// <summary>The view turns with each walk.</summary>
    public bool ViewTurnsWithWalk => settings.ViewTurnsWithWalk.Value;

    /// <summary>The high-contrast look.</summary>
    public bool HighContrast => settings.HighContrast.Value;

    /// <summary>The exit pointer.</summary>
    public bool ShowExitPointer => settings.ShowExitPointer.Value;

    /// <summary>An advertisement may follow a finished level.</summary>
    public bool Interstitials => settings.Interstitials.Value;

    /// <summary>The volume as it reads: "80 %", and that the sound button has it off.</summary>
    public string VolumeText => string.Create(CultureInfo.InvariantCulture, $"{Volume} %") + (runtime.Audio.MasterVolume <= 0f ? "  " + Tr.Text("(sound is off)") : string.Empty);

    /// <summary>The anti-aliasing as it reads: the choice, and whether the window has it now.</summary>
    public string AntialiasingText
    {
        get
        {
            string choice = Antialiasing switch { Antialiasing.Off => Tr.InContext("setting", "Off"), Antialiasing.FourTimes => "4×", _ => Tr.InContext("setting", "Auto") };
            if (!runtime.Window.HasWindow)
            {
                return choice;
            }

            bool now = runtime.Window.Multisampling;
            bool later = Antialiasing switch { Antialiasing.Off => false, Antialiasing.FourTimes => true, _ => now };
            return choice + "  " + (now ? Tr.Text("(now on)") : Tr.Text("(now off)")) + (later != now ? Tr.Text(", from the next start") : string.Empty);
        }
    }

    /// <summary>Called when another language has been chosen, so the screen can be built again in it.</summary>
    public Action? LanguageChanged { get; set; }

    /// <summary>The language as it reads: its own name, or that this machine has no font for the one stepped to.</summary>
    public string LanguageText => unwritable is { } missing
        ? Tr.Format("{0}: no font for it on this system", LanguageNames.Of(missing))
        : LanguageChoice.Current.Name;

    /// <summary>
    /// The next or previous language: chosen at once and kept when this machine can write it, else only named,
    /// so that the next step goes on from it.
    /// </summary>
    public void StepLanguage(int step)
    {
        IReadOnlyList<GameLanguage> all = GameLanguages.All;
        int at = Math.Max(0, all.ToList().IndexOf(unwritable ?? LanguageChoice.Current));
        GameLanguage next = all[((at + step) % all.Count + all.Count) % all.Count];
        if (!LanguageFonts.CanWrite(next))
        {
            unwritable = next;
            return;
        }

        unwritable = null;
        if (next != LanguageChoice.Current)
        {
            LanguageChoice.Choose(next);
            LanguageChanged?.Invoke();
        }
    }

    /// <summary>Sets the volume, 0 to 100.</summary>
    public void SetVolume(int percent) => settings.Volume.Value = Math.Clamp(percent, 0, 100);

    /// <summary>Sets the music volume, 0 to 100; the music playing follows at once.</summary>
    public void SetMusicVolume(int percent) => settings.MusicVolume.Value = Math.Clamp(percent, 0, 100);

    /// <summary>Fullscreen on or off.</summary>
    public void SetFullscreen(bool on)
    {
        runtime.Window.RequestFullscreen(on);
        GameSettings.Keep(p => p.Fullscreen = on);
    }

    /// <summary>The next (+1) or previous (-1) of the sizes that fit the monitor, with the window's own among them.</summary>
    public void StepWindowSize(int step)
    {
        List<(int Width, int Height)> sizes = WindowSizes.For(runtime.Window.MonitorSize, WindowSize);
        int at = sizes.IndexOf(WindowSize);
        (int width, int height) = sizes[Math.Clamp(at + step, 0, sizes.Count - 1)];
        runtime.Window.RequestSize(width, height);
        GameSettings.Keep(p => (p.WindowWidth, p.WindowHeight) = (width, height));
    }

    /// <summary>Vertical sync on or off.</summary>
    public void SetVSync(bool on)
    {
        runtime.Window.RequestVSync(on);
        GameSettings.Keep(p => p.VSync = on);
    }

    /// <summary>The next or previous anti-aliasing choice; the window takes it when the game next starts.</summary>
    public void StepAntialiasing(int step) =>
        settings.Antialiasing.Value = Smoothing[(Array.IndexOf(Smoothing, Antialiasing) + step + Smoothing.Length) % Smoothing.Length];

    /// <summary>The next or previous interface scale.</summary>
    public void StepInterfaceScale(int step)
    {
        IReadOnlyList<int> scales = Preferences.InterfaceScales;
        int at = Math.Max(0, scales.ToList().IndexOf(InterfaceScale));
        settings.InterfaceScale.Value = scales[Math.Clamp(at + step, 0, scales.Count - 1)];
    }

    /// <summary>The turning speed a step faster or slower.</summary>
    public void StepTurningSpeed(int step) =>
        settings.TurningSpeed.Value = Math.Clamp(TurningSpeed + step * TurningStep, Preferences.MinimumTurningSpeed, Preferences.MaximumTurningSpeed);

    /// <summary>Turning the other way round, or not.</summary>
    public void SetInvertTurning(bool on) => settings.InvertTurning.Value = on;

    /// <summary>The view turning with each walk, or holding still, in the running level too.</summary>
    public void SetViewTurnsWithWalk(bool on) => settings.ViewTurnsWithWalk.Value = on;

    /// <summary>The high-contrast look on or off, in the running level too.</summary>
    public void SetHighContrast(bool on) => settings.HighContrast.Value = on;

    /// <summary>The exit pointer on or off, in the running level too.</summary>
    public void SetShowExitPointer(bool on) => settings.ShowExitPointer.Value = on;

    /// <summary>Advertisements between levels on or off; the ones the player asks for stay either way.</summary>
    public void SetInterstitials(bool on) => settings.Interstitials.Value = on;

    /// <summary>Keeps the running game's key bindings, changed in place.</summary>
    public void KeepBindings() => settings.Bindings.Announce();
}
