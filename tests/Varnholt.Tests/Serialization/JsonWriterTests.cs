/*
 * Runs the same calls on the engine's JsonWriter and on the framework's Utf8JsonWriter and
 * compares the resulting text. Framework and Own each pass a callback a fresh writer and return
 * what it wrote, so a test states its calls once per side. Strings and numbers are compared over
 * wide ranges, nesting is checked against a literal, and non-finite numbers must be refused.
 */
using System.Text;
using System.Text.Json;
using Varnholt.Engine.Serialization;

namespace Varnholt.Tests.Serialization;

/// <summary>Saves written before the game had its own writer came from the framework's; the two must agree byte for byte.</summary>
public sealed class JsonWriterTests
{
    private static string Framework(Action<Utf8JsonWriter> write)
    {
        using var stream = new MemoryStream();
        // Disposal flushes the writer's buffer into the stream, so it has to come before ToArray.
        using (var writer = new Utf8JsonWriter(stream))
            write(writer);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static string Own(Action<JsonWriter> write)
    {
        var writer = new JsonWriter();
        write(writer);
        return writer.ToString();
    }

    [Fact]
    public void EveryCharacterIsEscapedAsTheFrameworkEscapesIt()
    {
        // every character of the basic plane but the lone surrogates, and pairs for the planes above
        var text = new StringBuilder();
        // The counter is an int because a char would wrap from 0xFFFF to 0 and the loop would not
        // end.
        for (var c = 0; c <= 0xFFFF; c++)
        {
            if (!char.IsSurrogate((char)c))
                text.Append((char)c);
        }
        // The last two pairs are the lowest and highest code points above the basic plane.
        text.Append("\U0001F600\U00010000\U0010FFFF");
        var all = text.ToString();
        // Comparing in pieces keeps a failure's message short. The text is 63,488 single
        // characters plus three pairs, 63,494 in all, so the pairs sit together in the last piece
        // of 2,054 and no cut splits one.
        for (var start = 0; start < all.Length; start += 4096)
        {
            var part = all.Substring(start, Math.Min(4096, all.Length - start));
            Assert.Equal(Framework(w => w.WriteStringValue(part)), Own(w => w.WriteStringValue(part)));
        }
    }

    [Fact]
    public void NumbersAreWrittenAsTheFrameworkWritesThem()
    {
        // The fixed seed gives the same sequence on each run, so a failing value can be
        // reproduced.
        var random = new Random(5);
        // The edge values cover negative zero, the smallest subnormal and both extremes.
        // 16,777,217 needs 25 bits and a float holds 24, so it is stored as 16,777,216.
        var floats = new List<float> { 0f, -0f, 1f, 0.1f, 1e-7f, 1.5e-5f, 1e20f, float.MaxValue, float.MinValue, float.Epsilon, 16_777_217f, 123456.79f };
        var doubles = new List<double> { 0d, -0d, 0.1, 1e-7, 1e16, 1e21, double.MaxValue, double.Epsilon, 4_102_444_800.5 };
        var longs = new List<long> { 0, -1, long.MinValue, long.MaxValue, 4_102_444_800 };
        for (var i = 0; i < 2000; i++)
        {
            // Random bits spread the values over the whole range of exponents. Patterns that mean
            // NaN or infinity are replaced by 1, since the writers refuse them. Next is never
            // negative, so these floats are not either; the line below adds values from -500 up to
            // 500.
            floats.Add(BitConverter.Int32BitsToSingle(random.Next()) is var f && float.IsFinite(f) ? f : 1f);
            floats.Add((float)(random.NextDouble() * 1000 - 500));
            doubles.Add(BitConverter.Int64BitsToDouble(random.NextInt64()) is var d && double.IsFinite(d) ? d : 1d);
            // The upper bound is exclusive, which is why long.MaxValue is also listed by hand
            // above.
            longs.Add(random.NextInt64(long.MinValue, long.MaxValue));
        }
        foreach (var value in floats)
            Assert.Equal(Framework(w => w.WriteNumberValue(value)), Own(w => w.WriteNumberValue(value)));
        foreach (var value in doubles)
            Assert.Equal(Framework(w => w.WriteNumberValue(value)), Own(w => w.WriteNumberValue(value)));
        foreach (var value in longs)
            Assert.Equal(Framework(w => w.WriteNumberValue(value)), Own(w => w.WriteNumberValue(value)));
    }

    [Fact]
    public void NestedObjectsAndArraysAreWrittenCompact()
    {
        var own = Own(w =>
        {
            w.WriteStartObject();
            w.WritePropertyName("a <b>");
            w.WriteStartArray();
            w.WriteNumberValue(1L);
            w.WriteStartObject();
            w.WriteEndObject();
            w.WriteStartArray();
            w.WriteEndArray();
            w.WriteNullValue();
            w.WriteBooleanValue(true);
            w.WriteStringValue("");
            w.WriteEndArray();
            w.WritePropertyName("c");
            w.WriteStartObject();
            w.WritePropertyName("d");
            w.WriteBooleanValue(false);
            w.WriteEndObject();
            w.WriteEndObject();
        });
        Assert.Equal("""{"a \u003Cb\u003E":[1,{},[],null,true,""],"c":{"d":false}}""", own);
        // the framework reads the text and writes it back unchanged
        using var document = JsonDocument.Parse(own);
        Assert.Equal(own, Framework(document.RootElement.WriteTo));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteNumbersAreRefused(float value)
    {
        // Float and double are separate overloads, so each is tried; the cast keeps NaN and the
        // infinities as they are.
        Assert.Throws<ArgumentException>(() => new JsonWriter().WriteNumberValue(value));
        Assert.Throws<ArgumentException>(() => new JsonWriter().WriteNumberValue((double)value));
    }

    /// <summary>
    /// The rows hold a lone high half mid-text, a lone low half, a pair in the wrong order, a high
    /// half at the very end, and a high half before a complete pair. In the last one only the first
    /// half is unpaired, and the two after it still form one character.
    /// </summary>
    [Theory]
    [InlineData("a\uD800b")]
    [InlineData("\uDFFF")]
    [InlineData("\uDE00\uD83D")]
    [InlineData("\uD83D")]
    [InlineData("x\uD83D\uD83D\uDE00")]
    public void HalfASurrogatePairIsWrittenAsTheFrameworkWritesIt(string text) =>
        Assert.Equal(Framework(w => w.WriteStringValue(text)), Own(w => w.WriteStringValue(text)));
}
