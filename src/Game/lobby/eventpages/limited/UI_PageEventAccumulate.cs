using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The page of an event that counts up (days of attendance, an amount collected): a row of steps, each paying one reward once the
/// count reaches it, taken in order one at a time. The lobby also shows it on its own for the daily attendance, row 8.
/// </summary>
public sealed class UI_PageEventAccumulate : UI_PageLimitedEvent
{
    const int CounterIndex = 0;
    const int NextStepIndex = 1;
    const int AttendanceRow = 6;
    const float HelpDrop = -60;
    const int FewestCellsForScroll = 3;

    [Transient] public List<UI_IconEventAccumulateItem> itemList = [];
    [Wired] public Label TextTransAccumulate;
    [Wired] public Button? ButtonClose;
    [Wired] public Node? ObjBackImage;

    int Counter => EventValues.Int(eventType, CounterIndex);

    int NextStep => EventValues.Int(eventType, NextStepIndex);

    AccumulateEventData? Steps => Events.AccumulateEventDatas.GetValueOrDefault(eventType);

    public override void InitTransText()
    {
        base.InitTransText();
        string counter = Counter.AsText();
        TextTransAccumulate.Text = EID switch
        {
            7 or 9 => MorvaTrans.StrNew("현재 {0}회", counter),
            AttendanceRow => MorvaTrans.StrNew("{0}일차", counter),
            _ => MorvaTrans.StrNew("현재 {0}개", counter),
        };
        if (EID == AttendanceRow)
            TextTransDescAdder?.Text = MorvaTrans.StrNew("매일 {0}시에 갱신됩니다.", 0);
    }

    public override void InitEventPannel(int eid)
    {
        base.InitEventPannel(eid);
        if (Steps is not { } steps)
            return;

        for (int i = 0; i < steps.count; i++)
        {
            var cell = (UI_IconEventAccumulateItem)ResIcon.Clone(Contents);
            cell.Node.Name = $"Step{i}";
            cell.InitItemState();
            cell.SetItemData(steps.use[i], steps.type[i], steps.reward[i], eventType);
            cell.SetItemState(i >= NextStep, i == NextStep, Counter, steps.use[i]);
            string code = steps.type[i];
            cell.ButtonItemDesc?.Clicked.Add(() => ShowItemHelp(cell.ButtonItemDesc.Node, code, HelpDrop));
            cell.ButtonGetReward?.Clicked.Add(Claim);
            itemList.Add(cell);
        }
    }

    public override void RefreshPanel()
    {
        base.RefreshPanel();
        RefreshEventPanel();
    }

    public void RefreshEventPanel()
    {
        if (Steps is not { } steps)
            return;
        for (int i = 0; i < itemList.Count && i < steps.count; i++)
            itemList[i].SetItemState(i >= NextStep, i == NextStep, Counter, steps.use[i]);
        InitTransText();
    }

    /// <summary>Scrolls the steps sideways until the cell of that index is in view.</summary>
    public void FocusToItem(int idx)
    {
        if (ScrollView == null || itemList.Count == 0)
            return;
        float width = itemList[0].Node.Box.Size.X;
        int cells = itemList.Count < FewestCellsForScroll ? 2 : itemList.Count;
        float span = width * cells - ScrollView.Viewport.Box.Size.X;
        ScrollView.HorizontalPosition = span <= 0 ? 0 : Math.Clamp(width * idx / span, 0, 1);
    }

    protected override void Start()
    {
        base.Start();
        FocusToItem(NextStep);
    }

    void Claim() => JNet.EventMileageReward(EventName, reply => JPopupMgr.Instance.MakeItemRewardPopup("", reply, AfterClaim), () => { });

    /// <summary>On the page that the lobby shows on its own, a claim also closes it.</summary>
    void AfterClaim()
    {
        RefreshEventPanel();
        RefreshHost();
        ButtonClose?.Clicked.Raise();
    }
}
