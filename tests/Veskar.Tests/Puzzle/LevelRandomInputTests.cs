/*
 * Plays a long seeded run of mixed input on each level and then walks through the ways out. The
 * test creates a Run, whose Step draws one action at a time. Every press goes through Down, which
 * stores a snapshot of the elements, and the AfterUpdates handler compares it with the state after
 * that frame's updates. Findings gather in Problems, which the test reads once all steps are done.
 * Leaving the level makes Step open a new copy, so Host and Level can change during a run and must
 * be read from the Run afresh.
 */
using System.Diagnostics;
using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Scenes;
using Veskar.Game.Levels;
using Veskar.Tests.Levels;

namespace Veskar.Tests.Puzzle;

/// <summary>
/// Seeded random input on every level scene: quick and slow taps spread over the elements' whole faces and
/// edges, double taps that zoom, drags that orbit, the level's buttons and waits. Every press is watched from
/// just before its frame to just after the per-frame steps (before any timed sequence runs): it may change at
/// most one element. No light ever turns off, nothing throws, and afterwards the player can still zoom out,
/// orbit, open and close the hint panel and go home.
/// </summary>
public class LevelRandomInputTests
{
    private const int Actions = 2500;

    /// <summary>Runs after every other behaviour's per-frame step: where a press's own changes are complete.</summary>
    private sealed class AfterUpdates : Behaviour
    {
        /// <summary>
        /// Assigned only after the component has been added, so an update without a handler does
        /// nothing.
        /// </summary>
        public Action? OnUpdate;
        protected override void Update() => OnUpdate?.Invoke();
    }

    private sealed class Run
    {
        private readonly int number;
        private readonly string scene;
        private readonly Random random;
        /// <summary>
        /// Findings are collected instead of asserted on the spot, so one run reports them all.
        /// </summary>
        public readonly List<string> Problems = [];
        public int Presses, PressesThatActed, Zooms, Reopened;
        public GameHost Host = null!;
        public LevelBase Level = null!;
        private ElementWatch watch = null!;
        private GameObject[] elements = [];
        /// <summary>
        /// The elements' state just before a press, or null when no press is waiting to be judged.
        /// </summary>
        private string[]? before;
        private readonly bool[] lightsOn = new bool[2];

        public Run(int number)
        {
            this.number = number;
            scene = LevelHost.SceneName(number);
            // Seeding with the level number gives a level the same draws on each run, so a failing
            // step can be played again. An added or removed draw shifts all that follow it.
            random = new Random(number);
            Open();
        }

        /// <summary>
        /// Serves the first opening and each later one. The random sequence is not restarted, so a
        /// reopened level meets new input.
        /// </summary>
        public void Open()
        {
            Host = LevelHost.OpenOrbiting(number);
            Level = LevelHost.Controller(Host);
            watch = new ElementWatch(Level);
            elements = [.. watch.Elements];
            // A fresh copy starts with its lights off. Without this, lights won in the last copy
            // would be reported as turned off.
            Array.Clear(lightsOn);
            var after = Level.GameObject.AddComponent<AfterUpdates>();
            after.OnUpdate = () =>
            {
                // Only a frame that reports a press, with a snapshot waiting, is judged. Clearing
                // the snapshot below keeps a press from being compared twice.
                if (before is null || !Host.Runtime.Input.PointerPressed) return;
                var changed = watch.Changed(before, watch.Snapshot());
                before = null;
                Presses++;
                // No change counts as a press that missed, one as a press that acted, and two or
                // more also as a problem.
                if (changed.Count > 0) PressesThatActed++;
                if (changed.Count > 1) Problems.Add($"{scene} frame {Host.Runtime.Clock.Frame}: one press changed {string.Join(", ", changed)}");
            };
        }

        /// <summary>
        /// A loaded scene is not enough: once another has replaced it, Level still belongs to the
        /// one left behind, so the two scenes are compared by identity.
        /// </summary>
        private bool InLevel => Host.Scene.IsLoaded && ReferenceEquals(Level.Scene, Host.Scene);

        private void Down(Vector2 p)
        {
            // Must come before the pointer goes down and the frame runs, or the press's own change
            // would be part of the starting state.
            before = watch.Snapshot();
            Host.Runtime.Input.PointerDown(p);
        }

        /// <summary>
        /// A quick tap goes down and up before a single frame, a slow one is held across the first
        /// frame. Both take two frames.
        /// </summary>
        public void Tap(Vector2 p, bool quick)
        {
            Down(p);
            if (quick) Host.Runtime.Input.PointerUp(p);
            Host.Frame();
            if (!quick) Host.Runtime.Input.PointerUp(p);
            Host.Frame();
        }

