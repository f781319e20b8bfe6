/*
 * Opens popups, screens and icon sets by name, filled with sample content, and hands back the
 * component to look at. Exhibits pairs each name with a function, and the functions are built from
 * a few helpers: Make creates a prefab, With and Pressed act on it and pass it on, and Newest
 * finds what an action opened. Loose icons have no popup of their own, so Shelf and RowOn lay them
 * out on a backdrop. The entries need a running lobby, since they read its tables, player data and
 * roots, and some of them change that data.
 */
using System.Collections;
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Tests.Game.Battle.Actors;
using Wyrmhold.Tests.Game.Player;

using static Wyrmhold.Tests.PopupBench;

namespace Wyrmhold.Tests.Game.UI;

/// <summary>The shared popups, screens and icons, each with a way to open it in the veteran's lobby.</summary>
static class PopupGallery
{
    const int Blaster = 80101;

    /// <summary>
    /// Each read builds the list anew, and nothing opens until an entry's function is called.
    /// Entries for inner panels, such as language or link, make their own settings screen, press
    /// its button and return the panel inside it.
    /// </summary>
    public static IEnumerable<(string Name, Func<Component> Open)> Exhibits =>
    [
        ("message", () => Prompt("ask_elixir", JPopupMgr.CheckElixirPopup(int.MaxValue))),
        ("shortage", () => Prompt("ask_cash_shop", JPopupMgr.CheckGemPopup(int.MaxValue))),
        ("titled", () => Manager.MakePopupWithTop("top", true, Say("골드가 부족합니다."), true, Say("골드 구매"), useCloseButton: true)),
        ("guest", GuestWarning),
        ("skip_wave", () => Manager.MakeSkipWavePopup("skip", Say("구매하시겠습니까?"))),
        ("buy_cash", () => Manager.MakeBuyPopup("buy", "$9.99", "cash", Goods("gem", 1200).Node)),
        ("buy_box", () => Manager.MakeBuyGachaPopup("buy", "300", Say("구매하시겠습니까?"), GoodsType.gem, Goods("key_s", 1).Node)),
        ("buy_simple", () => With(Manager.MakeBuyPopupSimple("buy", "1,500"), OfferEgg)),
        ("gem_box", () => Manager.MakeBuyDiaPopup(rootFront: true)),
        ("nickname", RefusedNickname),
        ("rewards", Rewards),
        ("level_up", () => Manager.MakeLevelUpPopup(0, 18, 26)),
        ("received", ReceivedEquipment),
        ("received_costume", ReceivedCostume),
        ("settings", Settings),
        ("language", () => Pressed(Settings(), screen => screen.ButtonLanguage).LanguagePopUp.Require<BackKeyPanel>()),
        ("link", () => Pressed(Settings(), screen => screen.ButtonLink).PopupLink.Require<BackKeyPanel>()),
        ("removal", () => Pressed(Settings(), screen => screen.ButtonAcountDelete).ObjGDPR),
        ("consent", () => With(Settings().ObjGDPR, popup => popup.OpenPopupForGDPR(true, null))),
        ("inquiry", () => With(Pressed(Settings(), screen => screen.ButtonInfomation).InformationPopUp, FillInquiry)),
        ("repair", () => Newest<JPopup>(() => Settings().ButtonError.Clicked.Raise())),
        ("credits", () => Newest<JPopup>(() => Settings().ButtonCredit.Clicked.Raise())),
        ("coupon", () => Pressed(Newest<UI_PopupCoupon>(UI_PopupCoupon.Ask), popup => popup.ButtonYes!)),
        ("account_link", () => Newest<JPopup_LinkAccount>(JAuth.Instance.MakeLinkAccountPopup)),
        ("terms", () => Make<UI_Terms>("Popup/popup_terms")),
        ("profile", () => With(Make<UI_UserProfile>("Settings/user_profile"), card => card.ShowProfile())),
        ("rival", Rival),
        ("tips", () => With(Make<UI_Tip>("Help/tip_book"), book => book.SetToggle("1003"))),
        ("bubble", () => Newest<UI_PopupHelp>(Goods("essense", 5).ButtonClick!.Clicked.Raise)),
        ("options", () => Newest<UI_PopupEquipOption>(() => UI_PopupEquipOption.Show(true, new Vec2(100, 100), Worn))),
        ("merge_tree", () => Make<JPopup>("Popup/popup_merge_tree")),
        ("help_text", () => With(Make<JPopup_Help>("Popup/popup_help_text"), FillHelp)),
        ("help_pictures", HelpWithPicture),
        ("event_info", EventInfo),
        ("toasts", Toasts),
        ("community", () => Make<UI_PopupCommunity>("Popup/popup_community")),
        ("survey", () => With(Make<UI_PopupVoteEncourage>("Popup/popup_survey"), popup => popup.Init(true))),
        ("old_options", () => Make<UI_GameOption>("Settings/game_option")),
        ("old_languages", () => OldOptionsAt(1)),
        ("old_information", () => OldOptionsAt(2)),
        ("old_credits", () => Manager.MakeCustomPopup("UI/Popup/popup_flexible_credit", "credit", true)),
        ("old_coupon", () => Make<MorvaCoupon>("Settings/coupon_form")),
        ("old_profile", () => With(Make<UI_OtherUserProfile>("Settings/other_user_profile"), card => card.Run(card.SetProfileImage([])))),
        ("icons", Icons),
        ("small_icons", SmallIcons),
        ("rows", Rows),
        ("mailbox", Mailbox),
    ];

