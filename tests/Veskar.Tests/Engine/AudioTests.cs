/*
 * Checks audio sources against the headless host, whose audio backend records each call instead of
 * making sound. A test opens a scene, steps frames or switches objects on, then compares the
 * recorded events. An event carries the action, object, clip, volume, loop flag and game time, so
 * the order of the calls matters.
 */
using Veskar.Engine.Audio;
using Veskar.Engine.Hosting;
using Veskar.Tests.Support;

namespace Veskar.Tests.Engine;

public class AudioTests
{
    [Fact]
    public void A_source_plays_stops_and_plays_clips_once_through_the_backend()
    {
        var host = TestContent.Open("Demo", new HostOptions { FrameTime = 0.25f });
        var music = host.Find("Music").GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        host.Frame();
        music.Stop();
        music.PlayOneShot(host.Runtime.Assets.Clip("sounds/tick.wav"), 0.2f);
        // A null clip is accepted and leaves no event; the expected list ends with the one-shot
        // before it, at 0.25 after the single frame.
        music.PlayOneShot(null);
        Assert.False(music.IsPlaying);
        Assert.Equal(
        [
            new AudioEvent("play", "Music", "tick", 0.5f, true, 0),
            new AudioEvent("stop", "Music", "tick", 0f, false, 0.25),
            new AudioEvent("oneshot", "Music", "tick", 0.2f, false, 0.25),
        ], host.Audio.Events);
        Assert.Equal(["tick"], host.Audio.OneShots);
    }

    [Fact]
    public void A_source_that_plays_on_waking_waits_for_its_object_to_be_shown()
    {
        using var content = new TempContent().With("scenes/Quiet.json", """
            { "objects": [ { "name": "Box", "active": false, "children": [
              { "name": "Song", "components": [ { "type": "AudioSource", "clip": "sounds/tick.wav", "playOnAwake": true } ] } ] } ] }
            """);
        var host = content.Host().Open("Quiet");
        host.Frame();
        Assert.Empty(host.Audio.Events);
        // Showing the parent is enough, and play is recorded without another frame.
        host.Scene.FindPath("Box")!.SetActive(true);
        Assert.Equal("play", Assert.Single(host.Audio.Events).Action);
    }
}
