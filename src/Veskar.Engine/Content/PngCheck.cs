using System.Buffers.Binary;
using System.IO.Compression;

namespace Veskar.Engine.Content;

/// <summary>
/// Checks that a picture file is a whole PNG that a decoder can read: the signature, every chunk's length and checksum,
/// a sound header, image data that inflates to exactly the rows the header promises, each with a known filter, and the
/// end chunk. A damaged picture is then an error at load, naming the file, instead of a blank square on screen.
/// </summary>
public static class PngCheck
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Throws <see cref="FormatException"/> saying what is wrong with the file's bytes.</summary>
    public static void Check(ReadOnlySpan<byte> file)
    {
        if (!file.StartsWith(Signature)) throw new FormatException("not a PNG picture");
        int at = Signature.Length;
        int width = 0, height = 0, bitDepth = 0, colourType = 0;
        bool interlaced = false, ended = false, palette = false;
        using var data = new MemoryStream();
        while (!ended)
        {
            if (file.Length - at < 12) throw new FormatException("cut off (no end chunk)");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            if (length > int.MaxValue || length > file.Length - at - 12) throw new FormatException("cut off (a chunk runs past the end of the file)");
            var typeAndData = file.Slice(at + 4, 4 + (int)length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + (int)length)..]);
            if (Crc32(typeAndData) != crc) throw new FormatException($"damaged (chunk at byte {at} fails its checksum)");
            var type = System.Text.Encoding.ASCII.GetString(typeAndData[..4]);
            var body = typeAndData[4..];
            if (at == Signature.Length && type != "IHDR") throw new FormatException("damaged (no header chunk)");
            switch (type)
            {
                case "IHDR":
                    if (body.Length != 13) throw new FormatException("damaged (bad header)");
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    bitDepth = body[8];
                    colourType = body[9];
                    interlaced = body[12] == 1;
                    if (width <= 0 || height <= 0 || body[10] != 0 || body[11] != 0 || body[12] > 1 || Channels(colourType, bitDepth) == 0)
                        throw new FormatException("damaged (bad header)");
                    break;
                case "PLTE":
                    palette = true;
                    break;
                case "IDAT":
                    data.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
            at += 12 + (int)length;
        }
        if (colourType == 3 && !palette) throw new FormatException("damaged (a palette picture without its palette)");
        CheckRows(data.ToArray(), width, height, bitDepth, Channels(colourType, bitDepth), interlaced);
    }

    /// <summary>Samples per pixel for a valid colour type and bit depth, else 0.</summary>
    private static int Channels(int colourType, int bitDepth) => (colourType, bitDepth) switch
    {
        (0, 1 or 2 or 4 or 8 or 16) => 1,
        (3, 1 or 2 or 4 or 8) => 1,
        (2, 8 or 16) => 3,
        (4, 8 or 16) => 2,
        (6, 8 or 16) => 4,
        _ => 0,
    };

    private static void CheckRows(byte[] compressed, int width, int height, int bitDepth, int channels, bool interlaced)
    {
        // The rows of each pass (one pass, or Adam7's seven), each a filter byte and its packed samples.
        var passes = interlaced
            ? new (int X0, int Y0, int DX, int DY)[] { (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2) }
            : [(0, 0, 1, 1)];
        var rows = new List<(long RowBytes, long Count)>();
        foreach (var (x0, y0, dx, dy) in passes)
        {
            long w = (width - x0 + dx - 1) / dx, h = (height - y0 + dy - 1) / dy;
            if (w > 0 && h > 0) rows.Add((1 + (w * channels * bitDepth + 7) / 8, h));
        }
        // Inflated a piece at a time (a picture may be large): every row must start with a known filter, and the data
        // must end exactly after the last row.
        var chunk = new byte[64 * 1024];
        long at = 0, nextRow = 0;
        int pass = 0;
        long rowInPass = 0;
        try
        {
            using var inflate = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
            int n;
            while ((n = inflate.Read(chunk, 0, chunk.Length)) > 0)
            {
                while (pass < rows.Count && nextRow < at + n)
                {
                    if (chunk[nextRow - at] > 4) throw new FormatException("damaged (a row has an unknown filter)");
                    nextRow += rows[pass].RowBytes;
                    if (++rowInPass == rows[pass].Count) { pass++; rowInPass = 0; }
                }
                at += n;
                if (pass == rows.Count && at > nextRow) throw new FormatException("damaged (more image data than its size)");
            }
        }
        catch (InvalidDataException)
        {
            throw new FormatException("damaged (its image data does not decompress)");
        }
        if (pass < rows.Count || at < nextRow) throw new FormatException("damaged (image data cut off)");
    }

    private static readonly uint[] Table = MakeTable();

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = Table[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
