/*
 * Decides what falls on the field and hands the making of it to GameEffect, or to Root_Monster for
 * boxes and eggs that must be broken. Mode has a say in dragon pieces, eggs and the first boss's
 * gold box. A leader's kill can leave two boxes: the gold one reports through IsDoubleReward that
 * it dropped, and the skill box takes that flag to choose its place. Chances depend on the battle
 * type, and some on the player's progress.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Conductor;

public sealed partial class GameMgr
{
    /// <summary>
    /// The places of a special box around the kill; with two boxes, skill goes left and gold right.
    /// </summary>
    const int OnTheKill = 0;
    const int LeftOfKill = 1;
    const int RightOfKill = 2;
    /// <summary>
    /// Passed for goods that are not tied to a stone slot.
    /// </summary>
    const int AnyStone = -1;

    /// <summary>Boxes are more generous until a first chapter has been cleared.</summary>
    static bool IsBeginnerRun => CurType == BattleType.chapter && JUser.Instance.MaxChapter_Normal <= 0;

    public void DropExp(Vec2 pos, int amount) =>
        AddDroppedExp(GameEffect.Instance.MakeIngameItem(pos, amount, (int)IngameItemType.Exp, 0, false));

    /// <summary>
    /// Returns whether there was anything to drop; null drops nothing.
    /// </summary>
    public bool DropEquipment(EquipData? data, Vec2 pos)
    {
        if (data != null)
            AddDroppedEquipment(GameEffect.Instance.MakeEquipment(pos, data));
        return data != null;
    }

    public void DropDragonPiece(Pet? data, Vec2 pos)
    {
        // Mode.DropPetPiece has the last word, and is not asked when there is no pet.
        if (data != null && Mode.DropPetPiece(data))
            MakeGoods(pos, 1, GoodsType.dp_rand, AnyStone).ForEach(AddDroppedDragonPiece);
    }

    public void DropDragonEgg(long id, Vec2 pos)
    {
        if (!Mode.DropDragonEgg(id))
            return;

        JLog.Simple("GetDragon : {0}", id);
        GameEffect.Instance.MakeIngameGoodsWithAmount(pos, 1, GoodsType.dragon_egg, (int)id, toHero: false, applyMulti: true, 0f, 0f, isLastBoss: false);
    }

    /// <summary>Places an egg that has to be broken.</summary>
    public void DropDragonEgg(Vec2 targetPos) => PlaceBreakable(BattleDataMgr.NORMAL_EGG_EID, targetPos, Eggs);

    public void DropIngameItemBox()
    {
        if (CurType == BattleType.infinite)
            return;

        int count = CurType == BattleType.mow ? Rng.Range(1, 3) : Rng.Range(2, 4);
        for (int i = 0; i < count; i++)
            PlaceBreakable(BattleDataMgr.ITEMBOX_EID, Root_Monster.Instance.GenerateRandomPosition(false, 1f), Boxes);
    }

    /// <summary>The gold box, which only a run's first boss leaves, except in the bonus dungeon.</summary>
    public void DropIngameEliteRandomBox(Vec2 targetPos, string targetEid, ref bool IsDoubleReward, bool isToHero)
    {
        // The bonus dungeon skips the first-boss check altogether. On this early return
        // IsDoubleReward keeps the caller's value.
        if (!CurType.IsClocked() || (CurType != BattleType.challenge_Bonus && !Mode.CheckFirstBoss(targetEid)))
            return;

        // Tells the caller that a gold box lies here, so the skill box can move aside.
        IsDoubleReward = true;
        var user = JUser.Instance;
        // Modes without a chapter of their own scale the gold by the player's progress: maxima of
        // 10, 4 and 0 give 14.
        int chapter = CurType is BattleType.chapter or BattleType.challenge
            ? Mode.CurChapter
            : user.MaxChapter_Normal + user.MaxChapter_Hard + user.MaxChapter_Inferno;

        List<SpecialBoxRewardData> rewards = [];
        for (int left = RollGoldRewardCount(); left > 0; left--)
        {
            // Each reward rolls for itself: 30 percent get 1500 and the rest 1000, times the
            // chapter's factor. A factor of 1.2 gives 1800 or 1200.
            int gold = Maths.RoundToInt(Tables.GetGoldMulti(chapter, 1) * (Rng.Value <= 0.3f ? 1500f : 1000f));
            rewards.Add(new SpecialBoxRewardData(RewardType.Gold, null, default, gold));
        }
        GameEffect.Instance.MakeIngameSpecialBox(targetPos, rewards, RightOfKill, isToHero);
    }

    public void DropIngameEliteRandomBox_Skill(Vec2 targetPos, string targetEid, bool IsDoubleReward, bool isToHero)
    {
        var build = Skills.Instance;
        // Levels still missing before the unevolved special skills can evolve. If ENABLE_EVO_SKILL
        // were 5, skills at levels 3 and 4 would miss 2 + 1 = 3. With no unevolved skill the sum
        // is 0, which counts as complete.
        int missingLevels = build.specialSkills.Except(build.evo_specialSkills)
            .Sum(sid => Skills.ENABLE_EVO_SKILL - build.GetSkillLevel(sid, false));
        bool isComplete = missingLevels < 1;

        List<SpecialBoxRewardData> rewards = [];
        // A complete build gets a single reward, marked with amount 1 instead of 0.
        for (int left = isComplete ? 1 : RollSkillRewardCount(missingLevels); left > 0; left--)
            rewards.Add(new SpecialBoxRewardData(RewardType.Skill, null, default, isComplete ? 1 : 0));
        GameEffect.Instance.MakeIngameSpecialBox(targetPos, rewards, IsDoubleReward ? LeftOfKill : OnTheKill, isToHero);

        // Stones belong to chapters and the tower, essence to the daily challenge; other modes add
        // nothing to the box.
        if (CurType is BattleType.chapter or BattleType.challenge)
            RollStones(targetPos);
        else if (CurType == BattleType.dailyChallenge && Rng.Range(0f, 100f) <= GameConstant.GetDragonEssencePer)
            MakeGoods(targetPos, Rng.Range(1, 4), GoodsType.essense, AnyStone).ForEach(AddDroppedEssence);
    }

    static List<ItemGoods> MakeGoods(Vec2 pos, int count, GoodsType type, int stoneSlot) =>
        GameEffect.Instance.MakeIngameGoods(pos, count, type, stoneSlot, toHero: false, applyMulti: true, 0f, 0f, isLastBoss: false);

    static void PlaceBreakable(string eid, Vec2 position, List<JEnemy> registry)
    {
        var breakable = Root_Monster.Instance.Build(eid, position);
        // Marked and listed before Prepare, so that Prepare meets a breakable that is already
        // known as one.
        breakable.IsItemBox = true;
        registry.Add(breakable);
        breakable.Prepare();
    }

    static int RollGoldRewardCount()
    {
        if (CurType == BattleType.infinite)
            return 1;
        // With a chance of 1 for three, a beginner gets at least three rewards.
        return IsBeginnerRun ? RollRewardCount(five: 0.33f, three: 1f) : RollRewardCount(five: 0.1f, three: 0.3f);
    }

    /// <summary>
    /// The arms are tried in order, so mode and beginner status win over the count. The fewer
    /// levels are missing, the rarer the larger boxes: 3 missing levels give three rewards in 15
    /// percent of rolls, otherwise one.
    /// </summary>
    static int RollSkillRewardCount(int missingLevels) => missingLevels switch
    {
        _ when CurType == BattleType.infinite => 1,
        _ when IsBeginnerRun => RollRewardCount(five: 0.1f, three: 1f),
        <= 2 => 1,
        <= 4 => Rng.Value <= 0.15f ? 3 : 1,
        _ => RollRewardCount(five: 0.05f, three: 0.2f),
    };

    /// <summary>Rolls 5, 3 or 1 from the chances of five and of at least three.</summary>
    static int RollRewardCount(float five, float three)
    {
        // One roll serves both limits, so three includes the chance of five. With 0.1 and 0.3, a
        // roll of 0.05 gives 5, 0.2 gives 3 and 0.7 gives 1.
        float roll = Rng.Value;
        if (roll <= five)
            return 5;
        return roll <= three ? 3 : 1;
    }

    void RollStones(Vec2 position)
    {
        const int EquipmentSlots = 4;

        float percent = Mode.CurChapter > DirizodaData.MAX_NORMAL_CHAPTER ? GameConstant.GetStonePerHard : GameConstant.GetStonePer;
        // The hero's root_stone stat raises the chance in proportion: 10 percent with a stat of 50
        // becomes 15. One slot is drawn for the whole drop, so its stones share it.
        if (Rng.Range(0f, 100f) <= percent * (1f + Hero.Stat.GetMultiAsFloat(StatType.root_stone) / 100f))
            MakeGoods(position, Rng.Range(1, 4), GoodsType.es_rand, Rng.Range(0, EquipmentSlots));
    }
}
