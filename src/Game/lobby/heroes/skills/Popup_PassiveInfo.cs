/*
 * Fills one popup with a passive's description, prices and state, and leaves the learning itself
 * to the page that opens it. Init writes the texts, weighs the two prices against the purse, sets
 * the look of the confirm button through SetInfo and returns the state, from which UI_Passive
 * chooses the action of ButtonOK. The same instance can serve several nodes in turn, so Init must
 * set again whatever an earlier node changed, while the close handlers are added once. Showing and
 * hiding it pushes and pops its layer on the back key.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>One passive of the chain: what it grants, what it costs against the purse, and whether it can be learned now.</summary>
public sealed class Popup_PassiveInfo : Component
{
    const string Layer = "popup_passiveinfo";

    static readonly Color Enough = new(1, 1, 1, 1);
    static readonly Color Short = new(1, 0, 0, 1);

    [Wired] public Label TextTitle;
    [Wired] public Label TextDesc;
    [Wired] public Label TextPriceGold;
    [Wired] public Label TextPriceTrophy;
    [Wired] public Label TextButtonOK;
    [Wired] public Label TextWarnning;
    [Wired] public Image ImageIcon;
    [Wired] public Node PriceTrophyObj;
    [Wired] public Node ButtonOKObj;
    [Wired] public Node PriceGroupObj;
    [Wired] public Button ButtonOK;
    [Wired] public Button ButtonClose;
    [Wired] public Button ButtonCloseIcon;

    /// <summary>Run whenever the popup is closed, by either way.</summary>
    public Action? CloseAction;

    bool isWired;

    /// <summary>The state with the prices weighed, in the order that the chain's rules take precedence.</summary>
    public static PassiveInfoType GetPassiveInfoType(string pid, int gold, int trophy)
    {
        // The chain's own rules come first: a step that is already learned or still blocked keeps
        // that state even when the purse is short.
        var state = UI_PassiveItem.GetPassiveInfoType(pid);
        if (state != PassiveInfoType.Learnable)
            return state;
        var user = JUser.Instance;
        if (user.Gold < gold)
            return PassiveInfoType.Shortage;
        // Equality is enough: with 3 trophies a price of 3 is Learnable and a price of 4 is a
        // Shortage. A trophy price of 0 passes whatever the balance.
        return trophy == 0 || user.Trophy >= trophy ? PassiveInfoType.Learnable : PassiveInfoType.Shortage;
    }

    /// <summary>
    /// The two price setters also return what they read, and the state is weighed from those same
    /// numbers, so they must run before it.
    /// </summary>
    public PassiveInfoType Init(string pid, Sprite? sprite)
    {
        Visible = true;
        TextTitle.Text = MorvaTrans.StrNew("패시브 스킬");
        TextDesc.Text = EquipmentInfo.GetOptionDesc(Tables.GetAsString(UI_Passive.Table, pid, "ops"), 0, 0, false, false);
        int gold = SetGoldText(pid);
        int trophy = SetTrophyText(pid);
        TextButtonOK.Text = MorvaTrans.StrNew("획득");
        ImageIcon.Sprite = sprite;

        var state = GetPassiveInfoType(pid, gold, trophy);
        SetInfo(state);
        SetButtonCallback();
        // Only the chain's first step carries the lesson's markers: the confirm button's without
        // the in-front flag, the close button's with it.
        if (Tables.GetAsString(UI_Passive.Table, pid, "level") == "1")
        {
            PassiveLesson.Point(ButtonOKObj, false, null);
            PassiveLesson.Point(ButtonClose.Node, true, null);
        }
        return state;
    }

    public int SetGoldText(string pid)
    {
        int price = Tables.GetAsInt(UI_Passive.Table, pid, "price_value_1");
        TextPriceGold.Text = price.AsText();
        TextPriceGold.Color = JUser.Instance.Gold < price ? Short : Enough;
        return price;
    }

    /// <summary>
    /// A price of 0 hides the trophy part altogether and leaves its label as it was, since nobody
    /// sees it.
    /// </summary>
    public int SetTrophyText(string pid)
    {
        int price = Tables.GetAsInt(UI_Passive.Table, pid, "price_value_2");
        PriceTrophyObj.Active = price != 0;
        if (price != 0)
        {
            TextPriceTrophy.Text = price.AsText();
            TextPriceTrophy.Color = JUser.Instance.Trophy < price ? Short : Enough;
        }
        return price;
    }

    public void SetInfo(PassiveInfoType type)
    {
        // The default look is restored first, because a reused popup would otherwise keep the last
        // node's warning, hidden prices or dead button.
        TextWarnning.Visible = false;
        ButtonOKObj.Active = PriceGroupObj.Active = true;
        ButtonOK.Interactable = true;
        // LowLevel and Shortage have no case here on purpose of behaviour: the button stays
        // pressable, and pressing it shows the message that OnClickPassive attached.
        switch (type)
        {
            case PassiveInfoType.NeedToAdvancedSkill:
                TextWarnning.Text = MorvaTrans.StrNew("앞 단계의 패시브 스킬을 먼저 활성화하십시오.");
                TextWarnning.Visible = true;
                ButtonOK.Interactable = false;
                break;
            case PassiveInfoType.Learned or PassiveInfoType.PassSkill:
                ButtonOKObj.Active = PriceGroupObj.Active = false;
                break;
        }
    }

    /// <summary>The icon closes for good; the close button and the back key only put the popup away until the next node.</summary>
    public void SetButtonCallback()
    {
        // Init comes here for every node shown, and handlers add up: without this guard a second
        // opening would run CloseAction twice for one tap.
        if (isWired)
            return;
        isWired = true;
        ButtonCloseIcon.Clicked.Add(() =>
        {
            JSoundMgr.Instance.PlayButtonClose();
            CloseAction?.Invoke();
            Node.Destroy();
        });
        ButtonClose.Clicked.Add(() =>
        {
            CloseAction?.Invoke();
            Visible = false;
        });
    }

    protected override void OnShow()
    {
        Node.MoveToFront();
        // The layer is tied to ButtonClose, so the back key takes the path that hides the popup,
        // not the icon's path that destroys it.
        BackKeyLayer.Push(Layer, ButtonClose);
    }

    protected override void OnHide() => BackKeyLayer.Pop(Layer);
}
