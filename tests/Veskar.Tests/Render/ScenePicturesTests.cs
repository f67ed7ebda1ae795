using Veskar.Desktop;
using Veskar.Engine.Content;
using Veskar.Engine.Hosting;
using Veskar.Game;

namespace Veskar.Tests.Render;

/// <summary>
/// A scene's pictures are made ready before its first frame from what its components hold, and ahead of it
/// (while the transition shows) from its file alone: both ways must find the same pictures in every scene,
/// or the coming scene loads pictures during its first frame after all.
/// </summary>
public class ScenePicturesTests
{
    public static TheoryData<string> Scenes() =>
        [.. Directory.GetFiles(Path.Combine(ContentLocator.Find(), "scenes"), "*.json").Select(f => Path.GetFileNameWithoutExtension(f)!).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_scene_file_names_every_picture_its_components_hold_and_no_other(string scene)
    {
        var host = new GameHost(GameComponents.CreateRegistry()).Open(scene);
        var held = ScenePictures.Of(host.Scene).Paths;
        var named = ScenePictures.InFile(new AssetStore(ContentLocator.Find()), scene);

        Assert.NotEmpty(held);
        Assert.Equal(held.Order(StringComparer.Ordinal), named.Order(StringComparer.Ordinal));
    }
}
