using Veskar.Engine.Hosting;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;
using Veskar.Game;
using Veskar.Game.Levels;
using Veskar.Game.Levels.Puzzle;

namespace Veskar.Tests.Puzzle;

public class DeclarationTests
{
    private sealed class LevelWithoutPose : LevelBase
    {
        public GameObject[] buttons = [];
        public int[] ints = [];

        protected override ElementGroup[] elementGroups() =>
        [
            new(Loop(() => buttons), new NumberWheel("nr"), counters: () => ints, pose: new(0, 1, 0, 90, 0, 0)),
            new(Loop(() => buttons), new NumberWheel("nr"), counters: () => ints),
        ];
    }

    [Fact]
    public void A_zoom_gated_group_without_a_pose_is_refused_at_the_first_frame_naming_the_level_and_the_row()
    {
        var host = new GameHost(GameComponents.CreateRegistry(), new HostOptions { ContentRoot = PuzzleFixture.Root });
        var scene = new Scene("Broken", host.Runtime);
        var camera = scene.CreateObject("Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent(new LevelWithoutPose());
        host.Runtime.Activate(scene);
        var error = Assert.Throws<InvalidOperationException>(host.Frame);
        Assert.Equal("LevelWithoutPose: element group 2: a zoom-gated group needs a zoom pose.", error.Message);
    }
}
