/*
 * Feeds PngCheck.Check with PNG files built in memory and compares its verdict: no exception for
 * whole files, a FormatException with an exact message for damaged ones. Small helpers build a
 * file from the inside out: raw rows go through Zlib into a Chunk with its length and checksum,
 * and Png joins the chunks behind the signature. As the helpers keep lengths and checksums right,
 * a damaged row can carry just the fault it names. The final test loads such a file through
 * AssetStore and checks how the error is wrapped.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Veskar.Engine.Content;
using Veskar.Tests.Support;

namespace Veskar.Tests.Engine;

/// <summary>Small PNG files made byte by byte: whole ones a decoder reads, and each kind of damage a file can carry.</summary>
public class PictureCheckTests
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Lays out one chunk: a 4-byte big-endian body length, the 4-letter type, the body and a
    /// 4-byte checksum, 12 bytes more than the body. An empty body is allowed, as for the end
    /// chunk.
    /// </summary>
    private static byte[] Chunk(string type, byte[] body)
    {
        var typeAndBody = Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        var chunk = new byte[12 + body.Length];
        BinaryPrimitives.WriteUInt32BigEndian(chunk, (uint)body.Length);
        typeAndBody.CopyTo(chunk, 4);
        // The checksum covers the type and the body but not the length, so it is computed over
        // those two joined.
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + body.Length), Crc(typeAndBody));
        return chunk;
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked bit by bit: the register starts with all bits set and is
    /// inverted at the end.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c ^= b;
            // The lowest bit goes first, so the register shifts right and the polynomial is in its
            // bit-reversed form.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    /// <summary>
    /// Builds a header chunk in which any single field can be made invalid. The checksum is
    /// computed afterwards, so a bad field is not reported as a bad checksum.
    /// </summary>
    private static byte[] Header(int width, int height, byte depth, byte colour, byte interlace = 0, byte compression = 0, byte filter = 0, int extra = 0)
    {
        // Extra bytes also lengthen the chunk's stated length, so the chunk is well formed and
        // only the header's size is wrong.
        var body = new byte[13 + extra];
        BinaryPrimitives.WriteInt32BigEndian(body, width);
        // Written as a signed number so that a table row can ask for a height of -3.
        BinaryPrimitives.WriteInt32BigEndian(body.AsSpan(4), height);
        body[8] = depth;
        body[9] = colour;
        body[10] = compression;
        body[11] = filter;
        body[12] = interlace;
        return Chunk("IHDR", body[..(13 + extra)]);
    }

    private static byte[] Zlib(byte[] raw)
    {
        using var packed = new MemoryStream();
        // The compressor must be disposed before the bytes are taken, since it writes its last
        // block and trailer only then. ToArray still works on the closed MemoryStream.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal)) z.Write(raw);
        return packed.ToArray();
    }

    private static byte[] Data(byte[] raw) => Chunk("IDAT", Zlib(raw));

    /// <summary><paramref name="length"/> zero bytes (filter 0 on every row) with <paramref name="fives"/> set to an unknown filter.</summary>
    private static byte[] Raw(int length, params int[] fives)
    {
        var raw = new byte[length];
        // Whether a 5 does harm depends on where it lands. In a 5x3 RGB picture the filter bytes
        // are at 0, 16 and 32, so 32 breaks the last row while 1, 17 and 47 are plain samples.
        foreach (var at in fives) raw[at] = 5;
        return raw;
    }

    /// <summary>Rows of <paramref name="rowBytes"/> bytes each, starting with the given filter bytes.</summary>
    private static byte[] Filtered(int rowBytes, params byte[] filters)
    {
        var raw = new byte[rowBytes * filters.Length];
        // Each row's filter is its first byte; the samples after it stay zero.
        for (int i = 0; i < filters.Length; i++) raw[i * rowBytes] = filters[i];
        return raw;
    }

    private static readonly byte[] End = Chunk("IEND", []);

    /// <summary>
    /// Joins the chunks in the order given and adds none itself, so a table row can leave out the
    /// end chunk or put the image data first.
    /// </summary>
    private static byte[] Png(params byte[][] chunks) => [.. Signature, .. chunks.SelectMany(c => c)];

    // The sizes of the image data are worked out by hand: a 5x3 RGB picture holds 3 rows of 1 + 15 bytes; interlaced,
    // its seven passes hold 4 + 4 + 0 + 4 + 10 + 14 + 16 = 52 bytes (the third pass starts below its last row).
    private static readonly byte[] Rgb5x3 = Header(5, 3, 8, 2);
    /// <summary>
    /// Same size and colours as the plain header but 52 bytes of data instead of 48. The last pass
    /// fills the final 16 bytes, so its filter byte is at 36.
    /// </summary>
    private static readonly byte[] Rgb5x3Interlaced = Header(5, 3, 8, 2, interlace: 1);

    /// <summary>Whole pictures of every layout the check must size right.</summary>
    public static TheoryData<string, byte[]> WholePictures => new()
    {
        { "RGB", Png(Rgb5x3, Data(Raw(48)), End) },
        { "RGB, a sample byte of 5 (not a filter byte)", Png(Rgb5x3, Data(Raw(48, 1, 17, 47)), End) },
        { "RGB, rows filtered 4, 3 and 1", Png(Rgb5x3, Data(Filtered(16, 4, 3, 1)), End) },
        { "RGB interlaced", Png(Rgb5x3Interlaced, Data(Raw(52)), End) },
        { "grey, 1 bit, 9 wide (2 bytes a row)", Png(Header(9, 2, 1, 0), Data(Raw(6, 2, 5)), End) },
        { "palette, 4 bits, 3 wide", Png(Header(3, 2, 4, 3), Chunk("PLTE", [0, 0, 0]), Data(Raw(6, 1, 2, 4, 5)), End) },
        { "grey and alpha, 16 bits", Png(Header(2, 1, 16, 4), Data(Raw(9)), End) },
        { "RGBA, 16 bits", Png(Header(2, 1, 16, 6), Data(Raw(17)), End) },
        { "image data split over two chunks, a text chunk before it", Png(Rgb5x3, Chunk("tEXt", Encoding.ASCII.GetBytes("a\0b")),
            Chunk("IDAT", Zlib(Raw(48))[..10]), Chunk("IDAT", Zlib(Raw(48))[10..]), End) },
        { "RGBA 200x200, inflated in several pieces", Png(Header(200, 200, 8, 6), Data(Raw(200 * 801, 199 * 801 + 1)), End) },
    };

    /// <summary>
    /// The lengths come from one filter byte per row plus the samples rounded up to whole bytes.
    /// Nine 1-bit pixels take 2 bytes, so two rows make 6, with filters at 0 and 3. Two grey and
    /// alpha pixels of 16 bits make 1 + 8 = 9, and two RGBA ones 1 + 16 = 17. A 200-wide RGBA row
    /// is 801.
    /// </summary>
    [Theory]
    [MemberData(nameof(WholePictures))]
    public void A_whole_picture_passes(string why, byte[] file)
    {
        // The exception is recorded rather than let through so that the failure can name the table
        // row.
        var e = Record.Exception(() => PngCheck.Check(file));
        Assert.True(e is null, $"{why}: {e?.Message}");
    }

    /// <summary>(the damage, the file, what the error says is wrong).</summary>
    public static TheoryData<string, byte[], string> DamagedPictures => new()
    {
        { "another kind of file", Encoding.ASCII.GetBytes("GIF89a.........."), "not a PNG picture" },
        { "only the signature and a few bytes", [.. Signature, 0, 0, 0, 13, 0x49], "cut off (no end chunk)" },
        { "no end chunk", Png(Rgb5x3, Data(Raw(48))), "cut off (no end chunk)" },
        { "a chunk longer than the file", Png(Rgb5x3, Data(Raw(48))[..^1]), "cut off (a chunk runs past the end of the file)" },
        { "a chunk length past 2 GB", Png(Rgb5x3, [0xFF, 0xFF, 0xFF, 0xFF, .. new byte[16]]), "cut off (a chunk runs past the end of the file)" },
        { "a checksum wrong in the second chunk", Png(Rgb5x3, WrongChecksum(Data(Raw(48))), End), "damaged (chunk at byte 33 fails its checksum)" },
        { "the image data first", Png(Data(Raw(48)), Rgb5x3, End), "damaged (no header chunk)" },
        { "a header a byte too long", Png(Header(5, 3, 8, 2, extra: 1), Data(Raw(48)), End), "damaged (bad header)" },
        { "no width", Png(Header(0, 3, 8, 2), Data(Raw(48)), End), "damaged (bad header)" },
        { "a negative height", Png(Header(5, -3, 8, 2), Data(Raw(48)), End), "damaged (bad header)" },
        { "an unknown compression", Png(Header(5, 3, 8, 2, compression: 1), Data(Raw(48)), End), "damaged (bad header)" },
        { "an unknown filter method", Png(Header(5, 3, 8, 2, filter: 1), Data(Raw(48)), End), "damaged (bad header)" },
        { "an unknown interlace", Png(Header(5, 3, 8, 2, interlace: 2), Data(Raw(48)), End), "damaged (bad header)" },
        { "RGB of 4 bits", Png(Header(5, 3, 4, 2), Data(Raw(48)), End), "damaged (bad header)" },
        { "palette of 16 bits", Png(Header(5, 3, 16, 3), Chunk("PLTE", [0, 0, 0]), Data(Raw(48)), End), "damaged (bad header)" },
        { "colour type 5", Png(Header(5, 3, 8, 5), Data(Raw(48)), End), "damaged (bad header)" },
        { "a palette picture without its palette", Png(Header(3, 2, 4, 3), Data(Raw(6)), End), "damaged (a palette picture without its palette)" },
        { "the first row's filter unknown", Png(Rgb5x3, Data(Raw(48, 0)), End), "damaged (a row has an unknown filter)" },
        { "the last row's filter unknown", Png(Rgb5x3, Data(Raw(48, 32)), End), "damaged (a row has an unknown filter)" },
        { "the last pass's filter unknown", Png(Rgb5x3Interlaced, Data(Raw(52, 36)), End), "damaged (a row has an unknown filter)" },
        { "the last row's filter unknown, far in", Png(Header(200, 200, 8, 6), Data(Raw(200 * 801, 199 * 801)), End), "damaged (a row has an unknown filter)" },
        { "one byte of image data too many", Png(Rgb5x3, Data(Raw(49)), End), "damaged (more image data than its size)" },
        { "plain rows sized as interlaced", Png(Rgb5x3, Data(Raw(52)), End), "damaged (more image data than its size)" },
        { "one byte of image data short", Png(Rgb5x3, Data(Raw(47)), End), "damaged (image data cut off)" },
        { "interlaced rows sized as plain", Png(Rgb5x3Interlaced, Data(Raw(48)), End), "damaged (image data cut off)" },
        { "no image data", Png(Rgb5x3, End), "damaged (image data cut off)" },
        { "image data that is not compressed", Png(Rgb5x3, Chunk("IDAT", Raw(48)), End), "damaged (its image data does not decompress)" },
    };

    /// <summary>
    /// Flips one bit of the stored checksum in a copy and leaves the body intact. The signature's 8
    /// bytes and the header chunk's 25 put the second chunk at byte 33, the position the expected
    /// message gives.
    /// </summary>
    private static byte[] WrongChecksum(byte[] chunk) { var copy = (byte[])chunk.Clone(); copy[^1] ^= 0x01; return copy; }

    [Theory]
    [MemberData(nameof(DamagedPictures))]
    public void A_damaged_picture_is_refused_saying_what_is_wrong(string why, byte[] file, string message)
    {
        var e = Assert.Throws<FormatException>(() => PngCheck.Check(file));
        // The whole message is compared, so a file refused for some other reason also fails.
        Assert.True(e.Message == message, $"{why}: \"{e.Message}\"");
    }

    /// <summary>(what asks for the picture, the error): the error names who asked, the file and the damage.</summary>
    public static TheoryData<string, string> Askers => new()
    {
        { "sprite", "picture 'sprites/p.png' cannot be decoded: damaged (image data cut off)" },
        { "material", "materials/m.json: field 'texture': picture 'sprites/p.png' cannot be decoded: damaged (image data cut off)" },
    };

    [Theory]
    [MemberData(nameof(Askers))]
    public void A_damaged_picture_loaded_as_an_asset_names_the_file_and_who_asked_for_it(string asker, string message)
    {
        using var content = new TempContent(copyFixtures: false)
            .With("materials/m.json", """{ "texture": "sprites/p.png" }""");
        // The folder has to exist before the file is written into it.
        Directory.CreateDirectory(Path.Combine(content.Root, "sprites"));
        // One byte short of the 48 the header calls for, so both askers meet the same damage.
        File.WriteAllBytes(Path.Combine(content.Root, "sprites", "p.png"), Png(Rgb5x3, Data(Raw(47)), End));
        var store = new AssetStore(content.Root);

        // The checker's FormatException must arrive as a ContentException. A sprite asked for
        // directly gets only the picture's path, while a material puts its own file and field in
        // front.
        var e = Assert.Throws<ContentException>(() => asker == "sprite" ? store.Sprite("sprites/p.png") : store.Material("materials/m.json"));

        Assert.Equal(message, e.Message);
    }
}
