namespace Tandem.Gyrolith;

/// <summary>Which music loop a maze plays: one for the flat bodies, one for the cube, one for the round bodies.</summary>
public static class MusicThemes
{
    /// <summary>The loop of a level built by <paramref name="fabric"/>.</summary>
    public static MusicTheme For(MazeAbstractFabric fabric) => fabric switch
    {
        MazePlaneFabric or MazeCircleFabric => MusicTheme.Flat,
        MazeCubeSquareFabric => MusicTheme.Cube,
        _ => MusicTheme.Round,
    };

    /// <summary>The loop of a custom maze on <paramref name="body"/>.</summary>
    public static MusicTheme For(MazeBody body) => body switch
    {
        MazeBody.Square or MazeBody.Disc => MusicTheme.Flat,
        MazeBody.Cube => MusicTheme.Cube,
        _ => MusicTheme.Round,
    };

    /// <summary>The loop of the level or custom maze being played; a level on its own default plays the flat loop.</summary>
    public static MusicTheme Current() =>
        CustomMaze.Current is { } code ? For(code.Body) : Levels.current is { } level ? For(level.fabric) : MusicTheme.Flat;
}
