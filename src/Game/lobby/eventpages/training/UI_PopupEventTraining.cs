/*
 * Builds the dragon training popup from the event's board rows and switches its centre between
 * asking for a pick, showing the pick and showing gems. Start runs Init before InitPanel, because
 * Init sets CompleteSelectDragon, which the first drawing reads. The pick lives in
 * JEventData.PickedDragon: RefreshPanel reads it to choose the buttons, then hands it to
 * RefreshSelectDragon, which draws it and stores it again. A choice made in the popup that
 * SelectDragon opens goes through RefreshSelectDragon first, so that the new pick is stored before
 * RefreshPanel chooses the buttons.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The dragon training board: dragon snacks pay for draws, and the backend draws one cell at a time. One cell pays what the player
/// chose beforehand, a dragon or an extra reward, and each choice can be won once; once all are won that cell pays gems.
/// </summary>
public sealed partial class UI_PopupEventTraining : EventGoodsPopup
{
    const LimitedEvent Kind = LimitedEvent.dragon_train;
    const int SnacksIndex = 0;
    const int TakenIndex = 3;
    const int PriceIndex = 4;
    const int WonIndex = 6;
    const string Extras = "dragon_train_er";
    const string SnackCode = "event_cookie";
    const float FigureTimeScale = 0.2f;
    const int FigureOrder = 10;
    const float HelpWidening = 300;

    [Wired] public UI_IconItem DragonUnit;
    public Node ResSlot;
    public Sprite? ItemBackSprite;
    [Wired] public Label TextDragonSelect;
    [Wired] public Label TextButtonSelect;
    [Wired] public Label TextButtonGacha;
    [Wired] public Label TextButtonReset;
    [Wired] public Button ButtonSelectDragon;
    [Wired] public Button ButtonSelect;
    [Wired] public Button ButtonHelp;
    [Wired] public Button ButtonGacha;
    [Wired] public Button ButtonReset;
    [Wired] public Node ObjSelectGroup;
    [Wired] public Node ObjRandomSelectGroup;
    [Wired] public Node ObjSelect;
    [Wired] public Node ObjImageDia;
    [Wired] public Node SlotRewards;
    [Wired] public Node SlotDragon;
    [Wired] public Label TextTransSelectDragonName;
    [Wired] public Label TextDataDragonAmount;
    [Wired] public Label TextTransSelectRewardBig;
    [Wired] public Label TextDataOnceGachaAmount;
    [Wired] public Image ImageEquipBg;
    [Wired] public Image ImageEquip;
    public UI_PopupEventChoicePet ResPetChoice;
    [Transient] public UI_PopupEventChoicePet? PetChoice;
    /// <summary>
    /// Set together with JEventData.PickedDragon when a dragon or an extra reward is shown, and
    /// zeroed with it in InitSelectedPet.
    /// </summary>
    public int SeletedPetid;
    [Transient] public Node? LastParent;
    public int TotalRewardCount;
    public int OnceGachaConsumeAmount = 100;
    /// <summary>
    /// Keyed by the board row's id; the row of the chosen reward maps to DragonUnit, the others to
    /// cells cloned in InitPanel.
    /// </summary>
    [Transient] public Dictionary<int, UI_IconItem> itemList = [];
    [Transient] public UI_IconItem? currentItem;
    [Transient] public List<int> index_list = [];
    [Transient] public List<int> exceptIndexs = [];
    [Transient] public Skeleton? SelectedPet;
    /// <summary>
    /// Figures already built, by dragon id, so that going back to an earlier pick only switches its
    /// figure on again.
    /// </summary>
    [Transient] public Dictionary<int, Skeleton> DicPetAnims = [];
    public bool CompleteSelectDragon;

    /// <summary>
    /// The base class starts with another event, so the kind is set before anything reads
    /// EventType.
    /// </summary>
    public UI_PopupEventTraining() => EventType = Kind;

    static int Snacks => EventValues.Int(Kind, SnacksIndex);

    protected override int GoodsHeld => Snacks;

    /// <summary>The lobby's event button shows its red dot while a draw can be paid.</summary>
    public static bool IsActiveRedDot() => Snacks >= EventValues.KeyNumber(Kind, PriceIndex, int.MaxValue);

    /// <summary>
    /// Compares counts, not ids: with 10 dragons and 4 extra rewards the board is complete at
    /// exactly 14 won ids. Absent extra data counts as 0.
    /// </summary>
    public static bool IsCompleteSelectDragon() =>
        EventValues.Ids(Kind, WonIndex).Count == Tables.Get("pet").Count + (LimitedEventData.Instance.EventExtraDatas.GetValueOrDefault(Extras)?.Count ?? 0);

    protected override void Start()
    {
        base.Start();
        Init();
        InitPanel();
        InitButtonCallback();
    }

    public void Init()
    {
        TextTitle?.Text = MorvaTrans.StrNew("드래곤 길들이기 이벤트");
        TextContetns?.Text = MorvaTrans.StrNew("드래곤 간식을 모아 원하는 드래곤을 획득하세요!");
        TextDragonSelect.Text = TextButtonSelect.Text = MorvaTrans.StrNew("보상 선택");
        TextButtonGacha.Text = MorvaTrans.StrNew("뽑기");
        TextButtonReset.Text = MorvaTrans.StrNew("초기화");
        OnceGachaConsumeAmount = EventValues.KeyNumber(Kind, PriceIndex, OnceGachaConsumeAmount);
        TextDataOnceGachaAmount.Text = $"x{OnceGachaConsumeAmount}";
        // Set directly, so the popup opens with the held amount; UpdateEventGoodsValue later
        // counts up or down from this number.
        CurGoodsValue = Snacks;
        IconEventGoods.SetItems(SnackCode, CurGoodsValue);
        GetEventRemainTime();
        // RefreshSelectDragon reads this stored answer, while RefreshPanel works it out anew. Code
        // that changes the won list must set the field again before redrawing.
        CompleteSelectDragon = IsCompleteSelectDragon();
    }

    [Uncalled("Refreshes the training popup's remaining time; no reply handler asks the popup for a refresh yet.")]
    public void RefreshPopup() => GetEventRemainTime();

    public void GetEventRemainTime() => TextRemainTime.Text = EventPeriod.RemainLine(Kind, !LimitedEventData.Instance.IsEnable(Kind));

    /// <summary>
    /// Meant to run once per popup: it clones cells and appends to exceptIndexs without clearing
    /// either, so a second run would double both.
    /// </summary>
    public void InitPanel()
    {
        var board = EventValues.Rows(Kind);
        // The keys are text, so they are turned into numbers before sorting; as text, "10" would
        // come before "9".
        index_list = [.. board.Keys.Select(key => key.AsInt()).Order()];
        TotalRewardCount = index_list.Count;
        DragonUnit.StopRefresh = true;
        foreach (int id in index_list)
        {
            var row = board[id.AsText()];
            if (row.GetValueOrDefault("eventtype") != Kind.ToString())
                continue;
            // The cell of the chosen reward is the wired DragonUnit, not a clone, and its type and
            // amount come from the sub_reward and svalue columns instead of rtype and rvalue.
            if (row["rtype"] is "pet_f" or "egg_f")
            {
                (DragonUnit.Type, DragonUnit.Value_1) = (row["sub_reward"], row["svalue"].AsInt());
                itemList[id] = DragonUnit;
                continue;
            }

            var slot = ResSlot.Clone(SlotRewards);
            slot.Name = $"Slot{id}";
            // The clone is switched on explicitly, so the template may itself be kept inactive.
            slot.Active = true;
            var cell = UI_IconItem.CreateRewards(ResItem!, slot, row["rtype"], row["rvalue"].AsInt());
            cell.IsGacha = true;
            cell.Node.Box.Size = slot.Box.Size;
            cell.SetImageBack(ItemBackSprite);
            itemList[id] = cell;
        }

        foreach (int taken in EventValues.Ids(Kind, TakenIndex))
        {
            exceptIndexs.Add(taken);
            // A taken id whose row was skipped above has no cell, hence the lookup that tolerates
            // a miss; the id is still kept in exceptIndexs.
            if (itemList.TryGetValue(taken, out var cell))
                cell.ObjGetReward?.Active = true;
        }
        exceptIndexs.Sort();
        RefreshPanel();
    }

    public void InitButtonCallback()
    {
        ButtonReset.Clicked.Set(AskReset);
        ButtonGacha.Clicked.Set(Draw);
        ButtonSelect.Clicked.Set(SelectDragon);
        ButtonSelectDragon.Clicked.Set(SelectDragon);
        ButtonHelp.Clicked.Set(ShowHelp);
    }

    /// <summary>
    /// Exactly one pair of buttons shows. With nothing picked and choices left it is the two select
    /// buttons; with a pick stored, or with everything won, it is draw and reset, since a finished
    /// board needs no pick.
    /// </summary>
    public void RefreshPanel()
    {
        bool complete = IsCompleteSelectDragon();
        int stored = JEventData.Instance.PickedDragon;
        ButtonSelect.Visible = ButtonSelectDragon.Visible = stored == 0 && !complete;
        ButtonReset.Visible = ButtonGacha.Visible = stored != 0 || complete;
        RefreshSelectDragon(stored);
    }

    /// <summary>
    /// Drawing a pick also stores it as the account's choice, so this is no mere preview. The order
    /// of cases matters: a complete board shows gems whatever the id, then the pet table is asked,
    /// and only an id without a pet row is looked up among the extra rewards.
    /// </summary>
    public void RefreshSelectDragon(int pid)
    {
        bool isDragon = Tables.HasValue("pet", pid.AsText(), "suid");
        // Figures share one slot, so the previous one must be hidden before another is shown, or
        // both would stand there.
        SelectedPet?.Node.Active = false;
        if (pid == 0 && !CompleteSelectDragon)
        {
            ObjSelectGroup.Active = true;
            DragonUnit.Node.Active = false;
            return;
        }

        ObjSelectGroup.Active = false;
        DragonUnit.Node.Active = true;
        ObjImageDia.Active = CompleteSelectDragon;
        TextTransSelectRewardBig.Visible = !isDragon && !CompleteSelectDragon;
        TextTransSelectDragonName.Visible = TextDataDragonAmount.Visible = isDragon || CompleteSelectDragon;
        // Off for gems and dragons; ShowExtraReward switches it on again.
        ImageEquipBg.Node.Active = false;

        if (CompleteSelectDragon)
        {
            TextTransSelectDragonName.Text = MorvaTrans.ConvertStr(Tables.GetAsString("item", "gem", "t_title"));
            // Literal text, like the dragon's amount in ShowDragon, so neither label follows a
            // change in what the event pays.
            TextDataDragonAmount.Text = "x300";
        }
        else if (isDragon)
        {
            ShowDragon(pid);
        }
        else
        {
            ShowExtraReward(pid);
        }
    }

    /// <summary>
    /// Forgets the pick but leaves the buttons as they are; RefreshPanel has to follow for the
    /// select buttons to return. The hidden figure stays in DicPetAnims.
    /// </summary>
    public void InitSelectedPet()
    {
        SelectedPet?.Node.Active = false;
        ImageEquipBg.Node.Active = false;
        SeletedPetid = 0;
        JEventData.Instance.PickedDragon = 0;
    }

    public void SelectDragon()
    {
        JSoundMgr.Instance.PlayButtonClick();
        PetChoice = JPopupMgr.Instance.Open<UI_PopupEventChoicePet>(
            PopupTemplate.Of(ResPetChoice), new() { Name = "choice_pet", Place = PopupPlace.Front });
        PetChoice.EventType = Kind;
        // Cleared before subscribing, so that an instance opened before would not run the handler
        // twice for one choice.
        PetChoice.ClearSelectListeners();
        PetChoice.OnSelectDragon += id =>
        {
            // Must come first: it stores the id that RefreshPanel reads back to decide between the
            // select buttons and the draw and reset buttons.
            RefreshSelectDragon(id);
            RefreshPanel();
        };
    }

    void ShowDragon(int pid)
    {
        string id = pid.AsText();
        // Built on the first showing only; the idle loop is started then and not restarted when
        // the figure is switched on again.
        if (!DicPetAnims.TryGetValue(pid, out var figure))
        {
            figure = new Node(id, SlotDragon).Add(new Skeleton
            {
                Data = Resources.Require<Skeleton>(Tables.GetAsString("pet", id, "res")).Data,
                Unscaled = true,
                PaintLayer = PaintLayer.UI,
                PaintOrder = FigureOrder,
                Speed = FigureTimeScale,
            });
            figure.Play("idle", loop: true);
            DicPetAnims[pid] = figure;
        }
        figure.Node.Active = true;
        SelectedPet = figure;
        TextTransSelectDragonName.Text = MorvaTrans.ConvertStr(Tables.GetAsString("pet", id, "t_name"));
        TextDataDragonAmount.Text = "x08";
        SeletedPetid = pid;
        JEventData.Instance.PickedDragon = pid;
    }

    void ShowExtraReward(int pid)
    {
        ImageEquipBg.Node.Active = true;
        if (LimitedEventData.Instance.EventExtraDatas.GetValueOrDefault(Extras)?.GetValueOrDefault(pid.AsText()) is not { } row)
        {
            // An id with no row clears the stored pick, so the next RefreshPanel finds 0 and
            // offers the selection again.
            JEventData.Instance.PickedDragon = 0;
            return;
        }

        int value = row["rvalue"].AsInt();
        string text;
        // Equipment packs two numbers into rvalue: the quotient by CostumeFactor is the table row
        // and the remainder the grade. Were the factor 100, 1203 would mean row 12 with grade 3.
        if (row["rtype"] is "equipment" or "equip")
        {
            (int eid, int grade) = Math.DivRem(value, UI_IconEventRewardItem.CostumeFactor);
            // Undoes the transparent colour that an ordinary item shown earlier leaves behind.
            ImageEquipBg.Color = Color.White;
            ImageEquipBg.Sprite = JPreloader.Instance.GetEquipSprite(EquipmentInfo.GradeByItemName(grade));
            ImageEquip.Sprite = JPreloader.Instance.GetEquipIcon(Tables.GetAsString("equipment", eid.AsText(), "res_icon"));
            text = string.Format(Numbers.Culture, "{0} {1}", EquipmentInfo.GradeStr(grade),
                MorvaTrans.ConvertStr(Tables.GetAsString("equipment", eid.AsText(), "t_name")));
        }
        else
        {
            // Zero alpha hides the grade background, which ordinary goods lack, while its node
            // stays on. Their rtype is itself the key into the item table.
            ImageEquipBg.Color = new Color(0, 0, 0, 0);
            ImageEquip.Sprite = JPreloader.Instance.GetCommonIcon(Tables.GetAsString("item", row["rtype"], "res_icon"));
            text = MorvaTrans.ConvertStr(Tables.GetAsString("item", row["rtype"], "t_title"));
        }
        TextTransSelectRewardBig.Text = text;
        SeletedPetid = pid;
        JEventData.Instance.PickedDragon = pid;
    }
}
