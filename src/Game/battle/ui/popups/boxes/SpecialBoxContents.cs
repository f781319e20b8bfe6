/*
 * Rolls the contents of a skill box and hands single rewards to the hero. RollSkills only reads
 * the build and returns a list; nothing reaches the hero until Grant is called for a reward. Gold
 * that fills a missing skill is sized by the battle mode and, in most modes, by a chapter.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>Decides what a skill box holds, and grants a box's rewards.</summary>
public static class SpecialBoxContents
{
    const int BaseGold = 1500;

    /// <summary>Levels for the dragon skills that the hero holds, and gold for every level that cannot be given.</summary>
    public static List<SpecialBoxRewardData> RollSkills(int count)
    {
        var build = Skills.Instance;
        // A copy, so that striking out candidates leaves the build's own list alone.
        List<string> candidates = [.. build.specialSkills];
        List<SpecialBoxRewardData> rewards = [];
        while (candidates.Count > 0 && rewards.Count < count)
        {
            string sid = candidates[JRandom.SelectIdx(candidates)];
            // Levels already rolled for this box count as if held, since the build does not change
            // until Grant. A dragon two levels below ENABLE_EVO_SKILL can thus be rolled twice;
            // the third roll strikes it out. If it was the only candidate, a box of five holds two
            // skills and three golds.
            int earlier = rewards.Count(reward => reward.skillData.sid == sid);
            if (build.evo_specialSkills.Contains(sid) || earlier + build.GetSkillLevel(sid) >= Skills.ENABLE_EVO_SKILL)
            {
                candidates.RemoveAll(candidate => candidate == sid);
                continue;
            }

            var pick = new SkillData(sid, random: true);
            // Or-assignment keeps an evolution that the constructor may have set.
            pick.IsEvo |= earlier + build.GetSkillLevel(sid, true) >= Skills.ENABLE_EVO_SKILL;
            rewards.Add(new SpecialBoxRewardData(RewardType.Skill, null, pick, 0));
        }

        while (rewards.Count < count)
            rewards.Add(new SpecialBoxRewardData(RewardType.Gold, null, default, GoldForMissingSkill()));
        return rewards;
    }

    public static void Grant(SpecialBoxRewardData reward)
    {
        switch (reward.rewardType)
        {
            case RewardType.Equip:
                RunRewards.Mode.DropData.Dropped.Add(reward.equipData!);
                break;
            case RewardType.Skill:
                GrantSkill(reward.skillData);
                break;
            case RewardType.Gold:
                GameMgr.Instance.AddGold(RunRewards.WithGoldBonus(reward.goldValue), true);
                break;
        }
    }

    /// <summary>
    /// The skill joins the build first. Its attack is pooled only for a hero with AlwaysFire,
    /// without asking whether loading has pooled it already.
    /// </summary>
    static void GrantSkill(SkillData skill)
    {
        Skills.Instance.AddSkill(skill, realtime: true);
        RunRewards.CountForQuests(skill.sid, skill.IsEvo);
        RunRewards.PrepareAttack(skill.sid, Skills.IsMainSkill(skill.sid));
    }

    static int GoldForMissingSkill() => RunRewards.ModeType switch
    {
        BattleType.infinite => RunRewards.ConsolationGold,
        BattleType.chapter or BattleType.challenge => GoldOfChapter(RunRewards.Mode.CurChapter),
        BattleType.dailyChallenge or BattleType.challenge_Bonus or BattleType.mow2 => GoldOfChapter(FurthestChapter()),
        _ => GoldOfChapter(1),
    };

    /// <summary>
    /// A chapter below 1 is read as chapter 1.
    /// </summary>
    static int GoldOfChapter(int chapter) => Maths.RoundToInt(Tables.GetGoldMulti(Math.Max(chapter, 1), 1) * BaseGold);

    /// <summary>
    /// Counts chapters on through the difficulties: hard adds to the sum only once MaxChapter
    /// reaches MAX_NORMAL_CHAPTER, and inferno only once hard does. With normal at that limit and
    /// hard at 3, below it, the result is the limit plus 3.
    /// </summary>
    static int FurthestChapter()
    {
        var user = JUser.Instance;
        int hard = user.MaxChapter >= DirizodaData.MAX_NORMAL_CHAPTER ? user.MaxChapter_Hard : 0;
        int inferno = user.MaxChapter_Hard >= DirizodaData.MAX_NORMAL_CHAPTER ? user.MaxChapter_Inferno : 0;
        return user.MaxChapter + hard + inferno;
    }
}
