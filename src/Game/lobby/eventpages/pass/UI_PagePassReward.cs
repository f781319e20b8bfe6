using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The pass's reward track: a sideways strip of the season's steps, the free reward above and the paid one below, with the step
/// numbers and a slider between them, the repeat cell of bonus gold after the last step, and a button that buys one step.
/// </summary>
public sealed class UI_PagePassReward : UI_PageDragonPass
{
    /// <summary>The width of a cell and the room between two, as the strip lays them out.</summary>
    public const float CellWidth = 150;
    public const float CellGap = 70;
    const float StepPitch = CellWidth + CellGap;
    const float SliderHeight = 45;
    const float JumpButtonX = 405;
    const float JumpButtonY = 7.5f;

    /// <summary>The strip's length beyond its cells: the track labels before them, the repeat cell and a margin after.</summary>
    const float StripExtra = 515;

    /// <summary>How much further right the steps begin than the labels need, so that the jump before the first step shows.</summary>
    const float StepsLead = 50;

    [Wired] public ScrollView Scroll;
    [Wired] public Slider SliderExp;
    public UI_IconPassRewardItem ResBig;
    public UI_IconPassRewardItem ResSmall;
    [Wired] public UI_IconPassRewardItem RepeatRewardIcon;
    public Node ResLevel;
    [Wired] public Node TransFreeGroup;
    [Wired] public Node TransPassGroup;
    [Wired] public Node TransLevelGroup;
    [Wired] public Button ButtonNextStep;
    [Wired] public Label? TextTransRepeatText;

    public int RewardItemCount;
    public bool IsInitScroll;

    [Transient] bool isBuilt;

    public override void InitTransText()
    {
        base.InitTransText();
        TextTransButtonBuyPass?.Text = MorvaTrans.StrNew(Pass.IsPremium ? "활성화" : "구매");
        TextTransRepeatText?.Text = MorvaTrans.StrNew("보너스 골드");
    }

    public override void InitButtonCallback()
    {
        base.InitButtonCallback();
        ButtonNextStep.Clicked.Add(AskNextStep);
    }

    public override void InitPanel()
    {
        base.InitPanel();
        if (isBuilt)
            return;
        isBuilt = true;
        BuildTrack();
    }

    public override void RefreshPanel(int index)
    {
        base.RefreshPanel(index);
        RefreshTrack();
    }

    /// <summary>The strip's position that brings a step into view; the repeat cell lies at its end.</summary>
    public float GetScrollRectX(int index)
    {
        if (index == Pass.RewardTypes.Count - 1)
            return 1;
        int n = RewardItemCount;
        float width = Scroll.Viewport.Box.Width;
        return Math.Min(1, (CellWidth * index + CellWidth / 2 + CellGap * (index - 1)) / (CellWidth * n + CellGap * (n - 1) + StripExtra - width));
    }

    protected override void OnHide() => IsInitScroll = false;

    void BuildTrack()
    {
        RewardItemCount = Pass.PremiumRewardTypes.Count;
        for (int i = 0; i < RewardItemCount; i++)
        {
            // Named by their step, so that a step can be found and tapped.
            var free = ResSmall.Clone(TransFreeGroup);
            free.Node.Name = $"Free{i + 1}";
            free.PassParent = Parent;
            free.InitRewardIcon(i);

            var paid = ResBig.Clone(TransPassGroup);
            paid.Node.Name = $"Paid{i + 1}";
            paid.PassParent = Parent;
            paid.IsPassRewardItem = true;
            paid.InitRewardIcon(i);

            var label = ResLevel.Clone(TransLevelGroup);
            label.GetInChildren<Label>()!.Text = $"{i + 1}";
            label.Active = true;
        }
        RepeatRewardIcon.InitRewardIcon(RewardItemCount);
        RepeatRewardIcon.PassParent = Parent;

        Scroll.Content.Box.Width = CellWidth * RewardItemCount + CellGap * (RewardItemCount - 1) + StripExtra + StepsLead;
        SliderExp.Node.Box.Size = new Vec2(StepPitch * RewardItemCount - StepPitch, SliderHeight);
        SliderExp.Min = 0;
        SliderExp.Max = Math.Max(1, RewardItemCount - 1);
    }

    void RefreshTrack()
    {
        foreach (var cell in TransFreeGroup.GetAllInChildren<UI_IconPassRewardItem>(includeHidden: true))
            cell.RefreshRewardIcon();
        foreach (var cell in TransPassGroup.GetAllInChildren<UI_IconPassRewardItem>(includeHidden: true))
            cell.RefreshRewardIcon();
        RepeatRewardIcon.RefreshRewardIcon();

        int level = UI_DragonPass.LevelOf(Pass.Exp);
        SliderExp.SetSilently(Math.Max(0, level - 1));
        bool stepsAhead = Pass.Exp < Pass.ExpUnit * RewardItemCount;
        ButtonNextStep.Visible = stepsAhead;
        if (stepsAhead)
            ButtonNextStep.Node.Box.AnchorOffset = new Vec2(StepPitch * (level - 1) + JumpButtonX, JumpButtonY);

        if (IsInitScroll)
            return;
        IsInitScroll = true;
        int last = Math.Clamp(Pass.RewardIdx - 1, 0, Math.Max(0, Pass.RewardTypes.Count - 1));
        Scroll.HorizontalPosition = GetScrollRectX(last);
    }

    void AskNextStep()
    {
        JSoundMgr.Instance.PlayButtonClick();
        var popup = JPopupMgr.Instance.MakePopup("pop_pass_next_step", useOkButton: false,
            MorvaTrans.StrNew("단계를 +1 점핑하며, 해당 단계의 보상을 즉시 획득합니다. 보유한 경험치는 유지됩니다."), rootfront: true);
        popup.SetActiveGoodsMark(0);
        popup.TextYesButton?.Text = $"{PassData.ChargeExpPrice}";
        popup.AddListenerYesButton(() =>
        {
            if (!JPopupMgr.CheckGemPopup(PassData.ChargeExpPrice, rootFront: true))
                return;
            JNet.PassChargeExp(Pass.Season, reply =>
            {
                JUser.Instance.ApplyData(reply.Section("user"));
                Pass.ApplyData(reply.Section("pass_data"));
                Parent.RefreshCheckMark();
                Parent.RefreshPassPanel();
                UI_TopBar.UpdateWithAniForced(GoodsType.gem);
            }, null);
        });
    }
}
