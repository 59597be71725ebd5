namespace Tandem.Gyrolith;

/// <summary>One state of the level map's pointer handling; it replaces itself in <see cref="MapGenerator.Statement"/>.</summary>
public interface IMapGeneratorInputStatement
{
    /// <summary>Called every frame.</summary>
    void HandleInput();

    /// <summary>Called every fixed step.</summary>
    void Update();
}
