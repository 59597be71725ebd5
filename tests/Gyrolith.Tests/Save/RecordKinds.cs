namespace Tandem.Gyrolith.Tests.Save;

/// <summary>Saving a non-default value of each record kind, and the game's ways of reading it back.</summary>
internal static class RecordKinds
{
    public static readonly RecordKind[] All = [RecordKind.Settings, RecordKind.LevelResult, RecordKind.BonusManager];

    /// <summary>Every named case paired with every kind, for a table that runs each case on each record.</summary>
    public static TheoryData<string, RecordKind> EachWith(IEnumerable<string> cases)
    {
        var data = new TheoryData<string, RecordKind>();
        foreach (string name in cases)
        {
            foreach (RecordKind kind in All)
            {
                data.Add(name, kind);
            }
        }

        return data;
    }

    public static string FileName(RecordKind kind) => kind switch
    {
        RecordKind.Settings => "settings.xml",
        RecordKind.LevelResult => "resultLevel1.xml",
        _ => "bonus.xml",
    };

    public static string RootName(RecordKind kind) => kind.ToString();

    /// <summary>The element whose text must parse as a number or a boolean.</summary>
    public static string TypedElement(RecordKind kind) => kind switch
    {
        RecordKind.Settings => "isSoundOn",
        RecordKind.LevelResult => "LevelId",
        _ => "Value",
    };

    /// <summary>Saves a value that differs from the record's default.</summary>
    public static void SaveNonDefault(RecordKind kind)
    {
        switch (kind)
        {
            case RecordKind.Settings:
                new Settings { isSoundOn = false }.Save();
                break;
            case RecordKind.LevelResult:
                new LevelResult(1, 25f).Save();
                break;
            default:
                new BonusManager { Value = 25 }.Save();
                break;
        }
    }

    /// <summary>Each way the game reads the record; each reads the file once and says whether the saved value was believed.</summary>
    public static IReadOnlyList<Func<bool>> Probes(RecordKind kind) => kind switch
    {
        RecordKind.Settings => [() =>
        {
            var settings = new Settings();
            settings.Load();
            return !settings.isSoundOn;
        }],
        RecordKind.LevelResult => [() => LevelResult.GetLevelTime(1) == 25f],
        _ => [() => new BonusManager(true).Value == 25, () => new BonusManager().GetBonusValue() == 25],
    };

    public static bool IsBelieved(RecordKind kind) => Probes(kind).All(probe => probe());
}
