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
}
