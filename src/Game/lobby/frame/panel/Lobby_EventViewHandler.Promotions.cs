/*
 * Shows the timed offers and takes each one away when it is bought or its time is up.
 * RefreshPromotions sets the IsPromotion flags together with the buttons' holders, and Update then
 * runs a countdown only for offers whose flag is on. ShowClock and ShowHours write the timer text
 * and return the flag's next value, so an offer that ended costs no further work until a refresh
 * turns it on again.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The paid offers that run for a while, and their countdowns.
public sealed partial class Lobby_EventViewHandler
{
    const int EquipSelectProduct = 20411;
    const int GrowProduct = 20201;
    const int DefeatProduct = 20007;

    [Wired] public Button ButtonMythicPackage;
    [Wired] public Button ButtonGrowPackage;
    [Wired] public Button ButtonEquipSelectPackage;
    [Wired] public Button ButtonPromotionDefeat;
    [Wired] public Button ButtonTamerPackage;
    [Wired] public Node ObjMythicPackage;
    [Wired] public Image ImageTamerPackage;
    [Wired] public Label TextTamerPackage;
    [Wired] public Label TextTamerPackageTimer;
    [Wired] public Label TextPackageDefeatTimer;
    [Wired] public Label TextGrowPackage;
    [Wired] public Label TextEquipSelectPackageTimer;

    /// <summary>Chosen by the last digit of the product's id, counted from 1.</summary>
    public List<Sprite> SpriteTamerIcons = [];

    public bool IsPromotionMythic;
    public bool IsPromotionGrow;
    public bool IsPromotionEquipSelect;
    public bool IsPromotionDefeat;
    public bool IsPromotionTamer;

    static bool IsMythicOnOffer => Now < User.CanBuyMythicPackage && UIGameConstant.MythicPromotionOpenCondition;

    /// <summary>
    /// IsPromotionTamer must be set before this call, as RefreshPromotions does; the equip offer's
    /// flag is worked out here.
    /// </summary>
    public void SetPromotion()
    {
        var events = JEventData.Instance;
        HolderOf(ButtonEquipSelectPackage).Active = IsPromotionEquipSelect = !IsBought(EquipSelectProduct) && Now < events.WSelectPromotionEndAt;
        HolderOf(ButtonTamerPackage).Active = IsPromotionTamer;
        if (!IsPromotionTamer)
            return;
        // Read only while the tamer offer runs, as the lookup needs a TamerPackageID that has an
        // entry.
        int pid = events.TamerPackagePromotionPid[events.TamerPackageID];
        // An id ending in 3 takes index 2, the third sprite. An id ending in 0 gives index -1, and
        // like a digit beyond the list it falls back to the first sprite, so the list must not be
        // empty.
        ImageTamerPackage.Sprite = SpriteTamerIcons.ElementAtOrDefault(pid % 10 - 1) ?? SpriteTamerIcons[0];
        TextTamerPackage.Text = MorvaTrans.ConvertStr(Tables.GetAsString("shop", pid, "t_name"));
    }

    protected override void Update()
    {
        if (IsPromotionDefeat)
            IsPromotionDefeat = ShowClock(TextPackageDefeatTimer, ButtonPromotionDefeat, DefeatProduct, User.PromotionDefeat);
        if (IsPromotionGrow)
            IsPromotionGrow = ShowClock(TextGrowPackage, ButtonGrowPackage, GrowProduct, User.PromotionGrow);
        if (IsPromotionMythic && User.CanBuyMythicPackage < Now)
            HolderOf(ButtonMythicPackage).Active = IsPromotionMythic = false;
        if (IsPromotionEquipSelect)
        {
            // A purchase is turned into an end of 0, which lies before the current time, so
            // ShowHours hides the offer at once.
            long end = IsBought(EquipSelectProduct) ? 0 : JEventData.Instance.WSelectPromotionEndAt;
            IsPromotionEquipSelect = ShowHours(TextEquipSelectPackageTimer, ButtonEquipSelectPackage, end);
        }
        if (IsPromotionTamer && !ShowHours(TextTamerPackageTimer, ButtonTamerPackage, JEventData.Instance.TamerPromotionEndAt))
            IsPromotionTamer = JEventData.Instance.IsTamerPromotionInit;
    }

    static bool IsBought(int pid) => JPurchase.Instance.IsLimited(pid, 1);

    static void OpenPromotion(PromotionPopup kind)
    {
        if (JPopupMgr.HasPromotionPopup(kind))
            JPopupMgr.Instance.MakePromotionPopup(kind);
        else
            LobbyScreens.SayNotAvailable();
    }

    /// <summary>False, with the offer hidden, once it is bought or over.</summary>
    static bool ShowClock(Label timer, Button offer, int pid, long end)
    {
        // The assignment's own value, false, is returned, so hiding the offer and ending its
        // countdown are one step.
        if (IsBought(pid) || Now >= end)
            return HolderOf(offer).Active = false;
        timer.Text = JServerTime.GetTimeHoursMinutesSeconds(end - Now);
        return true;
    }

    /// <summary>False, with the offer hidden, once its end has passed.</summary>
    static bool ShowHours(Label timer, Button offer, long end)
    {
        if (end < Now)
            return HolderOf(offer).Active = false;
        // At the exact end neither test holds: the last text stays, and the offer goes once the
        // clock has moved past the end.
        if (Now < end)
            timer.Text = JServerTime.Instance.GetRemainStr(end, 0, true);
        return true;
    }

    /// <summary>
    /// The grow and defeat offers are judged here by time alone; a purchase is noticed by ShowClock
    /// in the next Update, which hides them. The tamer flag has to be set before SetPromotion reads
    /// it.
    /// </summary>
    void RefreshPromotions()
    {
        HolderOf(ButtonMythicPackage).Active = IsPromotionMythic = IsMythicOnOffer;
        // Stays up while at least one event_mythic row of the shop table is unbought; the row keys
        // are the product ids.
        ObjMythicPackage.Active = Tables.Get("shop").Any(row => row.Value["category"] == "event_mythic" && !IsBought(int.Parse(row.Key)));
        HolderOf(ButtonGrowPackage).Active = IsPromotionGrow = Now < User.PromotionGrow;
        HolderOf(ButtonPromotionDefeat).Active = IsPromotionDefeat = Now < User.PromotionDefeat;
        IsPromotionTamer = JEventData.Instance.IsTamerPromotionInit;
        SetPromotion();
    }
}
