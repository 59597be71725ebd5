namespace Tandem.Gyrolith;

/// <summary>The names scenes are loaded under.</summary>
public static class SceneNames
{
    /// <summary>The play scene.</summary>
    public const string Play = "Scenes/SampleScene";

    /// <summary>The play scene's short name.</summary>
    public const string PlayShort = "SampleScene";

    /// <summary>The level map, as the play scene's escape key loads it.</summary>
    public const string Map = "Scenes/Map";

    /// <summary>The level map's short name, as the win panel loads it.</summary>
    public const string MapShort = "Map";

    /// <summary>The paged level menu, where the game starts.</summary>
    public const string Menu = "Menu";

    /// <summary>The settings screen, opened from the level menu.</summary>
    public const string Settings = "Settings";
}
