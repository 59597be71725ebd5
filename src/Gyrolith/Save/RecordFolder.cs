using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The folder a game's records are read from and written to: the one its host handed over, else the data directory on disk.</summary>
public static class RecordFolder
{
    private static readonly RuntimeValue<IRecordFolder?> handed = new(null);

    /// <summary>The records' folder of the current game.</summary>
    public static IRecordFolder Current =>
        GameRuntime.CurrentOrNull is { } runtime && handed.Get(runtime) is { } folder ? folder : new DiskFolder(AppPaths.DataDirectory);

    /// <summary>Hands <paramref name="runtime"/>'s game <paramref name="folder"/> for its records.</summary>
    public static void Use(GameRuntime runtime, IRecordFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        handed.Set(runtime, folder);
    }
}
