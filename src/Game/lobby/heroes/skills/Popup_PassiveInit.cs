using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// Asks before the passive chain is reset and says what comes back. With <see cref="IsXmas"/> it asks instead before unusable
/// costume vouchers are turned into gems and medals. The opener sets what the confirm button does.
/// </summary>
public sealed class Popup_PassiveInit : Component
{
    const int GemsPerVoucher = 750;
    const int MedalsPerVoucher = 150;

    public bool IsXmas;
    [Wired] public Label TextTitle;
    [Wired] public Label TextDesc_1;
    [Wired] public Label TextDesc_2;
    [Wired] public Label TextQuestionInit;
    [Wired] public Label TextButtonOK;
    [Wired] public Label TextButtonCancel;
    [Wired] public Button ButtonOK;
    [Wired] public Button ButtonCancel;
    [Wired] public Button ButtonBackImage;
    [Wired] public Button ButtonClose;

    /// <summary>The popup of the same template, which holds the back key while this is open.</summary>
    [Wired] public JPopup popup;

    /// <summary>The vouchers to refund in the voucher look.</summary>
    public int ExtraInfo = 1;

    public bool IsInitable => JSkillData.Instance.MaxLearnedPassiveSkillLevel > 0;

    /// <summary>Openers call this once they have set <see cref="ExtraInfo"/>; the texts follow on the first frame.</summary>
    [Uncalled("An empty set-up step for openers that set ExtraInfo first; the passive page fills the popup without it.")]
    public void Init()
    {
    }

    public void SetButton()
    {
        // The popup's own close button plays the close sound and fades it out; this takes the layer and the popup away at once.
        ButtonClose.Clicked.Add(() =>
        {
            BackKeyLayer.Pop(popup.MyName);
            Node.Destroy();
        });
        foreach (var button in new[] { ButtonCancel, ButtonBackImage })
        {
            button.AddClick(() => Node.Destroy());
        }
    }

    protected override void Start()
    {
        if (IsXmas)
            WriteVoucherTexts();
        else
            WriteResetTexts();
        SetButton();
    }

    void WriteResetTexts() => WriteTexts(
        MorvaTrans.StrNew("패시브 스킬 초기화"),
        MorvaTrans.StrNew("모든 패시브 스킬을 초기화하고 사용된 재화를 반환합니다."),
        MorvaTrans.StrNew("- 골드 90% 반환\n- 트로피 100% 반환"),
        MorvaTrans.StrNew("초기화 하시겠습니까?"),
        MorvaTrans.StrNew("초기화"));

    void WriteVoucherTexts() => WriteTexts(
        MorvaTrans.StrNew("교환권 반환"),
        MorvaTrans.StrNew(
            "이미 모든 크리스마스 코스튬을 보유하고 있습니다.\n사용이 불가능한 크리스마스 코스튬 교환권 {0}개를 메달과 보석으로 반환합니다.", ExtraInfo),
        MorvaTrans.StrNew("- 보석 x{0}\n- 메달 x{1}", ExtraInfo * GemsPerVoucher, ExtraInfo * MedalsPerVoucher),
        MorvaTrans.StrNew("반환하시겠습니까?"),
        MorvaTrans.StrNew("반환"));

    /// <summary>Both looks fill the same six texts; only the words differ, and the cancel button always reads the same.</summary>
    void WriteTexts(string title, string what, string returned, string question, string confirm)
    {
        TextTitle.Text = title;
        TextDesc_1.Text = what;
        TextDesc_2.Text = returned;
        TextQuestionInit.Text = question;
        TextButtonOK.Text = confirm;
        TextButtonCancel.Text = MorvaTrans.StrNew("취소");
    }
}
