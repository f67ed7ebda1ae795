namespace Veskar.Engine.Audio;

/// <summary>Plays nothing: for a machine without a sound device.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public void Play(AudioSource source, AudioClip clip, bool loop, float volume) { }
    public void Stop(AudioSource source) { }
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) { }
    public void StopAll() { }
}