        public void Step(int step)
        {
            // Out of 100: 35 taps on elements, 10 anywhere, 15 double taps, 10 drags, 15 waits and
            // 15 tries at a button.
            int roll = random.Next(100);
            if (roll < 35) Tap(PointOnElement(), quick: random.Next(2) == 0);
            else if (roll < 45) Tap(RandomPoint(), quick: random.Next(2) == 0);
            else if (roll < 60)
            {
                var p = PointOnElement();
                // Read before the first tap, since the taps themselves can zoom. Zooms therefore
                // counts double taps begun from afar, whether or not they zoomed.
                bool wasZoomed = Level.zoomOnBox;
                Tap(p, quick: true);
                // Leaves 0.03 to 0.28 seconds between the taps, besides the frames the first one
                // runs.
                Host.Seconds(0.03 + random.NextDouble() * 0.25);
                Tap(p, quick: random.Next(2) == 0);
                if (!wasZoomed) Zooms++;
            }
            else if (roll < 70)
            {
                var from = RandomPoint();
                var to = RandomPoint();
                int frames = 2 + random.Next(10);
                Down(from);
                Host.Frame();
                for (int i = 1; i <= frames; i++)
                {
                    // The last move has i equal to frames and so reaches the end point before the
                    // release: 4 frames give 0.25, 0.5, 0.75 and 1.
                    Host.Runtime.Input.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
                    Host.Frame();
                }
                Host.Runtime.Input.PointerUp(to);
                Host.Frame();
            }
            else if (roll < 85) Host.Seconds(random.NextDouble() * 0.7);
            else
            {
                string[] buttons = ["LevelUI/ZoomOutButton", "LevelUI/HintButton", "LevelUI/Alert/OKButton", "LevelUI/Alert/CancelButton", "LevelUI/HintImg/CloseHintButton"];
                var button = Host.Scene.FindPath(buttons[random.Next(buttons.Length)]);
                // A button that is missing or hidden makes this step do nothing, though it still
                // uses up one of the actions.
                if (button is not null && button.ActiveInHierarchy) Tap(Host.ScreenPointOfUI(button), quick: random.Next(2) == 0);
            }

            if (!InLevel)
            {
                // The level was left (solved and left through the ring, say): play on in a fresh copy.
                Reopened++;
                Open();
                return;
            }
            for (int k = 0; k < 2; k++)
            {
                // A light counts as on only when its flag is set and its object is active, so
                // losing either one is a problem.
                bool on = Level.veskarLightsON[k] && Level.veskarLights[k].ActiveSelf;
                if (lightsOn[k] && !on) Problems.Add($"{scene}: light {k} turned off at step {step}");
                // Storing the new state reports a drop once, at the step where it happened, and
                // not again at each later step.
                lightsOn[k] = on;
            }
        }

        /// <summary>Anywhere on the screen but on the home and restart buttons, which would end the level's run.</summary>
        private Vector2 RandomPoint()
        {
            // Draws again until the point is off both buttons. A point over no button gives a null
            // name, which passes.
            while (true)
            {
                var p = new Vector2((float)random.NextDouble() * Host.ScreenSize.X, (float)random.NextDouble() * Host.ScreenSize.Y);
                var hit = Host.Runtime.UI.Hit(Host.Scene, Host.ScreenSize, p)?.Button?.GameObject.Name;
                if (hit is not ("HomeButton" or "ReloadButton")) return p;
            }
        }

        /// <summary>A point on a face of an element's collider, now and then on an edge or a corner; a random point when it does not show.</summary>
        private Vector2 PointOnElement()
        {
            if (elements.Length == 0) return RandomPoint();
            var element = elements[random.Next(elements.Length)];
            var collider = element.GetComponent<Collider>() ?? element.GetComponentInChildren<Collider>();
            // The element's own position is the target when it has neither a box nor a sphere
            // collider.
            var world = element.Transform.Position;
            if (collider is BoxCollider box)
            {
                // Coordinates in units of the box's size, from -0.5 to 0.5 with 0 at its centre.
                // Fixing one of them at either end puts the point on a face.
                var u = new Vector3(Spread(), Spread(), Spread());
                int face = random.Next(3);
                float side = random.Next(2) == 0 ? -0.5f : 0.5f;
                SetAxis(ref u, face, side);
                // One time in three a second axis is fixed too, which moves the point to an edge.
                // Adding 1 or 2 modulo 3 never gives the first axis again: face 1 leads to 2 or 0.
                if (random.Next(3) == 0) SetAxis(ref u, (face + 1 + random.Next(2)) % 3, random.Next(2) == 0 ? -0.5f : 0.5f);
                world = box.Transform.TransformPoint(box.center + u * box.size);
            }
            else if (collider is SphereCollider sphere)
            {
                // The small offset keeps a draw of three zeros from being normalized into NaN.
                var d = Vector3.Normalize(new Vector3(Spread(), Spread(), Spread()) + new Vector3(1e-3f));
                world = sphere.Transform.TransformPoint(sphere.center + d * sphere.radius);
            }
            var p = Host.MainCamera.WorldToScreenPoint(world, Host.ScreenSize);
            var size = Host.ScreenSize;
            // A depth of zero or less lies behind the camera, where the screen position means
            // nothing. Whether something else covers the point is not tested, so the press may
            // land on another element.
            if (p.Z <= 0 || p.X < 0 || p.Y < 0 || p.X > size.X || p.Y > size.Y) return RandomPoint();
            // A pixel or so either side, so both sides of an edge are pressed.
            return new Vector2(p.X, p.Y) + new Vector2(Spread(), Spread()) * 3f;
        }