    /// <summary>
    /// The first piece that the latest hero wears. The index throws when nothing is equipped, so
    /// the account in use must have at least one piece on.
    /// </summary>
    static EquipData Worn => JEquipmentData.Instance.FindEquippedAll(HeroData.Instance.LatestHid)[0];

    static string Say(string source) => MorvaTrans.StrNew(source);

    /// <summary>
    /// The table cell is passed through ConvertStr, so the exhibit shows text in the language being
    /// played.
    /// </summary>
    static string Tip(string id, string column) => MorvaTrans.ConvertStr(Tables.GetAsString("tip", id, column));

    /// <summary>
    /// Paths are given below UI/, and without a parent the new object goes on the front root.
    /// </summary>
    static T Make<T>(string path, Node? parent = null) where T : class => Resources.Make<T>($"UI/{path}", parent ?? UI_RootFront.Root);

    /// <summary>
    /// Returns the subject it was given, so that a creation and its setup fit in one expression.
    /// </summary>
    static T With<T>(T subject, Action<T> step)
    {
        step(subject);
        return subject;
    }

    /// <summary>
    /// Raises the button's event directly, without a touch, so it works even where something covers
    /// the button. It returns the screen, not the button, which lets a caller go on to a panel that
    /// the press opened.
    /// </summary>
    static T Pressed<T>(T screen, Func<T, Button> button) => With(screen, _ => button(screen).Clicked.Raise());

    /// <summary>
    /// For openers that return nothing. Several objects of the type may exist at once, so the
    /// highest InstanceId is taken as the one just made. If the action makes none, the result is an
    /// older one, or null when there is none at all.
    /// </summary>
    static T Newest<T>(Action open) where T : Component
    {
        open();
        return Scenes.FindAll<T>().MaxBy(found => found.Node.InstanceId)!;
    }

    /// <summary>
    /// The check that opens the popup runs while the arguments are evaluated, before this body.
    /// Asking for int.MaxValue makes it fail for want of funds, and only a failed check leaves a
    /// popup to be found under the name.
    /// </summary>
    static JPopup Prompt(string name, bool wasEnough)
    {
        Assert.False(wasEnough);
        return Manager.GetPopup(name)!;
    }

    static UI_GameOption OldOptionsAt(int tab)
    {
        var options = Make<UI_GameOption>("Settings/game_option");
        // The tab changes only after a frame has passed, so the returned screen still shows its
        // first tab until the game steps on.
        options.Run(ChooseTab(options, tab));
        return options;
    }

