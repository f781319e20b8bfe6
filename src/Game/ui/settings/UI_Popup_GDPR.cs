/*
 * Holds two faces in one popup, and each opening method shows one and hides the other. On the
 * removal face a matching nickname leads to a last question, then to the backend call, and its
 * callback logs out and announces the end. On the consent face Agree runs the caller's callback,
 * while Decline either turns to the removal face or quits the app. Each face pushes its own back
 * key layer, which must come off again when the face or the popup is hidden.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

/// <summary>Deletes the account once the player has typed its nickname. Its second face is a notice about personal data.</summary>
public sealed class UI_Popup_GDPR : Component
{
    /// <summary>
    /// Push and Pop find a layer by this name, so both must use the same constant.
    /// </summary>
    const string RemovalLayer = "RemovalAccount";
    const string ConsentLayer = "GDPR";

    [Wired] public Label TextTitle, TextDesc, TextRemoveGuide, TextRemoveInput, TextRemoveOK, TextRemoveNo;
    [Wired] public TextInput InputFieldRemove;
    [Wired] public Button ButtonRemoveOK, ButtonRemoveNO;
    [Wired] public Button ButtonAgree, ButtonCloseGDPR, ButtonLearnMore;
    [Wired] public Node ObjAccountRemoval, ObjGDPR;
    public Action? CallbackAgree;
    public Action? CallbackDisAgree;
    public bool IsOpenedInGameSetting;

    public void OpenPopupForAuthRemoval()
    {
        (ObjAccountRemoval.Active, ObjGDPR.Active) = (true, false);
        Describe();
        // The back key acts as the cancel button here.
        BackKeyLayer.Push(RemovalLayer, ButtonRemoveNO);
    }

    [Uncalled("Shows the data-consent face of the popup; no consent flow calls it yet.")]
    public void OpenPopupForGDPR(bool isInGameSetting, Action? callback)
    {
        (ObjAccountRemoval.Active, ObjGDPR.Active) = (false, true);
        (IsOpenedInGameSetting, CallbackAgree) = (isInGameSetting, callback);
        // The back key acts as Decline here, so outside the settings it quits the app.
        BackKeyLayer.Push(ConsentLayer, ButtonCloseGDPR);
    }

    /// <summary>
    /// The match is exact, with no trimming and no folding of case: "ann" does not pass for "Ann".
    /// </summary>
    public bool CheckRemoveSign() => InputFieldRemove.Text == JUser.Instance.Nickname;

    public void CheckWithDraw()
    {
        string question = MorvaTrans.StrNew("정말 이 <color=#FF0000>계정</color>을 삭제하시겠습니까?");
        string warning = MorvaTrans.StrNew("삭제한 계정은 다시 복구할 수 없습니다.");
        // The right nickname only leads to this question; nothing is deleted until the yes button
        // calls _WithDraw.
        JPopupMgr.Instance.MakePopup("", useOkButton: false, $"{question}\n\n<color=#FF0000>{warning}</color>", rootfront: true)
            .AddListenerYesButton(_WithDraw);
    }

    /// <summary>
    /// The farewell waits for the call's callback, so the player is not logged out while the
    /// request is still under way.
    /// </summary>
    public void _WithDraw() => JNet.WithDraw(0, _ => SayFarewell(), null);

    protected override void Start()
    {
        TextTitle.Text = TextRemoveOK.Text = MorvaTrans.StrNew("계정 삭제");
        TextRemoveGuide.Text = MorvaTrans.StrNew("닉네임을 정확히 입력해 주세요.");
        TextRemoveNo.Text = MorvaTrans.StrNew("취소");
        ButtonRemoveOK.Clicked.Add(SubmitNickname);
        ButtonRemoveNO.AddClick(() => Hide(ObjAccountRemoval, RemovalLayer));
        ButtonAgree.AddClick(Agree);
        ButtonCloseGDPR.AddClick(Decline);
        ButtonLearnMore.AddClick(() => WebPage.Open(Host.Settings.Links.ConsentInformation));
    }

    protected override void OnHide()
    {
        // The popup can be hidden while either face is open, so both layers are taken off here.
        BackKeyLayer.Pop(RemovalLayer);
        BackKeyLayer.Pop(ConsentLayer);
    }

    static void Hide(Node face, string layer)
    {
        // Switches off the face alone; the popup's own node stays as it is.
        face.Active = false;
        BackKeyLayer.Pop(layer);
    }

    static void SayFarewell()
    {
        JAuth.Instance.LogOut(true);
        string message = MorvaTrans.StrNew("계정 <color=#FF0000>삭제</color>가 완료되었습니다.\n앱을 종료합니다.");
        // The logout has already happened when this message appears, but the local files stay
        // until the player presses OK. They are deleted before Quit, which ends the app.
        JPopupMgr.Instance.MakePopup("", useOkButton: true, message, rootfront: true).AddListenerOkButton(() =>
        {
            JData.DeleteAllFile("");
            Application.Quit();
        });
    }

    void Describe()
    {
        // Written at each opening, so the text carries the nickname of that moment.
        string question = MorvaTrans.StrNew("이 계정을 삭제하시겠습니까?");
        string warning = MorvaTrans.StrNew("삭제한 계정은 다시 복구할 수 없습니다");
        TextDesc.Text = $"{JUser.Instance.Nickname}\n\n{question}\n<color=#FF0000>{warning}</color>";
    }

    void SubmitNickname()
    {
        if (CheckRemoveSign())
        {
            JSoundMgr.Instance.PlayButtonClick();
            CheckWithDraw();
            return;
        }
        // A wrong nickname clears the field and puts the cursor back, so the player types it again
        // from the start.
        JSimpleMessage.Instance.ShowMessageToCenter(MorvaTrans.StrNew("회원탈퇴 신청 확인 문장을 정확하게 입력해 주십시오."));
        InputFieldRemove.Focus();
        InputFieldRemove.Text = "";
    }

    void Agree()
    {
        Hide(ObjGDPR, ConsentLayer);
        CallbackAgree?.Invoke();
        // Dropped after the call, so one opening's callback is not run again by a later press.
        CallbackAgree = null;
    }

    void Decline()
    {
        // The consent layer comes off before the removal face pushes its own, which keeps one
        // layer for the one face shown.
        Hide(ObjGDPR, ConsentLayer);
        if (IsOpenedInGameSetting)
            OpenPopupForAuthRemoval();
        else
            JApp.QuitApp();
    }
}
