/*
 * Works out what a fighter leaves behind when it dies. Dying calls GiveRewards once, which sends
 * an ordinary kill to RewardKill, a box or egg to OpenBox, and then handles quest progress, last
 * boss or event drops and the extra rewards of mow battles. The counters it raises live in GameMgr
 * and the mode's data, not in the fighter. Position matters: drops for event goods, eggs and
 * skills use KilledPosition, which the collapse must have set beforehand.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Actors;

// What a death gives: drops, score, quest progress, and the contents of boxes and eggs.
public partial class JEnemy
{
    const float PotionChance = 0.02f;
    const int LevelsPerEgg = 3;
    const int DragonSortingOrder = 100;
    /// <summary>
    /// Out of SubSkillChanceScale, so 6000 is 60 percent. It holds for the first sub skill only;
    /// RewardMowKill divides it for each later one.
    /// </summary>
    const int FirstSubSkillChance = 6000;
    const int SubSkillChanceScale = 10000;

    bool IsHostile => !IsSupporter && !IsSummoner;

    /// <summary>
    /// Two percent for an elite and one for an ordinary enemy; bosses are excluded.
    /// </summary>
    [Uncalled("A fallen enemy's chance to drop a stone; no drop step asks it yet.")]
    public bool IsEnableToDropStone() => IsHostile && !IsBoss && Rng.Value <= (IsElite ? 0.02f : 0.01f);

    /// <summary>
    /// An AdderGold of 10 gives between 1 and 2 before rounding.
    /// </summary>
    [Uncalled("How many stones a fallen enemy drops; no drop step asks it yet.")]
    public int DropStoneCount() => Maths.RoundToInt(Rng.Range(0.1f, 0.2f) * AdderGold);

    [Uncalled("How many mythic stones a fallen enemy drops; no drop step asks it yet.")]
    public float DropMythicStoneCount() => Rng.Range(0.005f, 0.01f) * AdderGold;

    [Uncalled("How many potions a fallen enemy drops; no drop step asks it yet.")]
    public int DropPotionCount()
    {
        if (IsBoss)
            return 2;
        // PotionDropMulti raises the base chance by a percentage of itself: 50 turns 0.02 into
        // 0.03.
        return Rng.Value <= PotionChance + Skills.Instance.PotionDropMulti * PotionChance * 0.01f ? 1 : 0;
    }

    [Uncalled("Whether a fallen enemy may drop equipment; only the other drop checks use it, and no drop step asks them.")]
    public bool IsEnableToDropEquipment() => IsHostile && AdderExp >= 1;

    [Uncalled("Whether a fallen enemy may drop a dragon piece; no drop step asks it yet.")]
    public bool IsEnableToDropPetPiece(bool forcedSkip) => IsEnableToDropEquipment() && !forcedSkip;

    [Uncalled("Drops medals from a fallen enemy by chance; no death step calls it.")]
    public void DropSkillStone()
    {
        // A boss skips the roll, an elite passes at 5 percent and others at 1.
        if (!IsBoss && Rng.Value > (IsElite ? 0.05f : 0.01f))
            return;

        // Only a boss that is also elite gives five medals.
        int count = IsBoss && IsElite ? 5 : 1;
        foreach (var medal in GameEffect.Instance.MakeIngameGoods(Node.Position, count, GoodsType.medal, -1, toHero: false, applyMulti: true, 0f, 0f, isLastBoss: false))
            GameMgr.Instance.AddDroppedStone(medal);
    }

    [Uncalled("The points a fallen enemy is worth; nothing asks it yet.")]
    public int GetGamePoint() => !IsEnableToDropEquipment() ? 0 : (IsBoss, IsElite) switch
    {
        (true, true) => 500,
        (true, false) => 200,
        (false, true) => 30,
        (false, false) => 10,
    };

    void GiveRewards()
    {
        var battle = GameMgr.Instance;
        // Without mode data nothing at all is given, so boxes stay shut too.
        if (ActiveMode.Data is not { } mode)
            return;

        // The last boss is rewarded by the end of the run rather than as a kill.
        bool countsAsKill = !battle.IsTestMap && ActiveMode.IsWaveBattle && !(IsBoss && mode.CheckLastBoss(Eid));
        // Boxes, suicides, options and fighters marked IsNoDrop die without a kill reward. Since a
        // box fails this test, it falls through to OpenBox below whatever the battle type.
        bool drops = IsHostile && !IsItemBox && !IsNoDrop && !IsSuicide && !IsSkipOption;
        if (countsAsKill && drops && !IsScoreBattle)
            RewardKill(mode, battle);
        else if (IsItemBox)
            OpenBox(battle);

        if (battle.IsQuest)
            GameQuestMgr.Instance.CurQuestData?.EnemyDying(this);
        // A real last boss drops here because countsAsKill can leave it out of RewardKill. Event
        // goods go only to fighters that are not the last boss.
        if (IsRealLastBoss)
            mode.DropBoss(this);
        else if (EventMonster != LimitedEvent.none)
            GameEffect.Instance.MakeIngameEventGoods(KilledPosition, mode.GetEventDropValue(EventMonster), EventMonster);

        if (countsAsKill && IsRealBoss && !SummonWithDying && !IsSkipOption)
            CameraMain.Instance?.ShakeBossDying();
        if (ActiveMode.Type == BattleType.mow)
            RewardMowKill(battle);
    }

    void RewardKill(BattleData mode, GameMgr battle)
    {
        if (mode is InfiniteData infinite)
        {
            infinite.Score += IsRealElite ? infinite.GetEliteMonsterScore() : infinite.GetMonsterScore();
            UI_Game.Instance?.SetTimer2Text($"{infinite.Score:N0}");
        }

        // Asked before elite, so a fighter that is both takes the boss's drop.
        if (IsRealBoss)
        {
            mode.DropBoss(this);
        }
        else if (IsRealElite)
        {
            mode.DropElite(this);
            BackEffectObject?.LoopingEnd(true);
            BackEffectObject = null;
        }
        else
        {
            mode.DropNormal(this);
        }

        CreditStrongKill(battle);
        // Bosses raise the mission and boss clear counts. Elites join them only in
        // QuestDiedBossCount, and everyone else goes into QuestDiedMonsterCount.
        bool wasBoss = IsRealBoss || IsRealLastBoss;
        if (wasBoss)
        {
            battle.QuestMissionClearCount++;
            battle.QuestBossClearCount++;
        }
        if (wasBoss || IsRealElite)
            battle.QuestDiedBossCount++;
        else
            battle.QuestDiedMonsterCount++;
    }

    void CreditStrongKill(GameMgr battle)
    {
        // Elites and bosses both set off the killboss options, but only bosses raise
        // BossKillCount.
        if (IsRealElite || IsRealBoss)
            BattleHero?.ApplyConditionOptions(StatOptionCondition.killboss, this, false);
        if (IsRealBoss)
            battle.BossKillCount++;
    }

    void RewardMowKill(GameMgr battle)
    {
        CreditStrongKill(battle);
        // An elite gives an egg in place of the skill roll below.
        if (IsRealElite)
        {
            battle.DropDragonEgg(KilledPosition);
            return;
        }

        var skills = Skills.Instance;
        // The cube makes each further skill much rarer: 6000 / 1 is 60 percent for the first, 6000
        // / 8 = 750 is 7.5 percent for the second, and 6000 / 27 = 222 is about 2.2 percent for
        // the third.
        int rarity = skills.droppedSkills.Count + 1;
        if (Rng.Range(0, SubSkillChanceScale) >= FirstSubSkillChance / (rarity * rarity * rarity))
            return;
        // An empty candidate list fails the pattern, so nothing drops and the odds of the next
        // roll stay the same.
        if (skills.GetSkillDataCandidates(includeMain: false, includeSub: true, includeSpecial: false, includeExtra: false, 1, isFirst: false, isMultiSelect: false) is not [var skill, ..])
            return;

        // Recording the skill is what lowers the chance for the next kill.
        skills.droppedSkills.Add(skill.sid);
        GameEffect.Instance.MakeIngameItem(KilledPosition, skill.sid.AsInt(), (int)IngameItemType.Skill_Sub);
    }

    void OpenBox(GameMgr battle)
    {
        // The contents depend on the id alone; a box with any other id gives nothing.
        if (Eid == BattleDataMgr.ITEMBOX_EID)
        {
            battle.RemoveBox(this);
            GameEffect.Instance.MakeOpenBoxEffect(GetPos(true), GameEffect.Instance.Node);
            GameEffect.Instance.MakeIngameItem(Node.Position, 1, (int)IngameItemType.None);
        }
        else if (Eid == BattleDataMgr.NORMAL_EGG_EID)
        {
            battle.RemoveDragonEggs(this);
            TeachDragonSkill(battle);
        }
        else if (Eid == BattleDataMgr.GOLD_EGG_EID)
        {
            PetFactory.Instance.MakeRandomPetInstance(Node.Position, true, Root_Pet.Root, DragonSortingOrder);
        }
    }

    static void TeachDragonSkill(GameMgr battle)
    {
        if (Skills.Instance.GetSkillDataCandidates(includeMain: false, includeSub: false, includeSpecial: true, includeExtra: false, 1, isFirst: false, isMultiSelect: false) is not [var skill, ..])
            return;

        // The one candidate drawn above is added three times, so all the levels go to the same
        // skill.
        for (int i = 0; i < LevelsPerEgg; i++)
            Skills.Instance.AddSkill(skill, true, false);
        // A hero that fires constantly needs the new skill's pool at once, unless its missile
        // still counts as unlearned.
        if (battle.Hero.AlwaysFire && !battle.HasUnlearnedSkillMissile(skill.sid))
            battle.Hero.InitPoolImmediately(skill.sid, false, false);
    }
}
