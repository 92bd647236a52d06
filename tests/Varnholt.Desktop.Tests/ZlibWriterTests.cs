/*
 * Checks ZlibWriter by decoding its output with the platform's own ZLibStream, so an error in the
 * writer cannot be hidden by a matching one in a reader. Inputs are looked up by name and built on
 * demand from fixed seeds, which keeps runs repeatable. Encode feeds them to the writer in chosen
 * spans and finishes the stream; other tests bound the encoded size, damage the checksum and watch
 * output appear before the end.
 */
using System.IO.Compression;

namespace Varnholt.Desktop.Tests;

public sealed class ZlibWriterTests
{
    /// <summary>
    /// The farthest back a deflate match can reach, in bytes; the repeated blocks below sit one
    /// byte either side of it and exactly on it.
    /// </summary>
    private const int Window = 32768;

    private static readonly Dictionary<string, Func<byte[]>> Inputs = new()
    {
        ["empty"] = () => [],
        ["one byte"] = () => [0x5A],
        ["a run longer than the longest match"] = () => Run(300),
        // all 0xFF: the checksum's sums grow fastest
        ["a run longer than 64 KB"] = () => Run(70_000),
        ["random bytes"] = () => RandomBytes(100_000, 1),
        ["a block repeated just inside the window"] = () => Repeated(Window - 1, 3),
        ["a block repeated at the window's length"] = () => Repeated(Window, 3),
        ["a block repeated just beyond the window"] = () => Repeated(Window + 1, 3),
        ["picture rows"] = PictureRows,
    };

    public static TheoryData<string> InputNames => new(Inputs.Keys);

    [Theory]
    [MemberData(nameof(InputNames))]
    public void Data_written_in_one_span_or_many_small_ones_decodes_to_itself(string input)
    {
        var data = Inputs[input]();

        // For the empty input this writes one empty span, while the next line finishes the stream
        // without any write.
        Assert.Equal(data, Decode(Encode(data, [data.Length])));
        Assert.Equal(data, Decode(Encode(data, SmallSpans(data.Length))));
    }

    [Theory]
    [InlineData("a run longer than 64 KB", 1_000)]
    [InlineData("a block repeated at the window's length", 3 * Window / 2)]
    [InlineData("picture rows", 20_000)]
    public void Repeats_within_the_window_are_coded_as_matches(string input, int mostBytes)
    {
        // Three random blocks of 32768 bytes make 98304; the limit of 49152 leaves room for one
        // block stored whole, so the other two must become matches. The oversized span is cut to
        // the data's length.
        Assert.InRange(Encode(Inputs[input](), [int.MaxValue]).Length, 1, mostBytes);
    }

    [Fact]
    public void The_decoder_refuses_a_stream_whose_checksum_is_altered()
    {
        var data = RandomBytes(1_000, 2);
        var encoded = Encode(data, [data.Length]);

        // A zlib stream ends with its Adler-32 checksum, so this flips one bit there and leaves
        // the compressed data intact.
        encoded[^1] ^= 1;

        Assert.Throws<InvalidDataException>(() => Decode(encoded));
    }

    [Fact]
    public void Output_is_written_as_the_input_comes_in()
    {
        var output = new MemoryStream();
        var writer = new ZlibWriter(output);

        writer.Write(RandomBytes(1_000_000, 3));

        // Finish has not been called, and random bytes barely shrink, so a writer that held
        // everything back until the end would fail here.
        Assert.True(output.Length > 900_000, $"{output.Length} bytes out before the end");
    }

    private static byte[] Encode(byte[] data, IEnumerable<int> spans)
    {
        var output = new MemoryStream();
        var writer = new ZlibWriter(output);
        var at = 0;
        foreach (var span in spans)
        {
            var count = Math.Min(span, data.Length - at);
            writer.Write(data.AsSpan(at, count));
            at += count;
        }
        // Spans that add up to less than the data would otherwise show up as a misleading decoding
        // failure.
        Assert.Equal(data.Length, at);
        writer.Finish();
        return output.ToArray();
    }

    private static byte[] Decode(byte[] encoded)
    {
        using var decoded = new MemoryStream();
        using (var z = new ZLibStream(new MemoryStream(encoded), CompressionMode.Decompress))
            z.CopyTo(decoded);
        return decoded.ToArray();
    }

    /// <summary>Span sizes from 0 to 700 bytes, seeded, that add up to the length.</summary>
    private static IEnumerable<int> SmallSpans(int length)
    {
        var random = new Random(length);
        for (var left = length; left > 0;)
        {
            // A zero span leaves the remainder unchanged and is still handed out, so empty writes
            // are tried in mid-stream too.
            var span = Math.Min(left, random.Next(0, 701));
            left -= span;
            yield return span;
        }
    }

    private static byte[] Run(int length) => Enumerable.Repeat((byte)0xFF, length).ToArray();

    private static byte[] RandomBytes(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    private static byte[] Repeated(int blockLength, int times)
    {
        // Random content hardly repeats within itself, so the useful matches lie exactly one block
        // length back.
        var block = RandomBytes(blockLength, blockLength);
        return Enumerable.Range(0, times).SelectMany(_ => block).ToArray();
    }

    /// <summary>A 540 × 200 RGB picture as the PNG writer gives it: flat panels, a vertical gradient and a few specks.</summary>
    private static byte[] PictureRows()
    {
        const int width = 540, height = 200;
        var random = new Random(4);
        // Each row is one leading byte, left at zero as PNG's "no filter" type, and 1620 colour
        // bytes.
        var rows = new byte[height * (1 + width * 3)];
        for (var y = 0; y < height; y++)
        {
            var row = rows.AsSpan(y * (1 + width * 3), 1 + width * 3);
            for (var x = 0; x < width; x++)
            {
                var pixel = row.Slice(1 + x * 3, 3);
                if (x is > 40 and < 500 && y is > 60 and < 140)
                    (pixel[0], pixel[1], pixel[2]) = ((byte)0x2B, (byte)0x3A, (byte)0x55);
                else
                    (pixel[0], pixel[1], pixel[2]) = ((byte)(y / 2), (byte)(20 + y / 3), (byte)(90 + y / 4));
                // About one pixel in 200 gets a random red value, which breaks up the long
                // repeats.
                if (random.Next(200) == 0)
                    pixel[0] = (byte)random.Next(256);
            }
        }
        return rows;
    }
}
