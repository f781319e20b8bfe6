using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>One step's reward on a track of a pass: its button and the goods it shows.</summary>
public abstract class UI_IconPassReward : Component
{
    /// <summary>How far above the cell the two bubbles stand, in canvas units.</summary>
    public const float FirstBubbleRise = 150;
    public const float SecondBubbleRise = 350;

    public int RewardIndex;
    [Wired] public Button ButtonReceipt;
    [Wired(Optional = true)] public Label? TextTransReceipt;
    public string RewardType = "";

    public virtual void SetActiveGetReward(bool active)
    {
    }

    /// <summary>What the reward is, and that the paid track waits for the pass.</summary>
    public void OpenSimpleMessage()
    {
        JSoundMgr.Instance.PlayButtonClick();
        ShowRewardBubble();
        UI_PopupHelp.Show(true, ItemHelp.Above(Node, SecondBubbleRise), MorvaTrans.StrNew("시즌 특별 보상"),
            MorvaTrans.StrNew("rer ez를 구매 후에 특별 보상을 획득할 수 있습니다."), isSecond: true, isRootFront: true);
    }

    protected void ShowRewardBubble() => ItemHelp.Show(ItemHelp.Above(Node, FirstBubbleRise), RewardType, isRootFront: true);
}
