using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Veskar.Desktop;

/// <summary>
/// The one place a picture file becomes pixels: the PNG decoded and its mipmap chain made on the CPU, ready to
/// upload in one call. Needs no window and may run on any thread (the scene's pictures decode side by side
/// while the scene loads); only the upload belongs to the window's thread.
/// </summary>
public static unsafe class PictureDecoder
{
    /// <summary>Pixels in raylib's native memory, every mipmap level one after the other; the caller frees it.</summary>
    public readonly struct Decoded
    {
        public Decoded(Image image) => Image = image;

        public Image Image { get; }
        public bool Valid => Image.Data != null;

        /// <summary>Bytes of every level together.</summary>
        public long Bytes => Valid ? ChainBytes(Image.Width, Image.Height, BytesPerPixel(Image.Format), Image.Mipmaps) : 0;

        public void Free()
        {
            if (Image.Data != null) NativeMemory.Free(Image.Data);
        }
    }

    /// <summary>Decodes a picture file with its mipmaps; an invalid result when the file cannot be read or decoded.</summary>
    public static Decoded Decode(string fullPath)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(fullPath);
        }
        catch (IOException)
        {
            return default;
        }
        catch (UnauthorizedAccessException)
        {
            return default;
        }
        var image = Raylib.LoadImageFromMemory(".png", file);
        if (image.Data == null) return default;
        try
        {
            int bpp = BytesPerPixel(image.Format);
            if (bpp == 0 || image.Width <= 0 || image.Height <= 0) return default;
            int levels = Levels(image.Width, image.Height);
            var chain = (byte*)NativeMemory.Alloc((nuint)ChainBytes(image.Width, image.Height, bpp, levels));
            long top = (long)image.Width * image.Height * bpp;
            Buffer.MemoryCopy(image.Data, chain, top, top);
            BuildMipmaps(new Span<byte>(chain, checked((int)ChainBytes(image.Width, image.Height, bpp, levels))), image.Width, image.Height, bpp, levels);
            return new Decoded(new Image { Data = chain, Width = image.Width, Height = image.Height, Mipmaps = levels, Format = image.Format });
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Mipmap levels down to one pixel, each half the last (rounded down, at least 1).</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        for (int size = Math.Max(width, height); size > 1; size >>= 1) levels++;
        return levels;
    }

    public static long ChainBytes(int width, int height, int bytesPerPixel, int levels)
    {
        long total = 0;
        for (int i = 0; i < levels; i++)
        {
            total += (long)width * height * bytesPerPixel;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>
    /// Fills levels 1 and on of a chain whose level 0 is in place: each pixel the mean of the two by two pixels
    /// above it (an odd last row or column is left out, as a GPU's mipmap generation does).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void BuildMipmaps(Span<byte> chain, int width, int height, int bytesPerPixel, int levels)
    {
        int offset = 0;
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            int srcSize = width * height * bytesPerPixel;
            var src = chain.Slice(offset, srcSize);
            var dst = chain.Slice(offset + srcSize, w * h * bytesPerPixel);
            int srcRow = width * bytesPerPixel;
            // A one-pixel-wide (or high) level halves along the other side only.
            int dx = width > 1 ? bytesPerPixel : 0, dy = height > 1 ? srcRow : 0;
            for (int y = 0; y < h; y++)
            {
                int s = 2 * y * srcRow * (height > 1 ? 1 : 0);
                int d = y * w * bytesPerPixel;
                for (int x = 0; x < w; x++)
                {
                    int p = s + x * (width > 1 ? 2 : 1) * bytesPerPixel;
                    for (int c = 0; c < bytesPerPixel; c++)
                        dst[d + c] = (byte)((src[p + c] + src[p + dx + c] + src[p + dy + c] + src[p + dx + dy + c] + 2) >> 2);
                    d += bytesPerPixel;
                }
            }
            offset += srcSize;
            width = w;
            height = h;
        }
    }

    /// <summary>Bytes per pixel of the formats a PNG decodes to; 0 for any other.</summary>
    public static int BytesPerPixel(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        PixelFormat.UncompressedR8G8B8 => 3,
        PixelFormat.UncompressedR8G8B8A8 => 4,
        _ => 0,
    };
}
