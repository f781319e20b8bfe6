/*
 * Redeems a coupon code in one popup that is refilled for each outcome instead of being replaced.
 * Ask makes it, shows the prompt and ties the yes button to Submit. Submit leads to Refuse, which
 * shows a warning and leaves the button as it is, or through the server's reply to Accept, which
 * stores the mails and makes the yes button close the popup.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>Redeems a coupon code; its rewards go to the mailbox.</summary>
public sealed class UI_PopupCoupon : JPopup
{
    [Wired] public Label TextAlready;
    [Wired] public Label TextInput;
    [Wired] public TextInput InputField;

    /// <summary>Opens the popup and keeps it open until a code is accepted or the player gives up.</summary>
    public static void Ask()
    {
        UI_PopupCoupon popup = JPopupMgr.Instance.MakeCouponPopup("popup_coupon", useOkButton: false, useCloseButton: false, rootfront: true);
        popup.Show(MorvaTrans.StrNew("쿠폰 번호를 입력해 주세요."));
        popup.AddListenerYesButton(popup.Submit, clear: true);
    }

    public void Init(string title, string desc, string warnning, string iField, bool Iswarn, bool isfinish)
    {
        TextTitle?.Text = title;
        SetContents(desc);
        (TextAlready.Text, TextAlready.Visible) = (warnning, Iswarn);
        TextInput.Text = iField;
        // A warning takes precedence: with both flags set, the buttons stay as they are. Show
        // passes an empty iField, so a refused code is wiped from the input.
        if (Iswarn)
        {
            InputField.Text = iField;
        }
        else if (isfinish)
        {
            ButtonNo?.Visible = false;
            AddListenerYesButton(() => TryDestroy(), clear: true);
        }
    }

    /// <summary><see cref="Init"/> shows the warning.</summary>
    [Uncalled("Shows the coupon popup's warning, which does nothing; Init shows the warning itself.")]
    public void ShowWarnning()
    {
    }

    static void AnnounceMail() => MenuMarks.Refresh(MarkedMenu.Mail);

    /// <summary>
    /// A null warning means that there is none: the default text is still written, but its label is
    /// hidden.
    /// </summary>
    void Show(string message, string? warning = null, bool isFinished = false) =>
        Init(MorvaTrans.StrNew("쿠폰"), message, warning ?? MorvaTrans.StrNew("이미 사용한 쿠폰입니다."), "", warning != null, isFinished);

    void Refuse(string warning) => Show(MorvaTrans.StrNew("쿠폰 번호를 다시 입력해 주세요."), warning);

    void Submit()
    {
        // Only an empty field is refused without a request. The failure callback reads
        // JNet.NowError when it runs, not when the request is sent.
        if (InputField.Text == "")
            Refuse(MorvaTrans.StrNew("쿠폰을 입력해주세요."));
        else
            JNet.UseCoupon(InputField.Text, Accept, () => Refuse(JNet.GetErrorMessage(JNet.NowError)));
    }

    void Accept(Dictionary<string, object?> reply)
    {
        // The mails are applied before the mail mark is refreshed, so that the mark can take them
        // into account.
        JMailData.Instance.ApplyData(reply.Section("mails"), false);
        AnnounceMail();
        Show($"{MorvaTrans.StrNew("쿠폰 확인이 성공하였습니다.")}\n{MorvaTrans.StrNew("우편함으로 보상이 지급되었습니다.")}", isFinished: true);
    }
}
