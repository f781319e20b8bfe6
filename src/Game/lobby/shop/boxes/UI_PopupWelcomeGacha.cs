using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The welcome offer of a hundred draws: it shows how many have come and claims those that are due, which the backend decides.</summary>
public sealed class UI_PopupWelcomeGacha : JPopup
{
    const int AllDraws = 100;

    [Wired] public Label TextRemainCount;

    /// <summary>Left as the template has it.</summary>
    [Wired] public Label? TextRemainTime;

    protected override void Start()
    {
        base.Start();
        TextTitle?.Text = MorvaTrans.StrNew("웰컴 100회 뽑기");
        SetContents(MorvaTrans.StrNew("15분 동안 접속을 유지하면, 무료뽑기가 10회 제공됩니다."));
        AddListenerOkButton(Claim, clear: true);
        Refresh();
    }

    public void Refresh() => TextRemainCount.Text = string.Format(Numbers.Culture, "{0}/{1}", JEventData.Instance.WelcomeGachaCount, AllDraws);

    void Claim()
    {
        JSoundMgr.Instance.PlayButtonClick();
        JNet.WelcomeGacha(OnClaimed, null);
    }

    void OnClaimed(Dictionary<string, object?> reply)
    {
        // The reward list applies every section but the events, which hold the count of draws.
        if (reply.GetValueOrDefault("events") is Dictionary<string, object?> events)
            JEventData.Instance.ApplyData(events);
        JPopupMgr.Instance.MakeItemRewardPopup("", reply, () =>
        {
            if (UI_LobbyMain.Instance != null)
                UI_LobbyMain.Instance.SetStartButtonText();
            if (Lobby_EventViewHandler.Instance != null)
                Lobby_EventViewHandler.Instance.Refresh();
            if (IsAlive)
                Refresh();
        });
    }
}
