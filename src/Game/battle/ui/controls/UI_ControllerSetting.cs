/*
 * Runs one scene in two modes, trying the controls and editing them, with the Cur fields as the
 * working copy of the edit. Start measures the canvas, loads the stored option, binds the controls
 * and ends in control mode. Save copies type and side from the working copy into JOption, and
 * Revert reloads them from there, so an edit lasts only if Save runs.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>
/// The scene in which the player tries the controls and, in setting mode, changes them.
/// Only the joystick's type and side are stored; places, sizes and the rest are a preview.
/// </summary>
public sealed partial class UI_ControllerSetting : Singleton<UI_ControllerSetting>
{
    const string BackLayer = "controller_setting";
    const float ToastSeconds = 2f;
    const int ByInputAngle = 0;
    const int ByMapSlope = 1;

    public JoystickType CurType = JoystickType.Move;
    public bool CurJoystickLeft = true;
    public float CurSensitive = 1f;
    public int CurDiagonalType = ByInputAngle;
    public float RealCenterHeight = 360f;

    [Wired] public Button ButtonSetting;
    [Wired] public Button ButtonExit;
    [Wired] public Button ButtonReset;
    [Wired] public Button ButtonComplete;
    [Wired] public Button ButtonHandChange;
    [Wired] public List<Toggle> JoystickTypes = [];
    [Wired] public Toggle VerticalOption_Map;
    [Wired] public Toggle VerticalOption_Joystick;
    [Wired] public Slider SliderJoystickSensitive;
    [Wired] public Node ObjSettingMode;
    [Wired] public Node ObjControlMode;
    [Wired] public Node ObjBack;

    /// <summary>
    /// Falls back to a new OptionData when there is no JOption, so reading works without one; Save
    /// writes to JOption directly because a value put in that fallback would be lost.
    /// </summary>
    static OptionData Stored => JOption.Instance == null ? new OptionData() : JOption.Instance.Option;

    /// <summary>
    /// Type and side come from the stored option and sensitivity returns to 1, but the diagonal
    /// choice is not stored, so its toggles just show the current value.
    /// </summary>
    public void Refresh()
    {
        CurType = (JoystickType)Stored.joystick;
        // A stored type that is not in InOrder gives index -1, for which ElementAtOrDefault
        // returns null, and no toggle is switched.
        JoystickTypes.ElementAtOrDefault(Array.IndexOf(JoystickChoices.InOrder, CurType))?.IsOn = true;
        SliderJoystickSensitive.Value = 1f;
        // Called directly as well, because Start runs Refresh before the slider's handler is
        // bound.
        SetSensitivity(1f);
        (CurDiagonalType == ByMapSlope ? VerticalOption_Map : VerticalOption_Joystick).IsOn = true;
        CurJoystickLeft = Stored.joystickLeft;
        SetDragArea(CurJoystickLeft);
    }

    /// <summary>
    /// isInit is false only for the call in Start, which leaves the skill input and the pause of
    /// the field untouched.
    /// </summary>
    public void SetActiveSettingMode(bool active, bool isInit)
    {
        if (active)
            ResetPosition();
        HeroController.Instance.SetActiveInput(!active);
        if (isInit)
        {
            UI_SkillController.Instance.SetActiveInput(!active);
            if (GameMgr.Instance != null)
                GameMgr.Instance.PauseAllObjects(active);
        }
        ObjSettingMode.Active = ObjBack.Active = active;
        ObjControlMode.Active = !active;
        CancelSkillSize();
    }

    public void RunBackKey()
    {
        // The key goes back one step: from control mode to the lobby, from setting mode to control
        // mode with the edit dropped.
        if (!ObjSettingMode.Active)
        {
            Leave();
            return;
        }
        SetActiveSettingMode(false, true);
        Revert();
    }

    protected override void Start()
    {
        RealCenterHeight = UI_Root.Root.Box.Height / 2f;
        Refresh();
        ResetSkills();
        RefreshInfoText();
        BindControls();
        BindHandles();
        SetTexts();
        SetActiveSettingMode(false, false);
        BackKeyLayer.Push(BackLayer, RunBackKey);
    }

    static void Leave() => JScene.Instance.NextScene("Lobby");

    void BindControls()
    {
        ButtonSetting.Clicked.Add(() => SetActiveSettingMode(true, true));
        ButtonExit.Clicked.Add(Leave);
        ButtonHandChange.Clicked.Add(Mirror);
        ButtonComplete.Clicked.Add(Save);
        ButtonReset.Clicked.Add(() =>
        {
            Toast(MorvaTrans.StrNew("수정 전 상태로 초기화하였습니다"));
            Revert();
        });

        // Toggles and types are paired by position, so the wired list must follow InOrder. A
        // toggle going off keeps CurType, so the off and on events of one switch may come in
        // either order.
        foreach (var (toggle, type) in JoystickTypes.Zip(JoystickChoices.InOrder))
            toggle.Changed.Add(isOn => CurType = isOn ? type : CurType);
        VerticalOption_Map.Changed.Add(isOn => CurDiagonalType = isOn ? ByMapSlope : ByInputAngle);
        SliderJoystickSensitive.Changed.Add(SetSensitivity);
    }

    void SetSensitivity(float value)
    {
        CurSensitive = value;
        TextTransSensitive.Text = SensitivityText;
    }

    void Revert()
    {
        ResetPosition();
        Refresh();
    }

    void Save()
    {
        // Closes setting mode before the null check, so the button still works without a JOption,
        // though nothing is stored or announced.
        SetActiveSettingMode(false, true);
        if (JOption.Instance == null)
            return;

        JOption.Instance.Option.joystick = (int)CurType;
        JOption.Instance.Option.joystickLeft = CurJoystickLeft;
        JOption.Instance.Save();
        // The controllers refresh after the write, so that one reading the option here gets the
        // new type and side.
        HeroController.Instance.Refresh();
        UI_SkillController.Instance.Refresh();
        Toast(MorvaTrans.StrNew("저장되었습니다."));
        RefreshInfoText();
    }

    void Toast(string message) => JSimpleMessage.Instance.ShowMessage(message, RealCenterHeight, ToastSeconds);
}
