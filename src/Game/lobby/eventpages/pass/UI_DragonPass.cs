/*
 * Switches between the pass's three pages and keeps the header, the check marks and the lobby
 * behind it in step. Start wires the buttons, initialises the pages and draws the selected tab;
 * later tab changes go through SwitchTab to RefreshPassPanel, which also serves as the redraw
 * after a reply. The toggles, tab labels, check marks and pages are parallel lists, so one index
 * must mean the same tab in each. Open and Close are a pair: what one pushes or covers, the other
 * pops or uncovers.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The season pass: a header with the pass level and its gauge over three tabs, the daily quests, the season quests and the
/// reward track. Nothing on it ticks; it redraws when shown, on a tab change and after a reply.
/// </summary>
public sealed partial class UI_DragonPass : UI_MainBase
{
    public const string BackKey = "ui_dragon_pass";

    const int DailyPage = 0;
    const int RewardPage = 2;

    [Wired] public List<Toggle> ToggleList = [];
    [Wired] public List<Label> TextTransToggleList = [];
    [Wired] public List<Node> ObjCheckMarkList = [];
    public List<UI_PageDragonPass> ObjPanelList = [];
    [Wired(Optional = true)] public Label? TextTransRemainTime;
    [Wired] public Label? TextTransDailyRemain;
    [Wired] public Label TextDataPassLevel;
    [Wired] public Label? TextAllReceipt;
    [Wired] public Label? TextSeason;
    [Wired] public Label? TextTicketFree;
    [Wired] public Label? TextTicketDragonPass;
    [Wired] public Button ButtonAllReceipt;
    [Wired] public Button? ButtonGauge;

    /// <summary>
    /// Index of the tab on show, valid for ObjPanelList; it differs from PrevPassPanelIndex only
    /// between a tab change and the redraw that follows.
    /// </summary>
    public int CurrentPassPanelIndex;
    public int PrevPassPanelIndex;
    /// <summary>
    /// Set once the pages have had InitPanel; until then Open leaves them alone.
    /// </summary>
    public bool IsInit;

    /// <summary>The pass screen shown last, which a granted purchase redraws.</summary>
    public static UI_DragonPass? StaticPass { get; set; }

    static readonly string[] TabLabels = ["일일", "시즌", "보상"];

    static PassData Pass => PassData.Instance;

    public void InitTransText()
    {
        for (int i = 0; i < TextTransToggleList.Count && i < TabLabels.Length; i++)
            TextTransToggleList[i].Text = MorvaTrans.StrNew(TabLabels[i]);
        TextAllReceipt?.Text = MorvaTrans.StrNew("모두 수령");
        TextSeason?.Text = $"{MorvaTrans.StrNew("시즌")} {Pass.Season}";
        TextTicketFree?.Text = MorvaTrans.StrNew("무료");
        TextTicketDragonPass?.Text = MorvaTrans.StrNew("rer ez");
        TextTransRemainTime?.Visible = false;
    }

    public void InitButtonCallback()
    {
        ButtonClose.Clicked.Add(() =>
        {
            if (UI_LobbyMain.Instance != null)
                UI_LobbyMain.Instance.SetActiveLobby(true, false);
        });
        foreach (var toggle in ToggleList)
        {
            toggle.Changed.Add(isOn =>
            {
                // A toggle that goes off is ignored, so a change of tab redraws for the one that
                // comes on.
                if (isOn)
                    SwitchTab();
            });
        }
        ButtonGauge?.AddClick(() =>
        {
            JPopupMgr.Instance.MakePopup("help_pass_gauge", useOkButton: true,
                MorvaTrans.StrNew("일일, 시즌 퀘스트를 클리어하면 경험치를 획득하여 보상을 받을 수 있습니다."), rootfront: true);
        });
    }

    public void InitPassPanel()
    {
        foreach (var page in ObjPanelList)
        {
            // The page gets its parent before InitPanel, so it can already reach the pass screen
            // there.
            page.Parent = this;
            page.InitPanel();
        }
        IsInit = true;
    }

    public void RefreshPassPanel()
    {
        // Going from tab 0 to 2, the indexes differ, so the pages are hidden and both become 2; a
        // later redraw of the same tab skips this and does not hide the page first.
        if (CurrentPassPanelIndex != PrevPassPanelIndex)
        {
            foreach (var page in ObjPanelList)
                page.Visible = false;
            PrevPassPanelIndex = CurrentPassPanelIndex;
        }
        ButtonAllReceipt.Visible = CurrentPassPanelIndex != RewardPage;
        TextTransDailyRemain?.Visible = CurrentPassPanelIndex == DailyPage;

        var current = ObjPanelList[CurrentPassPanelIndex];
        current.Visible = true;
        current.RefreshPanel(CurrentPassPanelIndex);
        // Zero means no earlier experience to fill up from, so the gauge is drawn at once without
        // the animation.
        RefreshGaugeGroup(0);
    }

    public void RefreshCheckMark()
    {
        for (int i = 0; i < ObjCheckMarkList.Count; i++)
            ObjCheckMarkList[i].Active = Pass.HasGetReward(i, 0);
    }

    public override void Open()
    {
        BackKeyLayer.Push(BackKey, RunBackKey);
        // Close does not clear this, so a user of StaticPass has to check IsAlive as well as null.
        StaticPass = this;
        RefreshCheckMark();
        // If the screen opens before Start has run, the pages are not initialised yet, and Start
        // does their first draw instead.
        if (IsInit)
        {
            for (int i = 0; i < ObjPanelList.Count; i++)
            {
                ObjPanelList[i].Parent = this;
                ObjPanelList[i].RefreshPanel(i);
            }
            RefreshPassPanel();
        }
        SetLobbyCovered(true);
    }

    public override void Close()
    {
        BackKeyLayer.Pop(BackKey);
        if (Lobby_EventViewHandler.Instance != null)
            Lobby_EventViewHandler.Instance.Refresh();
        // Pass rewards can be equipment, so the lobby's equipment mark may be out of date by now.
        if (UI_LobbyMain.Instance != null && JEquipmentData.Instance != null)
            UI_LobbyMain.Instance.ContentsEquip.RefreshRedDot();
        UI_TopBar.SetSimpleModeAndLastSibling(enable: false, showBuyButtons: true, forcedHideEnergy: false, forcedMailBoxDisable: false, showBossPoint: false);
        SetLobbyCovered(false);
    }

    protected override void Start()
    {
        base.Start();
        InitTransText();
        InitButtonCallback();
        InitPassPanel();
        // FindIndex gives -1 when no toggle is on, which falls back to tab 0. Both indexes start
        // equal, so the first draw hides no page.
        CurrentPassPanelIndex = PrevPassPanelIndex = Math.Max(0, ToggleList.FindIndex(toggle => toggle.IsOn));
        RefreshPassPanel();
        RefreshGaugeGroup(0);
    }

    void SwitchTab()
    {
        JSoundMgr.Instance.PlayButtonClick();
        int on = ToggleList.FindIndex(toggle => toggle.IsOn);
        if (on < 0)
            return;
        // The old index must be saved before it is overwritten, because RefreshPassPanel hides the
        // old page only when the two differ.
        PrevPassPanelIndex = CurrentPassPanelIndex;
        CurrentPassPanelIndex = on;
        RefreshPassPanel();
    }

    static void SetLobbyCovered(bool covered)
    {
        if (UI_Lobby.Instance != null)
            UI_Lobby.Instance.Visible = !covered;
        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.SetLobbyAllButtonInteractable(!covered);
    }
}
