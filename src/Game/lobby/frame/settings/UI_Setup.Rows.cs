/*
 * Builds the setting rows and carries choices between them and the stored options. MakeRow clones
 * a row and attaches its handlers, AllApply puts the stored values into the rows, and
 * SetToggleAction writes a player's choice back, applies it and saves. The rows must all exist
 * before values are applied, because the push row acts on the night push row. isPrepare keeps the
 * initial fill from being taken for player input.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

public sealed partial class UI_Setup
{
    const int TestVibrationMilliseconds = 100;

    /// <summary>
    /// The row with two choices; ResSetupToggleThree is the one for descriptions marked isThree.
    /// MakeRow clones them and leaves the templates alone.
    /// </summary>
    public UI_SetupToggle ResSetupToggle = null!;
    public UI_SetupToggle ResSetupToggleThree = null!;
    [Wired] public Node Content;

    /// <summary>In the order on screen.</summary>
    public readonly Dictionary<SetupType, SetupToggleData> SlotSetupTable = new()
    {
        [SetupType.LowMode] = new($"<color=#9ee72c>{MorvaTrans.StrNew("저사양 모드")}</color>"),
        [SetupType.EffectSound] = new(MorvaTrans.StrNew("효과음")),
        [SetupType.BGMSound] = new(MorvaTrans.StrNew("배경음")),
        [SetupType.Vibration] = new(MorvaTrans.StrNew("진동")),
        [SetupType.EffectTransparency] = new(MorvaTrans.StrNew("스킬 투명화")),
        [SetupType.DragonTransparency] = new(MorvaTrans.StrNew("드래곤 투명화")),
        [SetupType.Push] = new(MorvaTrans.StrNew("Push 알림")),
        [SetupType.NightPush] = new(MorvaTrans.StrNew("야간 Push")),
        [SetupType.JoystickDir] = new(MorvaTrans.StrNew("조이스틱 위치")),
        [SetupType.JoystickType] = new(MorvaTrans.StrNew("조이스틱 방식"), isThree: true),
    };

    /// <summary>
    /// Filled by Init, one row for each entry of SlotSetupTable, and then used to find a row by its
    /// setting.
    /// </summary>
    public readonly Dictionary<SetupType, UI_SetupToggle> SlotSetupData = [];

    /// <summary>False while the rows are given their stored values, which must have no side effects.</summary>
    public bool isPrepare;

    static OptionData Option => JOption.Instance.Option;

    public void AllApply()
    {
        // Walks the enum by number, so settings must run without gaps from 0 and None must come
        // directly after the last one. A value without a row is skipped in ApplySetupData.
        for (SetupType row = 0; row < SetupType.None; row++)
            ApplySetupData(row);
    }

    public void ApplySetupData(SetupType type)
    {
        if (!SlotSetupData.TryGetValue(type, out UI_SetupToggle? row))
            return;

        // With push stored as off, the night row starts out locked. This relies on the night row
        // having been made already.
        if (type == SetupType.Push && !Option.IsPush)
            LockNightPush(true);
        // JoystickType is an index rather than a switch; the test on the left keeps SwitchOf from
        // being asked for it.
        row.ApplyToggleValue(type != SetupType.JoystickType && SwitchOf(type), Option.joystick);
    }

    /// <param name="isON">Whether the choice has just been selected, rather than lost its selection.</param>
    /// <param name="value">What the choice means on a row with two.</param>
    /// <param name="ttValue">Its index on a row with three.</param>
    public void SetToggleAction(SetupType type, bool isON, bool value, int ttValue)
    {
        // Changing a selection can report twice, once for the choice that lost it and once for the
        // one that gained it. Only the gaining one is stored, so each change is saved once.
        if (!isPrepare || !isON || JOption.Instance == null)
            return;

        if (type == SetupType.JoystickType)
            Option.joystick = ttValue;
        else
            SwitchOf(type) = value;

        // A short buzz lets the player feel the setting, and only when it is switched on.
        if (type == SetupType.Vibration && value)
            Vibrator.AndroidVibrate(TestVibrationMilliseconds, -1);
        if (type == SetupType.Push)
            ConfirmPushAnswer(value);
        // This comes after the option is written, because UpdateNotifications reads both push
        // switches from the stored options.
        if (type is SetupType.Push or SetupType.NightPush)
            UpdateNotifications();
        JOption.Instance.Refresh();
        JOption.Instance.Save();
        JSoundMgr.Instance.PlayButtonClick();
    }

    /// <summary>
    /// Returns a reference into the option record, so the assignment in SetToggleAction changes the
    /// record itself and no second switch is needed for writing.
    /// </summary>
    static ref bool SwitchOf(SetupType type) => ref SetupSwitches.Of(Option, type);

    static void ConfirmPushAnswer(bool agreed)
    {
        // The confirmation carries the server's date, not the device's, with month and day not
        // padded by zeros.
        DateTime today = JServerTime.Instance.NowDateTime;
        string answer = MorvaTrans.StrNew(agreed ? "광고성 정보 수신 동의 되었습니다." : "광고성 정보 수신 동의 거부 되었습니다.");
        JSimpleMessage.Instance.ShowMessageToCenter($"[{today.Year}.{today.Month}.{today.Day}] {answer}");
    }

    static void UpdateNotifications()
    {
        NotificationData.Instance.NotifyAll();
        MorvaFbPush.Instance.SetPushEnable(Option.IsPush, Option.IsNightPush, MorvaTrans.Language);
    }

    static void ExplainNightPushLock() =>
        JSimpleMessage.Instance.ShowMessageToCenter(MorvaTrans.StrNew("Push 알림이 비활성화일 때는 야간 Push 알림을 활성화 할 수 없습니다."));

    UI_SetupToggle MakeRow(SetupType type, SetupToggleData description)
    {
        UI_SetupToggle row = (description.isThree ? ResSetupToggleThree : ResSetupToggle).Clone(Content);
        row.Node.Name = type.ToString();
        if (description.isThree)
        {
            row.Init(type, description.title, MorvaTrans.StrNew("고정"), MorvaTrans.StrNew("반고정"), MorvaTrans.StrNew("이동"), true);
            // On a row with three choices only the index counts, so the value is false throughout;
            // picking the third stores joystick = 2.
            row.SetToggle(Choice(false, 0), Choice(false, 1), Choice(false, 2));
            return row;
        }

        // The side row reuses the two-way layout: left takes the place of ON and stores true,
        // right takes that of OFF and stores false.
        bool isSide = type == SetupType.JoystickDir;
        row.Init(type, description.title, isSide ? MorvaTrans.StrNew("왼쪽") : "ON", isSide ? MorvaTrans.StrNew("오른쪽") : "OFF");
        row.SetCheckMarkColor(1, isSide);
        row.SetToggle(Choice(true, 0), Choice(false, 0));
        // This listens to the OFF choice, so the handler's argument is true when push has been
        // switched off.
        if (type == SetupType.Push)
            row.ToggleOff_1.Changed.Add(FollowPush);
        return row;

        Action<bool> Choice(bool value, int index) => isOn => SetToggleAction(type, isOn, value, index);
    }

    void FollowPush(bool isPushOff)
    {
        // The night row is looked up when push changes, not when the handler is attached: Push
        // stands before NightPush in the table, so that row does not exist yet at that point.
        if (isPushOff)
            SlotSetupData[SetupType.NightPush].ApplyToggleValue(false);
        LockNightPush(isPushOff);
    }

    /// <summary>
    /// A press on the locked row is answered with the explanation that night push needs push.
    /// </summary>
    void LockNightPush(bool isLocked) => SlotSetupData[SetupType.NightPush].SetLockButton(isLocked, ExplainNightPushLock);
}
