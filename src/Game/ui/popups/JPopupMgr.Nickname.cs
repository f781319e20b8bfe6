/*
 * Runs the change of a nickname from the popup to the rankings. MakeNickNamePopup wires the OK
 * button to SubmitNickname, which lets the popup judge the input and then sends it through
 * ChangeNicknameCallback. The caller's callback runs only from the reply handler, after the
 * account, the top bar and the cached rankings have been updated.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

public sealed partial class JPopupMgr
{
    public JPopupNickname MakeNickNamePopup(string name, Action callback)
    {
        // Unregistered, so GetPopup does not find it, though opening it still closes a registered
        // popup of that name.
        var popup = Open<JPopupNickname>(PopupTemplate.Common("UI/Popup/popup_nickname"), new()
        {
            Name = name,
            Registered = false,
            Place = PopupPlace.Front,
            CloseButton = true,
            Buttons = PopupButtons.Ok,
        });
        // InitText also loads the bad words that the OK button's check reads, so it must come
        // before the popup can be answered.
        popup.InitText();
        popup.SetActiveInvalidWarning(JPopupNickname.Nick_Valid_Type.valid);
        popup.AddListenerOkButton(() => SubmitNickname(popup, callback), clear: true);
        return popup;
    }

    /// <summary>Asks the backend for the change. A refusal is reported by the transport's own popup.</summary>
    public void ChangeNicknameCallback(string nickname, Action callback) => JNet.ChangeNickname(nickname, reply =>
    {
        AccountSections.Apply(reply);
        ITopBar.Current?.UpdateValues();
        RenameInRankings(nickname);
        callback();
    }, null);

    static void RenameInRankings(string nickname)
    {
        if (JRankData.Instance == null)
            return;

        JRankData.Instance.LastSearchTime = 0;
        foreach (RankData? entry in JRankData.Instance.MyRankData.Values)
            entry?.nick = nickname;
    }

    void SubmitNickname(JPopupNickname popup, Action callback)
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (!popup.CheckValidNickname())
        {
            popup.InitInputField();
            return;
        }
        // The popup closes once the request is issued, without waiting for the reply.
        ChangeNicknameCallback(popup.InputNickname.Text, callback);
        popup.TryDestroy();
    }
}
