using System.Globalization;
using System.Numerics;
using System.Text;
using Veskar.Engine.Animations;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;
using Veskar.Game.Levels.Puzzle;

namespace Veskar.Tests.Puzzle;

/// <summary>
/// Thousands of seeded random presses, drags, double taps and waits on the fixture level. Every press is
/// watched from just before to just after the level's per-frame step: it may change at most one element, and
/// no light ever turns off.
/// </summary>
public class RandomInputTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void Random_input_never_throws_never_changes_two_elements_in_one_press_and_never_turns_a_light_off(int seed, int checkSet)
    {
        var f = new PuzzleFixture(l => l.checkSet = checkSet);
        var host = f.Host;
        var level = f.Level;
        var watched = Watch(level);
        var random = new Random(seed);
        string[]? before = null;
        int pressesThatActed = 0;
        var problems = new List<string>();
        level.beforeUpdate = () => { if (host.Runtime.Input.PointerPressed) before = Snapshot(watched); };
        level.afterUpdate = () =>
        {
            if (before is null) return;
            var after = Snapshot(watched);
            var changed = Enumerable.Range(0, after.Length).Where(i => after[i] != before[i]).Select(i => watched[i].Element.Name).ToList();
            if (changed.Count > 0) pressesThatActed++;
            if (changed.Count > 1) problems.Add($"frame {host.Runtime.Clock.Frame}: one press changed {string.Join(", ", changed)}");
            before = null;
        };
        var lightsOn = new bool[2];
        var elements = watched.Select(w => w.Element).ToArray();

        for (int step = 0; step < 2500; step++)
        {
            int roll = random.Next(100);
            if (roll < 40) host.Tap(PointNear(f, elements[random.Next(elements.Length)], random));
            else if (roll < 55) host.Tap(RandomPoint(f, random));
            else if (roll < 70) host.DoubleTap(PointNear(f, elements[random.Next(elements.Length)], random), 0.05 + random.NextDouble() * 0.3);
            else if (roll < 80) host.Drag(RandomPoint(f, random), RandomPoint(f, random), 2 + random.Next(12));
            else if (roll < 95) host.Seconds(random.NextDouble() * 0.8);
            else
            {
                var button = f[random.Next(2) == 0 ? "HintButton" : "ZoomOutButton"];
                if (button.ActiveInHierarchy) host.Tap(host.PointOf(button));
            }

            for (int k = 0; k < 2; k++)
            {
                bool on = level.veskarLightsON[k] && level.veskarLights[k].ActiveSelf;
                Assert.False(lightsOn[k] && !on, $"light {k} turned off at step {step}");
                lightsOn[k] = on;
            }
        }
        Assert.Empty(problems);
        Assert.True(pressesThatActed > 200, $"only {pressesThatActed} presses acted on an element");
    }

    private sealed record Watched(GameObject Element, Func<string> Extra);

    /// <summary>Every element of the level's groups, with the counters, flags and counts that belong to it alone.</summary>
    private static List<Watched> Watch(FixtureLevel level)
    {
        var list = new List<Watched>();
        foreach (var group in ((IPuzzleLevel)level).DeclaredGroups)
        {
            var source = group.elements;
            var items = source.single is not null ? [source.single()!] : source.isLoop ? source.array!() : [source.array!()[source.index]];
            for (int n = 0; n < items.Length; n++)
            {
                int index = source.isLoop ? n : source.index;
                Func<string> extra = group.counters is null ? () => "" : () => group.counters()[index].ToString(CultureInfo.InvariantCulture);
                if (group.kind is AnimatedProp { flags: not null } prop) extra = () => prop.flags()[index].ToString();
                if (group.kind is BreakableRock) extra = () => level.rockClicks.ToString(CultureInfo.InvariantCulture);
                list.Add(new Watched(items[n], extra));
            }
        }
        return list;
    }

    private static string[] Snapshot(List<Watched> watched)
    {
        var states = new string[watched.Count];
        var sb = new StringBuilder();
        for (int i = 0; i < watched.Count; i++)
        {
            sb.Clear();
            Describe(watched[i].Element, sb);
            sb.Append('|').Append(watched[i].Extra());
            states[i] = sb.ToString();
        }
        return states;
    }

    private static void Describe(GameObject go, StringBuilder sb)
    {
        var t = go.Transform;
        sb.Append(go.Name).Append(go.ActiveSelf).Append(Round(t.LocalPosition)).Append(t.LocalRotation.ToString());
        if (go.GetComponent<BoxCollider>() is { } box) sb.Append(box.enabled);
        if (go.GetComponent<SpriteRenderer>() is { } sprite) sb.Append(sprite.sprite?.Path).Append(sprite.color);
        if (go.GetComponent<MeshRenderer>() is { } mesh) sb.Append(mesh.material?.Path);
        if (go.GetComponent<TextMesh>() is { } text) sb.Append(text.text);
        if (go.GetComponent<Animation>() is { } anim) sb.Append(anim.CurrentClip);
        foreach (var child in t.Children) Describe(child.GameObject, sb.Append('/'));
    }

    private static string Round(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.####},{v.Y:0.####},{v.Z:0.####})");

    private static Vector2 RandomPoint(PuzzleFixture f, Random random) =>
        new((float)random.NextDouble() * f.Host.ScreenSize.X, (float)random.NextDouble() * f.Host.ScreenSize.Y);

    /// <summary>Near where an element shows (a random point when it is behind the camera or off the screen).</summary>
    private static Vector2 PointNear(PuzzleFixture f, GameObject element, Random random)
    {
        var p = f.Host.MainCamera.WorldToScreenPoint(element.Transform.Position, f.Host.ScreenSize);
        var size = f.Host.ScreenSize;
        if (p.Z <= 0 || p.X < 0 || p.Y < 0 || p.X > size.X || p.Y > size.Y) return RandomPoint(f, random);
        return new Vector2(p.X, p.Y) + new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f) * 12f;
    }
}
