/*
 * Shows two quest lists, daily and lasting with beginner quests, and sends claims to the backend.
 * Start wires the toggles and draws the tab that QuestBoardSwitches.IsShowDaily selects; Refresh
 * fills rows, RefreshAllReceipt prepares the take-all button and RefreshNewObj sets the dots. A
 * tap on a row goes through Take and DoneQuestResult to ApplyTaken; the take-all button goes
 * through TakeAll to AfterTakingAll. Replies are written to the shared data objects first, and the
 * lists are then redrawn from those, provided the popup is still alive.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The lobby's quest board: the lasting quests with the beginner quests that lead a new player, and the daily quests when their tab
/// is on. It takes one finished quest or all of a tab at once; the backend alone counts progress.
/// </summary>
public sealed class UI_Quest : Component
{
    public const string BackLayer = "ui_mailbox";
    public const string Table = QuestBoard.Table;
    public const string QuestAdCode = "2009";
    public const string QuestAdPlacement = "quest_done";

    public UI_IconQuest ResQuest;

    [Wired] public Node Contents;
    [Wired] public Node ObjNormal;
    [Wired] public Toggle ToggleQuest;
    [Wired] public Label TextTransQuest;
    [Wired] public Node ObjNew;

    [Wired] public Node Contents_daily;
    [Wired] public Node ObjDaily;
    [Wired] public Toggle ToggleQuestDaily;
    [Wired] public Label TextTransQuestDaily;
    [Wired] public Node ObjNewDaily;

    [Wired] public Label TextTransTitle;
    [Wired] public Label TextTransRemain;
    [Wired] public Label TextAllReceipt;
    [Wired] public Button ButtonAllReceipt;
    [Wired] public Button ButtonClose;

    /// <summary>
    /// Set once ShowNormalTab has filled the lasting list, so that later switches to the tab don't
    /// rebuild it; claims redraw it through Refresh.
    /// </summary>
    public bool InitNormal;
    public bool IsLobbyPopup = true;
    /// <summary>
    /// Runs parallel to qtypes: qtypes[i] is the type of qids[i]. Both describe the tab last passed
    /// to RefreshAllReceipt and are sent together by TakeAll.
    /// </summary>
    public List<int> qids = [];
    public List<string> qtypes = [];

    static JEventData Events => JEventData.Instance;

    /// <summary>The quests of the chosen categories, beginner quests first; lasting ones leave the list once taken.</summary>
    public static List<int> GetQuestList(bool normal, bool daily, bool beginner) => QuestBoard.GetQuestList(normal, daily, beginner);

    /// <summary>Whether one of the first two quests of the sorted list can be taken now.</summary>
    public static bool HasTakableQuest(bool normal, bool daily, bool beginner) => QuestBoard.HasTakableQuest(normal, daily, beginner);

    public static bool IsTakeable(int qid) => QuestBoard.IsTakeable(qid);

    /// <summary>
    /// The current beginner quest when its completion equals <paramref name="takable"/>, else 0: with false, the quest that the
    /// player is working on; with true, the one that waits to be taken.
    /// </summary>
    public static int GetCurrentNewbieQid(bool takable) => QuestBoard.GetCurrentNewbieQid(takable);

    /// <summary>The time to the next daily reset, in its largest whole unit.</summary>
    public static string RemainText(long milliseconds)
    {
        // Parts are cut, not rounded: 90,000,000 ms is 25 hours and reads as 1 day, 5,400,000 ms
        // reads as 1 hour, and anything under 60,000 ms reads as 0 minutes.
        var left = TimeSpan.FromMilliseconds(milliseconds);
        if (left.Days >= 1)
            return MorvaTrans.StrNew("{0}일 후 갱신", left.Days);
        if (left.Hours >= 1)
            return MorvaTrans.StrNew("{0}시간 후 갱신", left.Hours);
        return MorvaTrans.StrNew("{0}분 후 갱신", left.Minutes);
    }

    public void Refresh(bool daily)
    {
        // The one flag picks all three categories: true gives daily quests alone, false gives
        // lasting and beginner quests together.
        var ids = GetQuestList(!daily, daily, !daily);
        Node parent = daily ? Contents_daily : Contents;
        RowList.Fill(parent.GetAllInChildren<UI_IconQuest>(), ids, ResQuest, parent, (row, qid, reused) =>
        {
            row.Node.Name = RowName(qid);
            // The click closure keeps the row, not the quest number; Take reads entry.Qid at the
            // tap and so follows the quest that the row shows by then.
            QuestRows.Show(row, qid, isSeason: false, reused, () => Take(row, daily));
        });
    }

    public void RefreshAllReceipt(bool daily)
    {
        qids.Clear();
        qtypes.Clear();
        foreach (int qid in GetQuestList(!daily, daily, !daily))
        {
            // A daily quest whose normal reward is taken pays its bonus only on its own take.
            if (!IsTakeable(qid) || Events.IsDoneQuest(qid, true, false))
                continue;
            qids.Add(qid);
            qtypes.Add(QuestBoard.TypeOf(qid));
        }

        ButtonAllReceipt.ShowUsable(TextAllReceipt, qids.Count > 0);
        // Handlers are cleared before TakeAllQuest adds the new one; otherwise each refresh would
        // stack another, and one tap would send several requests, some for the other tab.
        ButtonAllReceipt.Clicked.Clear();
        TakeAllQuest(daily);
    }

    /// <summary>
    /// A false flag leaves that tab's dot as it is; it doesn't switch the dot off.
    /// </summary>
    public void RefreshNewObj(bool daily, bool normal)
    {
        if (daily)
            ObjNewDaily.Active = HasTakableQuest(normal: false, daily: true, beginner: false);
        if (normal)
            ObjNew.Active = HasTakableQuest(normal: true, daily: false, beginner: true);
    }

    public void DoneQuestResult(UI_IconQuest entry, string qtype, bool daily, bool isad)
    {
        // The number is copied before the request, since the row may show another quest when the
        // reply arrives.
        int qid = entry.Qid;
        JNet.DoneQuest(qid, qtype, isad ? 1 : 0, reply => ApplyTaken(reply, qid, daily), null);
    }

    public void TakeAllQuest(bool daily) => ButtonAllReceipt.Clicked.Add(() => TakeAll(daily));

    protected override void Start()
    {
        TextTransTitle.Text = MorvaTrans.StrNew("퀘스트");
        TextTransQuest.Text = MorvaTrans.StrNew("연속");
        TextTransQuestDaily.Text = MorvaTrans.StrNew("일일");
        TextAllReceipt.Text = MorvaTrans.StrNew("모두 수령");
        TextTransRemain.Text = RemainText(JServerTime.Instance.GetRemainToTomorrow());
        ButtonClose.Clicked.Add(Close);
        ToggleQuestDaily.Changed.Add(ShowDailyTab);
        ToggleQuest.Changed.Add(ShowNormalTab);

        if (QuestBoardSwitches.IsShowDaily)
        {
            // Set silently, so ShowDailyTab doesn't run; the lines below do its work. The lasting
            // list stays undrawn until ShowNormalTab first runs with its toggle on.
            ToggleQuestDaily.SetSilently(true);
            ObjDaily.Active = true;
            ObjNormal.Active = false;
            RefreshNewObj(daily: true, normal: true);
            Refresh(daily: true);
            RefreshAllReceipt(daily: true);
            return;
        }
        RefreshNewObj(daily: false, normal: true);
        Refresh(daily: false);
        RefreshAllReceipt(daily: false);
        ToggleQuest.SetSilently(true);
        // The toggle was set silently, so its handler is called by hand to show the page and set
        // InitNormal. The toggle is then locked, as it is the one tab left.
        ShowNormalTab(true);
        ToggleQuest.Interactable = false;
        ToggleQuestDaily.Visible = false;
    }

    protected override void OnShow()
    {
        Node.MoveToFront();
        // Paired with the Pop in OnHide under the same layer name, so the back key works
        // ButtonClose just while the board is shown.
        BackKeyLayer.Push(BackLayer, ButtonClose);
    }

    protected override void OnHide() => BackKeyLayer.Pop(BackLayer);

    /// <summary>Names a row after its quest, as rows are handed from one quest to another when the list is redrawn.</summary>
    public static string RowName(int qid) => $"Quest{qid}";

    void ShowDailyTab(bool isOn)
    {
        ObjDaily.Active = isOn;
        RefreshAllReceipt(daily: true);
    }

    void ShowNormalTab(bool isOn)
    {
        ObjNormal.Active = isOn;
        RefreshAllReceipt(daily: false);
        // The take-all button is already refreshed at this point; the early return skips just the
        // filling of the rows.
        if (!isOn || InitNormal)
            return;
        Refresh(daily: false);
        InitNormal = true;
    }

    void Close()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (IsLobbyPopup && UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.ContentsMail.RefreshRedDot();
        Visible = false;
    }

    void Take(UI_IconQuest entry, bool daily)
    {
        JSoundMgr.Instance.PlayButtonClick();
        string qtype = QuestBoard.TypeOf(entry.Qid);
        // True when the normal reward is already taken, so this tap asks for the bonus. A first
        // tap sends 0 at once; the second plays an ad and sends 1 from its callback, or sends 1
        // directly for an ad-free player.
        bool isad = Events.IsDoneQuest(entry.Qid, true, false);
        if (!isad || JPurchase.Instance.IsAdFree)
        {
            DoneQuestResult(entry, qtype, daily, isad);
            return;
        }
        JAdMob.Instance.SetCallback(_ => DoneQuestResult(entry, qtype, daily, isad));
        JAdMob.Instance.Show(QuestAdCode, QuestAdPlacement);
    }

    void ApplyTaken(Dictionary<string, object?> reply, int qid, bool daily)
    {
        // Read before the event section is applied, because SetNeedToOpenReviewPopup is given the
        // value from before this claim; read later, it would already include the reply.
        int legendaryWeapons = Events.GetQuestValue("lwc", daily: false);
        JUser.Instance.ApplyData(reply.Section("user"));
        // Also read ahead of ApplyData: SetPromotionADBlock receives the count of ads watched
        // before this reply.
        int adsWatched = Events.AdsWatched;
        Events.ApplyData(reply.Section("event"));
        Events.SetPromotionADBlock(adsWatched);
        Events.WriteRetentionByQid(qid);
        JEquipmentData.Instance.ApplyData(reply.Section("equipments"), overwrite: true);
        if (reply.Section("costumes") is { } costumes)
            CostumeData.Instance.ApplyData(costumes, overwrite: true);
        PassData.Instance.ApplyData(reply.Section("pass_data"), refresh: false);
        if (reply.Section("pets") is { } dragons)
            PetData.Instance.ApplyData(dragons);
        IAReview.SetNeedToOpenReviewPopup(legendaryWeapons);
        UI_TopBar.UpdateValues();
        // The account data and the top bar are updated even if the popup was closed while waiting;
        // just the redrawing of its own nodes is skipped.
        if (!IsAlive)
            return;

        Refresh(daily);
        RefreshNewObj(daily, !daily);
        RefreshAllReceipt(daily);
        RewardFollowUps.OfferAdRemovalIfDue();
    }

    void TakeAll(bool daily)
    {
        JSoundMgr.Instance.PlayButtonClick();
        // The spreads copy both lists, so a later RefreshAllReceipt that clears them can't change
        // what this request carries.
        JNet.DoneAllQuest([.. qids], [.. qtypes], reply =>
        {
            Events.ApplyData(reply.Section("event"));
            // The redraw waits for the reward popup to close, while the quest records were applied
            // just before it opened.
            JPopupMgr.Instance.MakeItemRewardPopup("", reply, () => AfterTakingAll(daily));
        }, null);
    }

    void AfterTakingAll(bool daily)
    {
        UI_TopBar.UpdateValues();
        if (!IsAlive)
            return;
        Refresh(daily);
        RefreshAllReceipt(daily);
        RefreshNewObj(daily, !daily);
    }
}
