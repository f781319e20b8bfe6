using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The notices under the lobby's paid products: that a product applied at once cannot be withdrawn, or within how long and by whom a
/// purchase can be. The shop's screens and the popups that sell word the second a little apart, each wording with a translation of
/// its own.
/// </summary>
static class PurchaseNotices
{
    public static string NoRefund => MorvaTrans.StrNew("해당 상품은 구매 시 즉시 적용되는 상품으로 이용 약관에 따라 청약 철회가 불가능합니다.");

    /// <summary>The shop's and the period packages' wording.</summary>
    public static string Withdrawal => MorvaTrans.StrNew("청약철회는 구매일로부터 7일 이내 가능(단, 사용 시 철회불가)\n법정대리인 동의 없는 미성년자명의 결제 시 취소가능");

    /// <summary>The wording of the event popups and the mythic package.</summary>
    public static string PopupWithdrawal =>
        MorvaTrans.StrNew("청약철회는 구매일로부터 7일 이내 가능 (단, 사용 시 철회불가)\n법정대리인 동의 없는 미성년자명의 결제 시 취소가능");
}
