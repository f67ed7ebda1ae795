/*
 * Animations join through Register when they are attached, StartScene starts those naming a clip,
 * and Sample advances the listed ones frame by frame.
 */
namespace Veskar.Engine.Animations;

/// <summary>Samples every animation of the active scene once per frame.</summary>
public sealed class AnimationSystem
{
    private readonly List<Animation> animations = [];

    internal void Register(Animation animation) => animations.Add(animation);

    internal void Clear() => animations.Clear();

    internal void StartScene()
    {
        for (int i = 0; i < animations.Count; i++) animations[i].StartIfAsked();
    }

    internal void Sample(float deltaTime)
    {
        for (int i = 0; i < animations.Count; i++)
        {
            var a = animations[i];
            if (a.Exists) a.Sample(deltaTime);
        }
        // Removal waits until the pass is over, so no index shifts under it.
        animations.RemoveAll(static a => !a.Exists);
    }
}
