/*
 * Puts the translated captions on the settings popup. InitTrans, which Start calls before the
 * buttons are wired, pairs each label with its Korean text and passes that text through
 * MorvaTrans. The label for the state of the account link is not among them, as WireAccount writes
 * it.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.UI;

public sealed partial class UI_GameOption
{
    [Wired] public Label TextUid, TextTransAuthState;
    [Wired(Optional = true)] public Label? TextTransTitle, TextTransBGM, TextTransEffect, TextTransDamage, TextTransDamageBox, TextTransparencyMissile;
    [Wired] public Label? TextTransCoupon, TextTransTerms, TextTransPrivacy, TextTransSupport, TextTransCredit, TextTransJoystick;
    [Wired(Optional = true)] public Label? TextTransMute, TextTransSilence, TextTransCouponButton, TextTransStoryButton;
    [Wired] public Label? TextTransGameToggle, TextTransLangToggle, TextTransInfoToggle;

    public void InitTrans()
    {
        (Label? Label, string Text)[] captions =
        [
            (TextTransTitle, "설정"), (TextTransBGM, "배경음"), (TextTransEffect, "효과음"), (TextTransDamage, "대미지 표시"),
            (TextTransDamageBox, "피격 박스 표시"), (TextTransCoupon, "쿠폰"), (TextTransTerms, "이용 약관"),
            (TextTransPrivacy, "개인정보\n처리방침"), (TextTransSupport, "고객문의"), (TextTransCredit, "만든이"),
            (TextTransJoystick, "조이스틱 설정"), (TextTransMute, "음소거"), (TextTransSilence, "음소거"), (TextTransCouponButton, "보내기"),
            (TextTransparencyMissile, "메인 스킬 반투명화"), (TextTransGameToggle, "게임"), (TextTransLangToggle, "언어"),
            (TextTransInfoToggle, "정보"), (TextTransStoryButton, "스토리 다시보기"),
        ];
        // A label that the template lacks is skipped, and its text is then not looked up either.
        foreach (var (label, text) in captions)
            label?.Text = MorvaTrans.StrNew(text);
        // Three lines: the heading, the user's id and the copy caption. A null id leaves the
        // middle line empty.
        TextUid.Text = $"UID\n{JAuth.Instance.Uid}\n{MorvaTrans.StrNew("복사하기")}";
    }
}
