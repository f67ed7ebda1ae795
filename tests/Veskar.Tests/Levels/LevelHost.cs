using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;
using Veskar.Game;
using Veskar.Game.Levels;
using Veskar.Game.Levels.Puzzle;
using static Veskar.Tests.Levels.LevelBaseHost;
using Color = Veskar.Engine.Mathematics.Color;
using Rotation = Veskar.Engine.Mathematics.Rotation;

namespace Veskar.Tests.Levels;

/// <summary>One of a level's declared element groups with its elements as the scene holds them now.</summary>
/// <param name="Number">The group's place in the level's declaration, from 1.</param>
/// <param name="Elements">A loop group's whole array, else its one element; an entry the scene lacks is null.</param>
internal sealed record LevelGroup(int Number, ElementGroup Declared, IReadOnlyList<GameObject?> Elements)
{
    public ZoomPose? Pose => Declared.pose;

    public string Name => $"group {Number} ({Declared.kind.GetType().Name}{(Elements.FirstOrDefault() is GameObject e ? " " + e.Name : "")})";

    public IEnumerable<GameObject> Present => Elements.OfType<GameObject>();
}

/// <summary>
/// Any level in a headless host, played the way a player does: opened by number, the orbit turned by dragging,
/// groups found from the orbit and zoomed onto with a double tap at their projected point. The level's facts
/// (its groups, poses and codes) come from the level's own declarations.
/// </summary>
internal static class LevelHost
{
    /// <summary>The orbit's radius around the veskar.</summary>
    public const float OrbitRadius = 10f;
    public const float MinPitch = -5f;
    public const float MaxPitch = 50f;

    /// <summary>How long the zoom and the zoom-out take, with a little to spare.</summary>
    public const double ZoomSeconds = 0.6;

    public static string SceneName(int level) => "Level" + level;

    public static GameHost Open(int level, HostOptions? options = null) =>
        new GameHost(GameComponents.CreateRegistry(), options ?? new HostOptions()).Open(SceneName(level));

    public static GameHost Open(int level, Vector2 screen) => Open(level, new HostOptions { ScreenSize = screen });

    /// <summary>Opens the level and plays until the orbit has taken the camera over.</summary>
    public static GameHost OpenOrbiting(int level, HostOptions? options = null)
    {
        var host = Open(level, options);
        host.Seconds(DragDelay + 0.1);
        return host;
    }

    /// <summary>The level controller on the main camera.</summary>
    public static LevelBase Controller(GameHost host) =>
        host.MainCamera.GameObject.GetComponent<LevelBase>() ?? throw new InvalidOperationException($"{host.SceneName} has no level controller on its camera.");

    /// <summary>The level's declared element groups in dispatch order (declared at the level's first frame).</summary>
    public static IReadOnlyList<LevelGroup> Groups(GameHost host)
    {
        var level = Controller(host);
        if (level.DeclaredChecks is null) host.Frame();
        var declared = ((IPuzzleLevel)level).DeclaredGroups;
        var list = new List<LevelGroup>();
        for (int g = 0; g < declared.Count; g++)
        {
            var source = declared[g].elements;
            IReadOnlyList<GameObject?> elements = source.isLoop ? (GameObject?[])source.array!() : [source.Resolve()];
            list.Add(new LevelGroup(g + 1, declared[g], elements));
        }
        return list;
    }

    /// <summary>The checks of light 0 and light 1 as the level declared them.</summary>
    public static IReadOnlyList<LightCheck> LightChecks(GameHost host)
    {
        var level = Controller(host);
        if (level.DeclaredChecks is null) host.Frame();
        return level.DeclaredChecks!;
    }

    /// <summary>
    /// What a double tap finds this group by: every group with the same pose; for a group without a pose under the
    /// level's tap area (levels 35 and 49), the tap area, whose zoom opens the way to it.
    /// </summary>
    public static IEnumerable<GameObject> Targets(this IReadOnlyList<LevelGroup> groups, LevelGroup group) =>
        group.Pose is null && groups.Any(g => g.Declared.kind is TapArea)
            ? groups.Where(g => g.Declared.kind is TapArea).SelectMany(g => g.Present)
            : groups.Where(g => g.Pose == group.Pose).SelectMany(g => g.Present);

