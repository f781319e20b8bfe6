/*
 * Checks which equipment the gacha boxes hand out to a freshly logged-in player: the scripted
 * first draws, the promised items, the counters that guarantee a good draw, and the spread of
 * grades and slots once the script is over. Tests draw directly from Gacha, then read the item's
 * grade, its slot from the equipment table through SlotOf, or the counters on JUser. Scripted
 * draws are compared exactly, random ones by range over many draws.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Tests.Game.Backend;

public class GachaTests
{
    /// <summary>
    /// The slot number, as pos_num gives it, that is both asked of the gacha and compared with
    /// SlotOf.
    /// </summary>
    const int Weapon = 2;

    [Fact]
    public void AnEarlyBatchCountsItsOwnRolls() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        // Draws 0 to 4 each get their own index as the number of earlier rolls, so a batch moves
        // through the script by itself.
        var normals = Enumerable.Range(0, 5).Select(Gacha.GachaNormal).ToList();
        Assert.Equal([80101, 40102], normals.Take(2).Select(item => item.eid));
        Assert.Equal([3, 0], normals[2..4].Select(SlotOf));
        Assert.Equal((40102, 1), (normals[4].eid, normals[4].grade));

        var specials = Gacha.GachaSpecial11(is_unic: false);
        Assert.Equal(40102, specials[0].eid);
        Assert.All(specials[..3], item => Assert.True(item.grade == 1 && SlotOf(item) != Weapon));
        // The first three are fixed as plain non-weapons; the grade 3 piece may sit anywhere among
        // the draws.
        Assert.Contains(specials, item => item.grade == 3);
    });

    [Fact]
    public void APromisedItemIgnoresTheScriptAndLeavesThePityAlone() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        // Grade 5 and the slot are both asked for, so the draw must match them exactly and leave
        // the pity counter at 0.
        var item = Gacha.GachaSpecial(false, 5, Weapon);
        Assert.Equal((5, Weapon, 0), (item.grade, SlotOf(item), JUser.Instance.SingleSpecialGachaCount));
    });

    /// <summary>
    /// With 49 draws since a unique, the next one is unique and resets that counter; an elite count
    /// of 4 stays at 4, while 9 goes back to 0. With 20 and 9 the elite guarantee pays instead: the
    /// first counter moves to 21 and the second returns to 0.
    /// </summary>
    [Theory]
    [InlineData(49, 4, true, 0, 4)]
    [InlineData(49, 9, true, 0, 0)]
    [InlineData(20, 9, false, 21, 0)]
    public void TheUniqueBoxPaysItsGuarantees(int sinceUnique, int sinceElite, bool unique, int uniqueAfter, int eliteAfter) =>
        Isolated.Run((sinceUnique, sinceElite), (unique, uniqueAfter, eliteAfter), static (before, expected) =>
        {
            using var game = OnlineGame.LoggedIn();
            var user = JUser.Instance;
            (user.UniqueUniqueGachaCount, user.UniqueEliteGachaCount) = before;
            var item = Gacha.GachaUnique(true, 0, -1, is_first: false, is_one: false);
            Assert.Equal(3, item.grade);
            Assert.Equal(expected, (Tables.GetAsInt("equipment", item.eid, "unique") == 1, user.UniqueUniqueGachaCount, user.UniqueEliteGachaCount));
        });

    /// <summary>The fine and the signature chests roll advanced to elite pieces however many chapters the account has cleared.</summary>
    [Fact]
    public void TheChestsRollTheirOwnGradesLateInTheRoad() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        var user = JUser.Instance;
        (user.MaxChapter_Normal, user.MaxChapter_Hard, user.MaxChapter_Inferno) = (50, 50, 20);
        // 100 earlier rolls put each draw past the script, and 200 draws make it very unlikely
        // that grade 1 or grade 3 is missed by chance.
        var fine = Enumerable.Range(0, 200).Select(_ => Gacha.GachaSpecial(true, earlierRolls: 100).grade).ToList();
        var signature = Enumerable.Range(0, 100).Select(_ => Gacha.GachaUnique(true, 0, -1, is_first: false, is_one: false).grade).ToList();
        Assert.Equal((1, 3, 1, 3), (fine.Min(), fine.Max(), signature.Min(), signature.Max()));
    });

    [Fact]
    public void ABoxPastItsScriptGivesTheFourEverydayPartsAlikeAndNoEventPart() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        var counts = Enumerable.Range(0, 600).Select(_ => SlotOf(Gacha.GachaNormal(earlierRolls: 100))).CountBy(slot => slot).ToDictionary();
        // Slots that were not drawn have no key, so this equality shows both that all four turned
        // up and that no fifth did.
        Assert.Equal([0, 1, 2, 3], counts.Keys.Order());
        // 600 draws over four slots average 150 each; the range of 50 either way leaves room for
        // chance but not for a lopsided table.
        Assert.All(counts.Values, count => Assert.InRange(count, 100, 200));
    });

    static int SlotOf(EquipData item) => Tables.GetAsInt("equipment", item.eid, "pos_num");
}
