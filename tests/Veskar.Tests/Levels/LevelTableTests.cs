/*
 * Opens each level scene in a GameHost and measures it: its references, what shows and can be
 * picked from the zoom poses, what the orbit camera meets, and whether it can be solved. Levels
 * takes the level numbers from the scene files, and each theory runs once per number. A theory
 * gathers its findings as text instead of stopping at the first, then hands them to Verdict under
 * a short rule name. Poses merges the groups that share a zoom pose, and Zoomed moves the camera
 * around the caller's loop body, so steps that disturb camera or colliders must restore them
 * before the next measurement.
 */
using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using Veskar.Engine.Animations;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;
using Veskar.Engine.UI;
using Veskar.Game.Levels;
using Veskar.Game.Levels.Puzzle;
using static Veskar.Tests.Levels.LevelBaseHost;

namespace Veskar.Tests.Levels;

/// <summary>
/// The rules every level scene keeps, one row per level and rule, for every scene content/scenes/Level*.json holds.
/// A level's own facts (its groups, their poses, its light checks) come from its declarations. A row the level
/// cannot keep yet is listed in <see cref="KnownFailures"/> with its finding and is skipped while the finding holds.
/// </summary>
public partial class LevelTableTests
{
    /// <summary>
    /// Derives the rows from the file names, so a new scene file joins the theories without an edit
    /// here. Level7.json gives 7; a name such as LevelMenu.json passes the file pattern but not the
    /// regex and is dropped. Sorting happens on the parsed numbers, which puts 2 before 10.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        var numbers = Directory.EnumerateFiles(Path.Combine(ContentLocator.Find(), "scenes"), "Level*.json")
            .Select(f => LevelFile().Match(Path.GetFileName(f)))
            .Where(m => m.Success)
            .Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))
            .Order();
        foreach (var n in numbers) data.Add(n);
        return data;
    }

    /// <summary>
    /// The anchors demand digits alone between "Level" and ".json", which is what lets the captured
    /// group go straight to int.Parse.
    /// </summary>
    [GeneratedRegex(@"^Level(\d+)\.json$")]
    private static partial Regex LevelFile();

    /// <summary>Rows that fail today, each with what the level-repair issue has to fix.</summary>
    private static readonly Dictionary<(int Level, string Rule), string> KnownFailures = new()
    {
    };

    /// <summary>
    /// One wide screen (16:9) and one narrower (4:3): an element that fits at the sides of the
    /// first can be cut off on the second. The first entry is also the default of OpenStarted.
    /// </summary>
    private static readonly Vector2[] Screens = [new(1280, 720), new(1024, 768)];

    /// <summary>Passes a row without findings; skips a known one while its finding holds.</summary>
    private static void Verdict(int level, string rule, List<string> findings)
    {
        // A listed row never passes: with findings Skip.If throws and ends the test as skipped, so
        // Assert.Fail is reached only when there are none. That forces a stale entry off the list.
        if (KnownFailures.TryGetValue((level, rule), out var known))
        {
            Skip.If(findings.Count > 0, $"level repair: {known} (level {level}; {findings.Count} findings, first: {findings.FirstOrDefault()})");
            Assert.Fail($"level {level}, {rule}: the known failure \"{known}\" no longer shows; take it off the known list.");
        }
        // The message gives the full count but prints at most 25 findings, to keep a badly broken
        // level readable.
        Assert.True(findings.Count == 0, $"level {level}, {rule}: {findings.Count} findings\n" + string.Join("\n", findings.Take(25)));
    }

    /// <summary>The fields of the level controller that the code writes itself; every other one comes from the scene.</summary>
    private static readonly HashSet<string> CodeWritten = ["levelComplete", "zoomOnBox"];

    /// <summary>
    /// Runs one frame before handing the host over, so callers read the scene after its first
    /// update rather than as loaded.
    /// </summary>
    private static GameHost OpenStarted(int level, Vector2? screen = null)
    {
        var host = LevelHost.Open(level, screen ?? Screens[0]);
        host.Frame();
        return host;
    }

    /// <summary>Every element of every group, for telling the puzzle's objects from the room's.</summary>
    private static HashSet<GameObject> PuzzleElements(IReadOnlyList<LevelGroup> groups, bool actingOnly) =>
        groups.Where(g => !actingOnly || g.Declared.kind.HasAction).SelectMany(g => g.Present).ToHashSet();

    /// <summary>Each zoom pose once, with the groups that fly to it.</summary>
    private static IEnumerable<(ZoomPose Pose, List<LevelGroup> Groups)> Poses(IReadOnlyList<LevelGroup> groups) =>
        groups.Where(g => g.Pose is not null).GroupBy(g => g.Pose!.Value).Select(p => (p.Key, p.ToList()));

    /// <summary>Zooms to each pose the level's own way (a double tap's zoom, interface included), hands it over, then zooms out again.</summary>
    private static IEnumerable<(ZoomPose Pose, List<LevelGroup> Groups)> Zoomed(GameHost host, IEnumerable<(ZoomPose Pose, List<LevelGroup> Groups)> poses)
    {
        // The iterator is lazy: the caller's loop body runs at the yield, while the camera is
        // zoomed in, and ZoomOut runs only when the next pose is asked for. A caller that breaks
        // out early therefore leaves the camera at the pose.
        foreach (var (pose, groups) in poses)
        {
            LevelHost.ZoomToPose(host, pose);
            yield return (pose, groups);
            LevelHost.ZoomOut(host);
        }
    }

    private static string Where(ZoomPose p) => $"({p.posX}, {p.posY}, {p.posZ} | {p.angleX}, {p.angleY}, {p.angleZ})";

    // ---- the scene's wiring ----

    [SkippableTheory]
    [MemberData(nameof(Levels))]
    public void Every_field_is_set_every_looked_up_name_is_there_once_active_with_its_component_and_counters_start_at_0(int level)
    {
        var host = OpenStarted(level);
        var controller = LevelHost.Controller(host);
        var findings = new List<string>();
        // Reflection covers the public instance fields, inherited ones included, so a field added
        // to a level controller is checked without a change here.
        foreach (var f in controller.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // A null check says nothing about a value-type field such as a number or bool, so
            // these are passed over along with the names the code fills itself.
            if (CodeWritten.Contains(f.Name) || f.FieldType.IsValueType) continue;
            var value = f.GetValue(controller);
            if (value is null) findings.Add($"{f.Name} is not set");
            else if (value is Array a)
            {
                // An empty array gives this one finding; the loop below then has nothing to visit.
                if (a.Length == 0) findings.Add($"{f.Name} is empty");
                for (int i = 0; i < a.Length; i++)
                    if (a.GetValue(i) is null) findings.Add($"{f.Name}[{i}] is not set");
            }
        }
        // Two is the number the solving theory relies on too, where the light flags must equal
        // exactly [true, true].
        if (controller.veskarLights.Length != 2) findings.Add($"veskarLights has {controller.veskarLights.Length} entries");

        foreach (var g in LevelHost.Groups(host))
        {
            for (int i = 0; i < g.Elements.Count; i++)
            {
                var e = g.Elements[i];
                // A missing element is recorded and left, because the checks below dereference it.
                // The loop still counts it, so later elements keep the index that their looked-up
                // names are built from.
                if (e is null) { findings.Add($"{g.Name}: element {i} is missing"); continue; }
                if (!e.ActiveInHierarchy) findings.Add($"{g.Name}: {e.Transform.Path} is not active");
                if (e.GetComponent<Collider>() is null) findings.Add($"{g.Name}: {e.Transform.Path} has no collider");
                // In a loop group the declared name is a prefix: "label" for element 2 is looked
                // up as "label2". Outside a loop the suffix is empty and the name is used as it
                // stands.
                var index = g.Declared.elements.isLoop ? i.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
                foreach (var (name, component) in LookUps(g.Declared.kind))
                    if (name is not null) Lookup(host, g, name + index, component, findings);
            }
            // The declaration holds a function, not the array itself, so calling it here reads the
            // counters as they are after the first frame.
            if (g.Declared.counters is Func<int[]> counters)
            {
                var c = counters();
                // A group declared without an array counts as one element.
                int expected = g.Declared.elements.array?.Invoke().Length ?? 1;
                if (c is null) findings.Add($"{g.Name}: no counter array");
                else
                {
                    // With an array there must be exactly one counter per element, so 3 counters
                    // for 4 elements is a finding. Without one, a longer shared array is accepted
                    // and only an empty one is reported.
                    if (g.Declared.elements.array is null ? c.Length < 1 : c.Length != expected)
                        findings.Add($"{g.Name}: {c.Length} counters for {expected} elements");
                    if (c.Any(v => v != 0)) findings.Add($"{g.Name}: counters start at [{string.Join(", ", c)}]");
                }
            }
        }
        Verdict(level, "wiring", findings);
    }

    /// <summary>The names a kind looks up at a tap (a loop group's prefix), with the component it writes there.</summary>
    private static IEnumerable<(string? Name, Type Component)> LookUps(ElementKind kind) => kind switch
    {
        NumberWheel k => [(k.label, typeof(TextMesh))],
        LetterWheel k => [(k.label, typeof(TextMesh))],
        SpriteCycle k => [(k.target, typeof(SpriteRenderer))],
        ColourCycle k => [(k.target, typeof(SpriteRenderer))],
        MaterialCycle k => [(k.target, typeof(MeshRenderer))],
        TapCounter k => [(k.target, typeof(MeshRenderer))],
        _ => [],
    };

    /// <summary>
    /// Demands exactly one object of that name: none means the lookup finds nothing, and two would
    /// leave it open which one is written to. The checks are chained, so a name yields at most one
    /// finding, and a component derived from the wanted type counts as a match.
    /// </summary>
    private static void Lookup(GameHost host, LevelGroup g, string name, Type component, List<string> findings)
    {
        var found = host.Scene.AllObjects().Where(o => o.Name == name).ToList();
        if (found.Count != 1) findings.Add($"{g.Name}: '{name}' is there {found.Count} times");
        else if (!found[0].ActiveInHierarchy) findings.Add($"{g.Name}: '{name}' is not active");
        else if (!found[0].Components.Any(component.IsInstanceOfType)) findings.Add($"{g.Name}: '{name}' has no {component.Name}");
    }

    // ---- from each group's pose ----

    [SkippableTheory]
    [MemberData(nameof(Levels))]
    public void From_each_pose_every_element_is_wholly_on_screen_60_px_picked_through_its_centre_and_clear_of_the_buttons(int level)
    {
        var findings = new List<string>();
        foreach (var screen in Screens)
        {
            // The screen size is an option of the host, so each size gets its own host, with its
            // groups read anew from that scene.
            var host = LevelHost.OpenOrbiting(level, new HostOptions { ScreenSize = screen });
            var groups = LevelHost.Groups(host);
            foreach (var (pose, atPose) in Zoomed(host, Poses(groups)))
            {
                // Gathered inside the loop because it has to reflect the interface as it stands
                // zoomed in at this pose. Buttons without a screen rectangle are dropped, which is
                // why the overlap test further down can use the value without a null check.
                var buttons = host.Scene.AllObjects()
                    .Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() is not null)
                    .Select(o => (o.Name, Rect: host.Runtime.UI.ScreenRectOf(o, screen)))
                    .Where(b => b.Rect is not null).ToList();
                if (!buttons.Any(b => b.Name == "ZoomOutButton")) findings.Add($"{screen.X}x{screen.Y} {Where(pose)}: the zoom-out button does not show");
                // Zoom targets (a view spot, a board) do nothing when tapped zoomed: only the acting elements need the room.
                foreach (var e in atPose.Where(g => g.Declared.kind.HasAction).SelectMany(g => g.Present).Where(e => e.ActiveInHierarchy))
                {
                    string at = $"{screen.X}x{screen.Y} {Where(pose)}: {e.Transform.Path}";
                    // ColliderRect gives null when there is no rectangle to measure; the size,
                    // centre and overlap checks would have nothing to work on, so the element is
                    // left after this finding.
                    if (Geometry.ColliderRect(host, e) is not var (min, max)) { findings.Add($"{at} has no box in front of the camera"); continue; }
                    // Touching the edge is allowed: a minimum of exactly 0 or a maximum equal to
                    // the screen size passes.
                    if (min.X < 0 || min.Y < 0 || max.X > screen.X || max.Y > screen.Y) findings.Add($"{at} is not wholly on screen ({min} to {max})");
                    var size = max - min;
                    // Both sides must reach 60. The comparison uses the unrounded size but the
                    // message rounds, so 59.6 x 80 is reported as "60 x 80 px".
                    if (size.X < 60 || size.Y < 60) findings.Add($"{at} is {size.X:0} x {size.Y:0} px");
                    var centre = host.ScreenPointOf(e);
                    var hit = host.PickAt(centre);
                    // Picking through the centre shows whether something else takes the tap there,
                    // which the rectangle alone cannot tell.
                    if (!ReferenceEquals(hit, e)) findings.Add($"{at}: its centre picks {hit?.Transform.Path ?? "nothing"}");
                    var rect = new Rect(min, size);
                    foreach (var b in buttons)
                        if (b.Rect!.Value.Overlaps(rect)) findings.Add($"{at} is under the button {b.Name}");
                }
            }
        }
        Verdict(level, "poses", findings);
    }

    [SkippableTheory]
    [MemberData(nameof(Levels))]
    public void The_collider_is_the_face_a_click_on_it_picks_the_element_and_a_click_beside_it_no_other(int level)
    {
        var host = LevelHost.OpenOrbiting(level);
        var groups = LevelHost.Groups(host);
        // Two disjoint sets: elements that act when tapped, and those that only serve as zoom
        // targets. An element found in both kinds of group is kept as acting, since ExceptWith
        // removes it from the targets.
        var puzzle = PuzzleElements(groups, actingOnly: true);
        var targets = PuzzleElements(groups, actingOnly: false);
        targets.ExceptWith(puzzle);
        var findings = new List<string>();
        foreach (var (pose, atPose) in Zoomed(host, Poses(groups)))
        {
            // The outlines are in screen pixels and so hold for this pose only. They cover the
            // acting elements of all groups, not just those at the pose, because a click beside
            // one element can land on a neighbour from another group.
            var faces = puzzle.Where(e => e.ActiveInHierarchy).ToDictionary(e => e, e => Geometry.ScreenHull(host, FaceParts(e)));
            foreach (var e in atPose.Where(g => g.Declared.kind.HasAction).SelectMany(g => g.Present).Where(e => e.ActiveInHierarchy))
            {
                string at = $"{Where(pose)}: {e.Transform.Path}";
                var cam = host.MainCamera;
                int missed = 0;
                string? first = null;
                foreach (var part in FaceParts(e))
                    foreach (var local in Geometry.InnerPoints(part))
                    {
                        var world = part.Transform.TransformPoint(local);
                        var s = cam.WorldToScreenPoint(world, host.ScreenSize);
                        // A point behind the camera or off the screen cannot be clicked from here,
                        // so it counts neither as hit nor as miss.
                        if (s.Z <= 0 || s.X < 0 || s.Y < 0 || s.X > host.ScreenSize.X || s.Y > host.ScreenSize.Y) continue;
                        var point = new Vector2(s.X, s.Y);
                        var hit = host.PickAt(point);
                        if (ReferenceEquals(hit, e)) continue;
                        // Something with a collider in front of the face may take the click (a glass, a lid), one
                        // behind it may not; nor may a zoom target (a board, a stand), which is never in front.
                        var ray = cam.ScreenPointToRay(point, host.ScreenSize);
                        // Distance from the camera to the collider that took the click, or null
                        // when nothing was hit.
                        float? d = hit?.GetComponent<Collider>()?.Raycast(ray);
                        // The 0.01 margin keeps a collider level with the face from passing as one
                        // in front. For a face point 5 units away, a lid at 4.5 is accepted, but
                        // one at 4.995 is counted as a miss; so is a zoom target at 4.5.
                        if (d is float dist && dist < Vector3.Distance(ray.Origin, world) - 0.01f && !targets.Contains(hit!)) continue;
                        missed++;
                        // Only the first miss is described; the others just raise the count, so an
                        // element adds one finding here however many points fail.
                        first ??= $"({point.X:0}, {point.Y:0}) on {part.Name} picks {hit?.Transform.Path ?? "nothing"}";
                    }
                if (missed > 0) findings.Add($"{at}: {missed} clicks on its face miss it, first {first}");

                var hull = faces[e];
                // Fewer than three corners enclose no area and give no outward direction to probe.
                // The misses found above are already recorded by then.
                if (hull.Count < 3) continue;
                // The mean of the corners lies inside the convex outline, so the direction from it
                // to a point on the edge leads outwards.
                var c = hull.Aggregate(Vector2.Zero, (a, p) => a + p) / hull.Count;
                // Probes each corner and the middle of each edge, so four corners give eight
                // clicks. The modulo closes the outline by pairing the last corner with the first.
                for (int i = 0; i < hull.Count; i++)
                    foreach (var p in new[] { hull[i], (hull[i] + hull[(i + 1) % hull.Count]) / 2 })
                    {
                        var beside = p + Vector2.Normalize(p - c) * 8f;
                        var hit = host.PickAt(beside);
                        // Hitting nothing, the element itself or something that is not an acting
                        // element does no harm to the puzzle.
                        if (hit is null || ReferenceEquals(hit, e) || !puzzle.Contains(hit)) continue;
                        // A collider may stand a few pixels proud of its face; more, and it takes its neighbour's clicks.
                        if (faces.TryGetValue(hit, out var other) && Geometry.DistanceToHull(other, beside) <= BesideTolerance) continue;
                        findings.Add($"{at}: a click beside it at ({beside.X:0}, {beside.Y:0}) picks {hit.Transform.Path}");
                    }
            }
        }
        Verdict(level, "face", findings);
    }

    /// <summary>How far a click 8 px beside an element may lie outside its neighbour's face and still pick the neighbour.</summary>
    private const float BesideTolerance = 4f;

    /// <summary>What a player sees of an element: its own renderer and those of its parts that have no collider of their own.</summary>
    private static IEnumerable<GameObject> FaceParts(GameObject element)
    {
        var list = new List<GameObject>();
        // Walks down from the element and abandons a whole branch at an inactive object or at a
        // child with its own collider, since clicks on that child are its own. The element is
        // exempt from the collider rule, or its walk would end at once.
        void Walk(GameObject o)
        {
            if (!o.ActiveInHierarchy) return;
            if (!ReferenceEquals(o, element) && o.GetComponent<Collider>() is not null) return;
            // An object without a measurable shape is not listed, but its children are still
            // visited, so an empty parent does not hide the parts below it.
            if (Geometry.HalfExtent(o) is not null) list.Add(o);
            foreach (var child in o.Transform.Children) Walk(child.GameObject);
        }
        Walk(element);
        return list;
    }

    // ---- from the orbit ----

    private static IEnumerable<(float Yaw, float Pitch)> OrbitSweep()
    {
        // Yaw runs from 0 to 345 in 24 steps, as 360 would repeat 0. Pitch climbs by 5 from
        // MinPitch, and MaxPitch itself is sampled only if it lies a whole number of steps above.
        for (float pitch = LevelHost.MinPitch; pitch <= LevelHost.MaxPitch; pitch += 5)
            for (float yaw = 0; yaw < 360; yaw += 15)
                yield return (yaw, pitch);
    }

    [SkippableTheory]
    [MemberData(nameof(Levels))]
    public void Every_group_shows_from_the_orbit_40_px_across_and_a_double_tap_there_zooms_to_it(int level)
    {
        var host = LevelHost.OpenOrbiting(level);
        var groups = LevelHost.Groups(host);
        var findings = new List<string>();
        foreach (var (pose, atPose) in Poses(groups))
        {
            // The groups in atPose share one pose, so the targets of the first stand for them all.
            // A disabled collider could not take the double tap and is left out.
            var targets = groups.Targets(atPose[0]).Where(t => t.GetComponent<Collider>() is Collider c && c.enabled).ToList();
            (float Yaw, float Pitch, GameObject Target)? found = null;
            float best = 0;
            foreach (var (yaw, pitch) in OrbitSweep())
            {
                LevelHost.PlaceAtOrbit(host, yaw, pitch);
                foreach (var t in targets)
                {
                    // Being in view and having a rectangle are separate conditions; a target that
                    // fails either is not measured and does not count towards the largest size.
                    if (LevelHost.Visible(host, t) is null || Geometry.ColliderRect(host, t) is not var (min, max)) continue;
                    // The narrower side decides: a board seen at 120 x 35 px counts as 35 and is
                    // too small, however long it is.
                    float across = MathF.Min(max.X - min.X, max.Y - min.Y);
                    best = MathF.Max(best, across);
                    if (across >= 40 && found is null) found = (yaw, pitch, t);
                }
                // Ends the sweep at the first orbit pose that works. Without a find the sweep runs
                // to its end, and best then holds the largest size for the message.
                if (found is not null) break;
            }
            string what = string.Join(", ", atPose.Select(g => g.Name));
            if (found is not (var y, var p, var target))
            {
                findings.Add($"{what}: no orbit pose shows a target 40 px across (largest {best:0} px)");
                continue;
            }
            LevelHost.OrbitTo(host, y, p);
            // The sweep only placed the camera, while OrbitTo turns the orbit there, so visibility
            // is asked again. The tap needs the screen point that belongs to the camera as it now
            // stands.
            if (LevelHost.Visible(host, target) is not Vector2 point)
            {
                findings.Add($"{what}: {target.Transform.Path} does not show after turning the orbit to {y}/{p}");
                continue;
            }
            host.DoubleTap(point);
            host.Seconds(LevelHost.ZoomSeconds);
            var at = host.Cam().Position;
            // Both must hold: the controller says it is zoomed, and the camera is within 0.01
            // units of the pose. The flag alone would also accept a zoom to the wrong group.
            if (!LevelHost.Controller(host).zoomOnBox || Vector3.Distance(at, new Vector3(pose.posX, pose.posY, pose.posZ)) > 0.01f)
                findings.Add($"{what}: a double tap on {target.Transform.Path} from the orbit at {y}/{p} leaves the camera at {at}");
            else LevelHost.ZoomOut(host);
        }
        Verdict(level, "findable", findings);
    }

    [SkippableTheory]
    [MemberData(nameof(Levels))]
    public void The_orbit_stays_1_unit_clear_of_every_renderer_and_the_lights_show_from_its_start(int level)
    {
        var host = OpenStarted(level);
        var findings = new List<string>();
        var shapes = host.Scene.AllObjects().Where(o => o.ActiveInHierarchy && Geometry.HalfExtent(o) is not null).ToList();
        foreach (var o in shapes)
        {
            // Takes the orbit point nearest to the object over the whole sweep, so an object that
            // crowds the orbit in many places gives one finding, with its worst distance.
            var (yaw, pitch, d) = OrbitSweep().Select(a => (a.Yaw, a.Pitch, D: Geometry.DistanceToShape(o, LevelHost.OrbitPoint(a.Yaw, a.Pitch)))).MinBy(a => a.D);
            if (d < 1f) findings.Add($"{o.Transform.Path} is {d:0.00} from the orbit at {yaw}/{pitch}");
        }

        var controller = LevelHost.Controller(host);
        // Yaw 0 and pitch 0 are the start of the orbit. The lights are projected from the camera,
        // so it has to be placed before the loop.
        LevelHost.PlaceAtOrbit(host, 0, 0);
        foreach (var light in controller.veskarLights)
        {
            // Aims at the child named "Front" where the light has one, and at the light's own
            // position otherwise.
            var front = light.Transform.Find("Front")?.GameObject ?? light;
            var p = host.MainCamera.WorldToScreenPoint(front.Transform.Position, host.ScreenSize);
            if (p.Z <= 0 || p.X < 0 || p.X > host.ScreenSize.X || p.Y < 0 || p.Y > host.ScreenSize.Y) findings.Add($"{light.Name} is off screen from the orbit's start");
            // The socket a light sits in holds its front; it is no blocker.
            foreach (var blocker in Geometry.Blockers(host, host.Cam().Position, front.Transform.Position, light))
                if (Geometry.DistanceToShape(blocker, front.Transform.Position) > 0.01f) findings.Add($"{blocker.Transform.Path} hides {light.Name} from the orbit's start");
        }
        Verdict(level, "orbit", findings);
    }

    [SkippableTheory]
    [MemberData(nameof(Levels))]
    public void No_pose_orbit_point_or_entry_key_puts_the_camera_inside_an_object(int level)
    {
        var host = OpenStarted(level);
        var points = new List<(string What, Vector3 Point)>();
        // The ring's pose belongs to no group, so it is appended with an empty group list to pass
        // through the same loop.
        foreach (var (pose, _) in Poses(LevelHost.Groups(host)).Append((LevelBase.RingPose, [])))
            points.Add(($"the pose {Where(pose)}", new Vector3(pose.posX, pose.posY, pose.posZ)));
        foreach (var (yaw, pitch) in OrbitSweep()) points.Add(($"the orbit at {yaw}/{pitch}", LevelHost.OrbitPoint(yaw, pitch)));
        // A camera without an Animation or without clips adds no points. Only position tracks
        // matter, and it is their keys that are tested, not the path between them.
        foreach (var clip in host.Cam().GameObject.GetComponent<Animation>()?.clips ?? [])
            foreach (var track in clip.Tracks.Where(t => t.Property == AnimatedProperty.Position))
                foreach (var key in track.Keys)
                    points.Add(($"{clip.Name} at {key.Time} s", new Vector3(key.Values[0], key.Values[1], key.Values[2])));

        var findings = new List<string>();
        // This filter does not ask whether an object is active, unlike the one for the orbit's
        // clearance, so a mesh that is hidden at the start is measured as well. Sprites and other
        // shapes without a MeshRenderer are left out.
        var shapes = host.Scene.AllObjects().Where(o => o.GetComponent<MeshRenderer>() is not null && Geometry.HalfExtent(o) is not null).ToList();
        foreach (var (what, point) in points)
            foreach (var o in shapes)
                if (Geometry.DistanceToShape(o, point) < 0.15f) findings.Add($"{what} ({point}) is inside {o.Transform.Path}");
        Verdict(level, "inside", findings);
    }

    /// <summary>The kinds whose elements move away, hide or give up their collider when tapped.</summary>
    private static bool Leaves(ElementKind kind) => kind is LiftToggle or Pusher or SlidingPedestal or BreakableRock or AnimatedProp;

    [SkippableTheory]
    [MemberData(nameof(Levels))]
    public void Nothing_of_the_puzzle_is_pickable_behind_an_element_that_hides_moves_or_drops_its_collider(int level)
    {
        var host = LevelHost.OpenOrbiting(level);
        var groups = LevelHost.Groups(host);
        // Zoom targets are included here, and the ring is added where the level has one: picking
        // either of them through a vanished element would be a finding too.
        var puzzle = PuzzleElements(groups, actingOnly: false);
        var ring = LevelHost.Controller(host).veskarCircle;
        if (ring is not null) puzzle.Add(ring);
        var findings = new List<string>();
        // Poses where no element can leave are filtered out before Zoomed sees them, which saves
        // flying there and back.
        foreach (var (pose, atPose) in Zoomed(host, Poses(groups).Where(p => p.Groups.Any(g => Leaves(g.Declared.kind)))))
        {
            foreach (var e in atPose.Where(g => Leaves(g.Declared.kind)).SelectMany(g => g.Present).Where(e => e.ActiveInHierarchy))
            {
                var collider = e.GetComponent<Collider>();
                if (collider is null) continue;
                var point = host.ScreenPointOf(e);
                // Switching the collider off for a single pick imitates the element having gone,
                // without playing its action. It must come back on before the next element is
                // tried, or that pick would run against a changed scene.
                collider.enabled = false;
                var behind = host.PickAt(point);
                collider.enabled = true;
                // Room objects and empty space behind the element are fine; only a piece of the
                // puzzle would react to a second tap.
                if (behind is not null && puzzle.Contains(behind))
                    findings.Add($"{Where(pose)}: behind {e.Transform.Path} a click picks {behind.Transform.Path}");
            }
        }
        Verdict(level, "behind", findings);
    }

    // ---- solving ----

    [SkippableTheory]
    [MemberData(nameof(Levels))]
    public void Solved_the_way_a_player_does_the_level_lights_both_lights_and_completes(int level)
    {
        var host = LevelHost.Open(level);
        // Looks for a public Solve(GameHost) by name, so level 7 uses Level7Play if that type
        // exists. If the type or the method is missing, the result is null and the level is solved
        // from its declarations instead.
        var solve = typeof(LevelTableTests).Assembly.GetType($"Veskar.Tests.Levels.Level{level}Play")?.GetMethod("Solve", [typeof(GameHost)]);
        if (solve is not null) solve.Invoke(null, [host]);
        else LevelHost.SolveByDeclarations(host);
        // Lets half a second of game time pass after the last move before the lights and the
        // completion flag are read.
        host.Seconds(0.5);
        var findings = new List<string>();
        var controller = LevelHost.Controller(host);
        // SequenceEqual also compares lengths, so a third flag or a missing one fails just like an
        // unlit light.
        if (!controller.veskarLightsON.SequenceEqual([true, true])) findings.Add($"lights [{string.Join(", ", controller.veskarLightsON)}]");
        if (!controller.levelComplete) findings.Add("not complete");
        Verdict(level, "solve", findings);
    }
}
