using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

// The popups that are due after a run. They open one after another, and the buttons wait for the last.
public sealed partial class UI_ChapterResult
{
    const float FirstFollowUpDelay = 1.15f;
    const float FollowUpGap = 0.5f;
    const float NewSkillGrowDelay = 0.05f;
    const float OfferVolume = 0.55f;
    const float FirstNewSkillFlip = 0.5f;
    const float NewSkillFlipSeconds = 0.3f;
    const int LargeCardsInARow = 5;
    const float LargeCardZoom = 1.35f;

    /// <summary>The list of the chapter's rewards, an <see cref="IChapterRewards"/>.</summary>
    public Node? ResChapterReward;

    public JPopup ResSkillOpen = null!;
    public UI_SkillIcon ResSkillIconOpen = null!;

    /// <summary>Whether a lost chapter run offers the growth guide, which the player may hide for the day.</summary>
    public bool IsGrowthGuide;

    /// <summary>The guide's template; the guide itself closes and saves the player's choice.</summary>
    public Node? ResGrowthguide;

    IEnumerator ShowFollowUpsThenButtons()
    {
        yield return Wait.RealSeconds(FirstFollowUpDelay);
        foreach (var open in DueFollowUps())
        {
            yield return Wait.RealSeconds(FollowUpGap);
            bool isClosed = false;
            open(() => isClosed = true);
            yield return Wait.Until(() => isClosed);
        }
        ButtonGroup.Active = true;
    }

    /// <summary>Each opens its popup, and is given what to call when that has closed.</summary>
    IEnumerable<Action<Action>> DueFollowUps()
    {
        if (JEventData.Instance != null && JEventData.Instance.IsShowPromotionADBlock)
            yield return ShowADBlockPromotion;
        if (IsShowMonth)
            yield return ShowMonthlyPromotion;
        if (IsClearReward)
            yield return ShowChapterRewards;
        if (IsUpgradeChapter)
            yield return ShowNewSkills;
        if (IsLevelUp)
            yield return closed => JPopupMgr.Instance.MakeLevelUpPopup(OldStamina, OldLv, Lv).ClosedAction += closed;
        if (IsGrowthGuideDue)
            yield return ShowGrowthGuide;
    }

    /// <summary>Not while a new player is led back to the lobby, where the pointing finger goes on.</summary>
    bool IsGrowthGuideDue => IsGrowthGuide && ResGrowthguide != null && ModeType == BattleType.chapter && !IsSuccess && !IsGuidedRun
        && GameData.Instance != null && GameData.Instance.IngameData.IsShowGrowthGuide;

    void ShowGrowthGuide(Action closed) => Run(ShowGrowthGuideWhenClear(closed));

    /// <summary>A notice that the run's report brought is read first, and the buttons wait for the guide.</summary>
    IEnumerator ShowGrowthGuideWhenClear(Action closed)
    {
        yield return Wait.Until(() => JPopupMgr.Instance.Popups.Count == 0);
        var guide = ResGrowthguide!.Clone(UI_RootFront.Root);
        yield return Wait.Until(() => !guide.IsAlive);
        closed();
    }

    /// <summary>The ad removal offer, with its sound; <paramref name="closed"/> goes on with the chain.</summary>
    public void ShowADBlockPromotion(Action closed) => ShowPromotion(PromotionPopup.ad, closed);

    /// <summary>The monthly pass's discount, with its sound; <paramref name="closed"/> goes on with the chain.</summary>
    public void ShowMonthlyPromotion(Action closed) => ShowPromotion(PromotionPopup.monthly, closed);

    static void ShowPromotion(PromotionPopup kind, Action closed)
    {
        JPopupMgr.Instance.MakePromotionPopup(kind, closed);
        if (JPopupMgr.HasPromotionPopup(kind))
            JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.PromotionPopup, OfferVolume);
    }

    void ShowChapterRewards(Action closed) => ResChapterReward!.Clone(UI_Root.Root).Require<IChapterRewards>().Show(CurChapter, closed);

    void ShowNewSkills(Action closed)
    {
        var unlocked = SkillTable.Sids.Where(sid => SkillTable.Int(sid, "open_chapter") == CurChapter).ToList();
        if (unlocked.Count == 0)
        {
            closed();
            return;
        }

        var popup = ResSkillOpen.Clone(UI_Root.Root);
        popup.TextTitle?.Text = MorvaTrans.StrNew("신규 스킬을 획득하였습니다!");
        popup.ClosedAction += closed;
        if (unlocked.Count <= LargeCardsInARow)
            popup.ChildsRoot!.Parent!.LocalScale *= LargeCardZoom;
        popup.Run(TurnOverNewSkills(popup, unlocked));
    }

    IEnumerator TurnOverNewSkills(JPopup popup, List<string> sids)
    {
        popup.ButtonOk!.Interactable = false;
        float flipAt = FirstNewSkillFlip;
        foreach (string sid in sids)
        {
            var card = ResSkillIconOpen.Clone(popup.ChildsRoot);
            card.Init(new SkillData(sid));
            CardDealing.Flip(card.Node, NewSkillGrowDelay, flipAt, NewSkillFlipSeconds);
            flipAt += NewSkillFlipSeconds;
        }

        yield return Wait.RealSeconds(flipAt);
        popup.SetContents(MorvaTrans.StrNew("탭하여 닫기"));
        popup.ButtonOk.Interactable = true;
    }
}
