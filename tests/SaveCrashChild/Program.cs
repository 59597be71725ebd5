using Tandem.Engine;
using Tandem.Gyrolith;

// Saves every kind of record over and over until killed, each save changing the stored value, so that
// a kill can land anywhere inside a write. Arguments: the data directory, then the device name.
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

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: SaveCrashChild <data directory> <device name>");
    return 2;
}

AppPaths.SetDataDirectory(args[0]);
DeviceInfo.SetName(args[1]);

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
