/*
 * Sells tree ornaments and a star for the event's goods, and lets the player choose the wish that
 * the star grants. Init hooks up the buttons, then InitRewards draws a row for each ornament and
 * the star area, and RefreshReddot marks what can be bought. A choice runs from SetMainReward
 * through OnWish, and for gear through ChooseGear, to AfterWish. Purchases go through Ask and
 * JNet.EventExchange to the Bought callback, which redraws the popup and the parent page. The
 * chosen wish and gear piece are shared through the saved event data, while counts, prices and
 * goods are read from the event's values.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The ornaments of the Christmas tree, for the event's lollipops, in a popup over the tree's page: four kinds in rows, each with its gift and the rewards it adds to the
/// finished tree, and the star in the wish area, bought at the price that the chosen wish sets. A wish stays on the device until the
/// star's purchase sends it; the backend keeps it from then on.
/// </summary>
public sealed class UI_PopupTreeSet : JPopup
{
    /// <summary>
    /// Index of the event value that holds the sent wish, with wish and gear piece packed in one
    /// number as BuyStar builds it.
    /// </summary>
    public const int WishIdx = 16;
    const int StarKind = 5;
    /// <summary>
    /// The base for packing. Wish numbers must stay below it, or the remainder and the quotient
    /// taken in InitRewards would not give back the wish and the piece.
    /// </summary>
    const int WishesPerItem = UI_EventPageRewardTree.GradesPerItem;
    const int WishedGrade = UI_EventPageRewardTree.WishedGrade;
    /// <summary>
    /// Wishes from this number up get the first background sprite, lower ones the second. Whether a
    /// wish is gear is decided apart from this, by its reward type in GearWishes.
    /// </summary>
    const int FirstGearWish = 4;
    static readonly string[] GearWishes = ["weapon_el_sel", "equip_el_sel"];

    [Transient] public LimitedEvent eventType = LimitedEvent.drop_xmas;
    [Transient] public UI_EventPageRewardTree? ParentTree;
    [Transient] public List<UI_UnitTreeSet> ListRewardUnits = [];
    public bool CompleteSelectDragon;
    [Transient] public Dictionary<string, string> RewardName = [];
    public List<Sprite> RewardSprite = [];
    public List<Sprite> SpriteRewardBG = [];
    /// <summary>The wish chooser, made afresh from its template for each choice, since a finished choice closes it.</summary>
    public UI_PopupEventChoicePet? ResPetChoice;
    [Transient] public UI_PopupEventChoicePet? PetChoice;
    public UI_IconItemInPopup? ResCheckPopup;
    public JPopup_SelectItem? ResChoice;
    public JPopup_GachaProbability? ResProbPoup;
    [Wired] public Node TransformReward;
    public UI_UnitTreeSet? ResReward;
    [Wired] public Node ObjMainEmpty;
    [Wired] public Button ButtonEmptySet;
    [Wired] public Node? ObjEmptyReddot;
    [Wired] public Label TextMainEmpty;
    [Wired] public Node ObjMainReward;
    [Wired] public Label TextMainReward;
    [Wired] public Label TextMainNeed;
    [Wired] public Button ButtonMainSet;
    [Wired] public Label TextMainSet;
    [Wired] public Node ObjMainSetReddot;
    [Wired] public Button ButtonMainChange;
    [Wired] public Label TextMainChange;
    [Wired] public Label TextMainDone;
    [Wired] public Node ObjMainDone;
    [Wired] public Image? ImageNormalRewardBG;
    [Wired] public Image ImageNormalReward;
    [Wired] public Label TextNormalRewardValue;
    [Wired] public Node ObjEquipReward;
    [Wired] public Image ImageEquipReward;
    [Wired] public Image ImageEquipRewardBg;
    [Wired] public Node ObjEquipUnique;

    /// <summary>
    /// Changes to these fields reach the device only through JEventData.Instance.Save(), so each
    /// change here is followed by that call.
    /// </summary>
    static EventSaveData Saved => JEventData.Instance.Data;

    public static string GetEventTitle() => MorvaTrans.StrNew("크리스마스 트리 장식하기");

    public Dictionary<string, Dictionary<string, string>> GetEventRewardDic() => EventValues.Rows(eventType);

    Dictionary<string, string>? WishRow(int wish) => UI_EventPageRewardTree.Wish(eventType, wish);

    /// <summary>
    /// Purchases made so far of one kind; not to be confused with the overload below, which handles
    /// a purchase's reply.
    /// </summary>
    int Bought(int kind) => UI_EventPageRewardTree.Bought(eventType, kind);

    int Goods => EventValues.Int(eventType, UI_EventPageRewardTree.GoodsIdx);

    protected override void OnCreate()
    {
        base.OnCreate();
        string[] names = ["공 장식", "지팡이 장식", "양말 장식", "종 장식", "별 장식"];
        // Keys are the kinds as text, counted from 1, so the fifth name belongs to StarKind.
        RewardName = names.Index().ToDictionary(name => (name.Index + 1).AsText(), name => MorvaTrans.StrNew(name.Item));
    }

    /// <summary>
    /// The order matters: RefreshReddot walks the rows that InitRewards collects, and reads the
    /// wish that InitRewards may have taken from the event's values or cleared.
    /// </summary>
    public void Init(LimitedEvent kind)
    {
        eventType = kind;
        SetTextTrans();
        SetButton();
        InitRewards();
        RefreshReddot();
    }

    void SetTextTrans()
    {
        TextTitle?.Text = GetEventTitle();
        TextMainEmpty.Text = MorvaTrans.StrNew("소원 빌기");
        TextMainSet.Text = MorvaTrans.StrNew("장식하기");
        TextMainChange.Text = MorvaTrans.StrNew("소원변경");
        TextMainDone.Text = MorvaTrans.StrNew("장식완료");
    }

    void SetButton()
    {
        ButtonClose?.Clicked.Set(() => TryDestroy());
        ButtonEmptySet.Clicked.Set(SetMainReward);
        ButtonMainChange.Clicked.Set(SetMainReward);
        ButtonMainSet.Clicked.Set(BuyStar);
    }

    /// <summary>
    /// Runs on opening and again after each purchase, so it has to cope with rows that already
    /// stand under TransformReward.
    /// </summary>
    public void InitRewards()
    {
        // A stored wish above zero replaces the one on the device; zero leaves the local choice
        // alone. If WishesPerItem were 10, a stored 1234 would give wish 4 and gear 123.
        if (eventType == LimitedEvent.drop_xmas && EventValues.Int(eventType, WishIdx) is var stored and > 0)
        {
            Saved.latestSelectIDForXmas = stored % WishesPerItem;
            Saved.latestSelectPetIDForXmas = stored / WishesPerItem;
            JEventData.Instance.Save();
            // The tree may have waited for this wish, kept on another device.
            ParentTree?.RefreshEventPanel();
        }
        // Earlier rows are reused in order, and hidden first so that any left over do not show.
        var kept = TransformReward.Children.Select(child => child.Get<UI_UnitTreeSet>()).OfType<UI_UnitTreeSet>().ToList();
        kept.ForEach(row => row.Visible = false);
        ListRewardUnits.Clear();
        int i = 0;
        foreach (var (key, cells) in GetEventRewardDic())
        {
            int kind = key.AsInt();
            // The star has no row of its own and ends the loop, so entries that come after it are
            // not drawn. The ornaments must precede it.
            if (kind == StarKind)
            {
                bool open = Bought(StarKind) < cells["limit"].AsInt();
                ButtonMainChange.Visible = ButtonMainSet.Visible = open;
                TextMainDone.Visible = ObjMainDone.Active = !open;
                RefreshSelectDragon(Saved.latestSelectIDForXmas);
                break;
            }
            // Without a kept row or a template there is nothing to draw, and the kind is passed
            // over.
            var row = i < kept.Count ? kept[i] : ResReward?.Clone(TransformReward);
            i++;
            if (row == null)
                continue;
            DrawRow(row, kind, cells);
            ListRewardUnits.Add(row);
        }
    }

    void DrawRow(UI_UnitTreeSet row, int kind, Dictionary<string, string> cells)
    {
        row.Node.Name = "Ornament" + kind.AsText();
        row.Visible = true;
        // Kind 1 takes sprite 0. With too few sprites the row keeps the picture it has.
        if (kind - 1 < RewardSprite.Count)
            row.ImageMain.Sprite = RewardSprite[kind - 1];
        row.TextMain.Text = RewardName.GetValueOrDefault(kind.AsText(), "");
        row.TextNeed.Text = cells["cvalue"];
        if (row.IconReward != null)
        {
            row.IconReward.SetItems(EventValues.ItemCode(cells["rtype"]), cells["rvalue"].AsInt());
            row.IconReward.Refresh();
            row.IconReward.TextClearReward?.Text = MorvaTrans.StrNew("즉시 획득");
        }
        row.TextGet.Text = MorvaTrans.StrNew("장식하기");
        int bought = Bought(kind), most = cells["limit"].AsInt();
        row.TextGetInfo.Text = bought < most
            ? string.Format(Numbers.Culture, "{0}/{1}", Math.Min(bought, most), most)
            : MorvaTrans.StrNew("장식완료");
        row.ButtonGet.Visible = bought < most;
        row.ObjBlockButton.Active = bought >= most;
        // Set, not Add, because a reused row is drawn again after each purchase and must not
        // gather handlers from earlier draws.
        row.ButtonProb.Clicked.Set(() => OpenProbabilities(kind));
        row.ButtonGet.Clicked.Set(() => BuyOrnament(kind, cells));
    }

    public void RefreshReddot()
    {
        ObjEmptyReddot?.Active = Saved.latestSelectIDForXmas == 0;
        var rows = GetEventRewardDic();
        // Goes one past the last row on purpose: with four ornament rows, j = 4 gives kind 5, the
        // star. This counts on row j holding kind j + 1, so the rows must be drawn in kind order
        // without gaps.
        for (int j = 0; j <= ListRewardUnits.Count; j++)
        {
            int kind = j + 1;
            if (!rows.TryGetValue(kind.AsText(), out var cells))
                continue;
            int price = cells["cvalue"].AsInt();
            bool open = Bought(kind) < cells["limit"].AsInt();
            if (j == ListRewardUnits.Count)
            {
                // The star's price comes from the chosen wish, not from its own cells, so without
                // a known wish its dot stays off.
                if (Saved.latestSelectIDForXmas == 0 || WishRow(Saved.latestSelectIDForXmas) is not { } wish)
                {
                    ObjMainSetReddot.Active = false;
                    continue;
                }
                ObjMainSetReddot.Active = open && Goods >= wish["cvalue"].AsInt();
            }
            else
            {
                ListRewardUnits[j].ObjGetReddot.Active = open && Goods >= price;
            }
        }
    }

    /// <summary>
    /// Shows the wish in the star area. A number below 1 or without a row also wipes the saved
    /// wish, so calling this with a bad number changes the save as well as the display.
    /// </summary>
    public void RefreshSelectDragon(int wish)
    {
        if (wish < 1 || WishRow(wish) is not { } row)
        {
            Saved.latestSelectIDForXmas = 0;
            JEventData.Instance.Save();
            ObjMainEmpty.Active = true;
            ObjMainReward.Active = false;
            return;
        }
        ObjMainEmpty.Active = false;
        ObjMainReward.Active = true;
        // All the reward pictures are switched off first, since the last wish may have been of the
        // other sort; the branches below turn on just what they need.
        ImageNormalReward.Visible = false;
        ObjEquipReward.Active = false;
        ObjEquipUnique.Active = false;
        if (eventType == LimitedEvent.drop_xmas && ImageNormalRewardBG != null && SpriteRewardBG.Count > 1)
            ImageNormalRewardBG.Sprite = SpriteRewardBG[wish >= FirstGearWish ? 0 : 1];
        // The flag overrides the wish's own picture with a gem reward and returns before the name
        // and price texts are written.
        if (CompleteSelectDragon)
        {
            ImageNormalReward.Visible = true;
            ImageNormalReward.Sprite = JPreloader.Instance.GetCurrencyImage("gem");
            TextNormalRewardValue.Text = "x300";
            return;
        }
        if (GearWishes.Contains(row["rtype"]))
            ShowGearWish(Saved.latestSelectPetIDForXmas);
        else
        {
            string item = EventValues.ItemCode(row["rtype"]);
            ImageNormalReward.Visible = true;
            ImageNormalReward.Sprite = JPreloader.Instance.GetCurrencyImage(item);
            TextNormalRewardValue.Text = "x" + row["rvalue"];
            TextMainReward.Text = MorvaTrans.ConvertStr(Tables.GetAsString("item", item, "t_title"));
        }
        TextMainNeed.Text = row["cvalue"];
    }

    /// <summary>
    /// A gear wish always shows as gear at its grade. A wish saved without its piece (none is ever chosen so, but a save can be
    /// older than the choice) shows the grade alone until a piece is chosen.
    /// </summary>
    void ShowGearWish(int gear)
    {
        ObjEquipReward.Active = true;
        ImageEquipRewardBg.Sprite = JPreloader.Instance.GetEquipSprite(EquipmentInfo.GradeByItemName(WishedGrade));
        // The piece counts as chosen only if the equipment table has a row for it, which guards
        // the icon, unique mark and name lookups below.
        bool chosen = Tables.Get("equipment", gear) != null;
        ImageEquipReward.Visible = chosen;
        if (chosen)
            ImageEquipReward.Sprite = JEquipmentData.Instance.GetEquipIcon(gear, WishedGrade);
        ObjEquipUnique.Active = chosen && Tables.GetAsString("equipment", gear, "unique") != "0";
        TextMainReward.Text = chosen
            ? string.Format(Numbers.Culture, "{0} {1}", EquipmentInfo.GradeStr(WishedGrade),
                MorvaTrans.ConvertStr(Tables.GetAsString("equipment", gear, "t_name")))
            : EquipmentInfo.GradeStr(WishedGrade);
    }

    void SetMainReward()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (ResPetChoice == null)
            return;
        // A chooser left from an earlier tap is removed, so that two do not stand over each other.
        if (PetChoice is { IsAlive: true })
            PetChoice.Node.Destroy();
        PetChoice = ResPetChoice.Clone(UI_RootFront.Root);
        PetChoice.EventType = eventType;
        PetChoice.Visible = true;
        PetChoice.TitleName = MorvaTrans.StrNew("소원 빌기");
        PetChoice.InitTransText();
        // Clears before subscribing, so that a choice calls OnWish alone.
        PetChoice.ClearSelectListeners();
        PetChoice.OnSelectDragon += OnWish;
    }

    void OnWish(int wish)
    {
        if (WishRow(wish) is not { } row)
            return;
        // A gear wish is not saved yet: it needs a piece too, and closing the next popup without
        // one leaves the former wish in place.
        if (GearWishes.Contains(row["rtype"]))
        {
            ChooseGear(wish);
            return;
        }
        Saved.latestSelectIDForXmas = wish;
        // Zero drops a piece kept from an earlier gear wish, which BuyStar would otherwise pack
        // into the number it sends.
        Saved.latestSelectPetIDForXmas = 0;
        JEventData.Instance.Save();
        AfterWish(wish);
    }

    /// <summary>
    /// Saves wish and piece together, once a piece is selected, so the pair never mixes a new wish
    /// with an old piece.
    /// </summary>
    void ChooseGear(int wish)
    {
        if (ResChoice == null)
            return;
        var choice = ResChoice.Clone(UI_RootFront.Root);
        choice.InitSetEquipSelect(WishedGrade, includeNormal: false, includeUnique: true, -1, PetChoice?.exceptIndexs,
            MorvaTrans.StrNew("이미 획득한 보상입니다."));
        choice.AddListenerCloseButton(choice.Node.Destroy, clear: true);
        choice.ButtonSelect.Clicked.Set(() =>
        {
            if (choice.ItemSelected is not { Count: var code })
                return;
            Saved.latestSelectIDForXmas = wish;
            // The item's code carries the piece and its grade; the division drops the grade part
            // and keeps the equipment id, the form that ShowGearWish looks up.
            Saved.latestSelectPetIDForXmas = code / WishesPerItem;
            JEventData.Instance.Save();
            AfterWish(wish);
            choice.Node.Destroy();
        });
    }

    /// <summary>
    /// RefreshSelectDragon goes first because it may clear the wish, which RefreshReddot then
    /// reads.
    /// </summary>
    void AfterWish(int wish)
    {
        RefreshSelectDragon(wish);
        ParentTree?.RefreshEventPanel();
        RefreshReddot();
    }

    void OpenProbabilities(int kind)
    {
        JSoundMgr.Instance.PlayButtonClick();
        var row = UI_EventPageRewardTree.TreeRewards(eventType, kind);
        if (row == null || row.Count <= 1 || ResProbPoup == null)
            return;
        // Each choice takes two cells, rtype and rvalue with its number, so half the cell count
        // bounds the numbers. Five cells give choices 0 and 1, the odd cell being ignored; a
        // number without an rtype is skipped.
        var lines = Enumerable.Range(0, row.Count / 2).Where(choice => row.ContainsKey("rtype" + choice.AsText())).Select(choice =>
        {
            string item = EventValues.ItemCode(row["rtype" + choice.AsText()]);
            return new ProbData
            {
                name = MorvaTrans.ConvertStr(Tables.GetAsString("item", item, "t_title")),
                count = row["rvalue" + choice.AsText()].AsInt(),
                rate = 1,
            };
        }).ToList();
        ResProbPoup.Clone(UI_RootFront.Root).OpenProbBox(lines, MorvaTrans.StrNew("트리 완성 보상"));
    }

    static void Toast(string text) => UI_EventPageRewardTree.Toast(text);

    /// <summary>
    /// The limit and goods are tested at the tap, before the confirmation opens, and again after
    /// the reply to decide whether it stays open.
    /// </summary>
    void BuyOrnament(int kind, Dictionary<string, string> cells)
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (Bought(kind) >= cells["limit"].AsInt())
        {
            Toast("구매 완료");
            return;
        }
        if (Goods < cells["cvalue"].AsInt())
        {
            Toast("재화가 부족합니다.");
            return;
        }
        var confirm = Ask("buy_gold", cells["cvalue"], cells["rtype"], cells["rvalue"].AsInt(), kind);
        confirm.AddListenerYesButton(() => JNet.EventExchange(eventType.ToString(), kind, 1, reply => Bought(reply, () =>
        {
            // Keeps the confirmation open for another purchase while both limit and goods allow
            // it. At a price of 100, having 150 goods left keeps it open and 50 closes it.
            bool again = Bought(kind) < cells["limit"].AsInt() && Goods >= cells["cvalue"].AsInt();
            // Raises the close button's own click, so the popup closes the same way as by hand.
            if (!again)
                confirm.ButtonClose?.Clicked.Raise();
        }), null), clear: true);
    }

    void BuyStar()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (!GetEventRewardDic().TryGetValue(StarKind.AsText(), out var star) || WishRow(Saved.latestSelectIDForXmas) is not { } wish)
            return;
        // Packs both parts as wish + WishesPerItem * piece, the reverse of the split in
        // InitRewards; a wish without gear adds zero for the piece.
        int select = Saved.latestSelectIDForXmas + WishesPerItem * Saved.latestSelectPetIDForXmas;
        if (Goods < wish["cvalue"].AsInt())
        {
            Toast("재화가 부족합니다.");
            return;
        }
        // The price shown is the wish's, the gift shown is the star's own.
        var confirm = Ask("buy_xmas", wish["cvalue"], star["rtype"], star["rvalue"].AsInt(), StarKind);
        confirm.AddListenerYesButton(() => JNet.EventExchange(eventType.ToString(), StarKind, select, reply =>
            Bought(reply, () => confirm.ButtonClose?.Clicked.Raise()), null), clear: true);
    }

    /// <summary>
    /// Builds the confirmation for ornaments and star alike. Without the icon template it still
    /// opens, only without a gift picture.
    /// </summary>
    JPopup Ask(string name, string price, string gift, int amount, int kind)
    {
        var icon = ResCheckPopup == null ? null : UI_IconItemInPopup.CreateItem(ResCheckPopup, UI_Root.Root, EventValues.ItemCode(gift), amount);
        if (icon != null)
        {
            icon.TextExtra?.Text = MorvaTrans.StrNew("장식 보상");
            if (icon.ImageExtra != null && kind - 1 < RewardSprite.Count)
                icon.ImageExtra.Sprite = RewardSprite[kind - 1];
        }
        return JPopupMgr.Instance.MakeBuyPopup(name, price, UI_PopupXmas.GetGoods(eventType), icon?.Node, inShop: false, MorvaTrans.StrNew("장식하기"));
    }

    /// <summary>
    /// Waits for the reward display to finish with the reply. Rows are redrawn before the red dots
    /// that sit on them, and the closing step runs last.
    /// </summary>
    void Bought(Dictionary<string, object?> reply, Action closeConfirmation) => EventTabLobby.ShowReward(reply, () =>
    {
        InitRewards();
        ParentTree?.RefreshEventPanel();
        ParentTree?.Parent?.UpdateEventGoodsValue();
        RefreshReddot();
        closeConfirmation();
    });
}
