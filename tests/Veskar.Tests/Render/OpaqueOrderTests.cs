using Veskar.Desktop;

namespace Veskar.Tests.Render;

/// <summary>Opaque objects are sorted nearest first on a number made from their depth.</summary>
public class OpaqueOrderTests
{
    [Fact]
    public void Depths_sort_as_their_sortable_numbers_do()
    {
        float[] depths = [3.5f, -0.25f, 0f, 1e6f, -40f, 0.001f, float.NegativeInfinity, 12f];

        var byNumber = depths.OrderBy(RaylibRenderer.SortableDepth).ToArray();

        Assert.Equal(depths.Order().ToArray(), byNumber);
    }
}
