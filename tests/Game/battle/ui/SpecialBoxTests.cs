/*
 * Spins the reward reel of the special box and fills its reward cells, checking where the reel
 * comes to rest and what the cells write. InitRewardList builds the rows and starts the scroll,
 * setting IsStopScroll asks it to settle, and ForcedScrollStop ends it at once. RequireIdIdx
 * points at the row that was won, and Rest reads how far that row is from the centre, which is 0.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Battle.UI;

public class SpecialBoxTests
{
    static UI_UnitSlotMachine Reel() => Resources.Make<UI_UnitSlotMachine>("UI/Cards/reel", UI_Root.Root);

    static float Rest(UI_UnitSlotMachine reel) => reel.ImageList[reel.RequireIdIdx].LocalPosition.Y;

    /// <summary>
    /// The second number is the row that the amount must be matched to: 200 gold is found at index
    /// 1 and 150 at index 0.
    /// </summary>
    [Theory]
    [InlineData(200, 1)]
    [InlineData(150, 0)]
    public void Gold_rests_on_its_row_after_a_stop_from_below_the_window(int gold, int row) => Isolated.Run(gold, row, static (gold, row) =>
    {
        using var game = PopupBench.Open();
        var reel = Reel();
        reel.InitRewardList(new SpecialBoxRewardData { rewardType = RewardType.Gold, goldValue = gold });
        Assert.Equal((10, row), (reel.ImageList.Count, reel.RequireIdIdx));

        // Just under the window the required row must go once round the loop before it eases in.
        while (Rest(reel) > -50)
            game.Step();
        reel.IsStopScroll = true;
        game.Step();
        // One step after the stop is asked for, the reel still runs at 1000, as the row has a
        // round to go.
        Assert.Equal(1000, reel.ScrollSpeed);
        game.Wait(5);
        Assert.False(reel.IsStartScroll || reel.IsStopScroll);
        // Easing in may end up to one unit off the centre, unlike the forced stop, which has to be
        // exact.
        Assert.InRange(Rest(reel), 0f, 1f);
    });

    [Fact]
    public void A_skill_reel_holds_the_won_skill_and_a_forced_stop_centres_it() => Isolated.Run(static () =>
    {
        using var game = PopupBench.Open();
        var reel = Reel();
        // Picks the first skill of kind "sub" whose rate is not 0.
        string won = SkillTable.Sids.First(sid => SkillTable.Kind(sid) == "sub" && SkillTable.Text(sid, "rate") != "0");
        reel.InitRewardList(new SpecialBoxRewardData { rewardType = RewardType.Skill, skillData = new SkillData(won) });
        Assert.Equal(10, reel.ImageList.Count);
        Assert.All(reel.ImageList, row => Assert.NotNull(row.Require<Image>().Sprite));

        game.Wait(0.3);
        reel.IsStopScroll = true;
        game.Step();
        reel.ForcedScrollStop();
        game.Step(3);
        Assert.Equal(0f, Rest(reel));
        // Rows lie 100 apart around the won one. If that were row 3, row 0 would be at -300, row 3
        // at 0 and row 9 at 600.
        Assert.Equal([.. Enumerable.Range(0, 10).Select(i => (i - reel.RequireIdIdx) * 100f)], reel.ImageList.Select(row => row.LocalPosition.Y));
    });

    [Fact]
    public void A_potion_gives_a_reel_nothing_to_spin() => Isolated.Run(static () =>
    {
        using var game = PopupBench.Open();
        var reel = Reel();
        reel.InitRewardList(new SpecialBoxRewardData { rewardType = RewardType.potion });
        // Asking an empty reel to stop must do no harm: there is no row to bring to the centre,
        // and the reel must not count as spinning.
        reel.IsStopScroll = true;
        game.Step(2);
        Assert.Empty(reel.ImageList);
        Assert.False(reel.IsStartScroll);
    });

    [Fact]
    public void A_goods_cell_writes_its_amount_plainly_and_shows_only_its_group() => Isolated.Run(static () =>
    {
        using var game = PopupBench.Open();
        var cell = Resources.Make<UI_UnitBoxReward>("UI/Cards/reward_row", UI_Root.Root);
        cell.InitGold(1500);
        Assert.Equal(("Gold", "Gain 1500 gold"), (cell.TextTitle.Text, cell.TextValue.Text));
        Assert.Equal((false, false, true), (cell.ObjSkillGroup.Active, cell.ObjEquipGroup.Active, cell.ObjGoldGroup.Active));

        cell.InitPotion();
        Assert.Equal($"Restore {GameConstant.HealByPotionCard}% HP", cell.TextValue.Text);
        // The potion reuses the gold group's image, so the picture must have been changed from the
        // gold icon.
        Assert.NotEqual(JPreloader.Instance.GetInGameIcon(UI_UnitBoxReward.GoldIcon), cell.ImageGold.Sprite);
    });
}
