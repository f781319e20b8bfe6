/*
 * Puts drawn cards before the player as popups. An offer first draws its hand, which also saves
 * the pool and its flags in ResetSelectInfo; ShowHand and ShowClearHand then read those flags, so
 * they must run after the save that belongs to the hand. A reroll skips the save and deals again
 * from the same record with a fresh seed. RandomSelectionPopup differs in that the game picks the
 * card: it pauses the battle, shows the result, and grants the card once the popup closes.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.SkillSet;

// Putting drawn cards before the player.
public sealed partial class Skills
{
    /// <summary>The offer for one hero level: dragons first and on even levels, passives on odd ones.</summary>
    public JPopup RunSkillSelectPopup(
        bool isFirst, int lv, bool isMultiSelect = false, int selectSkillCount = HandSize, bool firstforcedSub = false)
    {
        // Every dragon slot holds an evolved skill and the main skill is at its top grade, so
        // dragon offers give way to passives at even levels too.
        bool isFullyGrown = evo_specialSkills.Count >= MAX_DRAGON_SKILL_COUNT && MainSkillCount == MAX_MAIN_SKILL_GRADE;
        // Exactly one kind is offered. Level 5 gives passives and level 6 dragons, or passives
        // again when fully grown; the first offer ignores the level and gives dragons unless
        // firstforcedSub is set.
        bool offersSub = isFirst ? firstforcedSub : int.IsOddInteger(lv) || isFullyGrown;
        return SkillSelectionPopup(includeMain: false, offersSub, !offersSub, includeExtra: false, selectSkillCount, isFirst, isMultiSelect);
    }

    public JPopup SkillSelectionPopup(bool includeMain, bool includeSub, bool includeSpecial) =>
        SkillSelectionPopup(includeMain, includeSub, includeSpecial, includeExtra: false, HandSize, isFirst: false, isMultiSelect: false);

    public JPopup SkillSelectionPopup(
        bool includeMain, bool includeSub, bool includeSpecial, bool includeExtra, int selectSkillCount, bool isFirst, bool isMultiSelect)
    {
        // Has to run before ShowHand, which takes isFirst and includeSpecial from the record that
        // this call saves.
        var hand = GetSkillDataCandidates(includeMain, includeSub, includeSpecial, includeExtra, selectSkillCount, isFirst, isMultiSelect);
        return ShowHand(hand, isReset: false);
    }

    /// <summary>Rerolls from the offer's whole pool, so any card may come again.</summary>
    public JPopup ResetSkillSelectWithoutRemove() =>
        ShowHand(DrawHand(JRandom.GetRandomSeed(), [.. ResetSelectInfo.candidates], [.. ResetSelectInfo.rates]), isReset: true);

    /// <summary>Rerolls without repeating the cards of earlier rerolls.</summary>
    [Uncalled("Redraws the level-up offer after a reroll; the offer popup rerolls through ResetSkillSelectWithoutRemove instead.")]
    public JPopup ResetSkillSelect() => ShowHand(DrawFromSavedPool(), isReset: true);

    [Uncalled("Redraws the stage-clear offer after a reroll; nothing calls it yet.")]
    public JPopup ResetSkillSelectWithClear() => ShowClearHand(DrawFromSavedPool(), isReset: true);

    public JPopup RunSkillSelectPopupWithClear(bool isElite) => SkillSelectionPopupWithClear(isElite);

    /// <summary>The reward for a cleared stage: dragon and button skills.</summary>
    public JPopup SkillSelectionPopupWithClear(bool isElite)
    {
        var candidates = GetGachaCandidates(includeMainSkill: false, includeSubSkill: false, includeSpecialSkill: true, includeExtraSkill: true, 0, allowOverlap: false);
        var rates = candidates.ConvertAll(GetSkillRate);
        // Saves copies before the draw below empties these lists, so the saved pool still contains
        // the cards about to be dealt. The draw also needs isElite from this record for its size.
        SaveContainerForResetWithClear(true, candidates, rates, isElite);
        return ShowClearHand(DrawHand(RandomSeed, candidates, rates), isReset: false);
    }

    public JPopup RunBuffSelectPopup() => BuffSelectionPopup();

    public JPopup BuffSelectionPopup() => SkillScreen.Offers.MakeBuffSelectPopup(GetBuffIdCandidates(), false);

    /// <summary>Picks one card of an offer for the player and grants it when its popup closes. An empty offer grants nothing.</summary>
    [Uncalled("Grants one random skill of an offer and shows it in the special-box result; nothing calls it yet.")]
    public JPopup RandomSelectionPopup(
        bool includeMain, bool includeSub, bool includeSpecial, bool includeExtra, int selectSkillCount, bool isFirst, bool isMultiSelect)
    {
        // The matching resume happens only in the popup's ClosedAction, so the battle stands still
        // until the popup closes.
        ISkillConductor.Current.PauseAllObjects(true, false);
        var hand = GetSkillDataCandidates(includeMain, includeSub, includeSpecial, includeExtra, selectSkillCount, isFirst, isMultiSelect);
        // The draw above leaves the generator in a state fixed by the stored seed. Seeding from
        // the clock keeps the pick from being fixed too: 12.34 seconds gives seed 1234.
        Rng.Seed(Maths.ToInt(Time.Now * 100));
        List<SkillData> picked = hand.Count == 0 ? [] : [JRandom.Select(hand)];

        UpdateSpecialSkillAfterSubSkill();
        var popup = SkillScreen.Offers.OpenRewardList(picked.ConvertAll(card => new SpecialBoxRewardData { rewardType = RewardType.Skill, skillData = card }));
        // The battle resumes first, then the card is granted, and the popup's node goes last. With
        // an empty hand the battle still resumes and the point is still spent, unless this is the
        // first offer.
        popup.ClosedAction += () =>
        {
            ResumeAfterRandomPick(spendsPoint: !isFirst);
            picked.ForEach(GrantRandomPick);
            popup.Node.Destroy();
        };
        return popup;
    }

    /// <summary>
    /// Hands over the saved lists themselves, so each reroll shrinks them for the next. A pool of 8
    /// deals 3, then 3, then the last 2, and after that an empty hand.
    /// </summary>
    [Uncalled("Draws again from the saved candidates of the last offer; only the two rerolls use it, and nothing calls them.")]
    List<SkillData> DrawFromSavedPool() => DrawHand(JRandom.GetRandomSeed(), ResetSelectInfo.candidates, ResetSelectInfo.rates);

    JPopup ShowHand(List<SkillData> hand, bool isReset) =>
        SkillScreen.Offers.MakeSkillSelectPopup(hand, ResetSelectInfo.isFirst, softPause: false, ResetSelectInfo.includeSpecial, isReset);

    /// <summary>
    /// Takes isElite where the level-up popup takes isFirst, so it suits only a record saved by
    /// SaveContainerForResetWithClear.
    /// </summary>
    JPopup ShowClearHand(List<SkillData> hand, bool isReset) =>
        SkillScreen.Offers.MakeSkillSelectPopupWithClear(hand, ResetSelectInfo.isElite, softPause: false, ResetSelectInfo.includeSpecial, isReset);

    [Uncalled("Lets the battle go on after a random pick; only RandomSelectionPopup uses it, and nothing calls that.")]
    void ResumeAfterRandomPick(bool spendsPoint)
    {
        SkillScreen.Offers.SetSortingLayerStatus(false, false);
        ISkillConductor.Current.PauseAllObjects(false, false);
        // The dimension and mow modes are only unpaused; ResumePlay is left out for them.
        if (CurBattleType is not (BattleType.dimension or BattleType.mow))
            ISkillConductor.Current.ResumePlay();
        if (spendsPoint)
            MyHero.Sp--;
    }

    [Uncalled("Adds the skill of a random pick; only RandomSelectionPopup uses it, and nothing calls that.")]
    void GrantRandomPick(SkillData card)
    {
        // The skill has to be added before the next line applies the options that depend on
        // gaining an ability.
        AddSkill(card, realtime: true);
        MyHero.ApplyConditionOptions(StatOptionCondition.getability, null, false);
        // Prepares the missile pool at once for a hero who always fires, except for a skill whose
        // missiles were left unmade at the run's start, since those are made on learning it.
        if (MyHero.AlwaysFire && !ISkillConductor.Current.HasUnlearnedSkillMissile(card.sid))
            MyHero.InitPoolImmediately(card.sid, IsMainSkill(card.sid), false);
    }
}
