/*
 * Shows the first-purchase bonus in one of two states, chosen by JPurchase.IsAlreadyPurchased:
 * ready to take, or locked with buttons that lead to paid shop screens. Start draws the rewards,
 * then wires the buttons and fills the texts; OnShow repeats only the drawing, so the state
 * follows a payment made in between. The shop buttons go through GoTo, which presses the matching
 * lobby button and closes the popup. TakeReward asks the backend for the bonus and closes the
 * popup once the reward list is dismissed.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The bonus for a first real-money purchase, taken once; until then it is shown locked, with the ways to the four paid shop
/// screens.
/// </summary>
public sealed class JPopup_FirstPurchase : JPopup
{
    /// <summary>The bonus, which the defeat package shows again.</summary>
    public static readonly FirstPurchaseBonus Bonus = new(40603, 3, ["gem", "gold", "medal"], [100, 20000, 10]);

    /// <summary>
    /// These are copies, so changing the arrays of one popup leaves the shared Bonus as it is. Type
    /// and value are paired by index: "gem" goes with 100.
    /// </summary>
    public string[] RewardType = [.. Bonus.Types];
    public int[] RewardValue = [.. Bonus.Values];

    [Wired] public UI_IconEquipment RewardEquip;
    [Wired] public Label TextEquipGrade;
    [Wired] public Label TextEquipName;
    [Wired] public List<UI_IconItem> RewardList = [];
    [Wired] public Button ButtonShop;
    [Wired] public Button ButtonMonthly;
    [Wired] public Button ButtonGrowth;
    [Wired] public Button ButtonPackage;
    [Wired] public Button ButtonGetReward;
    [Wired] public Label TextShop;
    [Wired] public Label TextMonthly;
    [Wired] public Label TextGrowth;
    [Wired] public Label TextPackage;
    [Wired] public Label TextGetReward;
    [Wired] public Node ObjGetGroup;
    [Wired] public Node ObjLockGroup;

    public void Init()
    {
        // The equipment shown is built from the bonus id and grade rather than looked up among
        // owned items. Data and id are set before Refresh draws them.
        RewardEquip.VirtualData = EquipData.Create(Bonus.Equipment, Bonus.Grade, 0);
        RewardEquip.Eid = Bonus.Equipment;
        RewardEquip.Refresh(false);
        TextEquipGrade.Text = EquipmentInfo.GradeStr(Bonus.Grade, true);
        TextEquipName.Text = MorvaTrans.ConvertStr(JEquipmentData.Instance.GetName(Bonus.Equipment, Bonus.Grade));
        // Stops at the shorter of the two lists: with only two icons wired, gem and gold are drawn
        // and medal is left out.
        for (int k = 0; k < RewardList.Count && k < RewardType.Length; k++)
        {
            var icon = RewardList[k];
            icon.IsGacha = true;
            icon.SetItems(RewardType[k], RewardValue[k]);
        }
        bool hasPaid = JPurchase.Instance.IsAlreadyPurchased;
        ObjGetGroup.Active = hasPaid;
        ObjLockGroup.Active = !hasPaid;
    }

    public void InitButtonCallback()
    {
        ButtonShop.Clicked.Set(() => GoTo(lobby => lobby.ButtonShop));
        ButtonMonthly.Clicked.Set(() => GoTo(lobby => ContentButton(lobby, UIType.Shop_Monthly)));
        ButtonGrowth.Clicked.Set(() => GoTo(lobby => ContentButton(lobby, UIType.Shop_Growth)));
        ButtonPackage.Clicked.Set(() => GoTo(lobby => ContentButton(lobby, UIType.Shop_LimitPackage)));
        ButtonGetReward.Clicked.Set(TakeReward);
    }

    public void InitText()
    {
        TextShop.Text = UIInfo.GetUIName(UIType.Shop);
        TextMonthly.Text = UIInfo.GetUIName(UIType.Shop_Monthly);
        TextGrowth.Text = UIInfo.GetUIName(UIType.Shop_Growth);
        TextPackage.Text = UIInfo.GetUIName(UIType.Shop_LimitPackage);
        TextGetReward.Text = MorvaTrans.StrNew("획득");
        TextTitle?.Text = MorvaTrans.StrNew("뜻밖의 선물");
        SetContents(MorvaTrans.StrNew("최초 결제 후, 아래 특별 보상을 드립니다!"));
    }

    protected override void Start()
    {
        base.Start();
        Init();
        InitButtonCallback();
        InitText();
    }

    protected override void OnShow()
    {
        base.OnShow();
        // VirtualData is filled by Init, so while it is null the first drawing is left to Start;
        // on later shows this redraws the rewards and the locked state.
        if (RewardEquip.VirtualData != null)
            Init();
    }

    /// <summary>
    /// Gives null when the lobby has no entry for this screen; GoTo then presses nothing.
    /// </summary>
    static Button? ContentButton(UI_LobbyMain lobby, UIType type) => lobby.DicContentsButton.GetValueOrDefault(type)?.ButtonOpen;

    /// <summary>
    /// Leaves for another lobby screen by raising the click of its own button, so that button's
    /// usual handling runs. AllPopLobby comes before the click, so it cannot affect what the target
    /// opens. The popup closes even when there is no lobby or no such button.
    /// </summary>
    void GoTo(Func<UI_LobbyMain, Button?> button)
    {
        JSoundMgr.Instance.PlayButtonClick();
        JHardwareKeyListener.Instance.AllPopLobby();
        if (UI_LobbyMain.Instance != null && button(UI_LobbyMain.Instance) is { } target)
            target.Clicked.Raise();
        TryDestroy();
    }

    /// <summary>
    /// The popup stays open under the reward list; only when that list closes is the lobby
    /// refreshed and this popup removed.
    /// </summary>
    void TakeReward()
    {
        JSoundMgr.Instance.PlayButtonClick();
        JNet.GetFirstPurchase(reply =>
        {
            // The list lets touches through while it fades, and the bonus is taken once.
            ButtonGetReward.Interactable = false;
            JPopupMgr.Instance.MakeItemRewardPopup("", reply, () =>
            {
                PackageOrder.RefreshLobby();
                TryDestroy();
            });
        });
    }
}
