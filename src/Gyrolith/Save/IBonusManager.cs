namespace Tandem.Gyrolith;

/// <summary>The crystal counter as its users see it: read, change and store the player's crystals.</summary>
public interface IBonusManager
{
    /// <summary>The count as stored on disk now (0 when the file is missing or not believed).</summary>
    int GetBonusValue();

    /// <summary>Stores the in-memory count with a fresh digest.</summary>
    void Save();

    /// <summary>Adds <paramref name="value"/> crystals and stores the result.</summary>
    void Increase(int value);

    /// <summary>Spends <paramref name="value"/> crystals and stores the result, if there are enough; otherwise does nothing.</summary>
    void Decrease(int value);

    /// <summary>Whether there are at least <paramref name="value"/> crystals.</summary>
    bool CanDecrease(int value);
}