        /// <summary>
        /// From -0.5 up to, but not including, 0.5. Scaled by 3 it moves a press by up to 1.5
        /// pixels.
        /// </summary>
        private float Spread() => (float)random.NextDouble() - 0.5f;

        /// <summary>
        /// Takes the vector by reference because Vector3 is a value type, and a change to a copy
        /// would be lost.
        /// </summary>
        private static void SetAxis(ref Vector3 v, int axis, float value)
        {
            if (axis == 0) v.X = value;
            else if (axis == 1) v.Y = value;
            else v.Z = value;
        }
    }

    [Theory]
    [MemberData(nameof(LevelTableTests.Levels), MemberType = typeof(LevelTableTests))]
    public void Random_input_on_a_level_never_throws_never_changes_two_elements_in_one_press_and_never_strands_the_player(int number)
    {
        var clock = Stopwatch.StartNew();
        string scene = LevelHost.SceneName(number);
        var run = new Run(number);
        for (int step = 0; step < Actions; step++) run.Step(step);
        Assert.Empty(run.Problems);
        // Guards against an empty success: a run whose presses nearly all missed would find no
        // problems either.
        Assert.True(run.PressesThatActed > 50, $"{scene}: only {run.PressesThatActed} of {run.Presses} presses acted on an element");

        // The player is never stuck: zoom out, orbit, the hint panel and home still answer.
        var host = run.Host;
        // Taken only after the steps, as a reopening replaces both host and level.
        var level = run.Level;
        // The last random step may have left a panel open. It is closed first, so the checks below
        // start from the bare level.
        if (host.Scene.FindPath("LevelUI/HintImg") is { ActiveInHierarchy: true }) run.Tap(host.ScreenPointOfUI(host.Scene.FindPath("LevelUI/HintImg/CloseHintButton")!), quick: false);
        if (host.Scene.FindPath("LevelUI/Alert") is { ActiveInHierarchy: true }) run.Tap(host.ScreenPointOfUI(host.Scene.FindPath("LevelUI/Alert/CancelButton")!), quick: false);
        host.Seconds(1.0);
        if (host.Scene.FindPath("LevelUI/ZoomOutButton") is { ActiveInHierarchy: true } zoomOut)
        {
            run.Tap(host.ScreenPointOfUI(zoomOut), quick: false);
            host.Seconds(1.0);
        }
        Assert.False(level.zoomOnBox, $"{scene}: still zoomed after the zoom-out");
        // The zoom-out has to hand the camera back before the drag below can orbit it.
        Assert.True(host.Until(() => level.DragEnabled, 2), $"{scene}: the orbit never took the camera back");
        // Kept from before the drag, which must then move the camera by more than 0.1 units.
        var pose = host.MainCamera.Transform.Position;
        host.Drag(new Vector2(400, 300), new Vector2(800, 320), 10);
        host.Seconds(0.5);
        Assert.True(Vector3.Distance(pose, host.MainCamera.Transform.Position) > 0.1f, $"{scene}: a drag did not orbit the camera");
        if (host.Scene.FindPath("LevelUI/HintButton") is { ActiveInHierarchy: true } hint)
        {
            run.Tap(host.ScreenPointOfUI(hint), quick: false);
            Assert.True(host.Scene.FindPath("LevelUI/Alert")!.ActiveInHierarchy, $"{scene}: the hint button did not open the alert");
            run.Tap(host.ScreenPointOfUI(host.Scene.FindPath("LevelUI/Alert/CancelButton")!), quick: false);
            Assert.False(host.Scene.FindPath("LevelUI/Alert")!.ActiveInHierarchy, $"{scene}: Cancel did not close the alert");
        }
        // Comes last, because it leaves the level that the earlier checks need.
        run.Tap(host.ScreenPointOfUI(host.Scene.FindPath("LevelUI/HomeButton")!), quick: false);
        Assert.True(host.Until(() => host.SceneName == "Home", 2), $"{scene}: the home button did not lead home");
        Console.WriteLine($"RANDOM {scene}: {Actions} actions, {run.Presses} presses, {run.PressesThatActed} acted, {run.Zooms} double taps from afar, {run.Reopened} reopened, {clock.ElapsedMilliseconds} ms");
    }
}
