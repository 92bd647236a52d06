using Varnholt.Game.Core.UI;

namespace Varnholt.Tests.UI;

public class OutlineMarkupTests
{
    [Theory]
    [InlineData("<#A00>15", "15")]
    [InlineData("<#a0b1c2d3>7</#a0b1c2d3>!", "7!")]
    [InlineData("<color>x</color> y", "x y")]
    // not colour tags: too few or too many digits, no closing bracket, other tags
    [InlineData("<#A0>1 <#A0B1C2D3E>2 <#A00", "<#A0>1 <#A0B1C2D3E>2 <#A00")]
    [InlineData("<b>bold</b> <sprite name=\"Health\">", "<b>bold</b> <sprite name=\"Health\">")]
    // a stray bracket before a tag does not hide it
    [InlineData("3 << <#FFF>4", "3 << 4")]
    [InlineData("", "")]
    public void Colour_tags_and_only_colour_tags_are_taken_out(string text, string plain)
    {
        Assert.Equal(plain, OutlineMarkup.WithoutColourTags(text));
    }

    [Theory]
    [InlineData("40/40<sprite name=\"Health\">", "40/40<sprite name=\"Health\" tint=1>")]
    [InlineData("<sprite name=\"A\" tint=1> and <sprite name=\"B\">", "<sprite name=\"A\" tint=1> and <sprite name=\"B\" tint=1>")]
    // not sprite tags as the label writes them
    [InlineData("<sprite name=\"A\" size=2> <sprite name=\"B", "<sprite name=\"A\" size=2> <sprite name=\"B")]
    [InlineData("no sprites", "no sprites")]
    public void Every_sprite_tag_takes_the_outlines_tint(string text, string tinted)
    {
        Assert.Equal(tinted, OutlineMarkup.WithTintedSprites(text));
    }
}
