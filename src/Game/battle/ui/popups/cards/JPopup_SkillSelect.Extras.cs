/*
 * Runs the two extras beside the cards. SetSkillButtons shows each while the mode still allows it
 * and sends its press through AfterAd. A reroll replaces this popup with a new one, while taking
 * all cards keeps it, hidden behind a result list, until that list closes and GoOn deals the next
 * hand or ends the popup. Both count their use in the run's BattleData.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

// The reroll and taking every card: each is limited for a run, and paid for with an ad.
public sealed partial class JPopup_SkillSelect
{
    const string AdCode = "3003";

    [Wired] public Node TransButtons = null!;
    [Wired] public Image ImageAdReroll = null!;
    [Wired] public Button ButtongGetAll = null!;
    [Wired] public Label TextGetAllButton = null!;
    [Wired] public Image ImageAdGetAll = null!;

    static BattleData Mode => RunRewards.Mode;

    public void SetSkillButtons()
    {
        ButtonNo!.Visible = ImageAdReroll.Visible = Mode.CanRerollSkill();
        SetTextNoButton(Caption("다시 뽑기", Mode.GetLeftReroll(), Mode.MaxAdReroll));
        // The limit is asked for inside the listener, so it holds as of the press and not as of
        // when the button was set up.
        ButtonNo.Clicked.Set(() => AfterAd(Mode.CanRerollSkill(), "skill_reroll", RerollSkill));

        ButtongGetAll.Visible = ImageAdGetAll.Visible = Mode.CanGetAllSkill();
        ShowGetAllCount();
        ButtongGetAll.Clicked.Set(() => AfterAd(Mode.CanGetAllSkill(), "skill_GetAll", GetAllSkill));
        Layouts.Rebuild(TransButtons);
    }

    public void RerollSkill() => ResetSkillSelect();

    /// <summary>Gives way to a new popup with a new hand, which inherits what was to happen after this one.</summary>
    public void ResetSkillSelect()
    {
        if (!Mode.CanRerollSkill())
            return;

        Mode.IncreseReroll();
        // The follow-up is detached before the removal, so that closing this popup does not set it
        // off; it runs once, after the new one.
        Action? afterwards = ClosedAction;
        ClosedAction = null;
        ValueBForChilds = false;
        JPopupMgr.Instance.RemovePopup(BattlePopups.SkillSelectName);
        Build.ResetSkillSelectWithoutRemove().ClosedAction = afterwards;
    }

    public void GetAllSkill()
    {
        if (Mode.CanGetAllSkill())
        {
            Mode.IncreseGetAll();
            ShowGetAllCount();
        }
        // The whole hand costs one skill point, and an opening pick none.
        SpendSkillPoint();

        List<SpecialBoxRewardData> rewards = [];
        foreach (var card in ListSkillIcons.Where(card => card != null && card.Visible))
        {
            // NeedsRoom is asked anew for each card, because a dragon skill taken earlier in this
            // loop may have filled the last place.
            if (RewardOf(card) is { } reward)
                rewards.Add(reward);
            if (NeedsRoom(card))
                AskForRoom(card);
            else
                Take(card);
        }
        ShowSkillResult(rewards);
    }

    public void ShowSkillResult(List<SpecialBoxRewardData> rewards)
    {
        var result = JPopupMgr.Instance.Open<UI_PopupBoxResult>(PopupTemplate.Resource("UI/Popup/popup_special_box_result"), new() { Place = PopupPlace.Main });
        result.Init(rewards, offset: -1);

        // Until the list has faded in, presses would still reach the buttons below it; and the cards it lists would show through it.
        CanvasGroup?.TakesTouches = false;
        CanvasGroup?.Alpha = 0f;
        TransButtons.Active = false;
        result.ClosedAction += () =>
        {
            // A swap in JPopup_SkillChange destroys this popup, possibly before the list is
            // closed, and then there is nothing left to restore or go on with.
            if (!IsAlive)
                return;

            CanvasGroup?.Alpha = 1f;
            CanvasGroup?.TakesTouches = true;
            // The buttons come back only if GoOn is about to deal another hand.
            TransButtons.Active = Hero.Sp > 0;
            GoOn();
        };
    }

    /// <summary>
    /// With 2 of 3 left the caption ends in " (2/3)"; with none left it is the text alone.
    /// </summary>
    static string Caption(string text, int left, int limit) => MorvaTrans.StrNew(text) + (left > 0 ? $" ({left}/{limit})" : "");

    static SpecialBoxRewardData? RewardOf(UI_SkillIcon card)
    {
        if (card.IsBonusGold)
            return new SpecialBoxRewardData(RewardType.Gold, null, default, card.IsBonusAmount);
        // IsBonusExp marks the healing card, as TakeBonus shows, so it is listed as a potion.
        if (card.IsBonusExp)
            return new SpecialBoxRewardData(RewardType.potion, null, default, 1);
        if (Skills.IsSpecialSkill(card.Sid) || Skills.IsSubSkill(card.Sid))
            return new SpecialBoxRewardData(RewardType.Skill, null, card.CurData, 1);
        // Cards of other kinds, such as main skills, are taken but not listed.
        return null;
    }

    static void AfterAd(bool isAllowed, string placement, Action extra)
    {
        if (!isAllowed)
            return;

        new RewardedAd(AdCode, placement).Watch(Reward, fail: extra);

        void Reward(int passAd)
        {
            // Counts the watched ad for the quests before the extra runs.
            GameMgr.Instance.QuestWatchADCount++;
            extra();
        }
    }

    void ShowGetAllCount() => TextGetAllButton.Text = Caption("모두 획득", Mode.GetLeftGetAll(), Mode.GetAllAdReroll);
}
