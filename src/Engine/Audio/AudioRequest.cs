namespace Tandem.Engine;

/// <summary>
/// One request from an audio source to the host. <paramref name="Volume"/> is the source's volume (times
/// the one-shot scale); the host applies <see cref="AudioMixer.MasterVolume"/> on top.
/// </summary>
public readonly record struct AudioRequest(AudioRequestKind Kind, AudioSource Source, AudioClip? Clip, float Volume, bool Loop);
