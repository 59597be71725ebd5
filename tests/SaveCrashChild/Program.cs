using Tandem.Engine;
using Tandem.Gyrolith;

// Saves every kind of record over and over until killed, each save changing the stored value, so that
// a kill can land anywhere inside a write. Arguments: the data directory, then the device name.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: SaveCrashChild <data directory> <device name>");
    return 2;
}

// The host of this small game: its folder and device are the runtime's.
var runtime = new GameRuntime { DataDirectory = args[0], DeviceName = args[1] };
using IDisposable current = runtime.MakeCurrent();

var bonus = new BonusManager(true);
var settings = new Settings();
settings.Load();
float best = LevelResult.GetLevelTime(1);

Console.WriteLine("ready");
Console.Out.Flush();
while (true)
{
    bonus.Increase(1);
    best -= 1f;
    new LevelResult(1, best).Save();
    settings.isSoundOn = !settings.isSoundOn;
    settings.Save();
}
