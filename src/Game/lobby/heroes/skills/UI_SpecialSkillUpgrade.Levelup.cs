/*
 * Sells a level of the selected special skill for gold and medals, and takes the levels back for
 * gems. ShowCosts paints the prices and sets both buttons from the same rules that AskLevelup and
 * AskReset test again on the tap. A request's reply goes through Apply before anything reads the
 * new level; a failed request just repaints the costs.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The panel's level-up, for the gold and medals of the next step, and its reset, for gems, which gives all of that back.
public sealed partial class UI_SpecialSkillUpgrade
{
    const string AskResetName = "ask_special_skill_init";

    /// <summary>The next level is within the lobby's limit, the account's level opens the skill and its chapters are cleared.</summary>
    public static bool CanLevelUp(string sid)
    {
        // The limit is tested with the level held and the chapter with the level to be reached: at
        // level 2, the limit is compared with 2 and the chapters needed are those of level 3.
        int level = JSkillData.Instance.GetLevel(sid, false);
        return !IsLocked(sid) && level < JSkillData.LimitLevelSpecialSkill
            && JUser.Instance.MaxChapter_Normal >= JSkillData.Instance.GetNeedClearedChapterToLevelupSpecialSKill(level + 1);
    }

    void ShowCosts(string sid)
    {
        var skills = JSkillData.Instance;
        var user = JUser.Instance;
        int gold = skills.GetLevelupSpecialPrice(sid);
        int medals = skills.GetLevelupSpecialPriceStone(sid);
        TextInfoLevel.Text = "Lv." + skills.GetLevel(sid, false).AsText();
        TextNeedGold.Text = gold.ToString("N0", Numbers.Culture);
        TextNeedMedal.Text = medals.ToString("N0", Numbers.Culture);
        // A shortfall reddens the price but does not turn the button off, because CanLevelUp
        // ignores balances; the tap then meets the gold and medal checks in AskLevelup.
        TextNeedGold.Color = user.Gold >= gold ? Color.White : Color.Red;
        TextNeedMedal.Color = user.Medal >= medals ? Color.White : Color.Red;
        TextInitPrice.Text = skills.GetSpecialInitPrice().AsText();
        ButtonLevelup.Interactable = CanLevelUp(sid);
        ButtonInit.Interactable = skills.EnableToInitSpecialSkill(sid);
    }

    void AskLevelup()
    {
        // Copied so that the callbacks stay with the skill that was asked for, even if another is
        // selected before the reply.
        string sid = SelectedSid;
        JSoundMgr.Instance.PlayButtonClick();
        var skills = JSkillData.Instance;
        // The checks stop at the first failure, so the medals are looked at after the level rules
        // and the gold have passed.
        if (!CanLevelUp(sid) || !JPopupMgr.CheckGoldPopup(skills.GetLevelupSpecialPrice(sid), () => ShowCosts(sid))
            || !JPopupMgr.CheckMedalPopup(skills.GetLevelupSpecialPriceStone(sid)))
            return;
        JNet.SkillLevelupSpecial(sid, SelectedIdx, false, reply =>
        {
            Apply(reply);
            ShowLevelUpAnimation(sid, JSkillData.Instance.GetLevel(sid, false));
        }, () => ShowCosts(sid));
    }

    void AskReset()
    {
        string sid = SelectedSid;
        JSoundMgr.Instance.PlayButtonClick();
        if (!JSkillData.Instance.EnableToInitSpecialSkill(sid))
            return;
        string question = MorvaTrans.StrNew("특수스킬을 초기화하시겠습니까?") + "\n"
            + MorvaTrans.StrNew("레벨업에 사용된 골드와 메달은 100% 반환됩니다.") + "\n"
            + MorvaTrans.StrNew("보석 {0}개가 소모됩니다.", JSkillData.Instance.GetSpecialInitPrice());
        JPopupMgr.Instance.MakePopup(AskResetName, false, question, rootfront: true).AddListenerYesButton(() =>
        {
            // The price and the gems are checked on the Yes tap, not when the question opens, as
            // either may change while it is up.
            if (!JPopupMgr.CheckGemPopup(JSkillData.Instance.GetSpecialInitPrice(), rootFront: true))
                return;
            JNet.SkillInit(sid, reply =>
            {
                Apply(reply);
                SetSkillInfo(sid, 0);
                Toasts?.ShowMessageToCenter(MorvaTrans.StrNew("초기화가 완료되었습니다."));
            }, () => ShowCosts(sid));
        });
    }

    static JSimpleMessage? Toasts => JSimpleMessage.Instance;

    /// <summary>The reply's balances and levels, and every place on this page and the top bar that shows them.</summary>
    void Apply(Dictionary<string, object?> reply)
    {
        // The stores are filled first, because the refreshes below read them: RefreshHasStone
        // takes the medals from JUser and InitSkills the levels from JSkillData.
        JUser.Instance.ApplyData(reply.Section("user"));
        JEventData.Instance.ApplyData(reply.Section("events"));
        JSkillData.Instance.ApplyData(reply.Section("skills"));
        RefreshHasStone();
        InitSkills();
        UI_TopBar.UpdateValues();
        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.EventHandler.Refresh();
    }
}
