using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>Adds the play scene's own sounds: the marker's steps and the level's music.</summary>
public static class PlaySounds
{
    /// <summary>The object that plays the steps.</summary>
    public const string StepsName = "Step Sounds";

    /// <summary>The object that plays the music.</summary>
    public const string MusicName = "Music";

    /// <summary>Adds the steps of <paramref name="marker"/> and the music, which holds while <paramref name="pause"/> stands the level still.</summary>
    public static void Build(Scene scene, Character marker, PauseController? pause)
    {
        var steps = new SceneObject(StepsName, scene);
        steps.AddComponent<AudioSource>();
        steps.AddComponent<WalkSound>().Follow(marker);

        var musicObject = new SceneObject(MusicName, scene);
        musicObject.AddComponent<AudioSource>();
        PlayMusic music = musicObject.AddComponent<PlayMusic>();
        if (pause is not null)
        {
            music.HoldWith(pause);
        }
    }
}
