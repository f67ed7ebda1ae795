/*
 * Steps a GameHost by a fixed frame time and checks what the Animation component has written to
 * transforms, colours and active flags. Playback starts at clip time 0 in the first frame, so
 * after n frames the clip stands at (n - 1) times the frame time; the frame counts below rest on
 * that. Most tests use the Anim scene, whose clip is already playing when it opens. The last two
 * build their own clip in code or write a broken clip file.
 */
using System.Numerics;
using Veskar.Engine.Animations;
using Veskar.Engine.Hosting;
using Veskar.Engine.Mathematics;
using Veskar.Engine.Rendering;
using Veskar.Tests.Support;

namespace Veskar.Tests.Engine;

/// <summary>
/// Anim.json plays animations/pulse.json on "Mover" when it opens: position (0,0,0) to (10,0,0) over 1 s,
/// the child "Light"'s colour black to orange over 0.5 s and its active flag off until 0.5 s.
/// </summary>
public class AnimationTests
{
    /// <summary>
    /// With 0.1 s frames the clip's one second takes eleven frames, the first of them at time 0.
    /// </summary>
    private static GameHost Anim() => TestContent.Open("Anim", new HostOptions { FrameTime = 0.1f });

    /// <summary>
    /// Looks the object up on each call, so the value is the one at that moment, even inside a
    /// sequence or a late step.
    /// </summary>
    private static float X(GameHost host) => host.Scene.FindPath("Mover")!.Transform.LocalPosition.X;
    private static SpriteRenderer Light(GameHost host) => host.Scene.FindPath("Mover/Light")!.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void The_first_frame_shows_the_first_key_and_time_then_advances_by_frame_time()
    {
        var host = Anim();
        host.Frame();
        Assert.Equal(0f, X(host), 4);
        Assert.False(Light(host).GameObject.ActiveSelf);
        Assert.Equal(new Color(0, 0, 0, 1), Light(host).color);

        // The colour runs to (1, 0.5, 0) in 0.5 s, so at 0.3 it is 0.3 / 0.5 = 0.6 of the way: red
        // 0.6, green 0.3. The position is 0.3 of the way to 10.
        host.Frames(3);   // t = 0.3
        Assert.Equal(3f, X(host), 3);
        Assert.Equal(0.6f, Light(host).color.R, 3);
        Assert.Equal(0.3f, Light(host).color.G, 3);
        Assert.False(Light(host).GameObject.ActiveSelf);

        host.Frames(2);   // t = 0.5
        Assert.True(Light(host).GameObject.ActiveSelf);
        Assert.Equal(new Color(1, 0.5f, 0, 1), Light(host).color);
    }

    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(0.25f, 3)]
    [InlineData(0.125f, 5)]
    [InlineData(0.3f, 3)]
    [InlineData(1f / 60f, 31)]
    public void An_active_key_switches_in_the_first_frame_whose_clip_time_reaches_it(float frameTime, int frame)
    {
        // The clip's time is 0 in the first frame and grows by the frame time after that.
        var host = TestContent.Open("Anim", new HostOptions { FrameTime = frameTime });
        // The expected frame is the first n with (n - 1) * frameTime at or past 0.5. Frames of
        // 0.25 land on it at n = 3; frames of 0.3 give 0, 0.3, 0.6 and pass it at n = 3; at 1/60
        // it takes 30 steps, so n = 31.
        host.Frames(frame - 1);
        Assert.False(Light(host).GameObject.ActiveSelf);
        host.Frame();
        Assert.True(Light(host).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_clip_holds_its_last_key_and_stops_at_its_end()
    {
        var host = Anim();
        var anim = host.Scene.FindPath("Mover")!.GetComponent<Animation>()!;
        host.Frames(11);  // t = 1.0
        Assert.Equal(10f, X(host), 3);
        Assert.False(anim.IsPlaying);
        // Moves the object by hand after the end: a clip that went on writing its last key would
        // put it back to 10.
        host.Scene.FindPath("Mover")!.Transform.LocalPosition = new Vector3(-1, 0, 0);
        host.Frames(3);
        Assert.Equal(-1f, X(host));
    }

    [Fact]
    public void Play_restarts_the_clip_from_its_beginning()
    {
        var host = Anim();
        var anim = host.Scene.FindPath("Mover")!.GetComponent<Animation>()!;
        host.Frames(6);
        Assert.Equal(5f, X(host), 3);
        // Play on the clip that is already running rewinds it from 0.5. The next frame shows time
        // 0 again, with the light switched off, and the one after it 0.1, where x is 1.
        Assert.True(anim.Play("pulse"));
        host.Frame();
        Assert.Equal(0f, X(host), 4);
        Assert.False(Light(host).GameObject.ActiveSelf);
        host.Frame();
        Assert.Equal(1f, X(host), 3);
        Assert.Equal("pulse", anim.CurrentClip);
    }

    [Fact]
    public void Animations_are_sampled_after_the_sequences_and_before_the_late_steps()
    {
        var host = Anim();
        var mover = host.Scene.FindPath("Mover")!;
        var probe = new Probe { tag = "p" };
        mover.AddComponent(probe);
        float? inSequence = null, inLate = null;
        IEnumerator<object?> Watch()
        {
            // Puts the write below into the sequence step of the next frame, the one at t = 0.2.
            // The sequence still reads its own 99 there; the late step reads 2, which the
            // animation wrote in between.
            yield return null;
            mover.Transform.LocalPosition = new Vector3(99, 0, 0);   // the animation overrides it this frame
            inSequence = X(host);
        }
        host.Frames(2);
        probe.StartCoroutine(Watch());
        probe.OnLate = _ => inLate ??= X(host);
        host.Frame();   // t = 0.2
        Assert.Equal(99f, inSequence);
        Assert.Equal(2f, inLate!.Value, 3);
    }

    [Fact]
    public void Playing_a_clip_the_object_does_not_have_is_logged_and_changes_nothing()
    {
        var host = Anim();
        var anim = host.Scene.FindPath("Mover")!.GetComponent<Animation>()!;
        // Lets the clip get under way first, so that the refused call has a current clip it could
        // have disturbed.
        host.Frames(3);
        Assert.False(anim.Play("nope"));
        Assert.Contains("Animation on 'Mover' has no clip named 'nope'.", host.Log);
        Assert.Equal("pulse", anim.CurrentClip);
    }

    [Fact]
    public void Rotation_and_scale_tracks_blend_between_keys_and_an_image_takes_the_colour()
    {
        var host = TestContent.Open("Ui", new HostOptions { FrameTime = 0.25f });
        var ok = host.Scene.FindPath("Canvas/Ok")!;
        // The empty path aims a track at the object that carries the Animation. Halfway through,
        // the values are the means of the two keys: 45 degrees, scale (1 + 3) / 2 = 2 and alpha
        // 0.5, the last read from an Image instead of a SpriteRenderer.
        var clip = new AnimationClip("turn",
        [
            new AnimationTrack("", AnimatedProperty.Rotation, [new Keyframe(0, [0, 0, 0]), new Keyframe(1, [0, 90, 0])]),
            new AnimationTrack("", AnimatedProperty.Scale, [new Keyframe(0, [1, 1, 1]), new Keyframe(1, [3, 1, 1])]),
            new AnimationTrack("", AnimatedProperty.Color, [new Keyframe(0, [1, 1, 1, 1]), new Keyframe(1, [1, 1, 1, 0])]),
        ]);
        var anim = new Animation { clips = [clip] };
        ok.AddComponent(anim);
        anim.Play("turn");
        host.Frames(3);   // t = 0.5
        Assert.Equal(45f, ok.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(2f, ok.Transform.LocalScale.X, 4);
        Assert.Equal(0.5f, ok.GetComponent<Veskar.Engine.UI.Image>()!.color.A, 4);
    }

    [Fact]
    public void A_clip_file_with_a_bad_track_is_named_in_the_error()
    {
        // The clip is read as the scene opens, so Open itself throws. The message goes from the
        // outside in: scene file, object, component, field with its index, then the clip file and
        // the track.
        using var content = new TempContent()
            .With("animations/bad.json", """{ "tracks": [ { "property": "wobble", "keys": [] } ] }""")
            .With("scenes/BadClip.json", """{ "objects": [ { "name": "M", "components": [ { "type": "Animation", "clips": ["animations/bad.json"] } ] } ] }""");
        var e = Assert.Throws<Veskar.Engine.Content.ContentException>(() => content.Host().Open("BadClip"));
        Assert.Equal("scenes/BadClip.json: object 'M', component 'Animation', field 'clips'[0]: animations/bad.json: track 0: unknown property 'wobble'", e.Message);
    }
}
