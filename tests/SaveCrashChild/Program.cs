using Tandem.Engine;
using Tandem.Gyrolith;

// Saves records so that a test can cut it off or trace it. Arguments: the data directory, the device name, then
// nothing (every kind of record saved over and over until killed, each save changing the stored value, so that a
// kill can land anywhere inside a write), "reset" (progress reset over and over until killed), or "once" and a kind
// of save (the file operations of exactly that save, for a trace).
// With "move DATA CONFIG STEP" it moves the preferences instead and kills itself at that step of the move.
if (args is ["move", string data, string config, string step])
{
    PreferencesMove.Run(data, config, reached =>
    {
        if (reached == step)
        {
            System.Diagnostics.Process.GetCurrentProcess().Kill();
        }
    });
    return 0;
}

if (args.Length < 2)
{
    Console.Error.WriteLine("usage: SaveCrashChild <data directory> <device name> [reset | once win|purchase|settings|preferences|kept|reset]");
    return 2;
}

// The host of this small game: its folder and device are the runtime's.
var runtime = new GameRuntime { DataDirectory = args[0], DeviceName = args[1] };
using IDisposable current = runtime.MakeCurrent();
string mode = args.Length > 2 ? args[2] : "loop";

if (mode == "once" && args.Length > 3)
{
    SaveOnce(args[3]);
    return 0;
}

Console.WriteLine("ready");
Console.Out.Flush();
if (mode == "reset")
{
    // Each round puts progress back and resets it again; the test checks that a kill never loses it.
    for (int round = 1; ; round++)
    {
        new BonusManager(true).Increase(1);
        new LevelResult(1 + (round % 3), 10f + round).Save();
        ProgressReset.Run(DateTime.Now);
    }
}

var bonus = new BonusManager(true);
var settings = new Settings();
settings.Load();
float best = LevelResult.GetLevelTime(1);
while (true)
{
    bonus.Increase(1);
    best -= 1f;
    new LevelResult(1, best).Save();
    settings.isSoundOn = !settings.isSoundOn;
    settings.Save();
}

// The records each kind of save writes, in the order the game writes them.
static void SaveOnce(string kind)
{
    switch (kind)
    {
        case "win":
            // The finished level: its best time, the win panel's crystals and the finished state's, the kept level let go.
            new LevelResult(2, 30f).Save();
            new BonusManager(true).Increase(10);
            new BonusManager(true).Increase(10);
            ContinueRecord.Forget();
            break;
        case "purchase":
            // The shop keeps the level with the hint bought, then takes the crystals.
            Kept(marking: true).Save();
            new BonusManager(true).Decrease(7);
            break;
        case "settings":
            new Settings { isSoundOn = false }.Save();
            break;
        case "preferences":
            Preferences.Change(p => p.HighContrast = true);
            break;
        case "kept":
            Kept(marking: false).Save();
            break;
        default:
            ProgressReset.Run(new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Local));
            break;
    }
}

static ContinueRecord Kept(bool marking) => new()
{
    LevelId = 1,
    Cells = 40,
    Cell = 12,
    Time = 33.5f,
    CameraPosition = new Vec3(0f, 8f, -6f),
    Marking = marking,
    Marked = marking ? [3, 4, 12] : [],
};
