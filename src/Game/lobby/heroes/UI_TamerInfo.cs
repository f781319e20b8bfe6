/*
 * Draws the selected tamer's panel and carries out its buttons. ShowItemInfo stores SelectedItemId
 * and redraws the parts asked for; the private handlers and Record all work from that id. A button
 * checks the account, sends a request through JNet, and the reply handler applies the data before
 * it redraws the panel, the parent screen, the top bar and the lobby. During the tamer-level
 * lesson a single level-up is instead predicted at once by LevelUpResultTuto, and isTutoLvUp makes
 * the reply be skipped. The static CurTamerInfo lets a store purchase reach the panel.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The tamer screen's panel: what the selected tamer is and has, and the buttons that level, reset, unlock and choose it.</summary>
public sealed class UI_TamerInfo : Component
{
    const string Table = "hero";
    const string CostumeTable = "costume";

    /// <summary>Accounts made before this follow the older order of lessons.</summary>
    const long TutorialableDate3 = 1_725_847_200_000;

    /// <summary>
    /// The panel started last. Its node may have been destroyed since, so BuyCashHero tests IsAlive
    /// as well as null.
    /// </summary>
    public static UI_TamerInfo? CurTamerInfo;

    /// <summary>Whether the tamer-level lesson runs; the tutorial sets it up, since the lobby cannot see it.</summary>
    public static Func<bool> IsTamerLevelLesson = static () => false;

    /// <summary>
    /// Marks an effect in force: a level already reached, or a costume that is owned.
    /// </summary>
    public Color ColorEnableSetOption = new(1, 1, 1, 1);
    public Color ColorDisableSetOption = new(0.55f, 0.55f, 0.6f, 1);
    /// <summary>
    /// Marks the effect of the costume the tamer is wearing.
    /// </summary>
    public Color ColorEquipSetOption = new(1, 1, 0.22f, 1);

    [Wired] public Label TextItemNameInfo;
    [Wired] public Label TextItemLevelInfo;
    [Wired] public Image GaugeLevel;
    [Wired] public Node ObjHavingGroup;
    [Wired] public Node ObjUnHavingGroup;
    [Wired] public Node ObjSelectButtonGroup;
    [Wired] public Node ObjNowSelectGroup;
    [Wired] public Node ObjGoodsGroup;
    [Wired] public Image? ImageMainSkill;
    [Wired] public Label TextTransSkillTitle;
    [Wired] public Label TextTransSkillDesc;
    [Wired] public Node ObjStatWindow;
    public List<UI_HeroStatInfo> StatInfo = [];
    [Wired] public ScrollView ScrollRectOptions;
    [Wired] public Node Contents;
    public Node ResOptionGroup = null!;
    [Wired] public ScrollView ScrollCostumeRectOptions;
    [Wired] public Node ContentsCostume;
    [Wired] public Button ButtonLevelUp;
    [Wired] public Label TextTransButtonLevelUp;
    [Wired] public Button ButtonLevelUpAll;
    [Wired] public Label TextTransButtonLevelUpAll;
    [Wired] public Button ButtonLevelInit;
    [Wired] public Button ButtonSelect;
    [Wired] public Label TextLevelUpGold;
    [Wired] public Label TextLevelUpStone;
    [Wired] public Button ButtonUnLock;
    [Wired] public Label TextTransUnLockCondition;
    [Wired] public Label TextTransUnLockPrice;
    /// <summary>
    /// Price icons by position: the first stands for gold, the others for a price in another
    /// currency.
    /// </summary>
    public List<Node> ObjUnLockPriceTypeList = [];

    /// <summary>
    /// Set by ShowItemInfo and read by the buttons when they are pressed, so requests go out for
    /// the tamer shown last.
    /// </summary>
    [Transient] public int SelectedItemId;
    [Transient] public UI_Tamer? Parent;

    /// <summary>The last single level-up was predicted here during the lesson, so its reply is not applied again.</summary>
    [Transient] public bool isTutoLvUp;

    /// <summary>
    /// Built at first use, after the template and the container have been set. Both lists clone the
    /// same template, each into its own container.
    /// </summary>
    EffectRows Options => field ??= new EffectRows(ResOptionGroup, Contents);
    EffectRows CostumeOptions => field ??= new EffectRows(ResOptionGroup, ContentsCostume);

    /// <summary>
    /// Looked up afresh at each use, so it follows SelectedItemId and newly applied data. Null
    /// means the account has no record of the tamer.
    /// </summary>
    Hero? Record => HeroData.Instance.Get(SelectedItemId);

    /// <summary>
    /// Counts how many levels the purse pays for in one go. If three levels cost 100, 120 and 140
    /// gold, 230 gold with ample medals gives 2: 100 + 120 = 220 fits, 360 does not. The first step
    /// is counted without a check, so the result is at least 1 and the caller must test the price
    /// itself.
    /// </summary>
    public static int LevelUpAllSteps(int level, int gold, int medals)
    {
        // The running sums are long, so adding up many levels cannot overflow an int before it is
        // compared with the purse.
        int steps = 1;
        (long needGold, long needMedals) = (HeroData.LevelUpGold(level), HeroData.LevelUpStone(level));
        // Stops as soon as the next level would break the cap or either currency falls short; one
        // step below the cap the result stays 1.
        while (level + steps < HeroData.MAX_HERO_LEVEL
            && gold >= needGold + HeroData.LevelUpGold(level + steps) && medals >= needMedals + HeroData.LevelUpStone(level + steps))
        {
            needGold += HeroData.LevelUpGold(level + steps);
            needMedals += HeroData.LevelUpStone(level + steps);
            steps++;
        }
        return steps;
    }

    /// <summary>The goods that levelling from <paramref name="level"/> by <paramref name="steps"/> costs.</summary>
    public static (int Gold, int Medals) Cost(int level, int steps) => (
        Enumerable.Range(level, steps).Sum(HeroData.LevelUpGold), Enumerable.Range(level, steps).Sum(HeroData.LevelUpStone));

    /// <summary>A paid tamer order from the store: granted by the backend first, and only then confirmed with the store.</summary>
    public static void BuyCashHero(PendingOrder order, StoreProduct product, string pid, object? purchase) =>
        JNet.HeroUnlock(pid, product.StoreId, order.Receipt, order.TransactionId, reply =>
        {
            // The granted tamer is in the account before the order is marked done and before any
            // view is redrawn from it.
            HeroData.Instance.ApplyData(reply.Section("heros"));
            MorvaPurchase.Instance.SetDoneServerCallback(order, product);
            // The purchase may finish after the panel is gone. If it is alive, it switches to the
            // tamer just bought, whichever was selected.
            if (CurTamerInfo != null && CurTamerInfo.Node.IsAlive)
            {
                CurTamerInfo.ShowItemInfo(pid.AsInt(), updateBaseInfo: true, updateMainOption: true, updateBaseStat: true, updateOption: true, isOptionTextAni: false);
                CurTamerInfo.Parent?.RefreshServerCallback(pid.AsInt());
            }
            RefreshLobby();
        }, null, () => MorvaPurchase.Instance.ConfirmGrantedBefore(order, product));

    /// <summary>
    /// Draws the chosen parts for one tamer. The flags let a caller skip parts, and isOptionTextAni
    /// animates the stat texts, not the effect rows.
    /// </summary>
    public void ShowItemInfo(int huid, bool updateBaseInfo, bool updateMainOption, bool updateBaseStat, bool updateOption, bool isOptionTextAni)
    {
        // The id is stored before the table is checked, so an id without a row still becomes the
        // selection although nothing is redrawn.
        SelectedItemId = huid;
        if (Tables.Get(Table, huid) == null)
            return;
        if (updateBaseInfo)
            ShowBaseInfo(huid);
        if (updateMainOption)
            ShowSkill(huid);
        if (updateOption)
        {
            ShowLevelEffects(huid);
            ShowCostumeEffects(huid);
        }
        if (updateBaseStat)
            RefreshStat(false, isOptionTextAni);
    }

    public void RefreshStat(bool isPreview, bool isTextAni)
    {
        // A tamer without a record shows the stats of level 1.
        int level = Record?.lv ?? 1;
        foreach (var row in StatInfo)
            row.RefreshStatForTamer(SelectedItemId.AsText(), level, false, isTextAni, 0.4f);
    }

    /// <summary>
    /// Sets the buttons by level. At level 1 the reset is off and both level-ups are on; at
    /// MAX_HERO_LEVEL the reset is on, the level-ups are off and read as complete, and the prices
    /// are hidden.
    /// </summary>
    public void SetItemLevelUpButtonColor(Hero data)
    {
        ButtonLevelInit.Interactable = data.lv is > 1 and <= HeroData.MAX_HERO_LEVEL;
        bool below = data.lv < HeroData.MAX_HERO_LEVEL;
        ButtonLevelUp.Interactable = ButtonLevelUpAll.Interactable = below;
        ObjGoodsGroup.Active = below;
        TextTransButtonLevelUp.Text = MorvaTrans.StrNew(below ? "레벨업" : "완료");
        TextTransButtonLevelUpAll.Text = MorvaTrans.StrNew(below ? "일괄 레벨업" : "완료");
        // At the cap there is no next level to price, so the texts are left as they were inside
        // the hidden group.
        if (below)
        {
            PriceTexts.SetNeedCurrencyTextColor(TextLevelUpGold, JUser.Instance.Gold, HeroData.LevelUpGold(data.lv));
            PriceTexts.SetNeedCurrencyTextColor(TextLevelUpStone, JUser.Instance.Medal, HeroData.LevelUpStone(data.lv));
        }
    }

    /// <summary>
    /// Shows what unlocking takes: a chapter to clear, a price, or both. The button is blocked by
    /// the chapter condition alone; gold and gems are checked in CallUnLock.
    /// </summary>
    public void SetItemUnLockButtonColor(int huid)
    {
        string hid = huid.AsText();
        bool byChapter = UI_IconTamer.IsUnlockedByChapter(hid);
        int chapter = Tables.GetAsInt(Table, hid, "unlock_value");
        TextTransUnLockCondition.Text = byChapter ? MorvaTrans.StrNew("{0}스테이지 클리어", chapter) : "";
        ButtonUnLock.Interactable = !byChapter || JUser.Instance.MaxChapter_Normal >= chapter;

        string priceType = Tables.GetAsString(Table, hid, "price_type");
        if (priceType == "cash")
        {
            // A store price carries its own currency text, so no icon is shown. Without a store or
            // a known price the text falls back to "Buy".
            ObjUnLockPriceTypeList.ForEach(icon => icon.Active = false);
            string price = MorvaPurchase.Instance != null ? MorvaPurchase.Instance.GetPriceString(hid) : "0";
            TextTransUnLockPrice.Text = price == "0" ? "Buy" : price;
            return;
        }
        // Equal truth values switch an icon on: for gold, index 0 is on and the rest off; for any
        // other type, index 0 is off and the rest on.
        for (int i = 0; i < ObjUnLockPriceTypeList.Count; i++)
            ObjUnLockPriceTypeList[i].Active = (i == 0) == (priceType == "gold");
        // A price of 12500 reads "12,500" in every culture, and a price of 0 leaves the text
        // empty.
        int value = Tables.GetAsInt(Table, hid, "price_value");
        TextTransUnLockPrice.Text = value == 0 ? "" : value.ToString("#,###", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Handles the replies to single level-ups, to level-up all and to the reset, so it must not
    /// assume that the level rose.
    /// </summary>
    public void LevelUpResult(Dictionary<string, object?> reply)
    {
        // The prediction has already changed the account and the panel. The flag is used up here,
        // so the next reply is applied normally.
        if (isTutoLvUp)
        {
            isTutoLvUp = false;
            return;
        }
        if (IsTamerLevelLesson())
            return;

        // The whole reply goes into the account first, because ShowLevelledUp draws from the
        // stored data and not from the reply.
        AccountSections.Apply(reply);
        if (reply.Section("purchase") is { } purchase)
            JPurchase.Instance.ApplyData(purchase);
        ApplyKeepingCostumes(reply.Section("heros"));
        ShowLevelledUp();
        OfferTamerPromotion();
    }

    /// <summary>A tamer offer that is due and still running is shown once a level-up or reset has been granted.</summary>
    static void OfferTamerPromotion()
    {
        if (Player.JOption.Instance?.Option is { IsTamerPromotion: true } && JEventData.Instance is { IsTamerPromotionInit: true })
            JPopupMgr.Instance.MakePromotionPopup(PromotionPopup.tamer);
    }

    /// <summary>The tamer's new level on the panel, the screen and the purse, after a granted or a lesson's level-up.</summary>
    void ShowLevelledUp()
    {
        // JStat is brought to the new level before the panel and the parent screen are redrawn.
        JStat.SetHero(SelectedItemId, false);
        ShowItemInfo(SelectedItemId, updateBaseInfo: true, updateMainOption: true, updateBaseStat: true, updateOption: true, isOptionTextAni: true);
        if (Parent != null)
        {
            UIInfo.PlayTextAni(this, Parent.ImageTamerLevel, 0);
            Parent.ShowEffectLevelup(0.2f);
            Parent.RefreshServerCallback(SelectedItemId);
            Parent.ShowPopupTamerLevelup(SelectedItemId);
        }
        UI_TopBar.UpdateWithAniForced(GoodsType.gold);
        UI_TopBar.UpdateWithAniForced(GoodsType.medal);
        RefreshLobby();
        LobbyGuide.Hide();
    }

    /// <summary>
    /// Purse and tamers are applied before the redraw, which then finds the tamer owned and swaps
    /// the unlock group for the level-up group.
    /// </summary>
    public void UnLockResult(Dictionary<string, object?> reply)
    {
        JUser.Instance.ApplyData(reply.Section("user"));
        HeroData.Instance.ApplyData(reply.Section("heros"));
        ShowItemInfo(SelectedItemId, updateBaseInfo: true, updateMainOption: true, updateBaseStat: true, updateOption: true, isOptionTextAni: false);
        if (Parent != null)
        {
            Parent.RefreshServerCallback(SelectedItemId);
            Parent.ShowPopupTamerGet(SelectedItemId);
        }
        RefreshLobby();
        UI_TopBar.UpdateWithAniForced(GoodsType.gold);
        UI_TopBar.UpdateWithAniForced(GoodsType.gem);
    }

    /// <summary>
    /// Starts the unlock by price type. Cash goes to the store, whose order ends in BuyCashHero;
    /// gold and gems go straight to the backend, but only if the check in the case guard passes. A
    /// failed guard matches no other case, so nothing is sent.
    /// </summary>
    public void CallUnLock()
    {
        JSoundMgr.Instance.PlayButtonClick();
        string hid = SelectedItemId.AsText();
        int price = Tables.GetAsInt(Table, hid, "price_value");
        switch (Tables.GetAsString(Table, hid, "price_type"))
        {
            case "cash":
                MorvaPurchase.Instance.Purchase(hid, null, false);
                break;
            case "gold" when JPopupMgr.CheckGoldPopup(price, null, false, 0):
            case "gem" when JPopupMgr.CheckGemPopup(price, null, null, false, false, -1):
                JNet.HeroUnlock(hid, null, null, null, UnLockResult, null);
                break;
        }
    }

    protected override void Start()
    {
        CurTamerInfo = this;
        ButtonLevelUp.AddClick(LevelUpOnce);
        ButtonLevelUpAll.AddClick(LevelUpAll);
        ButtonLevelInit.AddClick(AskReset);
        ButtonUnLock.Clicked.Add(CallUnLock);
        ButtonSelect.AddClick(Select);
    }

    static void RefreshLobby()
    {
        if (Lobby_EventViewHandler.Instance != null && JEventData.Instance != null)
        {
            Lobby_EventViewHandler.Instance.Refresh();
            Lobby_EventViewHandler.Instance.SetReddot();
        }
    }

    /// <summary>The worn costume is the lobby's choice until the next start, so a reply does not take it back.</summary>
    static void ApplyKeepingCostumes(Dictionary<string, object?>? heros)
    {
        // Copies the worn costume ids out before ApplyData can change the records. A tamer that
        // first appears in the reply has no entry here and keeps the costume the reply gives it.
        var worn = HeroData.Instance.Heros.ToDictionary(hero => hero.Key, hero => hero.Value.cid);
        HeroData.Instance.ApplyData(heros);
        foreach (var (id, hero) in HeroData.Instance.Heros)
        {
            if (worn.TryGetValue(id, out int cid))
                hero.cid = cid;
        }
    }

    void ShowBaseInfo(int huid)
    {
        var record = Record;
        TextItemNameInfo.Text = MorvaTrans.ConvertStr(Tables.GetAsString(Table, huid, "t_name"));
        // Owned takes both a count and a level of at least 1; a record with either at 0 shows the
        // unlock group.
        bool owned = record is { having: >= 1, lv: >= 1 };
        TextItemLevelInfo.Text = owned ? $"Lv.{record!.lv}" : "Lv.1";
        ObjHavingGroup.Active = owned;
        ObjUnHavingGroup.Active = !owned;
        ObjNowSelectGroup.Active = owned && huid == HeroData.Instance.LatestHid;
        ObjSelectButtonGroup.Active = owned && huid != HeroData.Instance.LatestHid;
        // The cast makes this a fraction; two ints would give 0 at every level below the cap.
        GaugeLevel.FillAmount = (record?.lv ?? 1) / (float)HeroData.MAX_HERO_LEVEL;
        if (!owned)
            SetItemUnLockButtonColor(huid);
        // A record may exist for a tamer not owned, so this test is separate from the one above.
        // With no record there is no level to reset.
        if (record != null)
            SetItemLevelUpButtonColor(record);
        else
            ButtonLevelInit.Interactable = false;
    }

    void ShowSkill(int huid)
    {
        string sid = Tables.GetAsString(Table, huid, "bundle_skill");
        ImageMainSkill?.Sprite = Resources.Load<Sprite>(Tables.GetAsString("skill", sid, "icon_res"));
        // The four values of skill level 1 fill the places {0} to {3} of the translated text; a
        // template may use fewer.
        string[] values = [.. Enumerable.Range(1, 4).Select(n => Tables.GetAsStringSkill(sid, $"value_{n}", 1))];
        string template = MorvaTrans.ConvertStr(Tables.GetAsString("skill", sid, "t_desc_1"));
        TextTransSkillTitle.Text = MorvaTrans.ConvertStr(Tables.GetAsString("skill", sid, "t_name"));
        TextTransSkillDesc.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, template, values);
    }

    void ShowLevelEffects(int huid)
    {
        ScrollRectOptions.VerticalPosition = 1;
        // The former tamer's rows are hidden before Next hands out rows for this one, so none of
        // them stays in the list.
        Options.HideAll();
        foreach (var (level, forAll, option) in EffectRows.LevelEffects(huid.AsText()))
        {
            // With an effect at level 40, a tamer at 39 gets the disabled colour and one at 40 the
            // enabled colour; no record means not reached.
            bool reached = Record is { } record && record.lv >= level;
            Options.Next($"Lv.{level} {EffectRows.OptionText(option)}", forAll, reached ? ColorEnableSetOption : ColorDisableSetOption);
        }
    }

    /// <summary>
    /// Lists the effects of the tamer's costumes: owned effects for every costume, greyed until it
    /// is owned, and worn effects for the costume being worn.
    /// </summary>
    void ShowCostumeEffects(int huid)
    {
        ScrollCostumeRectOptions.VerticalPosition = 1;
        CostumeOptions.HideAll();
        foreach (var (cid, cells) in Tables.Get(CostumeTable).Where(row => row.Value.GetValueOrDefault("hid") == huid.AsText()))
        {
            // Columns are picked by name: e_option_1 and p_option_2 pass, while a name that starts
            // with "passive" is dropped even if it contains "option_".
            foreach (var (column, cell) in cells.Where(cell => cell.Key.Contains("option_", StringComparison.Ordinal) && !cell.Key.StartsWith("passive", StringComparison.Ordinal)))
            {
                bool ownedKind = column.StartsWith("p_", StringComparison.Ordinal);
                // Without a record the left side is null and equals no costume id, so worn effects
                // are skipped.
                if (!ownedKind && Record?.cid.AsText() != cid)
                    continue;
                // An empty cell or one that is not a whole number holds no option id and gives no
                // row.
                if (!int.TryParse(cell, out _))
                    continue;
                string title = MorvaTrans.StrNew(ownedKind ? "보유 효과" : "착용 효과");
                var color = !ownedKind ? ColorEquipSetOption
                    : Record != null && HeroData.Instance.HasCostume(cid) ? ColorEnableSetOption : ColorDisableSetOption;
                var row = CostumeOptions.Next(MorvaTrans.StrNew("{0}:{1}", title, EffectRows.OptionText(cell)), ownedKind, color);
                if (!ownedKind)
                    row.MoveToBack();
            }
        }
    }

    /// <summary>
    /// Checks the level and the purse, then sends one step. In the lesson the result is shown at
    /// once, without waiting for the reply.
    /// </summary>
    void LevelUpOnce()
    {
        if (Record is not { lv: < HeroData.MAX_HERO_LEVEL } record)
            return;
        if (!JPopupMgr.CheckGoldPopup(HeroData.LevelUpGold(record.lv), RefreshTopbarBuyGold) || !JPopupMgr.CheckMedalPopup(record.lv))
            return;

        // A refused lesson step keeps its prediction, but must not leave the next reply to be thrown away.
        isTutoLvUp = IsTamerLevelLesson();
        // The flag is set before the request goes out, so that LevelUpResult finds it whenever the
        // reply comes.
        JNet.HeroLevelUp(SelectedItemId, 1, LevelUpResult, () => isTutoLvUp = false, !isTutoLvUp);
        if (isTutoLvUp)
            LevelUpResultTuto();
    }

    /// <summary>
    /// Plays the backend's part for the lesson: takes the price, moves the tutorial step, counts
    /// the quests and raises the level. A tamer without a record gets one at level 1 first.
    /// </summary>
    public void LevelUpResultTuto()
    {
        var user = JUser.Instance;
        var record = HeroData.Instance.Get(SelectedItemId) ?? (HeroData.Instance.Heros[SelectedItemId] = new Hero
        {
            huid = SelectedItemId, having = 1, lv = 1,
        });
        // Both prices are read at the old level, so they must be taken before lv is raised below.
        user.Gold -= HeroData.LevelUpGold(record.lv);
        user.Medal -= HeroData.LevelUpStone(record.lv);
        // The newer order's step is the backend's: 6, whose lesson is the next chapter, and 7 once that chapter is finished.
        user.TutoStep = user.CreatedAt < TutorialableDate3 ? 5 : 6;
        JEventData.Instance.AddQuestValue("te", 1);
        JEventData.Instance.AddDailyQuestValue("te", 1);
        PassData.Instance.AddPassQuestValue("te", 1);
        record.lv++;
        ShowLevelledUp();
    }

    void LevelUpAll()
    {
        if (Record is not { lv: < HeroData.MAX_HERO_LEVEL } record)
            return;
        // If not even one level can be paid, steps is still 1, so the checks below run on the
        // price of that level.
        int steps = LevelUpAllSteps(record.lv, JUser.Instance.Gold, JUser.Instance.Medal);
        // Prices the same levels as were counted: from level 10 with 3 steps, the costs at 10, 11
        // and 12.
        var (gold, medals) = Cost(record.lv, steps);
        if (!JPopupMgr.CheckGoldPopup(gold, RefreshTopbarBuyGold) || !JPopupMgr.CheckMedalPopup(medals))
            return;
        JNet.HeroLevelUp(SelectedItemId, steps, LevelUpResult, null);
    }

    /// <summary>
    /// Asks first, since a reset gives up the levels. The request goes out from the popup's OK
    /// button, and its reply is handled as a level-up's is.
    /// </summary>
    void AskReset()
    {
        if (Record is not { lv: > 1 and <= HeroData.MAX_HERO_LEVEL })
            return;
        var popup = JPopupMgr.Instance.MakePopupWithTop("ask_heroinit", useOkButton: true,
            MorvaTrans.StrNew("초기화 하시겠습니까?\n(레벨업에 사용했던 재화는 모두 반환됩니다.)"), showTopTitle: true, MorvaTrans.StrNew("초기화"),
            useCloseButton: true, lockBackKey: false, rootfront: true);
        popup.TextOkButton?.Text = MorvaTrans.StrNew("초기화");
        popup.AddListenerOkButton(() => JNet.HeroLevelInit(SelectedItemId, LevelUpResult, null));
    }

    void Select()
    {
        // LatestHid is set before the redraw, because ShowBaseInfo compares it with the id to swap
        // the select button for the selected mark.
        HeroData.Instance.LatestHid = SelectedItemId;
        HeroData.Instance.SaveHeroState(0);
        ShowItemInfo(SelectedItemId, updateBaseInfo: true, updateMainOption: true, updateBaseStat: true, updateOption: true, isOptionTextAni: false);
        // The battle and the lobby each show the chosen tamer themselves; either may be absent, so
        // both are tested.
        if (AutoBattleMgr.Instance != null)
            AutoBattleMgr.Instance.ReSetHero();
        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.ReSetHero();
    }

    /// <summary>
    /// Callback for the gold check: recolours the prices and resets the buttons against the current
    /// purse without redrawing the rest of the panel.
    /// </summary>
    void RefreshTopbarBuyGold()
    {
        if (Record is { } record)
            SetItemLevelUpButtonColor(record);
    }
}
