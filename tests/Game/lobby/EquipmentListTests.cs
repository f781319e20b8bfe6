/*
 * Exercises the picker list that the equipment pages share: taking an item, filtering by slot,
 * showing tickets, the preview switch and the sort orders. Open puts items into the JEquipmentData
 * singleton, offers the same ones through a MaterialPage and fills the list from it; Entry then
 * finds an icon by its item id. The tests log in first, then write straight to JEquipmentData and
 * JUser, and run their bodies through Isolated.Run.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class EquipmentListTests
{
    /// <summary>
    /// To the slot filter, Hood counts neither as a weapon nor as armour; Blaster is the weapon.
    /// Crown is the unique item that must lead both sort orders.
    /// </summary>
    const int Hood = 40101, Jerkin = 40102, Crown = 40501, Blaster = 80101;

    /// <summary>Offers what the test gives it and remembers what it was handed.</summary>
    sealed class MaterialPage : UI_PageEquipment
    {
        public List<EquipData> Offered = [];
        public List<UI_IconEquipment> Taken = [];

        public override List<EquipData> GetTargetMainList() => Offered;

        /// <summary>
        /// Records the icon and fills no slot, so an item handed over twice would show up as a
        /// second entry in Taken.
        /// </summary>
        public override void AddSlotEquipItem(UI_IconEquipment icon) => Taken.Add(icon);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ALockedItemIsTakenOnlyAfterTheWarningsYes(bool previewFirst, bool locked) =>
        Isolated.Run(previewFirst, locked, static (previewFirst, locked) =>
    {
        using var game = SettingsTests.LogIn();
        var (list, page) = Open(game, Item("a", Hood, 3, 1));
        if (locked)
            JEquipmentData.Instance.LockEquipments.Add("a");
        // With the check on, a tap only opens the preview panel, and the item is taken by the
        // panel's button; with it off, the tap takes the item at once.
        list.UpgradeSpecCheck = previewFirst;
        var icon = Entry(list, "a");

        list.SelectEquipItem(icon);
        if (previewFirst)
        {
            Assert.True(list.ItemInfo_right!.Node.Active);
            Assert.Empty(page.Taken);
            list.ItemInfo_right.ButtonUpgrade!.Clicked.Raise();
        }
        game.Driver.Step(2);

        var warning = JPopupMgr.Instance.GetPopup("equip_warning");
        Assert.Equal(locked, warning != null);
        Assert.Equal(locked ? [] : [icon], page.Taken);
        // An unlocked item has no warning, so nothing is clicked here and the next assertion
        // proves that the icon was not taken a second time.
        warning?.ButtonYes!.Clicked.Raise();
        Assert.Equal([icon], page.Taken);
        // The panel may not exist when no preview was opened; a missing panel counts as a closed
        // one.
        Assert.False(list.ItemInfo_right?.Node.Active ?? false);
    });

    [Fact]
    public void TheSlotFilterHidesOtherSlotsAndTheCaptionShowsWhenNothingIsLeft() => Isolated.Run(static () =>
    {
        using var game = SettingsTests.LogIn();
        var (list, _) = Open(game, Item("h", Hood, 3, 1), Item("w", Blaster, 3, 1));

        list.ToggleWeapon!.IsOn = true;
        Assert.Equal([false, true], [Entry(list, "h").Node.Active, Entry(list, "w").Node.Active]);
        Assert.False(list.TextTransNoEquipment!.Node.Active);

        list.ToggleArmor!.IsOn = true;
        Assert.Equal(1, list.SelectedToggle);
        Assert.True(list.TextTransNoEquipment.Node.Active);

        // The armour filter is still on, yet the weapon comes back: the item whose id is passed
        // stays visible whatever the filter says.
        list.UpdateIconEquipStateWithFilter("w");
        Assert.True(Entry(list, "w").Node.Active);
        Assert.False(Entry(list, "h").Node.Active);
    });

    [Fact]
    public void ATicketShowsOnlyOnceAMainItemIsChosenAndWhileItMayBeTaken() => Isolated.Run(static () =>
    {
        using var game = SettingsTests.LogIn();
        JUser.Instance.EquipTicket["el_hl"] = 1;
        // A ticket with a count of zero gets no icon, which is why the list below holds a single
        // ticket.
        JUser.Instance.EquipTicket["ep_wp"] = 0;
        var (list, page) = Open(game, Item("main", Hood, 3, 0));
        var ticket = Assert.Single(list.ListEquipTicket);
        Assert.False(ticket.Node.Active);

        // These three fields are set by hand to what the page holds once a main item is chosen and
        // its one material slot is still empty.
        page.SelectedTargetMainIcon = Entry(list, "main");
        page.SelectedTargetMainItemId = "main";
        page.SelectedSrcIcon = [null];
        list._SetAllUpgradeIcons(false, 0, 3, 0, ["main"], false);
        Assert.True(ticket.Node.Active);
        Assert.Equal(0, ticket.Node.SiblingIndex);

        // Only the third argument differs from the call above: the ticket fits 3 and not 6, so it
        // is hidden again.
        list._SetAllUpgradeIcons(false, 0, 6, 0, ["main"], false);
        Assert.False(ticket.Node.Active);
    });

    /// <summary>Only the merge page's picker offers the merge table; every picker keeps its preview switch.</summary>
    [Theory]
    [InlineData("upgrade", true)]
    [InlineData("awaken", false)]
    [InlineData("disassemble", false)]
    [InlineData("reset", false)]
    public void OnlyTheMergePickerOffersTheMergeTable(string page, bool offered) => Isolated.Run(page, offered, static (page, offered) =>
    {
        using var game = SettingsTests.LogIn();
        var list = Resources.Make<UI_PageEquipment>($"UI/Equipment/Pages/{page}", UI_Root.Root).EquipmentList!;
        game.Driver.Step(2);
        Assert.Equal(offered, list.ButtonMergeTree != null);
        Assert.NotNull(list.ToggleSpecCheck);
        if (offered)
            Assert.Equal("Merge Chart", list.TextTransMergeTree!.Text);
    });

    /// <summary>The preview switch names the check it switches and its state, not the "OK" of a popup.</summary>
    [Fact]
    public void ThePreviewSwitchNamesThePreviewAndItsState() => Isolated.Run(static () =>
    {
        using var game = SettingsTests.LogIn();
        var (list, _) = Open(game, Item("h", Hood, 3, 1));
        Assert.Equal("Preview ON", list.TextTransUpgradeSpecCheckToggle!.Text);

        list.ToggleSpecCheck!.IsOn = false;
        Assert.Equal(("Preview OFF", false), (list.TextTransUpgradeSpecCheckToggle.Text, list.UpgradeSpecCheck));
        list.ToggleSpecCheck.IsOn = true;
        Assert.Equal(("Preview ON", true), (list.TextTransUpgradeSpecCheckToggle.Text, list.UpgradeSpecCheck));
    });

    /// <summary>Unique items lead; then grade and level, high first or low first; then the slot, lower first.</summary>
    [Theory]
    [InlineData(0, "crown,mail-high,hood-high,hood-low,mail-low")]
    [InlineData(1, "crown,mail-low,hood-low,hood-high,mail-high")]
    public void TheGradeOrdersPutUniqueItemsFirst(int order, string expected) => Isolated.Run(order, expected, static (order, expected) =>
    {
        using var game = SettingsTests.LogIn();
        // Crown has the lowest grade, 1, and still leads in both orders. Among the grade 6 items
        // level decides: with high first, mail-high at level 1 comes before hood-high at level 0.
        var (list, _) = Open(game, Item("hood-low", Hood, 3, 2), Item("mail-high", Jerkin, 6, 1), Item("crown", Crown, 1, 0),
            Item("hood-high", Hood, 6, 0), Item("mail-low", Jerkin, 3, 1));

        list.SortIcon(list.ContentsInven, order);
        Assert.Equal(expected, string.Join(',', list.ContentsInven.Children.Select(child => child.Get<UI_IconEquipment>()!._id)));
    });

    static EquipData Item(string id, int eid, int grade, int lv) => new() { _id = id, eid = eid, grade = grade, lv = lv };

    /// <summary>
    /// Builds a filled list. The page must be attached before InitTargetEquipList, because the list
    /// gets its items from the page's GetTargetMainList.
    /// </summary>
    static (UI_Equipment_ItemList, MaterialPage) Open(OnlineGame game, params EquipData[] items)
    {
        JEquipmentData.Instance.Equipments.AddRange(items);
        var page = new Node("page").Add<MaterialPage>();
        page.Offered = [.. items];
        var list = Resources.Make<UI_Equipment_ItemList>("UI/Equipment/item_list", UI_Root.Root);
        list.PageEquipment = page;
        game.Driver.Step(2);
        list.InitTargetEquipList();
        game.Driver.Step(2);
        return (list, page);
    }

    /// <summary>
    /// Hidden icons are searched too, since the filter tests ask for items that are filtered out.
    /// Single throws when the id is missing or has two icons.
    /// </summary>
    static UI_IconEquipment Entry(UI_Equipment_ItemList list, string id) =>
        list.ContentsInven.GetAllInChildren<UI_IconEquipment>(includeHidden: true).Single(icon => icon._id == id);
}
