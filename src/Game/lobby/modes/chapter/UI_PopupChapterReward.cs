/*
 * Shows the rewards of one chapter and sends claims for them. Chapter has to be set before Start,
 * which writes the title, fills the rows and prepares the claim-all button. A single claim and
 * claim-all both go through Take; the reply is applied to the event data, shown in a reward popup,
 * and only that popup's callback redraws the list.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>Lists a chapter's progress rewards and takes them, singly or all at once.</summary>
public sealed class UI_PopupChapterReward : MilestoneRewardsPopup, IChapterRewards
{
    public const string BackLayer = "chapter_reward";

    public UI_IconChapterReward ResQuest;
    public int Chapter = 1;
    /// <summary>
    /// Runs parallel to enable_percents: entries at the same index form one claim. Three open
    /// thresholds of chapter 7 give [7, 7, 7] here.
    /// </summary>
    public List<int> enable_chapters = [];
    public List<int> enable_percents = [];

    ChapterProgress Progress => new(Chapter);

    protected override string BackKeyName => BackLayer;

    public void Show(int chapter, Action closed)
    {
        Chapter = chapter;
        ButtonClose.Clicked.Add(closed);
    }

    public void Refresh()
    {
        RowList.Fill(Contents.GetAllInChildren<UI_IconChapterReward>(), Progress.Thresholds, ResQuest, Contents, (row, percent, reused) =>
        {
            (row.Chapter, row.Percent) = (Chapter, percent);
            // A reused row has already had its Start, so it must be redrawn by hand; a new one
            // draws itself when it starts.
            if (reused)
                row.Refresh();
            row.ButtonReward.Clicked.Set(() => Take([Chapter], [percent]));
        });
    }

    public void RefreshAllReceipt()
    {
        // Rewards of a kind in TakenOneByOne are left out, so they can be claimed only from their
        // own rows.
        enable_percents = Progress.Thresholds.FindAll(percent => !TakenOneByOne.Contains(Progress.RewardKind(percent)) && Progress.CanTake(percent));
        enable_chapters = enable_percents.ConvertAll(_ => Chapter);
        ShowClaimAll(enable_percents.Count > 0);
        TakeAllReward();
    }

    /// <summary>
    /// The lists are read at the moment of the press, so the handler uses the latest ones.
    /// </summary>
    public void TakeAllReward() => ButtonAllReceipt.Clicked.Set(() => Take(enable_chapters, enable_percents));

    protected override void Start()
    {
        base.Start();
        TextTransTitle.Text = $"[{Progress.DifficultyName}] {MorvaTrans.StrNew("스테이지{0} 보상", Progress.Number)}";
        Refresh();
        RefreshAllReceipt();
    }

    void Take(List<int> chapters, List<int> percents)
    {
        JSoundMgr.Instance.PlayButtonClick();
        JNet.GetChapterReward(chapters, percents, reply => ShowTaken(reply, percents), null);
    }

    void ShowTaken(Dictionary<string, object?> reply, List<int> percents)
    {
        JEventData.Instance.ApplyData(reply.Section("event"));
        // Equipment among the claimed rewards raises the new-equipment flag, which is saved at
        // once.
        if (percents.Exists(percent => Progress.RewardKind(percent) == UI_IconChapterReward.EquipmentKind))
        {
            JEventData.Instance.Data.IsShowEquipNew = true;
            JEventData.Instance.Save();
        }
        JPopupMgr.Instance.MakeItemRewardPopup("", reply, RefreshAfterTaking);
    }

    void RefreshAfterTaking()
    {
        // The player may have closed this popup while the reward popup was open. Nothing below
        // runs then, RefreshAction included.
        if (!IsAlive)
            return;
        Refresh();
        RefreshAllReceipt();
        RefreshAction?.Invoke();
        if (UI_LobbyMain.Instance != null)
            Lobby_EventViewHandler.Instance.Refresh();
    }
}
