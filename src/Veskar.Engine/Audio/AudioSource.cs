using Veskar.Engine.Scenes;

namespace Veskar.Engine.Audio;

/// <summary>A sound source on a scene object: its own clip (music, looping or not) and one-shot clips.</summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>The source's own clip, played by <see cref="Play"/>.</summary>
    public AudioClip? clip;
    /// <summary>Start over when the clip ends.</summary>
    public bool loop;
    /// <summary>Loudness from 0 to 1.</summary>
    public float volume = 1f;
    /// <summary>Start the clip as soon as the object wakes.</summary>
    public bool playOnAwake;

    public bool IsPlaying { get; private set; }

    private IAudioBackend Backend => Scene.Runtime.Audio;

    protected internal override void Awake()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        if (clip is null) return;
        IsPlaying = true;
        Backend.Play(this, clip, loop, volume);
    }

    public void Stop()
    {
        IsPlaying = false;
        Backend.Stop(this);
    }

    /// <summary>Plays a clip once at a volume, beside the source's own clip.</summary>
    public void PlayOneShot(AudioClip? oneShot, float oneShotVolume = 1f)
    {
        if (oneShot is null) return;
        Backend.PlayOneShot(this, oneShot, oneShotVolume);
    }
}
