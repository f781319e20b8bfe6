using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>One step's reward on a track of a pass: its button and the goods it shows.</summary>
public abstract class UI_IconPassReward : Component
{
    /// <summary>How far above the cell the two bubbles stand, in units of a hundred on the canvas.</summary>
    const float FirstBubbleHeight = 1.5f;
    const float SecondBubbleHeight = 3.5f;
    const float CanvasUnitsPerHeight = 100;

    public int RewardIndex;
    [Wired] public Button ButtonReceipt;
    [Wired] public Label? TextTransReceipt;
    public string RewardType = "";

    public virtual void SetActiveGetReward(bool active)
    {
    }

    /// <summary>What the reward is, and that the paid track waits for the pass.</summary>
    public void OpenSimpleMessage()
    {
        JSoundMgr.Instance.PlayButtonClick();
        ShowRewardBubble();
        UI_PopupHelp.Show(true, BubbleAt(SecondBubbleHeight), MorvaTrans.StrNew("시즌 특별 보상"),
            MorvaTrans.StrNew("rer ez를 구매 후에 특별 보상을 획득할 수 있습니다."), isSecond: true, isRootFront: true);
    }

    protected void ShowRewardBubble() => UI_PopupHelp.ShowWithConvertStr(true, BubbleAt(FirstBubbleHeight),
        Tables.GetAsString("item", RewardType, "t_title"), Tables.GetAsString("item", RewardType, "t_desc"), isRootFront: true);

    Vec2 BubbleAt(float height) => Node.Position + Vec2.Up * height * CanvasUnitsPerHeight * UI_Root.Root.WorldScale;
}
