using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// Opens a box and shows what was in it: the box opens, each entry climbs to its grade and is shown on its own, or all land at once
/// after Skip, and the popup ends in a grid of every entry with OK and, for the shop's boxes, buttons to open one or ten more.
/// </summary>
public sealed partial class JPopup_GachaResult : JPopup
{
    const float MusicFadeSeconds = 3f;
    const float BoxScale = 0.75f;
    const float OpenVolume = 0.8f;

    /// <summary>
    /// A box of dragon pieces, already granted: one entry for each dragon, with all the pieces that it gained. It opens above the
    /// confirmation that bought it.
    /// </summary>
    public static JPopup_GachaResult OpenDragonPieces(IReadOnlyDictionary<int, int> pieces)
    {
        var box = JPopupMgr.Instance.Open<JPopup_GachaResult>(PopupTemplate.Common("UI/Popup/popup_gacha_result"), new() { Place = PopupPlace.Front });
        box.SetUseOkButton(true);
        box.BoxType = GachaBoxType.pet;
        box.petItems = [.. pieces.Select(each => new GachaPet { puid = each.Key, exp = each.Value })];
        box.DicPetData = pieces.ToDictionary();
        return box;
    }

    // What the opener hands over.
    public GachaBoxType BoxType { get; set; }
    public List<string> EquipmentIds { get; set; } = [];
    public List<string> CostumeIds { get; set; } = [];

    /// <summary>Pairs of a material's kind and its amount.</summary>
    [Transient] public List<List<int>> AddItemList { get; set; } = [];
    public List<GachaPet> petItems { get; set; } = [];

    /// <summary>The pieces that each dragon gained in this result as a whole.</summary>
    [Transient] public Dictionary<int, int> DicPetData { get; set; } = [];
    public int MagicPowerStone { get; set; }

    public int Dia { get; set; }
    public int Gold { get; set; }
    public int Stone_1 { get; set; }
    public int Stone_2 { get; set; }
    public int Stone_3 { get; set; }
    public int Stone_4 { get; set; }
    public int Medal { get; set; }
    public int Elixir { get; set; }
    public int EventXmasBall { get; set; }
    public int EventXmasSock { get; set; }
    public int EventXmasStar { get; set; }

    /// <summary>A choose-your-equipment ticket: its grade times 100 plus its part; −1 for none.</summary>
    public int ChoiceEquipGrade { get; set; } = -1;

    public bool IsUsedKey { get; set; }
    public bool EquipPriority { get; set; }
    public bool SkipOpenPerformance { get; set; }
    public bool ShuffleOrder { get; set; }
    public bool NeedAddOneButton { get; set; }
    public bool NeedAddTenButton { get; set; }
    public bool NeedAddSaleButton { get; set; }
    public int AgainPrice { get; set; } = 1;
    public GachaGraphicType GraphicType { get; set; }

    // The box's drawings and what the template holds.
    public SkeletonModel? NormalBox;
    public SkeletonModel? SpecialBox;
    public SkeletonModel? PackageBox;
    public string NormalSkin = "";
    public string SpecialSkin = "";
    public string PackageSkin = "";
    public UI_PopupGachaResultBox? ResGachaBox;

    [Wired] public Node Box;
    [Wired] public Node Grid;
    [Wired] public Node SlotPreview;
    [Wired] public Node SlotPlusOne;
    [Wired] public Node ObjPlusOne;
    [Wired] public Button ButtonNext;
    [Wired] public Button ButtonSkip;
    [Wired] public Button ButtonTap;
    [Wired] public Button ButtonAddOne;
    [Wired] public Button ButtonAddTen;
    [Wired] public Button ButtonAddSale;
    [Wired] public Label TextSkip;
    [Wired] public Label TextTap;
    [Wired] public Label TextSale;
    [Wired] public Label TextAddOnePrice;
    [Wired] public Label TextAddTenPrice;
    [Wired] public Label TextAddTenTitle;
    [Wired] public Image ImageAddOneGoods;
    [Wired] public Image ImageAddTenGoods;
    [Wired] public Label TextBonus;
    [Wired] public Label TextPreviewName;
    [Wired] public Node? ObjUniqueParticle1;
    [Wired] public Node? ObjUniqueParticle2;
    [Wired(Optional = true)] public Skeleton? gachaGraphic;

    [Transient] public StateMachine<GachaResultState> State { get; } = new(GachaResultState.start, unscaled: true);
    [Transient] public Skeleton? BoxAni { get; private set; }

    public int CurrentIdx { get; private set; }
    public Node? CurrentObject { get; private set; }
    public int CurrentItemGrade { get; private set; } = 1;
    public int CurrentUnique { get; private set; }
    public int CurrentGraphicGrade { get; private set; }
    public int TotalGachaCount { get; private set; }
    public bool IsFinished { get; private set; }

