using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>Lists a chapter's progress rewards and takes them, singly or all at once.</summary>
public sealed class UI_PopupChapterReward : Component, IChapterRewards
{
    public const string BackLayer = "chapter_reward";

    static readonly string[] TakenOneByOne = ["equipment", "gacha_l", "pet", "costume"];

    [Wired] public Node Contents;
    [Wired] public Label TextTransTitle;
    [Wired] public Label TextAllReceipt;
    [Wired] public Button ButtonClose;
    [Wired] public Button ButtonAllReceipt;

    public UI_IconChapterReward ResQuest;
    public int Chapter = 1;
    public Action? RefreshAction;
    public List<int> enable_chapters = [];
    public List<int> enable_percents = [];

    ChapterProgress Progress => new(Chapter);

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
            if (reused)
                row.Refresh();
            row.ButtonReward.Clicked.Set(() => Take([Chapter], [percent]));
        });
    }

    public void RefreshAllReceipt()
    {
        enable_percents = Progress.Thresholds.FindAll(percent => !TakenOneByOne.Contains(Progress.RewardKind(percent)) && Progress.CanTake(percent));
        enable_chapters = enable_percents.ConvertAll(_ => Chapter);
        ButtonAllReceipt.Interactable = enable_percents.Count > 0;
        ButtonAllReceipt.Face!.Color = TextAllReceipt.Color = ButtonAllReceipt.Interactable ? Color.White : Color.Gray;
        TakeAllReward();
    }

    public void TakeAllReward() => ButtonAllReceipt.Clicked.Set(() => Take(enable_chapters, enable_percents));

    protected override void OnShow()
    {
        Node.MoveToFront();
        JHardwareKeyListener.Instance.Push(ButtonClose.Clicked.Raise, BackLayer);
    }

    protected override void OnHide() => BackKeyLayer.Pop(BackLayer);

    protected override void Start()
    {
        TextTransTitle.Text = $"[{Progress.DifficultyName}] {MorvaTrans.StrNew("스테이지{0} 보상", Progress.Number)}";
        TextAllReceipt.Text = MorvaTrans.StrNew("모두 수령");
        ButtonClose.Clicked.Add(Close);
        Refresh();
        RefreshAllReceipt();
    }

    void Close()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.ContentsMail.RefreshRedDot();
        JHardwareKeyListener.Instance.Pop(BackLayer);
        Node.Destroy();
    }

    void Take(List<int> chapters, List<int> percents)
    {
        JSoundMgr.Instance.PlayButtonClick();
        JNet.GetChapterReward(chapters, percents, reply => ShowTaken(reply, percents), null);
    }

    void ShowTaken(Dictionary<string, object?> reply, List<int> percents)
    {
        JEventData.Instance.ApplyData(reply.Section("event"));
        if (percents.Exists(percent => Progress.RewardKind(percent) == UI_IconChapterReward.EquipmentKind))
        {
            JEventData.Instance.Data.IsShowEquipNew = true;
            JEventData.Instance.Save();
        }
        JPopupMgr.Instance.MakeItemRewardPopup("", reply, RefreshAfterTaking);
    }

    void RefreshAfterTaking()
    {
        if (!IsAlive)
            return;
        Refresh();
        RefreshAllReceipt();
        RefreshAction?.Invoke();
        if (UI_LobbyMain.Instance != null)
            Lobby_EventViewHandler.Instance.Refresh();
    }
}
