/*
 * Checks how pictures become chains of mipmaps and which ones the texture cache drops, by
 * comparing PictureDecoder and TextureCache with figures worked out by hand. The size tests come
 * first, because the averaging tests size their buffers with the same ChainBytes. One test decodes
 * a real content picture and ties the decoder's own level count and byte count back to those
 * formulas. The cache test works on plain records, so it loads no picture.
 */
using Raylib_cs;
using Veskar.Desktop;
using Veskar.Engine.Hosting;

namespace Veskar.Tests.Render;

/// <summary>Pictures become pixels with their mipmaps in one place, and the cache keeps to its budget on a scene change.</summary>
public class PictureTests
{
    /// <summary>
    /// A 5x3 picture gives levels of 5x3, 2x1 and 1x1: a side already at one pixel stays there
    /// while the other goes on halving. That is 15 + 2 + 1 pixels, times 3 bytes each.
    /// </summary>
    [Theory]
    // width, height, bytes per pixel, levels, bytes of the chain
    [InlineData(4, 4, 4, 3, (16 + 4 + 1) * 4)]
    [InlineData(5, 3, 3, 3, (15 + 2 + 1) * 3)]
    [InlineData(1, 4, 1, 3, 4 + 2 + 1)]
    [InlineData(6, 1, 2, 3, (6 + 3 + 1) * 2)]
    [InlineData(1, 1, 4, 1, 4)]
    public void A_chain_halves_each_side_rounding_down_to_one_pixel(int width, int height, int bpp, int levels, long bytes)
    {
        Assert.Equal(levels, PictureDecoder.Levels(width, height));
        Assert.Equal(bytes, PictureDecoder.ChainBytes(width, height, bpp, levels));
    }

    [Fact]
    public void Each_mipmap_pixel_is_the_mean_of_the_two_by_two_above_it_an_odd_last_column_left_out()
    {
        // 5x2 grey, one byte a pixel: level 1 is 2x1, level 2 is 1x1.
        byte[] top = [10, 20, 200, 100, 255,
                      30, 40, 0, 60, 255];
        var chain = new byte[PictureDecoder.ChainBytes(5, 2, 1, 3)];
        top.CopyTo(chain, 0);

        // BuildMipmaps works in place: the caller fills the start of the chain with the full-size
        // level, and the smaller levels are written behind it. Here level 0 takes bytes 0 to 9,
        // level 1 bytes 10 and 11, level 2 byte 12.
        PictureDecoder.BuildMipmaps(chain, 5, 2, 1, 3);

        // (10 + 20 + 30 + 40) / 4 is 25 and (200 + 100 + 0 + 60) / 4 is 90; the 255s of the fifth
        // column would raise the result if they were counted.
        Assert.Equal([25, 90], chain[10..12]);
        Assert.Equal(58, chain[12]); // (25 + 90 + 25 + 90) / 4 rounded: a one-pixel-high level halves across only
    }

    [Fact]
    public void Channels_are_averaged_apart_and_a_one_pixel_wide_level_halves_down_only()
    {
        // 1x2 RGBA: level 1 is 1x1.
        byte[] top = [255, 0, 10, 255,
                      1, 100, 20, 0];
        var chain = new byte[PictureDecoder.ChainBytes(1, 2, 4, 2)];
        top.CopyTo(chain, 0);

        PictureDecoder.BuildMipmaps(chain, 1, 2, 4, 2);

        // Halves round up: (255 + 1) / 2 is 128, and (255 + 0) / 2 is 127.5, which also becomes
        // 128.
        Assert.Equal([128, 50, 15, 128], chain[8..12]);
    }

    [Fact]
    public void A_content_picture_decodes_with_its_whole_chain_and_a_damaged_one_decodes_to_nothing()
    {
        var root = ContentLocator.Find();
        var picture = PictureDecoder.Decode(Path.Combine(root, "sprites/level/textures/floor.png"));
        try
        {
            Assert.True(picture.Valid);
            var image = picture.Image;
            Assert.Equal(PictureDecoder.Levels(image.Width, image.Height), image.Mipmaps);
            Assert.Equal(PictureDecoder.ChainBytes(image.Width, image.Height, PictureDecoder.BytesPerPixel(image.Format), image.Mipmaps), picture.Bytes);
        }
        finally
        {
            // Freed in the finally block, so a failed assertion does not keep the decoded picture.
            picture.Free();
        }

        var damaged = Path.Combine(Path.GetTempPath(), $"veskar-damaged-{Environment.ProcessId}.png");
        // The first 300 bytes keep the PNG's beginning but not its end, so the file is
        // recognisable yet incomplete.
        File.WriteAllBytes(damaged, File.ReadAllBytes(Path.Combine(root, "sprites/level/textures/floor.png"))[..300]);
        try
        {
            Assert.False(PictureDecoder.Decode(damaged).Valid);
            Assert.False(PictureDecoder.Decode(damaged + ".missing").Valid);
        }
        finally
        {
            File.Delete(damaged);
        }
    }

    [Fact]
    public void Pictures_the_new_scene_does_not_use_go_least_recently_used_first_larger_first_until_the_rest_fit()
    {
        TextureCache.Resident[] unused =
        [
            new("room.png", 40, LastUsed: 3),
            new("banner.png", 10, LastUsed: 2),
            new("old_small.png", 5, LastUsed: 1),
            new("old_big.png", 30, LastUsed: 1),
        ];

        // The four total 85 bytes. Dropping old_big leaves 55, still over 50; dropping old_small
        // leaves exactly 50, which counts as fitting.
        Assert.Equal(["old_big.png", "old_small.png"], TextureCache.ToFree(unused, keepBytes: 50));
        Assert.Equal(["old_big.png", "old_small.png", "banner.png", "room.png"], TextureCache.ToFree(unused, keepBytes: 0));
        Assert.Empty(TextureCache.ToFree(unused, keepBytes: 85));
    }
}
