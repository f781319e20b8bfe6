/*
 * Converts the main item and the one in the first material slot into a new item. RunAction checks
 * for a charge and two filled slots, asks the player and sends both ids; ConvertResult adds the
 * new item, removes the two used ones and shows what was made. Update keeps the remaining charges
 * and the countdown current.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>Turns two items of one part and grade into one new item, for gems and one of the conversion charges that refill daily.</summary>
[Uncalled("The equipment conversion page, complete; no tab of the equipment screen places it yet.")]
public sealed class UI_PageEquipConvert : UI_PageEquipment
{
    const int SameCount = 2;
    const int HighestGrade = 5;

    [Wired] public Label? TextTransConvertCount;

    public override void InitTransText()
    {
        EquipmentList?.ChangeItemInfoButtonText(MorvaTrans.StrNew("선택"), MorvaTrans.StrNew("선택"));
    }

    public override List<EquipData> GetTargetMainList() =>
        JEquipmentData.Instance.GetEnableToConvertList(EquipmentList?.SortType ?? 0, SameCount, HighestGrade);

    /// <summary>
    /// After the first pick the list is narrowed to that item's grade and part, as the two must
    /// match in both.
    /// </summary>
    public override void _SetAllUpgradeIconsForEquipData(bool enable, EquipData data, List<string>? noChangeIds) =>
        _SetAllUpgradeIcons(enable, 0, data.grade, PartOf(data), noChangeIds, false);

    public override EquipCurrency[]? GetNeedCurrencyList() =>
        MainItem is { } item ? [new EquipCurrency("dia", EquipmentInfo.ConvertDia(item.grade))] : null;

    protected override void Update() => UpdateEquipConvertText();

    /// <summary>
    /// Recounts the charges each frame, so one that refills while the page is open appears at once.
    /// The remainder drops whole refill periods and leaves the wait for the next charge: with two
    /// and a half periods to go, half a period is shown. At the maximum there is no countdown.
    /// </summary>
    public void UpdateEquipConvertText()
    {
        var user = JUser.Instance;
        user.CalcEquipConvertCount();
        string text = $"{MorvaTrans.StrNew("남은 변환 횟수")} : {user.EquipConvertCount}";
        if (user.EquipConvertCount < JUser.MaxEquipConvertCountCharged)
            text += $" ({JServerTime.GetTimeHoursMinutesSeconds(user.GetRemainEquipConverRefillTime() % JUser.EquipConverCountRefillTime)})";
        TextTransConvertCount?.Text = text;
    }

    public override void RunAction()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (JUser.Instance.EquipConvertCount < 1)
        {
            JPopupMgr.Instance.MakePopup("ask_disassemble", useOkButton: true, MorvaTrans.StrNew("변환 횟수가 부족합니다."));
            return;
        }
        // Both ids are fixed here, before the question, so the request names the items that were
        // in the slots when the button was pressed.
        if (SelectedTargetMainItemId is not { } main || SubId(0) is not { } sub)
            return;
        var popup = JPopupMgr.Instance.MakePopup("ask_disassemble", useOkButton: false, MorvaTrans.StrNew("변환 하시겠습니까?"));
        popup.AddListenerYesButton(() => JNet.ItemConvert(main, sub, ConvertResult, JEquipmentData.Instance.UpdatePresetBestLevelToParts));
    }

    /// <summary>
    /// The new item is taken to be the last key of the reply's equipments section. Its record is
    /// applied before the used ones are removed, and empty slots drop out through OfType. Without a
    /// new id, or a record for it, no result popup opens.
    /// </summary>
    public void ConvertResult(Dictionary<string, object?> data)
    {
        ApplyAccount(data);
        if (SelectedTargetMainItemId is { } main)
            JEquipmentData.Instance.AddNewEquipmentState(main);
        var section = data.Section("equipments");
        JEquipmentData.Instance.ApplyData(section, true);
        string? newId = section?.Keys.LastOrDefault();
        foreach (var id in SelectedSrcIcon.Select(icon => icon?._id).Append(SelectedTargetMainItemId).OfType<string>())
            JEquipmentData.Instance.Remove(id);
        if (newId != null && JEquipmentData.Instance.Find(newId) is { } made)
        {
            var popup = OpenResultPopup(newId);
            popup.Init_3(made, MorvaTrans.StrNew("변환 결과"), true);
            popup.AddListenerOkButton(ResetSlots);
        }
        JEquipmentData.Instance.HasUpdate = true;
        UI_TopBar.UpdateWithAniForced(GoodsType.gem);
        UI_TopBar.UpdateWithAniForced(GoodsType.gold);
        UI_TopBar.UpdateWithAniForced(GoodsType.es_helm);
        Lobby_EventViewHandler.Instance?.Refresh();
        UI_LobbyMain.Instance?.SetStartButtonText();
    }

    protected override void OnHide() => EmptySlots();
}
