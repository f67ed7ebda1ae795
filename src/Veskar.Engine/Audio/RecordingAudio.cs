namespace Veskar.Engine.Audio;

/// <summary>One thing the game asked the audio to do.</summary>
public readonly record struct AudioEvent(string Action, string Source, string Clip, float Volume, bool Loop, double Time);

/// <summary>Plays nothing and remembers every request, for tests.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private readonly Func<double> clock;

    public RecordingAudio(Func<double> clock) => this.clock = clock;

    public List<AudioEvent> Events { get; } = [];

    /// <summary>The clip names of every one-shot, in order.</summary>
    public IEnumerable<string> OneShots => Events.Where(e => e.Action == "oneshot").Select(e => e.Clip);

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume) =>
        Events.Add(new AudioEvent("play", source.GameObject.Name, clip.Name, volume, loop, clock()));

    public void Stop(AudioSource source) =>
        Events.Add(new AudioEvent("stop", source.GameObject.Name, source.clip?.Name ?? "", 0f, false, clock()));

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        Events.Add(new AudioEvent("oneshot", source.GameObject.Name, clip.Name, volume, false, clock()));

    public void StopAll() { }
}
