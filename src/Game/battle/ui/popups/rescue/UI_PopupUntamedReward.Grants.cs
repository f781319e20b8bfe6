/*
 * Turns the reward columns of a dragon's table row into an effect and a line of text. RewardOf
 * reads type, reward and value for one choice; SetResultMessage words them at once, while GrantOf
 * wraps the matching Get method in an action to be run later. Options change the hero's stats, and
 * the other two types drop things around the hero. Goods amounts pass through GetMultiValue for
 * both the text and the drop, so the two agree as long as the chapter stays the same. Transcend
 * serves the third choice and uses none of these columns.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.UI;

// The rewards of a rescue, and the line that names them.
public sealed partial class UI_PopupUntamedReward
{
    const string OptionReward = "option";
    const string GoodsReward = "item";
    const string PickupReward = "ingame_item";
    const int GoldPerPickup = 50;
    const float GoodsScatter = 3f;
    const int PickupScatter = 5;

    /// <summary>
    /// Scales an amount by half the square of the chapter's gold_multi: a base of 100 gives 50 at a
    /// multiplier of 1 and 200 at 2. Modes without a chapter of their own use the sum of the
    /// player's highest chapters in all three difficulties, and the remaining modes use 1. The
    /// clamp keeps a sum of 0, or one past the last row, inside the table.
    /// </summary>
    public static int GetMultiValue(int baseAmount)
    {
        var user = JUser.Instance;
        int chapter = RunRewards.ModeType switch
        {
            BattleType.chapter or BattleType.challenge => RunRewards.Mode.CurChapter,
            BattleType.dailyChallenge or BattleType.challenge_Bonus or BattleType.bosschallenge or BattleType.infinite =>
                user.MaxChapter_Normal + user.MaxChapter_Hard + user.MaxChapter_Inferno,
            _ => 1,
        };
        float multi = Tables.GetAsFloat("chapter", Math.Clamp(chapter, 1, DirizodaData.MAX_HARD_CHAPTER), "gold_multi");
        return Maths.RoundToInt(multi * multi * baseAmount * 0.5f);
    }

    public static void GetOptionReward(int optionId)
    {
        string oid = optionId.AsText();
        if (!Tables.HasValue("option", oid, "oid"))
        {
            Log.Error("Not Exist Option Table : " + oid);
            return;
        }

        var hero = RunRewards.Hero;
        string second = OptionCell(oid, "value_2");
        // The hero's options are taken off before the stat tables change and put back afterwards.
        // Changing the tables first would take off different numbers from those that were put on.
        hero.Stat.ApplyOptionInGame(hero, isAdd: false);
        // An "x" in value_2 means that the option has no second value, so 0 is passed.
        Common.JOption.Apply(
            OptionCell(oid, "type"), EquipmentInfo.GetOptionValue_1AsFloat(oid), second == "x" ? 0 : second.AsInt(),
            JStat.MultiStat, JStat.AddedStat, oid);
        hero.Stat.ApplyOptionInGame(hero, isAdd: true);

        // The option may have changed the maximum, so the health bar is set again from the present
        // values.
        hero.ui?.SetHp(hero.Hp, hero.MaxHp, 0f, directly: true);
        Skills.Instance.UpdateSpecialSkillIcon();
        if (RunRewards.ModeType is not (BattleType.dimension or BattleType.mow))
            hero.ApplyConditionOptions(StatOptionCondition.stage);
    }

    public static void GetDropReward(string item, int baseAmount)
    {
        int amount = GetMultiValue(baseAmount);
        switch (EnumNames.Find<GoodsType>(item))
        {
            case GoodsType.gem:
                Scatter(GoodsType.gem, amount, worth: 1);
                break;
            case GoodsType.gold:
                // Gold falls in coins worth 50, with one more for the remainder: 130 becomes two
                // coins of 50 and one of 30, and 40 becomes a single coin of 40.
                Scatter(GoodsType.gold, amount / GoldPerPickup, GoldPerPickup);
                if (amount % GoldPerPickup is > 0 and var rest)
                    Scatter(GoodsType.gold, 1, rest);
                break;
            // Relies on the four stone types standing together in GoodsType, from es_helm to
            // es_acc; a value inserted between them would be dropped as a stone too. Each dropped
            // stone is also handed to GameMgr.
            case >= GoodsType.es_helm and <= GoodsType.es_acc and var stone:
                Scatter(stone, amount, worth: 1).ForEach(GameMgr.Instance.AddDroppedStone);
                break;
        }
        RefreshCooldowns();
    }

    /// <summary>
    /// Makes the pickups one at a time, count times. Another kind drops nothing, but the cooldowns
    /// are still refreshed.
    /// </summary>
    public static void GetIngameReward(string kind, int count)
    {
        if (kind is "potion" or "magnet")
        {
            var type = kind == "potion" ? IngameItemType.Heal : IngameItemType.Magnet;
            for (int i = 0; i < count; i++)
                GameEffect.Instance.MakeIngameItem(RunRewards.Hero.Node.Position, 1, (int)type, PickupScatter, setInWall: true);
        }
        RefreshCooldowns();
    }

    public void SetResultMessage(int choice)
    {
        var (type, reward, value) = RewardOf(choice);
        TextResult.Text = (type, reward) switch
        {
            (OptionReward, _) when Tables.HasValue("option", reward, "oid") => string.Format(
                Numbers.Culture, MorvaTrans.ConvertStr(OptionCell(reward, "t_desc")), OptionCell(reward, "value_1"), OptionCell(reward, "value_2")),
            (GoodsReward, _) => $"{MorvaTrans.ConvertStr(Tables.GetAsString("item", reward, "t_title"))} +{GetMultiValue(value.AsInt())}",
            (PickupReward, "potion") => MorvaTrans.StrNew("포션 {0}개 생성", value),
            (PickupReward, "magnet") => MorvaTrans.StrNew("자석 {0}개 생성", value),
            _ => TextResult.Text,
        };
    }

    static string OptionCell(string oid, string column) => Tables.GetAsString("option", oid, column);

    static List<ItemGoods> Scatter(GoodsType type, int count, int worth) => GameEffect.Instance.MakeIngameGoodsWithAmount(
        RunRewards.Hero.Node.Position, count, type, worth, toHero: false, applyMulti: true, GoodsScatter, GoodsScatter);

    static void RefreshCooldowns() => Skills.Instance.SpecialSkill.RefreshCoolTime(null, 1);

    /// <summary>
    /// Marks the dragon as transcended once, however often this is called. Only a dragon that has
    /// already evolved is added again as a skill and has its pool set up anew.
    /// </summary>
    static void Transcend(string sid)
    {
        var build = Skills.Instance;
        if (!build.trans_specialSkills.Contains(sid))
            build.trans_specialSkills.Add(sid);
        if (!build.evo_specialSkills.Contains(sid))
            return;

        build.AddSkill(new SkillData(sid), realtime: false);
        RunRewards.Hero.InitPoolImmediately(sid);
    }

    (string Type, string Reward, string Value) RewardOf(int choice) =>
        (Cell($"action_{choice}_reward_type"), Cell($"action_{choice}_reward"), Cell($"action_{choice}_reward_value"));

    /// <summary>
    /// The row is read now and the amount is scaled when the action runs. An unknown type gives
    /// null, and adding null to ClosedAction changes nothing.
    /// </summary>
    Action? GrantOf(int choice)
    {
        var (type, reward, value) = RewardOf(choice);
        return type switch
        {
            OptionReward => () => GetOptionReward(reward.AsInt()),
            GoodsReward => () => GetDropReward(reward, value.AsInt()),
            PickupReward => () => GetIngameReward(reward, value.AsInt()),
            _ => null,
        };
    }
}
