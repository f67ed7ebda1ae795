namespace Veskar.Engine.Audio;

/// <summary>Where the sources' sound goes: a device, nowhere, or a recording for tests.</summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's own clip (from the beginning).</summary>
    void Play(AudioSource source, AudioClip clip, bool loop, float volume);

    /// <summary>Stops the source's own clip.</summary>
    void Stop(AudioSource source);

    /// <summary>Plays a clip once through the source, beside whatever it already plays.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Stops everything (the scene is replaced or the game closes).</summary>
    void StopAll();
}