    /// <summary>Seconds from the start of a flight until the last icon has landed.</summary>
    public float PlayingTime { get; private set; }

    /// <summary>The result card, made the first time a single dragon or costume needs it.</summary>
    public UI_PopupGachaResultBox? ResultCard { get; private set; }

    bool started;

    public void SetAddOneMoreButton(int price, Action action)
    {
        AgainPrice = price;
        NeedAddOneButton = price > 0;
        TextAddOnePrice.Text = price.ToString("N0");
        AddListenerAddOneButton(action);
    }

    public void SetAddTenMoreButton(int price, bool tenPlusOne, Action action)
    {
        NeedAddTenButton = price > 0;
        TextAddTenTitle.Text = tenPlusOne ? "x10+1" : "x10";
        TextAddTenPrice.Text = price.ToString("N0");
        AddListenerAddTenButton(action);
    }

    public void AddListenerAddOneButton(Action action) => ButtonAddOne.Clicked.Add(action);

    public void AddListenerAddTenButton(Action action) => ButtonAddTen.Clicked.Add(action);

    [Uncalled("Adds an action to the result popup's sale button; no box offers a sale from its result yet.")]
    public void AddListenerAddSaleButton(Action action) => ButtonAddSale.Clicked.Add(action);

    public void PlaySoundWithDelay(float delay) => Later(delay, () => JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.GetTenEquipment));

    protected override void Start()
    {
        base.Start();
        if (started)
            return;

        started = true;
        if (!SkipOpenPerformance)
        {
            MakeBoxAnimation();
            JSoundMgr.Instance.FadeOutBgm(MusicFadeSeconds);
        }
        SetUpSlots();
        SetUpButtons();
    }

    protected override void Update()
    {
        base.Update();
        RunState();
        State.Update();
    }

    protected override void LateUpdate() => ShowPreviewName();

    void MakeBoxAnimation()
    {
        var (model, skin) = BoxType switch
        {
            GachaBoxType.package => (PackageBox, PackageSkin),
            GachaBoxType.normal => (NormalBox, NormalSkin),
            _ => (SpecialBox, SpecialSkin),
        };
        var node = new Node("BoxAni", Box) { LocalScale = new Vec2(BoxScale, BoxScale) };
        BoxAni = node.Add(new Skeleton { Data = model, First = "", Unscaled = true });
        if (skin.Length > 0)
            BoxAni.Skin = skin;
        GraphicType = GachaGraphicType.box;
    }

    string BoxAnimation(string step) => $"{(BoxType == GachaBoxType.normal ? "normal" : "special")}_box_{step}";

    void SetUpSlots()
    {
        if (TransformSlots.Count == 0)
            TransformSlots = [.. Grid.Children];

        int counted = CountInputs.Count(count => count > 0) + (ChoiceEquipGrade >= 0 ? 1 : 0);
        // Dragons, equipment and costumes follow one another in the grid, so a result that mixes them needs a slot for each.
        int shown = counted + AddItemList.Count + petItems.Count + EquipmentIds.Count + CostumeIds.Count;
        for (int i = 0; i < TransformSlots.Count; i++)
            TransformSlots[i].Active = i < shown;

        bool elevenLand = EquipmentIds.Count == ElevenOpens || petItems.Count == ElevenOpens;
        if (elevenLand && counted + AddItemList.Count + PlusOneIndex < TransformSlots.Count)
            TransformSlots[counted + AddItemList.Count + PlusOneIndex].Active = false;
        ObjPlusOne.Active = false;
    }

    void SetUpButtons()
    {
        ButtonsOk?.Active = false;
        ButtonNext.Visible = false;
        ObjTop?.Active = false;
        ButtonTap.Visible = false;
        ButtonSkip.Visible = true;
        ButtonAddOne.Visible = ButtonAddTen.Visible = ButtonAddSale.Visible = false;
        TextTitle?.Text = MorvaTrans.StrNew("아이템 획득");
        TextSale.Text = MorvaTrans.StrNew("추가 열기 할인!");
        TextTap.Text = MorvaTrans.StrNew("확인");
        TextSkip.Text = MorvaTrans.StrNew("건너 뛰기");
        TextBonus.Visible = false;

        ButtonNext.Clicked.Add(NextStep);
        ButtonSkip.Clicked.Add(Skip);
        ButtonTap.Clicked.Add(TapToReveal);
        // The manager outlives this popup, which is closing.
        AddListenerOkButton(() => IAReview.StartIfDue(JPopupMgr.Instance));
    }

    /// <summary>The count inputs in the order of their slots.</summary>
    int[] CountInputs => [Dia, Gold, Stone_1, Stone_2, Stone_3, Stone_4, Medal, Elixir, EventXmasBall, EventXmasSock, EventXmasStar];
}
