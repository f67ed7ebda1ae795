using Raylib_cs;
using Veskar.Engine.Audio;
using Veskar.Engine.Content;
using Veskar.Engine.Platform;

namespace Veskar.Desktop;

/// <summary>
/// The sources' sound through raylib: a source's own clip streams as music (looping or not), one-shots play
/// as sounds at their volume, several at once. Clips are loaded once per content path. Call <see cref="Update"/>
/// every frame to keep the music streams fed.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>How many copies of one short clip may sound at the same time.</summary>
    public const int VoicesPerClip = 4;

    private readonly AssetStore assets;
    private readonly DebugLog log;
    private readonly Dictionary<string, Music> music = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Voices> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, string> playing = [];
    private readonly List<string> streaming = [];
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    private RaylibAudio(AssetStore assets, DebugLog log)
    {
        this.assets = assets;
        this.log = log;
    }

    /// <summary>Opens the sound device; without one the game runs silent, and says so once.</summary>
    public static IAudioBackend Open(AssetStore assets, DebugLog log)
    {
        AlsaMessages.Silence();
        // Without a device raylib warns twice; the game's own line below says it once.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio(assets, log);
        log.Write("No audio device: the game runs silent.");
        return new SilentAudio();
    }

    private sealed class Voices
    {
        public readonly List<Sound> List = [];
        public int Next;
    }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        Stop(source);
        if (!TryMusic(clip.Path, out var m)) return;
        m.Looping = loop;
        music[clip.Path] = m;
        Raylib.StopMusicStream(m);
        Raylib.SetMusicVolume(m, Math.Clamp(volume, 0f, 1f));
        Raylib.PlayMusicStream(m);
        playing[source] = clip.Path;
        if (!streaming.Contains(clip.Path)) streaming.Add(clip.Path);
    }

    public void Stop(AudioSource source)
    {
        if (!playing.Remove(source, out var path)) return;
        foreach (var other in playing.Values)
            if (other == path) return; // another source still plays the same stream
        Raylib.StopMusicStream(music[path]);
        streaming.Remove(path);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (!sounds.TryGetValue(clip.Path, out var voices))
        {
            voices = new Voices();
            sounds[clip.Path] = voices;
            if (assets.Exists(clip.Path))
            {
                var sound = Raylib.LoadSound(assets.FullPath(clip.Path));
                if (Raylib.IsSoundValid(sound)) voices.List.Add(sound);
            }
            if (voices.List.Count == 0) Report(clip.Path);
        }
        if (voices.List.Count == 0) return;
        // A free voice, or a new alias of the clip, or the oldest voice started again.
        Sound voice = default;
        bool found = false;
        foreach (var v in voices.List)
        {
            if (!Raylib.IsSoundPlaying(v))
            {
                voice = v;
                found = true;
                break;
            }
        }
        if (!found && voices.List.Count < VoicesPerClip)
        {
            voice = Raylib.LoadSoundAlias(voices.List[0]);
            voices.List.Add(voice);
            found = true;
        }
        if (!found)
        {
            voice = voices.List[voices.Next];
            voices.Next = (voices.Next + 1) % voices.List.Count;
        }
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    public void StopAll()
    {
        foreach (var path in streaming) Raylib.StopMusicStream(music[path]);
        streaming.Clear();
        playing.Clear();
        foreach (var v in sounds.Values)
            foreach (var s in v.List) Raylib.StopSound(s);
    }

    /// <summary>Feeds the music streams; a stream that has ended by itself is let go.</summary>
    public void Update()
    {
        for (int i = streaming.Count - 1; i >= 0; i--)
        {
            var m = music[streaming[i]];
            Raylib.UpdateMusicStream(m);
            if (!Raylib.IsMusicStreamPlaying(m)) streaming.RemoveAt(i);
        }
    }

    private bool TryMusic(string path, out Music m)
    {
        if (music.TryGetValue(path, out m)) return m.FrameCount > 0;
        m = default;
        if (assets.Exists(path)) m = Raylib.LoadMusicStream(assets.FullPath(path));
        if (!Raylib.IsMusicValid(m))
        {
            m = default;
            Report(path);
        }
        music[path] = m;
        return m.FrameCount > 0;
    }

    private void Report(string path)
    {
        if (reported.Add(path)) log.Write($"Sound '{path}' could not be loaded; it stays silent.");
    }

    public void Dispose()
    {
        StopAll();
        foreach (var m in music.Values)
            if (m.FrameCount > 0) Raylib.UnloadMusicStream(m);
        foreach (var v in sounds.Values)
        {
            for (int i = v.List.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(v.List[i]);
            if (v.List.Count > 0) Raylib.UnloadSound(v.List[0]);
        }
        music.Clear();
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
