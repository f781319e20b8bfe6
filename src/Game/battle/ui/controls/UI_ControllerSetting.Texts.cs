/*
 * Writes the translated labels of the controls settings. SetTexts fills those whose wording does
 * not depend on the player's choices, RefreshInfoText those that show the current type,
 * sensitivity and diagonal mode, and ShowSkillSize the size of the selected button. Labels hold
 * plain strings, so RefreshInfoText has to run again after one of those three values changes.
 */
using Wyrmhold.Game.Battle.Actors;

using static Wyrmhold.Game.Data.MorvaTrans;

namespace Wyrmhold.Game.Battle.UI;

public sealed partial class UI_ControllerSetting
{
    [Wired] public Label TextTransSetting;
    [Wired] public Label TextTransExit;
    [Wired] public Label TextTransReset;
    [Wired] public Label TextTransComplete;
    [Wired] public Label TextTransHandChange;
    [Wired] public Label TextTransExplain;
    [Wired] public Label TextTransMoveType;
    [Wired] public Label TextTransHalfLock;
    [Wired] public Label TextTransLock;
    [Wired] public Label TextTransSensitive;
    [Wired] public Label TextTransSensitiveInfo;
    [Wired] public Label TextTransSensitivieLow;
    [Wired] public Label TextTransSensitivieHigh;
    [Wired] public Label TextTransVerticalOption_Title;
    [Wired] public Label TextTransVerticalOption_Map;
    [Wired] public Label TextTransVerticalOption_Joystick;
    [Wired] public Label TextTransJoystickTypeInfo;
    [Wired] public Label TextTransDiagonalTypeInfo;
    [Wired] public Label TextTransSceneExplain;
    [Wired] public Label TextTransSkillSize;

    /// <summary>
    /// The number is added after translation, so the translated text does not contain it. One
    /// decimal is always shown: 2 reads as 2.0.
    /// </summary>
    string SensitivityText => $"{StrNew("조이스틱 민감도")} : {CurSensitive:0.0}";

    public void RefreshInfoText()
    {
        // A stored type that is no joystick type has no short name, and the whole line is then
        // left blank instead of showing a heading without a value.
        TextTransJoystickTypeInfo.Text = JoystickChoices.ShortName(CurType) is { } name ? $"{StrNew("조이스틱 방식")} : {name}" : "";
        TextTransSensitiveInfo.Text = SensitivityText;
        TextTransDiagonalTypeInfo.Text = $"{StrNew("대각선 이동 방식")} : {DiagonalName(CurDiagonalType)}";
    }

    /// <summary>
    /// Any value other than ByMapSlope reads as the input angle mode.
    /// </summary>
    static string DiagonalName(int type) => StrNew(type == ByMapSlope ? "맵 기울기 기준" : "조이스틱 입력 각도 기준");

    static string ChoiceText(JoystickType type) => $"{JoystickChoices.Name(type)} : {JoystickChoices.Description(type)}";

    /// <summary>
    /// Translates each line by itself and joins the results, so each argument must match a whole
    /// text known to the translation. A line break inside an argument, as in the first one of
    /// TextTransExplain, belongs to that text.
    /// </summary>
    static string Lines(params string[] lines) => string.Join('\n', lines.Select(line => StrNew(line)));

    void SetTexts()
    {
        TextTransSetting.Text = StrNew("설정 변경");
        TextTransExit.Text = StrNew("나가기");
        TextTransReset.Text = StrNew("초기화");
        TextTransComplete.Text = StrNew("저장");
        TextTransHandChange.Text = StrNew("좌우 반전");
        TextTransExplain.Text = Lines(
            "조이스틱과 스킬 버튼을 드래그하여\n기본 위치를 변경할 수 있습니다.",
            "좌우 반전을 원하시면 아래 버튼을 클릭해 주세요.");
        TextTransMoveType.Text = ChoiceText(JoystickType.Move);
        TextTransHalfLock.Text = ChoiceText(JoystickType.HalfLock);
        TextTransLock.Text = ChoiceText(JoystickType.Lock);
        TextTransSensitivieLow.Text = StrNew("낮음");
        TextTransSensitivieHigh.Text = StrNew("높음");
        TextTransVerticalOption_Title.Text = $"{StrNew("대각선 이동 방식")} :";
        TextTransVerticalOption_Map.Text = DiagonalName(ByMapSlope);
        TextTransVerticalOption_Joystick.Text = DiagonalName(ByInputAngle);
        TextTransSceneExplain.Text = Lines(
            "조이스틱 테스트 화면입니다.",
            "자유롭게 조작하면서, 조작감을 테스트해보세요.",
            "조작감의 변경을 원하시면 하단의 [설정 변경] 버튼을 클릭해 주세요.");
    }

    /// <summary>
    /// The percent format multiplies by 100 and drops the decimals, so a scale of 0.75 shows as 75
    /// percent.
    /// </summary>
    void ShowSkillSize(float scale) => TextTransSkillSize.Text = $"{StrNew("버튼 크기")} : {scale:P0}";
}
