/*
 * Checks small helpers that do not depend on one another: rounding, the camera's fitted viewport,
 * log switches, experience per level, attribute factors, untyped JSON, reward gathering and deep
 * comparison. Most are plain calls compared with literal values. The camera and log tests touch
 * the screen size and the log, so they run through Isolated.Run with static lambdas that capture
 * nothing and take their inputs as arguments.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Rules;

namespace Wyrmhold.Tests.Game.Foundation;

public class UtilityTests
{
    /// <summary>
    /// A negative digit rounds left of the point: 1250 is 12.5 hundreds and goes to the even 12,
    /// while 1350 is 13.5 and goes to 14.
    /// </summary>
    [Theory]
    [InlineData(1250, -2, 1200)]
    [InlineData(1350, -2, 1400)]
    [InlineData(-2.5, 0, -2)]
    [InlineData(0.125, 2, 0.12)]
    public void Halves_round_to_even(double value, int digit, double expected) => Assert.Equal(expected, MorvaMath.IntRound(value, digit));

    /// <summary>
    /// The kept area is 9 to 16. At 1280 by 720 it is 405 wide, 0.3164 of the width, with 0.3418
    /// left on each side; at 720 by 1600 it is 1280 high, 0.8 of the height.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, "0 0 1 1")]
    [InlineData(1280, 720, "0.3418 0 0.3164 1")]
    [InlineData(720, 1600, "0 0.1 1 0.8")]
    public void A_fitted_camera_keeps_an_upright_area_and_bars_the_rest(int width, int height, string expected) =>
        Isolated.Run(width, height, expected, static (width, height, expected) =>
        {
            (Screen.Width, Screen.Height) = (width, height);
            // The screen size must be set before the component is added, because the viewport is
            // read with no frame between.
            var camera = new Node("camera").Add<Camera>();
            camera.Node.Add<CameraResolution>();
            var fitted = camera.Viewport;
            Assert.Equal(expected, FormattableString.Invariant($"{fitted.X:0.####} {fitted.Y:0.####} {fitted.Width:0.####} {fitted.Height:0.####}"));
        });

    [Fact]
    public void A_log_category_follows_its_first_switch() => Isolated.Run(static () =>
    {
        var lines = new List<string>();
        Log.Written += (_, line) => lines.Add(line);
        Bench.Add<JLog>().enableLogs.AddRange([
            new EnableLog { category = JLog.LogCategory.Table, enable = false },
            new EnableLog { category = JLog.LogCategory.Table, enable = true },
        ]);
        // Table is switched off first and on second, and the first entry wins. Card has no entry
        // and is written.
        JLog.Log(JLog.LogCategory.Table, "hidden");
        JLog.Log(JLog.LogCategory.Card, "{0} drawn", 1.5f);
        Assert.Equal(["[Card] 1.5 drawn"], lines);
        Assert.Equal(("[]", "[1,2,3]"), (JLog.ToString(new List<int>()), JLog.ToString([1, 2, 3])));
    });

    [Fact]
    public void Account_levels_need_ever_more_experience()
    {
        Assert.Equal([400, 700, 1100, 1500, 2100, 6100], ((int[])[1, 2, 3, 4, 5, 10]).Select(UserInfo.NeedExp));
        // Equal needs at neighbouring levels pass; only a drop fails.
        Assert.All(Enumerable.Range(1, 200), level => Assert.True(UserInfo.NeedExp(level + 1) >= UserInfo.NeedExp(level)));
    }

    /// <summary>
    /// Each row is one defender, its factors in the attackers' order of the split string: fire
    /// takes 0.7 from ice and 1.3 from earth.
    /// </summary>
    [Theory]
    [InlineData("fire", new[] { 1, 0.7f, 1, 1.3f, 1.3f, 0.7f, 1 })]
    [InlineData("wind", new[] { 1, 1.3f, 1, 0.7f, 1.3f, 0.7f, 1 })]
    [InlineData("light", new[] { 0.7f, 0.7f, 0.7f, 0.7f, 1, 1.3f, 0.7f })]
    [InlineData("dark", new[] { 1.3f, 1.3f, 1.3f, 1.3f, 0.7f, 1, 1.3f })]
    [InlineData("none", new[] { 1f, 1, 1, 1, 1, 1, 1 })]
    public void Attributes_beat_each_other_in_a_ring(string defender, float[] factors) => Assert.Equal(
        factors, "fire ice wind earth light dark none".Split(' ').Select(attacker => GameConstant.GetAttributeConstant(defender, attacker)));

    [Fact]
    public void Untyped_json_keeps_its_order_and_its_whole_numbers()
    {
        var reply = UntypedJson.ParseObject("""{"z":5.0,"a":[1E+12,0.5,"용",null,true]}""");
        // A key added later is written last, and the float comes out as 0.3 without the digits of
        // a widened double.
        reply["f"] = 0.1f * 3;
        Assert.Equal("""{"z":5,"a":[1000000000000,0.5,"용",null,true],"f":0.3}""", UntypedJson.Write(reply));
    }

    [Fact]
    public void Rewards_are_gathered_by_kind()
    {
        var list = Json.FromJson<List<object?>>("""[{"gold":100,"exp":3},{"gold":"100","gem":"many","exp":8}]""");
        // Gold as a number and as text both count and stay two entries. "many" is no number and
        // leaves no gem key, and exp is the last value, 8, not the sum.
        var rewards = MorvaConverter.IListToRewardDictionary(list, out int exp);
        Assert.Equal([100, 100], Assert.Single(rewards).Value);
        Assert.Equal(8, exp);
    }

    [Fact]
    public void A_comparison_reports_the_way_to_the_first_difference()
    {
        var report = new List<string>();
        Assert.False(JUtil.DeepEquals(UntypedJson.Parse("""{"a":[1,"x"]}"""), UntypedJson.Parse("""{"a":[1,"y\n"],"b":0}"""), report.Add));
        // The report runs from the difference outwards, and the extra key "b" adds no line.
        Assert.Equal(["\"x\" != \"y\\n\"", "  for index 1", "  for key \"a\""], report);
    }
}
