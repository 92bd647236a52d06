using System.Buffers.Binary;
using Varnholt.Desktop.Rendering;

namespace Varnholt.Desktop;

/// <summary>
/// Writes opaque RGB pictures as PNG files, compressed for speed with the game's own zlib writer:
/// raylib's own writer packs harder and spent 40 ms of a one-frame run on a 540 × 960 screenshot.
/// </summary>
internal static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    private const int BandRows = 32;

    /// <param name="readRows">Fills a span with rows from a given one (0 the top), top to bottom, 4 bytes a pixel; alpha is left out.</param>
    public static void Write(string path, int width, int height, ScreenPixels.BandReader readRows)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 2; // RGB
        using var pixels = new MemoryStream();
        var deflate = new ZlibWriter(pixels);
        var band = new byte[BandRows * width * 4];
        var row = new byte[1 + width * 3]; // filter byte 0: the row as it is
        for (var top = 0; top < height; top += BandRows)
        {
            var rows = Math.Min(BandRows, height - top);
            readRows(top, rows, band);
            for (var y = 0; y < rows; y++)
            {
                var source = band.AsSpan(y * width * 4, width * 4);
                for (var x = 0; x < width; x++)
                    source.Slice(x * 4, 3).CopyTo(row.AsSpan(1 + x * 3));
                deflate.Write(row);
            }
        }
        deflate.Finish();
        using var file = File.Create(path);
        file.Write(Signature);
        WriteChunk(file, "IHDR"u8, header);
        WriteChunk(file, "IDAT"u8, pixels.GetBuffer().AsSpan(0, (int)pixels.Length));
        WriteChunk(file, "IEND"u8, []);
    }

    private static void WriteChunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        file.Write(type);
        file.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, ~Crc(Crc(uint.MaxValue, type), data));
        file.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