    // ---- the orbit ----

    /// <summary>Where the orbit puts the camera at this yaw and pitch (degrees), looking at the veskar.</summary>
    public static Vector3 OrbitPoint(float yaw, float pitch) =>
        Centre + Vector3.Transform(new Vector3(0, 0, -OrbitRadius), Rotation.Euler(pitch, yaw, 0));

    /// <summary>Puts the camera at the orbit's yaw and pitch without the level's help (for measuring; the next frame's orbit moves it back).</summary>
    public static void PlaceAtOrbit(GameHost host, float yaw, float pitch)
    {
        host.Cam().Position = OrbitPoint(yaw, pitch);
        host.Cam().Rotation = Rotation.Euler(pitch, yaw, 0);
    }

    /// <summary>
    /// Turns the orbit by dragging: positive yaw carries the camera from the door towards the west wall, positive
    /// pitch raises it. Drags press on the screen's top or bottom strip, far enough apart in time that two never
    /// make a double tap; waits until the camera has settled.
    /// </summary>
    public static void OrbitBy(GameHost host, float yaw, float pitch = 0)
    {
        // The orbit turns by the drag's pixels times the frame time times 3; dragging down raises the camera.
        var size = host.ScreenSize;
        float dx = yaw / (3f * host.FrameTime), dy = -pitch / (3f * host.FrameTime);
        while (MathF.Abs(dx) > 0.5f || MathF.Abs(dy) > 0.5f)
        {
            float px = Math.Clamp(dx, -0.6f * size.X, 0.6f * size.X);
            float py = Math.Clamp(dy, -0.75f * size.Y, 0.75f * size.Y);
            var from = new Vector2(size.X / 2 - px / 2, py < 0 ? 0.9f * size.Y : 0.1f * size.Y);
            int frames = Math.Max(1, (int)MathF.Ceiling(MathF.Max(MathF.Abs(px), MathF.Abs(py)) / 25f));
            host.Drag(from, from + new Vector2(px, py), frames);
            host.Seconds(0.35);
            dx -= px;
            dy -= py;
        }
        host.Seconds(1);
    }

    /// <summary>The yaw and pitch the orbit holds now.</summary>
    public static (float Yaw, float Pitch) OrbitNow(GameHost host)
    {
        var s = Controller(host).SwipeDirection;
        return (-s.X, s.Y);
    }

    /// <summary>Turns the orbit to this yaw and pitch.</summary>
    public static void OrbitTo(GameHost host, float yaw, float pitch)
    {
        var (y, p) = OrbitNow(host);
        OrbitBy(host, yaw - y, pitch - p);
    }

    // ---- finding and zooming ----

    /// <summary>The element's collider centre on screen when it shows well inside the screen and a press there picks it; else null.</summary>
    public static Vector2? Visible(GameHost host, GameObject element)
    {
        var collider = element.GetComponent<Collider>();
        if (collider is null || !element.ActiveInHierarchy) return null;
        var p = host.MainCamera.WorldToScreenPoint(element.Transform.TransformPoint(collider.center), host.ScreenSize);
        var s = host.ScreenSize;
        if (p.Z <= 0 || p.X < 0.08f * s.X || p.X > 0.92f * s.X || p.Y < 0.12f * s.Y || p.Y > 0.95f * s.Y) return null;
        var point = new Vector2(p.X, p.Y);
        return ReferenceEquals(host.PickAt(point), element) ? point : null;
    }

