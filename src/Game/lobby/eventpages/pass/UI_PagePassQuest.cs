/*
 * Draws the rows of the daily or season tab and keeps the screen's take-all button in step with
 * what can be claimed. RefreshPanel stores the tab through the base class, then Refresh fills the
 * rows and RefreshAllReceipt sorts the completed quests into the claim lists and binds the button
 * again. The claims run the same steps once their popup is done. Parent must be set before
 * RefreshPanel, as the button belongs to it.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The pass's page of daily quests (tab 0) and season quests (tab 1): one row for each quest, and the claims of one or of all.
/// The daily quests are the quest board's; the season quests are the pass's own, counted by the backend.
/// </summary>
public sealed partial class UI_PagePassQuest : UI_PageDragonPass
{
    public UI_IconQuest ResQuest;
    public JPopup_ItemReturn? ResReturnPoup;
    [Wired] public Node Contents;
    [Wired] public Node ObjSeason;
    [Wired] public Node? ObjNew;
    [Wired] public Node Contents_daily;
    [Wired] public Node ObjDaily;
    [Wired] public Node? ObjNewDaily;
    [Wired] public Label? TextTransRecall;

    /// <summary>
    /// Each id list runs parallel to its type list, entry for entry, so add to both through
    /// Collect. The _ad pair holds daily quests whose first reward is taken and whose bonus is not.
    /// </summary>
    public List<int> qids = [];
    public List<string> qtypes = [];
    public List<int> qids_ad = [];
    public List<string> qtypes_ad = [];

    /// <summary>The screen's take-all button, which this page wires for its tab.</summary>
    public Button ButtonAllReceipt => Parent.ButtonAllReceipt;

    /// <summary>The time to the daily reset, shown by the screen on the daily tab.</summary>
    public Label? TextTransRemain => Parent == null ? null : Parent.TextTransDailyRemain;

    bool IsDaily => PassPageIndex == 0;

    public override void InitTransText()
    {
        base.InitTransText();
        // The label is the screen's, so nothing is written here while Parent is null.
        TextTransRemain?.Text = RemainText(JServerTime.Instance.GetRemainToTomorrow(), "{0}일 후 갱신", "{0}시간 후 갱신", "{0}분 후 갱신");
        TextTransRecall?.Text = PurchaseNotices.NoRefund;
    }

    public override void InitPanel()
    {
        base.InitPanel();
        ObjDaily.Active = true;
        ObjSeason.Active = false;
        // Only the daily tab is filled at this point; the season tab gets its rows when
        // RefreshPanel is called with its index.
        if (PassPageIndex == 0)
            RefreshPanel(0);
    }

    public override void RefreshPanel(int index)
    {
        base.RefreshPanel(index);
        ObjDaily.Active = IsDaily;
        ObjSeason.Active = !IsDaily;
        Refresh(IsDaily);
        RefreshAllReceipt(IsDaily);
    }

    public void Refresh(bool daily)
    {
        var list = daily ? PassQuests.GetQuestListForDaily() : PassQuests.GetQuestListForSeason();
        var parent = daily ? Contents_daily : Contents;
        // Hidden children and those without a UI_IconQuest are not reused. ToList fixes the
        // selection before Fill works on the same parent.
        var reusable = parent.Children.Where(child => child.Active).Select(child => child.Get<UI_IconQuest>()).OfType<UI_IconQuest>().ToList();
        RowList.Fill(reusable, list, ResQuest, parent, (row, qid, reused) =>
        {
            row.Node.Name = UI_Quest.RowName(qid);
            QuestRows.Show(row, qid, !daily, reused, () => Claim(qid, daily));
        });
    }

    public void RefreshNewObj(bool runDaily)
    {
        var mark = runDaily ? ObjNewDaily : ObjNew;
        mark?.Active = PassQuests.HasTakableQuest(runDaily);
        if (Parent != null)
            Parent.RefreshCheckMark();
    }

    public void RefreshAllReceipt(bool daily)
    {
        qids.Clear();
        qtypes.Clear();
        qids_ad.Clear();
        qtypes_ad.Clear();
        foreach (int qid in daily ? PassQuests.GetQuestListForDaily() : PassQuests.GetQuestListForSeason())
        {
            // A completed daily quest goes to qids while its first reward is open, to qids_ad
            // while only the bonus is open, and to neither once both are taken. A season quest has
            // no bonus, so it goes to qids or nowhere.
            if (!PassQuests.IsComplete(qid, daily))
                continue;
            if (!daily)
            {
                if (!Pass.IsDoneQuest(qid))
                    Collect(qids, qtypes, qid);
            }
            else if (!JEventData.Instance.IsDoneQuest(qid, true, false))
            {
                Collect(qids, qtypes, qid);
            }
            else if (!JEventData.Instance.IsDoneQuest(qid, true, true))
            {
                Collect(qids_ad, qtypes_ad, qid);
            }
        }
        // Taking all shows no ad, so bonuses alone enable the button only for an ad-free player;
        // others claim each bonus from its row.
        ButtonAllReceipt.Interactable = qids.Count > 0 || (daily && JPurchase.Instance.IsAdFree && qids_ad.Count > 0);
        // TakeAllQuest adds a handler without removing the last one. Without this clearing, one
        // tap would send a claim for each earlier refresh.
        ButtonAllReceipt.Clicked.Clear();
        TakeAllQuest(daily);
    }

    static void Collect(List<int> ids, List<string> types, int qid)
    {
        ids.Add(qid);
        types.Add(PassQuests.TypeOf(qid));
    }
}