    /// <summary>Waits for the screen's own start, which opens the first tab.</summary>
    static IEnumerator ChooseTab(UI_GameOption options, int tab)
    {
        yield return null;
        options.OptionToggleList[tab].IsOn = true;
    }

    static JPopup GuestWarning() => Newest<JPopup>(JAuth.Instance.GuestLoginPopup);

    static UI_Setup Settings() => Make<UI_Setup>("Settings/settings");

    static UI_IconItem Goods(string type, int count) => With(Make<UI_IconItem>("Icon/icon_item"), icon => icon.SetItems(type, count));

    static JPopup ReceivedEquipment() =>
        Newest<JPopup>(() => Manager.MakeGetRewardPoopup("equipment", JEquipmentData.Instance.Equipments[0]._id));

    /// <summary>The second level of a costume that the tables give three passive rows.</summary>
    public static JPopup ReceivedCostume()
    {
        // Adds the costume only if the player lacks it, so opening the exhibit again makes no
        // duplicate.
        if (CostumeData.Instance.Find(SunriseEmber) == null)
            CostumeData.Instance.CostumesList.Add(CostumeEquipData.Create(SunriseEmber, 2, 0));
        // The reward's value is the costume id followed by a two-digit level: 90002 and 02 give
        // 9000202, in line with the level 2 created above.
        return Newest<JPopup>(() => Manager.MakeGetRewardPoopup("costume", $"{SunriseEmber}02"));
    }

    const int SunriseEmber = 90002;

    /// <summary>
    /// OK is pressed with no name entered here, which brings the popup into the state it takes
    /// after a refusal.
    /// </summary>
    static JPopupNickname RefusedNickname() => Pressed(Manager.MakeNickNamePopup("nickname", () => { }), popup => popup.ButtonOk!);

    static void OfferEgg(JPopup popup)
    {
        // Slot 3 holds the egg's icon and slot 8 the label for its name. The icon comes first
        // because the name is read from it.
        var egg = UI_IconItemNew.CreateIconNew(popup.ResItemNew!, popup.TransformSlots[3], "60100304", ItemTypeIndex.Egg, 1);
        popup.TransformSlots[8].Require<Label>().Text = egg.GetItemName();
        popup.SetContents(Say("구매하시겠습니까?"));
        popup.SetActiveGoodsMark(GoodsType.gem);
    }

    /// <summary>
    /// Text that is hard to show: a size tag typed by a player, an emoji that takes two UTF-16
    /// units, a line break and Hangul.
    /// </summary>
    static void FillInquiry(MorvaEmail form) =>
        (form.InputEmail.Text, form.InputContents.Text) = ("me@mail.example", "<size=90>My dragon</size> 🐉 has run off.\n드래곤이 사라졌어요.");

    /// <summary>
    /// Takes the shared HelpPage type, so the popup with pictures and the one without are filled by
    /// the same step.
    /// </summary>
    static void FillHelp(HelpPage page)
    {
        page.SetContent_1(Tip("1002", "t_category"));
        page.SetContent_2(Tip("1005", "t_desc"));
    }

    static JPopup HelpWithPicture()
    {
        var page = With(Make<JPopup_HelpWithImage>("Popup/popup_help_pictures"), FillHelp);
        // The picture's path comes from the tip table, from the same row as the second text.
        page.SetImage_1(Resources.Require<Sprite>(Tables.GetAsString("tip", "1005", "tip_res")));
        return page;
    }

    static UI_PopupEventInfo EventInfo()
    {
        var info = Manager.MakeEventInfoPopup("event_info");
        // Each part of this popup is set by itself: the title needs its switch as well as its
        // text, and the texts go into contents 1, 2 and 4.
        info.SetUseTitle(true);
        info.TextTitle!.Text = Say("7일 이벤트");
        info.SetContent_1(Say("이벤트 포인트를 모아서, 보상을 획득하세요!"));
        info.SetContent_2(Say("강력한 유니크 무기를 얻을 절호의 기회!"));
        info.SetImage_1(Resources.Require<Sprite>("UI/Icons/common/icon_welcome_coin"));
        info.SetContent_4(Say("이전 단계의 보상을 먼저 받아야 합니다."));
        return info;
    }