    /// <summary>
    /// Turns the orbit 15 degrees at a time, as a player looks around, until one of the targets shows (first at the
    /// pitch the orbit has, then at 20 and at 45 degrees); the target and its point.
    /// </summary>
    public static (GameObject Target, Vector2 Point) FindShowing(GameHost host, IEnumerable<GameObject> targets)
    {
        var list = targets.ToList();
        foreach (float? pitch in new float?[] { null, 20f, 45f })
        {
            if (pitch is float p) OrbitTo(host, OrbitNow(host).Yaw, p);
            for (int turn = 0; turn < 24; turn++)
            {
                foreach (var t in list)
                    if (Visible(host, t) is Vector2 point) return (t, point);
                OrbitBy(host, 15);
            }
        }
        throw new InvalidOperationException($"none of {string.Join(", ", list.Select(t => t.Name))} ever showed from the orbit.");
    }

    /// <summary>Finds the group from the orbit (its elements or its holder) and double-taps where it shows.</summary>
    public static void SeekAndZoom(GameHost host, LevelGroup group) =>
        SeekAndZoom(host, Groups(host).Targets(group));

    /// <summary>Finds the element from the orbit and double-taps where it shows.</summary>
    public static void SeekAndZoom(GameHost host, string path) => SeekAndZoom(host, [host.At(path)]);

    public static void SeekAndZoom(GameHost host, IEnumerable<GameObject> targets)
    {
        var (target, _) = FindShowing(host, targets);
        ZoomOn(host, target);
    }

    /// <summary>Where a press takes the element: its projected point; throws where that is off the screen, under the interface, or picks something else first.</summary>
    public static Vector2 PointOn(GameHost host, GameObject element)
    {
        var point = host.ScreenPointOf(element);
        var size = host.ScreenSize;
        if (point.X <= 0 || point.X >= size.X || point.Y <= 0 || point.Y >= size.Y) throw new InvalidOperationException($"{element.Transform.Path} is off the screen, at {point}.");
        if (host.Runtime.IsPointerOverUI(point)) throw new InvalidOperationException($"{element.Transform.Path} is under the interface.");
        if (host.PickAt(point) is var hit && !ReferenceEquals(hit, element)) throw new InvalidOperationException($"a press on {element.Transform.Path} picks {hit?.Transform.Path ?? "nothing"}.");
        return point;
    }

    /// <summary>Taps the element where it shows (see <see cref="PointOn"/>).</summary>
    public static void TapOn(GameHost host, GameObject element) => host.Tap(PointOn(host, element));

    /// <summary>
    /// Double-taps the element at its projected point and waits until the camera has arrived; throws where the point
    /// is off the screen, under the interface, or picks something else first.
    /// </summary>
    public static void ZoomOn(GameHost host, GameObject element)
    {
        host.DoubleTap(PointOn(host, element));
        host.Seconds(ZoomSeconds);
        if (!Controller(host).zoomOnBox) throw new InvalidOperationException($"a double tap on '{element.Name}' did not zoom.");
    }

    /// <summary>Double-taps the element where a press picks it (not only at its centre) and waits until the camera has arrived.</summary>
    public static void ZoomWhereShown(GameHost host, GameObject element)
    {
        host.DoubleTap(host.PointOf(element));
        host.Seconds(ZoomSeconds);
        if (!Controller(host).zoomOnBox) throw new InvalidOperationException($"a double tap on '{element.Name}' did not zoom.");
    }

    /// <summary>Zooms to a pose the way a double tap on its group does (the level's own zoom, interface included), without finding it first.</summary>
    public static void ZoomToPose(GameHost host, ZoomPose pose)
    {
        var level = (IPuzzleLevel)Controller(host);
        level.ZoomTo(pose);
        level.ZoomTo(pose);
        host.Seconds(ZoomSeconds + 0.1);
    }

    /// <summary>Presses the zoom-out button and waits until the orbit has the camera again.</summary>
    public static void ZoomOut(GameHost host) => LevelSteps.ZoomOut(host);

    /// <summary>The pose of the group the element belongs to, as the level declares it.</summary>
    public static ZoomPose PoseOf(GameHost host, GameObject element) =>
        Groups(host).First(g => g.Present.Contains(element)).Pose ?? throw new InvalidOperationException($"{element.Name}'s group has no pose.");

