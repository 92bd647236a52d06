/*
 * Holds the engine's JsonParser to System.Text.Json: valid text must come back in the same compact
 * form, broken text must be refused by both, and numbers must convert alike. FrameworkView
 * supplies the expected text and Broken the refused ones. Parse is the strict entry and
 * ParseAuthored the one that also takes comments and trailing commas, so most texts go through
 * both. The remaining tests pin the parser's own behaviour, such as fault positions, repeated
 * names and reads of the wrong kind.
 */
using System.Text;
using System.Text.Json;
using Varnholt.Engine.Serialization;

namespace Varnholt.Tests.Serialization;

public sealed class JsonParserTests
{
    /// <summary>
    /// These options make the framework accept what ParseAuthored accepts; its default options
    /// refuse both comments and trailing commas.
    /// </summary>
    private static readonly JsonDocumentOptions Authored = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The text as the framework's reader sees it, written back compact.</summary>
    private static string FrameworkView(string text, JsonDocumentOptions options)
    {
        using var document = JsonDocument.Parse(text, options);
        using var stream = new MemoryStream();
        // Utf8JsonWriter buffers its output and flushes it on disposal, so it must be closed
        // before the stream's bytes are taken.
        using (var writer = new Utf8JsonWriter(stream))
            document.RootElement.WriteTo(writer);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    [Theory]
    [InlineData("0")]
    [InlineData(" -12.5e+3 ")]
    [InlineData("\"\"")]
    [InlineData("\"a\\\"b\\\\c\\/d\\b\\f\\n\\r\\t\\u00e9\\uD83D\\uDE00 <&>\"")]
    [InlineData("\"caf\u00e9 \U0001F600\"")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("\t\r\n{ \"a\" : [ 1 , true , false , null , { \"b\" : [ [ ] ] } ] , \"c\" : \"d\" }\n")]
    [InlineData("{\"a\":1,\"a\":2}")]
    [InlineData("[1E2,-0,0.000001,123456789012345678901234567890]")]
    public void ValidTextReadsAsTheFrameworkReadsIt(string text)
    {
        var strict = new JsonDocumentOptions();
        Assert.Equal(FrameworkView(text, strict), JsonParser.Parse(text).ToString());
        Assert.Equal(FrameworkView(text, Authored), JsonParser.ParseAuthored(text).ToString());
    }

    [Theory]
    [InlineData("// a comment\n[1, /* two */ 2,]")]
    [InlineData("{\"a\":1,} // done")]
    [InlineData("/* a\nlong\ncomment */ {\"a\":[\"b\",],}")]
    public void AuthoredTextMayHoldCommentsAndTrailingCommas(string text)
    {
        Assert.Equal(FrameworkView(text, Authored), JsonParser.ParseAuthored(text).ToString());
        // The same text must fail in the strict parser, which shows that the leniency belongs to
        // ParseAuthored alone.
        Assert.Throws<JsonFormatException>(() => JsonParser.Parse(text));
    }

    public static TheoryData<string> Broken()
    {
        var data = new TheoryData<string>
        {
            "", "  ", "{", "[1", "[,]", "{,}", "[1,,2]", "[1 2]", "{\"a\" 1}", "{a:1}", "{\"a\":}",
            "01", "1.", ".5", "+1", "-", "1e", "1e+", "1x", "NaN", "Infinity", "tru", "nul", "truex", "'a'",
            "\"a", "\"\\x\"", "\"\\u12\"", "\"\\u12G4\"", "\"a\nb\"", "\"a\u0001\"", "1 2", "[1]x", "/* open", "/ 1",
        };
        // The framework reads 64 levels by default, so 65 nested arrays are one too many although
        // the brackets balance.
        data.Add(new string('[', 65) + new string(']', 65));
        return data;
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void BrokenTextIsRefusedAsTheFrameworkRefusesIt(string text)
    {
        // ThrowsAny is needed because the framework throws a type derived from JsonException,
        // while Throws accepts only the exact type.
        Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse(text, Authored));
        Assert.Throws<JsonFormatException>(() => JsonParser.ParseAuthored(text));
        Assert.Throws<JsonFormatException>(() => JsonParser.Parse(text));
    }

    [Fact]
    public void NestingUpToTheLimitIsRead()
    {
        // Nested empty arrays hold no white space, so the compact output must equal the input
        // itself.
        var text = new string('[', JsonParser.MaxDepth) + new string(']', JsonParser.MaxDepth);
        Assert.Equal(text, JsonParser.Parse(text).ToString());
    }

    [Fact]
    public void AFaultNamesItsLineAndColumn()
    {
        // Lines and columns count from 1. The third line is two spaces, "b" in columns 3 to 5, a
        // space in 6 and the unexpected 2 in column 7.
        var fault = Assert.Throws<JsonFormatException>(() => JsonParser.Parse("{\n  \"a\": 1,\n  \"b\" 2\n}"));
        Assert.Equal("'2' after a member name, where ':' was expected (line 3, column 7)", fault.Message);
    }

    [Theory]
    [InlineData("1")]
    [InlineData("-0")]
    [InlineData("1.0")]
    [InlineData("1e2")]
    [InlineData("2147483647")]
    [InlineData("2147483648")]
    [InlineData("-9223372036854775808")]
    [InlineData("9223372036854775808")]
    [InlineData("0.1")]
    [InlineData("3.4028236e38")]
    [InlineData("1e400")]
    [InlineData("-1e-400")]
    public void NumbersConvertAsTheFrameworkConvertsThem(string text)
    {
        using var document = JsonDocument.Parse(text);
        var framework = document.RootElement;
        var own = JsonParser.Parse(text);
        // Each pair compares the success flag and the out value together, so the value left by a
        // failed conversion must match too. For example, 2147483648 is one past the largest int:
        // it fails here but converts as a long in the next check.
        Assert.Equal((framework.TryGetInt32(out var a), a), (own.TryGetInt32(out var b), b));
        Assert.Equal((framework.TryGetInt64(out var c), c), (own.TryGetInt64(out var d), d));
        Assert.Equal((framework.TryGetSingle(out var e), e), (own.TryGetSingle(out var f), f));
        Assert.Equal((framework.TryGetDouble(out var g), g), (own.TryGetDouble(out var h), h));
    }

    [Fact]
    public void ARepeatedNameIsKeptAndTheLastOneIsFound()
    {
        var value = JsonParser.Parse("{\"a\":1,\"b\":2,\"a\":3}");
        // The repeated member stays in the list in text order, while the lookup below gives the
        // last one, 3 and not 1. Lookup is case-sensitive, so "A" finds nothing.
        Assert.Equal(["a", "b", "a"], value.members.Select(m => m.name));
        Assert.True(value.TryGetProperty("a", out var a));
        Assert.Equal("3", a.ToString());
        Assert.False(value.TryGetProperty("A", out _));
    }

    [Fact]
    public void OnlyNumbersConvertAndOnlyStringsGiveText()
    {
        var value = JsonParser.Parse("[\"1\",true,null,[1],{}]");
        // The string "1" is not converted although it looks like a number. These calls return
        // false on the wrong kind, where the framework's own would throw.
        Assert.All(value.items, item => Assert.False(item.TryGetInt32(out _) || item.TryGetSingle(out _) || item.TryGetDouble(out _)));
        Assert.Equal("1", value.items[0].GetString());
        Assert.Throws<InvalidOperationException>(() => value.items[1].GetString());
        // Asking for items or members of the wrong kind gives an empty sequence, not null or an
        // exception.
        Assert.Empty(value.items[0].items);
        Assert.Empty(value.items[3].members);
        Assert.Equal(JsonKind.Undefined, default(JsonValue).kind);
    }
}
