using System.Diagnostics;
using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Scenes;
using Veskar.Game.Levels;
using Veskar.Game.Levels.Puzzle;
using Veskar.Tests.Levels;

namespace Veskar.Tests.Puzzle;

/// <summary>
/// Presses on the real level scenes: a press belongs to what it lands on when it goes down, the interface or one
/// element, and nothing else; and seeded random input over every level scene never breaks the level.
/// </summary>
public partial class LevelPressTests
{
    /// <summary>Opens a level and plays until the orbit has taken the camera over from the entry.</summary>
    private static (GameHost Host, LevelBase Level) Open(int number)
    {
        var host = LevelHost.OpenOrbiting(number);
        var level = LevelHost.Controller(host);
        Assert.True(level.DragEnabled, $"level {number}: the orbit never took over");
        return (host, level);
    }

    /// <summary>A press and its release inside one frame, as a quick click or a touchpad's tap gives them.</summary>
    private static void QuickClick(GameHost host, Vector2 point)
    {
        host.Runtime.Input.PointerDown(point);
        host.Runtime.Input.PointerUp(point);
        host.Frame();
        host.Frame();
    }

    private static Vector2 Centre(GameHost host, string path) =>
        host.ScreenPointOfUI(host.Scene.FindPath(path) ?? throw new InvalidOperationException($"no {path}"));

    private static bool Shown(GameHost host, string path) => host.Scene.FindPath(path)?.ActiveInHierarchy == true;

    /// <summary>
    /// Zoomed onto an element's group, with the camera moved aside (its turn kept) until the element shows right
    /// under a screen point; false when no element of the level can be seen there.
    /// </summary>
    private static bool ElementUnder(GameHost host, LevelBase level, Vector2 point, out GameObject element)
    {
        var camera = host.MainCamera;
        foreach (var group in ((IPuzzleLevel)level).DeclaredGroups)
        {
            if (!group.zoomGate || !group.kind.HasAction || group.pose is not { } pose) continue;
            var source = group.elements;
            foreach (var candidate in source.isLoop ? source.array!() : [source.Resolve()!])
            {
                if (candidate is null || !candidate.ActiveInHierarchy || candidate.GetComponent<Collider>() is not { enabled: true }) continue;
                if (!level.zoomOnBox) LevelHost.ZoomToPose(host, pose);
                var ray = camera.ScreenPointToRay(point, host.ScreenSize);
                var target = candidate.Transform.Position;
                float distance = Vector3.Distance(camera.Transform.Position, target);
                camera.Transform.Position = target - ray.Direction * distance;
                if (ReferenceEquals(host.PickAt(point), candidate))
                {
                    element = candidate;
                    return true;
                }
            }
        }
        element = null!;
        return false;
    }

    [Theory]
    [MemberData(nameof(LevelTableTests.Levels), MemberType = typeof(LevelTableTests))]
    public void A_quick_click_on_ok_cancel_or_close_hint_over_an_element_changes_nothing_of_the_level(int number)
    {
        var (host, level) = Open(number);
        string scene = LevelHost.SceneName(number);
        var watch = new ElementWatch(level);
        void ClickOver(string button, Func<bool> clicked)
        {
            var point = Centre(host, button);
            Assert.True(ElementUnder(host, level, point, out var element), $"{scene}: no element can be put under {button}");
            var before = watch.Snapshot();
            QuickClick(host, point);
            Assert.True(clicked(), $"{scene}: the quick click on {button} did not click it");
            var changed = watch.Changed(before, watch.Snapshot());
            Assert.True(changed.Count == 0, $"{scene}: the quick click on {button} over {element.Name} changed {string.Join(", ", changed)}");
            Assert.Equal(0, level.TapCount);
        }

        host.Tap(Centre(host, "LevelUI/HintButton"));
        ClickOver("LevelUI/Alert/OKButton", () => !Shown(host, "LevelUI/Alert"));
        Assert.True(host.Until(() => Shown(host, "LevelUI/HintImg"), 2), $"{scene}: the hint picture never showed");
        ClickOver("LevelUI/HintImg/CloseHintButton", () => !Shown(host, "LevelUI/HintImg"));
        host.Tap(Centre(host, "LevelUI/HintButton"));
        ClickOver("LevelUI/Alert/CancelButton", () => !Shown(host, "LevelUI/Alert"));
    }
}

public partial class LevelPressTests
{
    /// <summary>
    /// Level 12's toggles seen from their zoom pose: at this window pixel (from the top left, at 1280x720) toggle
    /// 14 stands in front of toggle 15, and rises at once when pressed, which uncovers toggle 15 on the same ray.
    /// </summary>
    [Fact]
    public void One_press_over_stacked_elements_acts_only_on_the_front_one()
    {
        const string front = "toggle14";
        int x = 882, y = 420;
        var (host, level) = Open(12);
        LevelHost.ZoomToPose(host, new ZoomPose(0, 5.3, -6.5, 63, 0, 0));
        Assert.True(level.zoomOnBox);
        var point = new Vector2(x, host.ScreenSize.Y - y);
        Assert.Equal(front, host.PickAt(point)?.Name);
        var watch = new ElementWatch(level);
        var before = watch.Snapshot();
        QuickClick(host, point);
        Assert.Equal(front, string.Join(", ", watch.Changed(before, watch.Snapshot())));
    }
}