    /// <summary>Asserts that the camera rests at the pose.</summary>
    public static void Rests(GameHost host, ZoomPose p, float tolerance = 1e-3f, float degrees = 0.05f)
    {
        Near(new Vector3(p.posX, p.posY, p.posZ), host.Cam().Position, tolerance);
        Near(Rotation.Euler(p.angleX, p.angleY, p.angleZ), host.Cam().Rotation, degrees);
    }

    public static Color Tint(GameObject go) => go.GetComponent<SpriteRenderer>()!.color;

    public static Sprite? SpriteOf(GameObject go) => go.GetComponent<SpriteRenderer>()!.sprite;

    /// <summary>The solution of light <paramref name="light"/>'s code, as the level declares it.</summary>
    public static string Code(GameHost host, int light, int term = 0) =>
        ((CodeCheck)LightChecks(host)[light]).terms[term].solution;

    public static void TapTimes(GameHost host, GameObject element, int times)
    {
        for (int i = 0; i < times; i++) host.Tap(host.ScreenPointOf(element));
    }

    /// <summary>
    /// Finds the elements from the orbit, zooms onto them and taps element i taps[i] times, then waits while a
    /// light that came on flies the camera back out.
    /// </summary>
    public static void SetByTaps(GameHost host, IReadOnlyList<GameObject> elements, IReadOnlyList<int> taps)
    {
        SeekAndZoom(host, elements);
        for (int i = 0; i < taps.Count; i++) TapTimes(host, elements[i], taps[i]);
        host.Seconds(0.8);
    }

    /// <summary>
    /// Solves a level whose lights are counted by its loop groups: after the entry, the k-th counting loop group in
    /// dispatch order is set by <paramref name="taps"/>[k] (see <see cref="SetByTaps"/>).
    /// </summary>
    public static void SolveByTaps(GameHost host, params int[][] taps)
    {
        Arrive(host);
        var counting = Groups(host).Where(g => g.Declared.counters is not null && g.Declared.elements.isLoop).ToList();
        for (int k = 0; k < taps.Length; k++) SetByTaps(host, counting[k].Present.ToList(), taps[k]);
    }

    /// <summary>Keeps the camera at a pose for the time given, frame after frame, whatever the orbit does.</summary>
    public static void Hold(GameHost host, ZoomPose pose, double seconds)
    {
        double end = host.Time + seconds;
        do
        {
            LevelSteps.PlaceAt(host, pose);
            host.Frame();
        }
        while (host.Time < end - 1e-4);
        LevelSteps.PlaceAt(host, pose);
    }

    /// <summary>Waits out a zoom-out (a light's 0.2 s, then the 0.5 s move) and throws if the camera is still zoomed in.</summary>
    public static void WaitForOrbit(GameHost host)
    {
        host.Seconds(1.0);
        if (Controller(host).zoomOnBox) throw new InvalidOperationException("the camera is still zoomed in.");
    }

