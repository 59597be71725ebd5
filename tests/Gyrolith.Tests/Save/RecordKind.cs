namespace Tandem.Gyrolith.Tests.Save;

/// <summary>The three kinds of saved record, driven the same way so that one table of cases covers them all.</summary>
public enum RecordKind
{
    Settings,
    LevelResult,
    BonusManager,
}
