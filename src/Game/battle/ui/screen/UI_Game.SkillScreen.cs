/*
 * Answers the skill system's requests to the screen through explicit interface methods, reachable
 * only by way of the interface. Card offers pass straight to BattlePopups, the reward list is
 * opened here, and buff gauges are looked up in the dictionary that SetBuffGauge fills. OnCreate
 * registers the screen for these calls and OnDestroy withdraws it.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

// What the run's skills ask of the screen: the offers of cards open through it, as the battle's popups.
public sealed partial class UI_Game : ISkillScreen
{
    const string RewardListPath = "UI/Popup/popup_special_box_result";

    /// <summary>
    /// Gives null for a stat that SetBuffGauge has not yet shown, so callers must allow for it.
    /// </summary>
    UI_DoubleGauge? IOptionGauges.BuffGaugeOf(ConditionStat stat) => BuffDic.GetValueOrDefault(stat);

    JPopup ISkillScreen.MakeSkillSelectPopup(List<SkillData> skillDatas, bool isFirst, bool softPause, bool includeSpecial, bool isReset) =>
        BattlePopups.MakeSkillSelectPopup(skillDatas, isFirst, softPause, includeSpecial, isReset);

    JPopup ISkillScreen.MakeSkillSelectPopupWithClear(List<SkillData> skillDatas, bool isElite, bool softPause, bool includeSpecial, bool isReset) =>
        BattlePopups.MakeSkillSelectPopupWithClear(skillDatas, isElite, softPause, includeSpecial, isReset);

    JPopup ISkillScreen.MakeBuffSelectPopup(List<SkillData> skillDatas, bool softPause) => BattlePopups.MakeBuffSelectPopup(skillDatas, softPause);

    JPopup ISkillScreen.OpenRewardList(List<SpecialBoxRewardData> rewards)
    {
        // The popup is filled by Init after it opens, then returned so that the caller can follow
        // it.
        var popup = JPopupMgr.Instance.Open<UI_PopupBoxResult>(PopupTemplate.Resource(RewardListPath), new() { Place = PopupPlace.Main });
        popup.Init(rewards, -1);
        return popup;
    }
}
