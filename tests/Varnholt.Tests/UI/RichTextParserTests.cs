/*
 * Checks how label markup is split into runs, by joining the text form of each run and comparing
 * it with one string. In that form text is quoted, a sprite stands in square brackets, a line
 * break is ⏎, and a colour follows as eight hex digits.
 */
using Varnholt.Engine.UI;

namespace Varnholt.Tests.UI;

public class RichTextParserTests
{
    /// <summary>
    /// Short colours double each digit, so F008 becomes FF000088, and a missing alpha becomes FF.
    /// Colours nest: closing the inner one brings back the outer. A tag that is malformed, or a
    /// closing tag with nothing open, stays in the text as written.
    /// </summary>
    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("", "")]
    [InlineData("<sprite name=\"Coin\">12", "[Coin] \"12\"")]
    [InlineData("<sprite name=\"Attack\" tint=1>", "[Attack tint]")]
    [InlineData("<sprite name=\"Attack\" tint=0>", "[Attack]")]
    [InlineData("<sprite name=Coin>", "[Coin]")]
    [InlineData("<#F00>red</color>", "\"red\"#FF0000FF")]
    [InlineData("<#F008>x</color>", "\"x\"#FF000088")]
    [InlineData("<#00FF00>x</color>", "\"x\"#00FF00FF")]
    [InlineData("<#0000FF80>x</color>", "\"x\"#0000FF80")]
    [InlineData("<#0000>x</color>", "\"x\"#00000000")]
    [InlineData("<#A00>a<#00F>b</color>c</color>d", "\"a\"#AA0000FF \"b\"#0000FFFF \"c\"#AA0000FF \"d\"")]
    [InlineData("<#A00><sprite name=\"Attack\" tint=1><sprite name=\"Coin\"></color>", "[Attack tint]#AA0000FF [Coin]#AA0000FF")]
    [InlineData("<#F00></color>x", "\"x\"")]
    [InlineData("a\nb", "\"a\" ⏎ \"b\"")]
    [InlineData("a<br>b", "\"a\" ⏎ \"b\"")]
    [InlineData("a\r\nb\n", "\"a\" ⏎ \"b\" ⏎")]
    [InlineData("<b>bold</b>", "\"<b>bold</b>\"")]
    [InlineData("<#GG0>x", "\"<#GG0>x\"")]
    [InlineData("<#F00", "\"<#F00\"")]
    [InlineData("x</color>", "\"x</color>\"")]
    [InlineData("<sprite>", "\"<sprite>\"")]
    [InlineData("<sprite name=\"Coin>", "\"<sprite name=\"Coin>\"")]
    [InlineData("<sprite name=\"Coin\" size=2>", "\"<sprite name=\"Coin\" size=2>\"")]
    [InlineData("<sprite name=\"Coin\" tint=2>", "\"<sprite name=\"Coin\" tint=2>\"")]
    [InlineData("a < b <#F00>c</color>", "\"a < b \" \"c\"#FF0000FF")]
    public void Texts_read_into_runs(string text, string expected)
    {
        var runs = RichTextParser.Parse(text);

        Assert.Equal(expected, string.Join(" ", runs));
    }
}
