using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Veskar.Engine.Animations;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;
using Veskar.Game.Levels;
using Veskar.Game.Levels.Puzzle;

namespace Veskar.Tests.Puzzle;

/// <summary>
/// Every element of a level's groups, with what a player can see of it (shown, place, turn, collider, picture,
/// colour, material, text, playing clip, children) and the counters, flags and counts that belong to it alone,
/// so that a test can tell which elements a press changed.
/// </summary>
public sealed class ElementWatch
{
    private sealed record Watched(GameObject Element, Func<string> Extra);

    private readonly List<Watched> watched = [];
    private readonly StringBuilder sb = new();

    /// <summary>Watches the level's declared groups (they are declared at the level's first frame).</summary>
    public ElementWatch(LevelBase level)
    {
        var rockClicks = level.GetType().GetField("rockClicks", BindingFlags.Public | BindingFlags.Instance);
        foreach (var group in ((IPuzzleLevel)level).DeclaredGroups)
        {
            // What has no action (a view spot, which the level may turn as decoration) is no press's to change.
            if (!group.kind.HasAction) continue;
            var source = group.elements;
            var items = source.single is not null ? [source.single()!] : source.isLoop ? source.array!() : [source.array!()[source.index]];
            for (int n = 0; n < items.Length; n++)
            {
                if (items[n] is null) continue;
                int index = source.isLoop ? n : source.index;
                Func<string> extra = group.counters is null ? () => "" : () => Counter(group.counters(), index);
                if (group.kind is AnimatedProp { flags: not null } prop) extra = () => prop.flags()[index].ToString();
                if (group.kind is BreakableRock && rockClicks is not null) extra = () => Convert.ToString(rockClicks.GetValue(level), CultureInfo.InvariantCulture)!;
                watched.Add(new Watched(items[n], extra));
            }
        }
    }

    public int Count => watched.Count;

    public IEnumerable<GameObject> Elements => watched.Select(w => w.Element);

    private static string Counter(int[]? counters, int index) =>
        counters is not null && (uint)index < (uint)counters.Length ? counters[index].ToString(CultureInfo.InvariantCulture) : "-";

    /// <summary>How every watched element stands now.</summary>
    public string[] Snapshot()
    {
        var states = new string[watched.Count];
        for (int i = 0; i < watched.Count; i++)
        {
            sb.Clear();
            Describe(watched[i].Element, sb);
            sb.Append('|').Append(watched[i].Extra());
            states[i] = sb.ToString();
        }
        return states;
    }

    /// <summary>The names of the elements that differ between two snapshots.</summary>
    public List<string> Changed(string[] before, string[] after)
    {
        var names = new List<string>();
        for (int i = 0; i < after.Length; i++)
            if (after[i] != before[i]) names.Add(watched[i].Element.Name);
        return names;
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
}