    static JPopup_ItemReturn Rewards()
    {
        // The popup starts with the currencies of this section, and each Init call below adds
        // another kind of reward to the same popup, so that one exhibit shows them side by side.
        JPopup_ItemReturn popup = Manager.MakeRewardPopup("", [PlayerFixture.Section("{'gold': 1250000, 'gem': 300, 'st': 20, 'medal': 5}")]);
        popup.InitEquipment(Blaster, 7);
        popup.InitEquipmentTicket(new() { ["ep_wp"] = 2 });
        popup.InitCostume(90001);
        popup.InitHeros(1002);
        popup.InitPet(601002, 12);
        popup.InitEgg("60100304", 3);
        return popup;
    }

    static UI_UserProfile Rival()
    {
        var card = Make<UI_UserProfile>("Settings/user_profile");
        // The nick holds markup and an emoji, to show how the card copes with a name that a
        // stranger chose. The data must be set before ShowProfile.
        card.SetUserData(true, new RankData { ulv = 120, nick = "<b>WWW</b>🐉", cid = "90003", extra = "1200,35,4,9000000", equips = "8010115070" });
        card.ShowProfile();
        return card;
    }

    static UI_ToastMessage Toasts()
    {
        var toasts = Make<UI_ToastMessage>("Help/skill_toasts");
        // Two messages go to the same component, one for a skill named by its id and one for the
        // skill that a row of the pet table names.
        toasts.ShowToastMessageForSkill(new SkillData("60101") { grade = 1 });
        toasts.ShowToastMessageForSkill(new SkillData(Tables.GetAsString("pet", 601001, "skill_1")) { grade = 2 });
        return toasts;
    }

    /// <summary>
    /// Puts the layout on a node stretched over a popup backdrop. Adding the layout to that node is
    /// what gives it its Node, which callers use as the parent for their rows.
    /// </summary>
    static T Shelf<T>(T layout) where T : Component
    {
        Node backdrop = Make<Node>("Kit/popup");
        var shelf = new Node("shelf");
        shelf.SetParent(backdrop, keepWorldPose: false);
        shelf.Box.Stretch();
        shelf.Add(layout);
        return layout;
    }

    static Component Icons()
    {
        Node shelf = Shelf(new Column { Gap = 24 }).Node;
        Node[] rows = [.. Enumerable.Range(0, 3).Select(_ => RowOn(shelf, 190))];
        // The first row shows one weapon at seven grades, and the piece the hero wears after them,
        // which makes eight icons.
        foreach (int grade in (int[])[0, 1, 2, 5, 7, 12, 20])
            Make<UI_IconEquipment>("Icon/icon_equip", rows[0]).VirtualData = EquipData.Create(Blaster, grade, 0);
        Make<UI_IconEquipment>("Icon/icon_equip", rows[0]).VirtualData = Worn;
        foreach (string dragon in Tables.Get("pet").Keys.Take(6))
            Make<UI_IconPet>("Icon/icon_pet_card", rows[1])._id = dragon;
        UI_IconEquipment.CreateTicket(Resources.Require<UI_IconEquipment>("UI/Icon/icon_equip"), "ep_wp", rows[2], 3);
        // Equipment is given as id times 100 plus grade, so 80101 and 7 become 8010107, while the
        // costume is given by its plain id.
        foreach (var (type, value) in new[] { ("costume", 90002), ("equipment", Blaster * 100 + 7) })
            UI_IconItemInPopup.CreateItem(Resources.Require<UI_IconItemInPopup>("UI/Icon/icon_item_in_popup"), rows[2], type, value);
        // The column stands for the whole shelf, since an exhibit has to return a component and
        // not a node.
        return shelf.Require<Column>();
    }

