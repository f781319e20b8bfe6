/*
 * Carries a pressed card through to its effect. Pick either sends a dragon skill without a free
 * place to the change popup, or spends the point, takes the card and lets GoOn decide between a
 * new hand and closing. Take is shared with GetAllSkill, which spends its point and goes on by
 * itself.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.UI;

// Taking a card.
public sealed partial class JPopup_SkillSelect
{
    /// <summary>In the boss challenge a passive brings the steps of its tree that lie below it.</summary>
    const int LowerSteps = 3;

    public void SpendSkillPoint()
    {
        if (!isFirst)
            Hero.Sp--;
    }

    static bool IsBonus(UI_SkillIcon card) => card.IsBonusGold || card.IsBonusExp;

    /// <summary>
    /// A dragon skill already held needs no new place, and bonus cards hold no skill to place.
    /// </summary>
    static bool NeedsRoom(UI_SkillIcon card) =>
        !IsBonus(card) && card.CurData.skill == SkillType_Skill.special
        && !Build.specialSkills.Contains(card.Sid) && Build.specialSkills.Count >= Skills.MAX_DRAGON_SKILL_COUNT;

    static void Take(UI_SkillIcon card)
    {
        // The card is made deaf before its effect, so a second press cannot take it again.
        CardDealing.MarkTaken(card);
        if (IsBonus(card))
            TakeBonus(card);
        else
            TakeSkill(card);
    }

    static void TakeBonus(UI_SkillIcon card)
    {
        if (card.IsBonusGold)
        {
            GameMgr.Instance.AddGold(card.IsBonusAmount, true);
        }
        else
        {
            GameEffect.Instance.MakeHealEffect(Hero.GetPos(true), Hero.spineRenderer.Node);
            Hero.ApplyConditionOptions(StatOptionCondition.portion);
            Hero.HealByPercentage(card.IsBonusAmount);
        }
        BattlePopups.CardGetPerformance(card, initSeed: true, isSubAbsorbAni: false);
    }

    static void TakeSkill(UI_SkillIcon card)
    {
        // The lower steps go in before the picked passive, so the tree is built from below.
        if (IsBossChallenge && card.CurData.skill == SkillType_Skill.sub)
            AddLowerSteps(card.Sid.AsInt());

        Build.AddSkill(card.CurData, realtime: true);
        Hero.ApplyConditionOptions(StatOptionCondition.getability);
        Arm(card.CurData);
        BattlePopups.CardGetPerformance(card, card.Sid, initSeed: true, isAbyss: false, isSubAbsorbAni: false);
    }

    static void AddLowerSteps(int id)
    {
        // For id 14 this tries 11, 12 and 13, lowest first, and passes over those already held or
        // absent from the skill table.
        for (int lower = id - LowerSteps; lower < id; lower++)
        {
            string sid = lower.AsText();
            if (Build.skillDic.ContainsKey(sid) || !Tables.HasValue(SkillTable.Name, sid, "sid"))
                continue;

            var step = new SkillData(sid);
            Build.AddSkill(step, realtime: true);
            Arm(step);
        }
    }

    static void Arm(SkillData skill)
    {
        // The flag is true for main skills only.
        RunRewards.PrepareAttackUnlessPooled(skill.sid, skill.skill == SkillType_Skill.main);
        Build.UpdateSpecialSkillAfterSubSkill();
    }

    void Pick(UI_SkillIcon card)
    {
        JSoundMgr.Instance.PlayButtonClick();
        // No point is spent yet, because the player may still go back from the change popup; its
        // Swap spends the point.
        if (NeedsRoom(card))
        {
            AskForRoom(card);
            return;
        }

        SpendSkillPoint();
        Take(card);
        GoOn();
    }

    void AskForRoom(UI_SkillIcon card)
    {
        // The change popup keeps a reference to this one, which is only hidden, so that it can be
        // shown again or closed.
        BattlePopups.MakeSkillChangePopup(card.Sid, this, softPause: false, isReset: false);
        Visible = false;
    }

    void GoOn()
    {
        RunRewards.ProtectHero();
        // The point must be spent before this check, or one hand too many would be dealt.
        if (Hero.Sp > 0)
            InitSkills();
        else
            TryDestroy();
    }
}
