using System.Diagnostics;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>What the screen asks of the page that re-rolls an item's sub-options.</summary>
public interface IEquipOptionChange
{
    void InitOptionChangeList(UI_IconEquipment? icon);

    void RefreshOptionChange();

    void SetActiveCompareInfo(bool active);
}

// The option-change view: the selected item's sub-options re-rolled on the upgrade tab, and back to the inventory.
public sealed partial class UI_Equipment
{
    /// <summary>The re-roll page, found by its name in the template; the button stays hidden while the screen has none.</summary>
    [Wired] public UI_PageEquipment? ItemOptionChangeInfo;
    [Wired] public Button? ButtonOptionChange;
    [Wired] public Button? ButtonCloseOptionChange;
    [Wired] public Node? ContentsOptionChange;

    IEquipOptionChange? OptionChangePage => ItemOptionChangeInfo as IEquipOptionChange;

    public void ShowItemOptionChangeInfo()
    {
        long started = Stopwatch.GetTimestamp();
        TextTransMenuName?.Text = MorvaTrans.StrNew("옵션 변경");
        ShowOffItemInfo(false);
        RefreshStat(false);
        SwitchTab(TabType.upgrade);
        OptionChangePage?.InitOptionChangeList(SelectedIcon);
        OptionChangePage?.RefreshOptionChange();
        JLog.Simple("tick = {0}", Stopwatch.GetElapsedTime(started).Ticks);
    }

    public void CloseOptionChangeInfo()
    {
        if (ContentsOptionChange != null)
            foreach (var text in ContentsOptionChange.GetAllInChildren<Label>(includeHidden: true).Select(label => label.Node).ToList())
                text.DestroyNow();
        SwitchTab(TabType.inven);
        TextTransMenuName?.Text = MorvaTrans.StrNew("장비");
    }

    void BindOptionChange()
    {
        ButtonOptionChange?.Node.Active = OptionChangePage != null;
        ButtonOptionChange?.Clicked.Add(() =>
        {
            JSoundMgr.Instance.PlayButtonClick();
            ShowItemOptionChangeInfo();
        });
        ButtonCloseOptionChange?.Clicked.Add(() =>
        {
            JSoundMgr.Instance.PlayButtonClick();
            CloseOptionChangeInfo();
        });
    }
}
