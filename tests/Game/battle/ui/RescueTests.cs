/*
 * Opens the popup for a freed dragon, takes one of its rewards and checks what reached the run or
 * the player's skills. Rows lists the ids of the untamed table, KinOf leads from a row to the key
 * that PetData knows the dragon by, and Rescue plays one popup from opening to OK. The gold test
 * skips the popup and calls the reward code directly, while the cage test inspects what is drawn
 * and takes no reward.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Battle.UI;

/// <summary>The rewards of a dragon that is freed from its cage.</summary>
public class RescueTests
{
    static List<int> Rows => [.. Tables.Get("untamed").Keys.Select(id => id.AsInt())];

    /// <summary>
    /// Each dragon is rescued twice, once for each choice, yet the count must equal the number of
    /// rows: the second rescue of a dragon grants its reward without raising the count.
    /// </summary>
    [Fact]
    public void EveryChoiceOfEveryDragonIsGrantedAndEachDragonCountsOnce() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture(2).PastTheOpening();
        foreach (int row in Rows)
        {
            Rescue(battle, row, choice: 0);
            Rescue(battle, row, choice: 1);
        }

        Assert.Equal((Rows.Count, 1f), (battle.Game.DragonRescueCount, Time.Scale));
    });

    [Fact]
    public void GoldThatFillsNoWholePickupIsDroppedToo() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().PastTheOpening();
        // Searches for a base amount instead of fixing one, because GetMultiValue scales it. The
        // first whose scaled value lies strictly between 100 and 150 is used, and First throws if
        // there is none up to 1000.
        int baseAmount = Enumerable.Range(1, 1000).First(amount => UI_PopupUntamedReward.GetMultiValue(amount) is > 100 and < 150);
        int before = battle.Game.DropData.gold;

        UI_PopupUntamedReward.GetDropReward("gold", baseAmount);
        battle.Driver.Wait(1);
        // The pickups are copied to a list before the hero is moved onto them one by one, as
        // collecting them can change what the scene holds.
        foreach (var item in Scenes.FindAll<ItemGoods>().ToList())
        {
            battle.Hero.Node.Position = item.Node.Position;
            battle.Driver.Wait(1);
        }

        Assert.Equal(UI_PopupUntamedReward.GetMultiValue(baseAmount), battle.Game.DropData.gold - before);
    });

    [Fact]
    public void AnEvolvedDragonOfThePlayersOwnCanBeTranscended() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture(2, new DriverOptions { Account = "veteran" }).PastTheOpening();
        // Needs an account that already owns one of these dragons, hence the veteran one above.
        int row = Rows.Find(row => PetData.Instance.GetDragonLevel(KinOf(row)) > 0);
        string sid = PetData.Instance.GetDragonSkill(KinOf(row)).AsText();
        // The skill is brought to its top level and then evolved, in that order, before the third
        // choice (index 2) is taken to transcend it.
        while (Skills.Instance.GetSkillLevel(sid) < Skills.MAX_LEVEL)
            Skills.Instance.AddSkill(new SkillData(sid), realtime: true);
        Skills.Instance.AddSkill(new SkillData(sid) { IsEvo = true }, realtime: true);

        Rescue(battle, row, choice: 2);

        Assert.Equal([sid], Skills.Instance.trans_specialSkills);
    });

    /// <summary>The freed dragon stands in the light alone: the cage's bars fly off and its floor goes with them, leaving no empty plank.</summary>
    [Fact]
    public void TheOpenedCageLeavesNothingUnderTheDragon() => Isolated.Run(static () =>
    {
        const int Cinder = 101;
        using var battle = new BattleFixture(2).PastTheOpening();
        BattlePopups.MakeUntamedPopup("untame", Cinder);
        battle.Driver.Until(() => Scenes.Find<UI_PopupUntamedReward>() != null, "the rescue");
        battle.Driver.Wait(2);

        var drawn = new DrawList { View = Stage.View, Clip = Screen.Rect };
        // Draws the cage alone into a list of its own, so nothing else on the screen can affect
        // the result. Vertices may remain, but each must have colour 0.
        Scenes.Find<UI_PopupUntamedReward>()!.SpineCage.Draw(drawn);
        Assert.DoesNotContain(drawn.Vertices.ToArray(), vertex => vertex.Color != 0);
    });

    static int KinOf(int row) => Tables.GetAsInt("untamed", row, "action_trigger");

    /// <summary>
    /// Ends with a short wait after OK, so that the next rescue can open its popup at once.
    /// </summary>
    static void Rescue(BattleFixture battle, int row, int choice)
    {
        BattlePopups.MakeUntamedPopup("untame", row);
        battle.Driver.Tap($"ButttonRewards{choice}");
        battle.Driver.AssertTranslated();
        battle.Driver.Tap("ButtonOk");
        battle.Driver.Wait(0.4);
    }
}
