/*
 * Builds a hand in two steps: InitSkills draws candidates into skillDatas, then ShowHand lays them
 * out and applies the debuffs. Start also calls ShowHand, with whatever skillDatas holds by then.
 * SetSkillIcons fills the first places with skills and the rest with gold and heal cards, and each
 * card goes through Lay, which ties its click to Pick and enters it in ListSkillIcons. One index
 * serves both ListSkillIcons and TransformSlots, so cards must be laid in slot order, and the
 * debuffs must follow the layout.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>The cards of a level-up. It deals one hand after another until the hero's skill points are spent.</summary>
public sealed partial class JPopup_SkillSelect : CardOfferPopup
{
    /// <summary>
    /// Both the number of candidates asked for and the fewest cards at which SetTwoCard hides one.
    /// </summary>
    const int HandSize = 3;
    const int LastGuidedChapter = 3;
    const string FourthChapterAdvice = "78101";

    [Wired] public Node? ObjLvLeft;
    [Wired] public Label? TextLvLeft;
    [Wired] public Button ButtonRandomOK = null!;

    /// <summary>The cards of the present hand: skills first, then bonuses.</summary>
    public readonly List<UI_SkillIcon> ListSkillIcons = [];

    /// <summary>The skill points that were held when the popup opened.</summary>
    public int MaxLvCnt { get; set; }

    static JHero Hero => RunRewards.Hero;

    static Skills Build => Skills.Instance;

    static bool IsBossChallenge => RunRewards.ModeType == BattleType.bosschallenge;

    /// <summary>Deals the next hand. It comes from the run's stored seed, so dealing it again changes nothing.</summary>
    public void InitSkills()
    {
        ListSkillIcons.Clear();
        ForgetHighlight();
        // DrawDebuffIndex leaves Rng on a clock seed, so the stored seed has to be set again
        // before the draw.
        Rng.Seed(Build.RandomSeed);
        includeSpecial = OffersDragons();
        UI_Game.Instance.SetSortingLayerStatus(includeSpecial, includeSpecial);
        // Counts hands from 1: with 3 points at the start and 2 still held, 3 - 2 + 1 gives "2/3".
        TextLvLeft?.Text = $"{MaxLvCnt - Hero.Sp + 1}/{MaxLvCnt}";
        skillDatas = Build.GetSkillDataCandidates(includeMain: false, !includeSpecial, includeSpecial, includeExtra: false, HandSize, isFirst, isMultiSelect: false);
        if (isFirst)
            SetShuffleInfo(true);
        ShowHand();
    }

    public void SetSkillIcons()
    {
        // Surplus candidates are left out when there are fewer places. Recommend gets the same
        // shortened hand, so its index fits ListSkillIcons.
        int count = Math.Min(TransformSlots.Count, skillDatas.Count);
        for (int i = 0; i < count; i++)
            MakeSkillIcon(i, skillDatas[i], isFirst, playSound: i == 0);

        if (WouldExceedDragonLimit())
            ButtongGetAll.Visible = false;
        if (JUser.Instance.MaxChapter_Normal <= LastGuidedChapter && Recommend(skillDatas[..count]) is >= 0 and var advised)
            ListSkillIcons[advised].SetRecommend();

        // A drawn bonus leaves the list, so at most two places are filled here. With three places
        // and one skill, gold and heal take places 1 and 2 in random order; with no skill they
        // take 0 and 1, and place 2 is hidden.
        List<string> bonuses = [UI_SkillIcon.GoldBonus, UI_SkillIcon.HealBonus];
        int dealt = count;
        for (; dealt < TransformSlots.Count && bonuses.Count > 0; dealt++)
        {
            string bonus = JRandom.Select(bonuses);
            bonuses.Remove(bonus);
            MakeBonusCard(dealt, bonus, playSound: dealt == count);
        }
        CardDealing.HidePlacesFrom(this, dealt);
    }

    public void MakeSkillIcon(int index, SkillData data, bool isFirst, bool playSound)
    {
        var card = CardDealing.CardAt(this, index);
        card.Init(WithForcedEvolution(data, isFirst), showNextLevel: true);
        card.IsBonusGold = card.IsBonusExp = false;
        card.JoystickKeyName = CardDealing.PadButton(index);
        Lay(card, playSound);
    }

    public void AddSkillIcon(UI_SkillIcon card)
    {
        // A second entry for the same card would shift the indexes that the debuffs and the advice
        // rely on.
        if (!ListSkillIcons.Contains(card))
            ListSkillIcons.Add(card);
    }

    /// <summary>Leaves one card, chosen at random, which the player can only confirm.</summary>
    public void SetRandomDebuff()
    {
        int chosen = DrawDebuffIndex();
        for (int i = 0; i < TransformSlots.Count; i++)
            TransformSlots[i].Active = i == chosen;

        var card = ListSkillIcons[chosen];
        card.SetDisable();
        ButtonRandomOK.Visible = true;
        // The card is disabled, so this button raises the card's own click event and the choice
        // still goes through Pick.
        ButtonRandomOK.Clicked.Set(card.ButtonSkill.Clicked.Raise);
    }

    /// <summary>
    /// Hides one random place when at least three cards were laid and leaves a shorter hand alone.
    /// The hidden card stays in ListSkillIcons.
    /// </summary>
    public void SetTwoCard()
    {
        if (ListSkillIcons.Count >= HandSize)
            TransformSlots[DrawDebuffIndex()].Active = false;
    }

    /// <summary>Under the debuff that deals one card at random, Enter confirms it.</summary>
    protected override Button? DefaultButton => ButtonRandomOK.Node.IsShown ? ButtonRandomOK : null;

    protected override void Start()
    {
        base.Start();
        SetTextOkButton(MorvaTrans.StrNew("확인"));
        ObjLvLeft?.Active = false;
        if (!isFirst)
            MaxLvCnt = Hero.Sp;
        ShowHand();
    }

    /// <summary>
    /// Outside a boss challenge, parity decides, so dragon hands alternate with plain ones as
    /// points are spent: at gauge level 5 with 2 points held, 5 - 2 + 1 = 4 offers dragons, and
    /// with 1 point held the result 5 does not. Once evolved dragons and the main skill have both
    /// reached their limits, the answer is false in any mode.
    /// </summary>
    static bool OffersDragons()
    {
        if (Build.evo_specialSkills.Count >= Skills.MAX_DRAGON_SKILL_COUNT && Build.GetMainSkillGrade() >= Skills.MAX_MAIN_SKILL_GRADE)
            return false;
        return IsBossChallenge ? BossChallengeData.Instance.IsDragonSkill : (Hero.GaugeLevel - Hero.Sp + 1) % 2 == 0;
    }

    /// <summary>
    /// Raises a dragon card to its evolved grade in a boss challenge, or on the opening pick under
    /// a getbuff condition. A transcended dragon gets one grade more, on the opening pick only. The
    /// change goes into a copy, so the entry in skillDatas keeps its values.
    /// </summary>
    static SkillData WithForcedEvolution(SkillData data, bool isOpeningPick)
    {
        bool isForced = IsBossChallenge || (isOpeningPick && JStat.ConditionStats.ContainsKey(StatOptionCondition.getbuff));
        if (data.skill != SkillType_Skill.special || !isForced)
            return data;

        bool isTranscended = isOpeningPick && SkillLook.IsTranscended(data.sid);
        return data with { IsEvo = true, grade = UI_SkillIcon.MAX_SKILL_LEVEL_SPECIAL + (isTranscended ? 1 : 0) };
    }

    /// <summary>The index of the card that a new player is advised to take, or -1.</summary>
    static int Recommend(List<SkillData> hand)
    {
        int cleared = JUser.Instance.MaxChapter_Normal;
        if (cleared <= 1)
            return hand.Count > 0 ? BestForBeginner(hand) : -1;

        // Past chapter 1, advice is given only to a player whose highest normal chapter is 3 and
        // who is now playing chapter 4, and only if the hand holds the advised card.
        bool isAtFourthChapter = RunRewards.ModeType == BattleType.chapter
            && cleared == LastGuidedChapter && RunRewards.Mode.CurChapter == LastGuidedChapter + 1;
        return isAtFourthChapter ? hand.FindLastIndex(card => card.sid == FourthChapterAdvice) : -1;
    }

    /// <summary>A skill about to evolve comes first, and among equals the lowest "recommend" value.</summary>
    static int BestForBeginner(List<SkillData> hand)
    {
        int best = 0;
        bool bestEvolves = false;
        for (int i = 1; i < hand.Count; i++)
        {
            bool evolves = Build.GetSkillLevel(hand[i].sid) >= UI_SkillIcon.MAX_SKILL_LEVEL_SPECIAL - 1;
            bool ranksHigher = SkillTable.Int(hand[i].sid, "recommend") < SkillTable.Int(hand[best].sid, "recommend");
            // Between cards alike in this respect a strictly lower value wins, so the earlier card
            // keeps a tie: values 5, 3, 3 with no evolution near give index 1.
            if (evolves == bestEvolves ? ranksHigher : evolves)
                (best, bestEvolves) = (i, evolves);
        }
        return best;
    }

    void ShowHand()
    {
        SetSkillButtons();
        SetSkillIcons();
        if (BattleDataMgr.Instance.CheckDebuff("random_levelup", out _))
            SetRandomDebuff();
        if (BattleDataMgr.Instance.CheckDebuff("choice_lost", out _))
            SetTwoCard();
    }

    /// <summary>
    /// Counts the dragons held after taking the whole hand, without counting a held one twice:
    /// holding A and B and being offered B and C makes 1 + 2 = 3. TakeWhile stops at the first card
    /// that is no dragon, so a hand that does not open with one gives false.
    /// </summary>
    bool WouldExceedDragonLimit()
    {
        var dragons = skillDatas.Select(card => card.sid).TakeWhile(Skills.IsSpecialSkill).ToList();
        int total = dragons.Except(Build.specialSkills).Count() + Build.specialSkills.Count;
        return dragons.Count > 0 && total > Skills.MAX_DRAGON_SKILL_COUNT;
    }

    void MakeBonusCard(int index, string bonus, bool playSound)
    {
        var card = CardDealing.CardAt(this, index);
        card.InitBonus(bonus, bonus == UI_SkillIcon.GoldBonus ? RunRewards.ConsolationGold : GameConstant.HealByPotionCard);
        card.SkillTree?.Visible = false;
        card.ImageDebuff?.Visible = false;
        Lay(card, playSound);
    }

    void Lay(UI_SkillIcon card, bool playSound)
    {
        CardDealing.PopIn(card.Node, playSound);
        card.ButtonSkill.Clicked.Add(() => Pick(card));
        AddSkillIcon(card);
    }

    /// <summary>
    /// Mixes the points held with the clock, so this draw is not tied to the run's seed as the hand
    /// is. At least one card must have been laid, or there is no index to return.
    /// </summary>
    int DrawDebuffIndex()
    {
        Rng.Seed(Hero.Sp + Maths.ToInt(Time.Now * 100));
        return Rng.Range(0, ListSkillIcons.Count);
    }
}
