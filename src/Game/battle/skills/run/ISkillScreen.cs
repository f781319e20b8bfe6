using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.SkillSet;

/// <summary>
/// The battle screen as the run's skills see it: the slots of the held skills, the gauges of timed options, and the offers of
/// cards that it opens. The battle screen sets itself up here while it lives.
/// </summary>
public interface ISkillScreen : IOptionGauges
{
    void AddDragonStatus(string sid);

    void RemoveDragonStatus(string sid);

    void RefreshDragonSkillLevel();

    void RefrshMainSkillLevel();

    void SetSortingLayerStatus(bool forcedUp, bool isShow);

    /// <summary>Gives a timed option its gauge, made or reused, showing its whole wait.</summary>
    void SetBuffGauge(ConditionStat stat, bool useText);

    /// <summary>Opens the level-up cards, or gives those that are open.</summary>
    JPopup MakeSkillSelectPopup(List<SkillData> skillDatas, bool isFirst, bool softPause, bool includeSpecial, bool isReset);

    /// <summary>The reward of a cleared stage: one card of three, or after an elite two of four.</summary>
    JPopup MakeSkillSelectPopupWithClear(List<SkillData> skillDatas, bool isElite, bool softPause, bool includeSpecial, bool isReset);

    JPopup MakeBuffSelectPopup(List<SkillData> skillDatas, bool softPause);

    /// <summary>Opens the list of a special box's rewards.</summary>
    JPopup OpenRewardList(List<SpecialBoxRewardData> rewards);
}
