using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

// What the field reports to the screen: the quest's parts are the screen's own, the warnings, numbers and popups its neighbours'.
public sealed partial class UI_Game : IFieldScreen
{
    UI_Gauge IFieldScreen.BossGauge => BossGauge;

    void IFieldScreen.ShowMessageToCenter(string text) => WarningMessageMgr.Instance.ShowMessageToCenter(text);

    void IFieldScreen.ShowDamage(long damage, Vec2 offset, bool isCritical, bool isExtremeCritical, Vec2 position) =>
        UI_DamagePool.Instance?.RunNormal(damage, offset, isCritical, isExtremeCritical, position);

    void IFieldScreen.MakeSpecialRewardPopup(List<SpecialBoxRewardData> rewards) => BattlePopups.MakeSpecialRewardPopup(rewards);

    void IFieldScreen.MakeUntamedPopup(string name, int dragonId, bool lockBackKey) => BattlePopups.MakeUntamedPopup(name, dragonId, lockBackKey);
}
