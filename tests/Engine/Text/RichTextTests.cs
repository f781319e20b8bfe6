/*
 * Checks how markup is split into visible text and a style for each visible character.
 */
using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Engine;

public class RichTextTests
{
    [Theory]
    [InlineData("<color=#FF0000>a</color><COLOR=#00ff00>b</COLOR><color=red>c</color>", "abc")]
    [InlineData("<일반> 검 <b>+1</b>", "<일반> 검 +1")]
    [InlineData("1 < 2 <b>and</b> 3 > 2", "1 < 2 and 3 > 2")]
    [InlineData("<color=#12>a<size=0>b<size=99999%>c<", "<color=#12>a<size=0>b<size=99999%>c<")]
    [InlineData("</color>a</b>", "a")]
    public void Only_known_tags_are_taken_out(string source, string expected) => Assert.Equal(expected, new RichText(source, 20).Text);

    [Fact]
    public void Tags_nest_and_may_close_out_of_order()
    {
        // At c the size tag is closed although it was opened first, and the inner blue has ended,
        // so red, scale 1 and bold are left. By d nothing is open.
        var styles = new RichText("<size=125%><b><color=#f00>a<color=#00f>b</size></color>c</b></color>d", 20).Styles;
        Assert.Equal(new CharacterStyle(Color.Red, 1.25f, true, false), styles[0]);
        Assert.Equal(new CharacterStyle(Color.Blue, 1.25f, true, false), styles[1]);
        Assert.Equal(new CharacterStyle(Color.Red, 1, true, false), styles[2]);
        Assert.Equal(CharacterStyle.Untagged, styles[3]);
    }
}