    /// <summary>The dragon, costume and skill icons of lists and battle bars.</summary>
    static Component SmallIcons()
    {
        Node shelf = Shelf(new Column { Gap = 24 }).Node;
        Node[] rows = [.. Enumerable.Range(0, 3).Select(_ => RowOn(shelf, 130))];

        // The lobby's skill pages read an empty build.
        new Node("build").Add<Skills>().Node.SetParent(shelf, keepWorldPose: false);
        var dropped = Resources.Require<UI_IconPet>("UI/Icon/icon_pet");
        // The index varies the arguments across six dragons: the first flag alternates, the number
        // runs 1, 11, 21 up to 51, the next flag is set for the first two and the last one only
        // for the sixth.
        foreach (var (index, dragon) in Tables.Get("pet").Keys.Take(6).Index())
            UI_IconPet.CreateSingleDropped(dropped, dragon, rows[0], index % 2 == 0, 10 * index + 1, index < 2, index == 5);
        foreach (int costume in (int[])[90001, 90002, 90003])
            UI_IconCostume.Create(Resources.Require<UI_IconCostume>("UI/Icon/icon_costume"), costume, 1, rows[1]).Refresh();
        // Only skills of these two kinds are drawn, and six are enough to fill the row.
        foreach (string skill in SkillTable.Sids.Where(sid => SkillTable.Kind(sid) is "sub" or "special").Take(6))
            Make<UI_SkillIcon>("Icon/icon_skill", rows[2]).Init(new SkillData(skill));
        return shelf.Require<Column>();
    }

    /// <summary>
    /// The row gets a fixed width of 1200 and the height its icons need, and its Row layout then
    /// places whatever is parented to it.
    /// </summary>
    static Node RowOn(Node shelf, float height)
    {
        var row = new Node("row");
        row.SetParent(shelf, keepWorldPose: false);
        row.Box.Size = new Vec2(1200, height);
        row.Add(new Row { Gap = 16 });
        return row;
    }

    static Component Rows()
    {
        Node shelf = Shelf(new Column { Gap = 8 }).Node;
        // Quest 1002 is marked as done before its row is made, so the list shows a finished quest
        // next to others. The mark stays in the shared event data after the exhibit.
        JEventData.Instance.DoneQuestsDaily.Add(1002);
        foreach (int quest in (int[])[1001, 1002, 99910])
            Make<UI_IconQuest>("Icon/icon_quest", shelf).Qid = quest;
        Node row = RowOn(shelf, 60);
        foreach (StatType stat in (StatType[])[StatType.power, StatType.cri_damage])
        {
            var line = Make<UI_HeroStatInfo>("Icon/stat_row", row);
            line.RefreshStatForItemInfo(stat, 0);
            line.RefreshStatForTamer("1001", 30, false, false, 0);
        }
        Make<UI_ItemGrowthGuide>("Help/growth_guide_item", shelf)
            .SetItem(UIType.None, Tip("1003", "t_category"), JPreloader.Instance.GetCurrencyImage("es_weapon"));
        return shelf.Require<Column>();
    }

    static UI_MailBox Mailbox()
    {
        // Three awkward letters: an empty one, one with an unclosed colour tag, a bare placeholder
        // and an emoji, and one of 4000 characters, which is 200 times a sentence of 20.
        string[] texts = ["", "<color=red><size=90>{0}</size> 🐉", string.Concat(Enumerable.Repeat("A very long letter. ", 200))];
        // Server time is used for both stamps, so that the mails are new and expire only 600 times
        // ONE_MIN from now.
        long now = JServerTime.Instance.Now;
        // Replaces the player's mails altogether, and does so before the mailbox is made, so that
        // the screen opens on these three.
        JMailData.Instance.Mails =
        [
            .. texts.Select((text, index) => new MailData($"odd{index}")
            {
                contents_en = text,
                created_at = now,
                expired_at = now + 600 * JServerTime.ONE_MIN,
                items = new() { ["gem"] = 5 },
            }),
        ];
        return Make<UI_MailBox>("Lobby/mailbox");
    }
}
