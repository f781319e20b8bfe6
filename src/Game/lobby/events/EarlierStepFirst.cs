using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The refusal of a step of a reward track, a board or a calendar while an earlier step waits to be taken.</summary>
static class EarlierStepFirst
{
    public static void Say(bool rootFront = true, bool lockBackKey = false) => JPopupMgr.Instance.MakePopup(
        "get_reward", useOkButton: true, MorvaTrans.StrNew("이전 단계의 보상을 먼저 받아야 합니다."), lockBackKey: lockBackKey, rootfront: rootFront);
}