    /// <summary>
    /// From the pose of each element's group, asserts the element clear of the interface with nothing in its way,
    /// and each part it shows (itself, its label, its clue; a name, or a path with '/') wholly on the 1280x720
    /// screen and at least 60 px (a text line 60 px tall).
    /// </summary>
    public static void ShowsFromPose(GameHost host, IReadOnlyDictionary<string, string[]> shows, bool unblocked = true)
    {
        host.Find("ZoomOutButton").SetActive(true);
        foreach (var (element, parts) in shows)
        {
            var go = host.Find(element);
            LevelSteps.PlaceAt(host, PoseOf(host, go));
            var centre = host.ScreenPointOf(go);
            Assert.Same(go, host.PickAt(centre));
            Assert.False(host.Runtime.IsPointerOverUI(centre), $"the interface covers {element}");
            if (unblocked) Assert.Null(Geometry.FirstBlocker(host, host.Cam().Position, go.Transform.Position, go));
            foreach (var part in parts)
            {
                var shown = part.Contains('/', StringComparison.Ordinal) ? host.At(part) : host.Find(part);
                var (min, max) = Geometry.ScreenBounds(host, shown);
                Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= 1280 && max.Y <= 720, $"{part} is not fully in view from its pose: {min} to {max}");
                var size = max - min;
                float least = shown.GetComponent<TextMesh>() is null ? MathF.Min(size.X, size.Y) : size.Y;
                Assert.True(least >= 60, $"{part} shows only {size} px from its pose");
            }
        }
    }

    /// <summary>
    /// The elements of every group that no orbit pose (the pitches given, yaw by 15) shows inside the screen's
    /// middle (150 px from the sides, 120 px from the top and bottom at 1280x720) where a press picks them.
    /// </summary>
    public static List<GameObject> NotPickableFromOrbit(GameHost host, float fromPitch = 0, float toPitch = 40, float pitchStep = 10)
    {
        var missing = Groups(host).SelectMany(g => g.Present).ToList();
        for (float pitch = fromPitch; pitch <= toPitch && missing.Count > 0; pitch += pitchStep)
            for (float yaw = 0; yaw < 360; yaw += 15)
            {
                PlaceAtOrbit(host, yaw, pitch);
                missing.RemoveAll(e =>
                {
                    var p = host.MainCamera.WorldToScreenPoint(e.Transform.TransformPoint(e.GetComponent<BoxCollider>()!.center), host.ScreenSize);
                    return p.Z > 0 && p.X > 150 && p.X < 1130 && p.Y > 120 && p.Y < 600 && host.PickAt(new Vector2(p.X, p.Y)) == e;
                });
            }
        return missing;
    }

    /// <summary>
    /// Asserts that from where the camera is a clue reads: it faces the camera, nothing stands in front of it (but
    /// <paramref name="except"/>, on a dial its own pointer) and a sprite shows wholly on the 1280x720 screen.
    /// </summary>
    public static void Reads(GameHost host, GameObject clue, GameObject? except = null)
    {
        var path = clue.Transform.Path;
        var towardsCamera = Vector3.Normalize(host.Cam().Position - clue.Transform.Position);
        Assert.True(Vector3.Dot(Vector3.Transform(-Vector3.UnitZ, clue.Transform.Rotation), towardsCamera) > 0.9f, $"{path} does not face the camera");
        Assert.Null(Geometry.FirstBlocker(host, host.Cam().Position, clue.Transform.Position, except ?? clue));
        if (clue.GetComponent<SpriteRenderer>() is null) return;
        var (min, max) = Geometry.SpriteRect(host, clue);
        Assert.True(min.X <= max.X && min.X >= 0 && min.Y >= 0 && max.X <= 1280 && max.Y <= 720, $"{path} is not wholly on the screen: {min} to {max}");
    }

    // ---- what stands in the way ----

    /// <summary>Every object with a mesh or a sprite under the named roots, the roots included.</summary>
    public static List<Transform> Props(GameHost host, params string[] roots) =>
        roots.SelectMany(r => SelfAndDescendants(host.At(r).Transform))
            .Where(t => t.GameObject.GetComponent<MeshRenderer>() is not null || t.GameObject.GetComponent<SpriteRenderer>() is not null)
            .ToList();

    private static IEnumerable<Transform> SelfAndDescendants(Transform t) => t.Children.SelectMany(SelfAndDescendants).Prepend(t);

    /// <summary>
    /// Asserts that from the ring's pose the ring is picked at the screen's centre and that no prop standing in
    /// front of it covers it on the screen (what stands behind it is hidden by it).
    /// </summary>
    public static void RingViewClear(GameHost host, IEnumerable<Transform> props)
    {
        PlaceAtOrbit(host, 0, 0);
        var ring = Controller(host).veskarCircle!;
        ring.SetActive(true);
        Assert.Same(ring, host.PickAt(host.ScreenSize / 2));
        var (ringMin, ringMax) = Geometry.ColliderRect(host, ring)!.Value;
        foreach (var t in props)
        {
            var box = Geometry.Bounds(t);
            if (box.Min.Z >= ring.Transform.Position.Z - 0.2f) continue;
            var (min, max) = Geometry.ScreenRect(host, box);
            bool overlaps = min.X < ringMax.X && max.X > ringMin.X && min.Y < ringMax.Y && max.Y > ringMin.Y;
            Assert.False(overlaps, $"{t.Path} covers the ring from its pose");
        }
    }

    // ---- solving ----

    /// <summary>Waits out the entry glide until dragging is on (the scene may have opened at any time of the run), and closes the hint picture if the failed ad opened it.</summary>
    public static void Arrive(GameHost host)
    {
        if (!host.Until(() => Controller(host).DragEnabled, DragDelay + 1)) throw new InvalidOperationException("dragging never came on.");
        host.Seconds(0.1);
        var hint = host.Scene.FindPath("LevelUI/HintImg");
        if (hint is not null && hint.ActiveInHierarchy) host.TapObject("CloseHintButton");
    }

    /// <summary>
    /// Solves the level through its declarations: for each light's code check, every counting element is tapped
    /// from 0 to its digit of the code; for a sequence check, the keys named by the code are tapped in order.
    /// Each group is found from the orbit and zoomed onto first. Throws for a check it cannot read.
    /// </summary>
    public static void SolveByDeclarations(GameHost host)
    {
        Arrive(host);
        var groups = Groups(host);
        var checks = LightChecks(host);
        for (int light = 0; light < checks.Count; light++)
        {
            foreach (var (group, element, taps) in Plan(groups, checks[light]))
            {
                if (!Controller(host).zoomOnBox || Visible(host, element) is null)
                {
                    if (Controller(host).zoomOnBox) ZoomOut(host);
                    SeekAndZoom(host, groups.Targets(group));
                    // A tap area's collider goes off 0.6 s after the zoom-in starts.
                    if (group.Pose is null) host.Seconds(0.1);
                }
                TapTimes(host, element, taps);
            }
            host.Seconds(0.8);
            if (!Controller(host).veskarLightsON[light]) throw new InvalidOperationException($"light {light} did not come on.");
        }
    }

    private static IEnumerable<(LevelGroup Group, GameObject Element, int Taps)> Plan(IReadOnlyList<LevelGroup> groups, LightCheck check)
    {
        switch (check)
        {
            case CodeCheck code:
                if (code.conditions.Length > 0) throw new NotSupportedException("the code check has conditions beyond its codes.");
                foreach (var term in code.terms)
                {
                    var counters = term.counters();
                    if (term.solution.Length != counters.Length || !term.solution.All(char.IsAsciiDigit))
                        throw new NotSupportedException($"code \"{term.solution}\" is not one digit per counter.");
                    for (int i = 0; i < counters.Length; i++)
                    {
                        int digit = term.solution[i] - '0';
                        var group = groups.FirstOrDefault(g => g.Declared.counters is not null && ReferenceEquals(g.Declared.counters(), counters)
                            && (g.Declared.elements.isLoop ? i < g.Elements.Count : g.Declared.elements.index == i))
                            ?? throw new NotSupportedException($"no group counts in index {i} of \"{term.prefix}\".");
                        var element = group.Elements[group.Declared.elements.isLoop ? i : 0]!;
                        if (digit > counters[i]) yield return (group, element, digit - counters[i]);
                    }
                }
                break;
            case SequenceCheck sequence:
                var keys = groups.FirstOrDefault(g => g.Declared.kind is TapSequence)
                    ?? throw new NotSupportedException("no group keys a sequence.");
                foreach (char c in sequence.solution)
                    yield return (keys, keys.Present.Single(k => k.Name == c.ToString()), 1);
                break;
            default:
                throw new NotSupportedException($"a {check.GetType().Name} cannot be read.");
        }
    }
}
