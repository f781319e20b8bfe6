using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The growth pass: for each step, a row of level milestones that pay one reward on the free track and one on each of the two
/// tracks bought for money, taken by hand in order once the account level reaches them.
/// </summary>
public sealed partial class UI_ShopGrowth : UI_MainBase
{
    public const int NormalProducts = 20130;
    public const int SuperProducts = 20140;

    // The layout of a milestone: a reward 120 wide, 70 apart, in a strip with 515 of fixed margin.
    const float MilestoneWidth = 120;
    const float MilestoneGap = 70;
    const float MilestoneSpacing = MilestoneWidth + MilestoneGap;
    const float StripMargin = 515;
    const float SliderHeight = 45;

    /// <summary>Account levels between two milestones, as the slider assumes them: 4 in the first step and 2 in later ones.</summary>
    const int FirstStepLevelsApart = 4;
    const int LaterLevelsApart = 2;

    /// <summary>The screen opened last in this run, which a purchase redraws; none before the screen was opened.</summary>
    public static UI_ShopGrowth? StaticGrowth { get; set; }

    public int[] LockLevelList = [1, 40, 60, 80];

    [Wired] public ScrollView ScrollRect;
    [Wired] public Slider SliderExp;
    [Wired] public Node TransToggleGroup;
    [Wired] public Node TransLevelGroup;
    [Wired] public List<Node> TransGroupList = [];
    [Wired] public Label TextTransFree;
    [Wired] public Label TextTransGrowth;
    [Wired] public Label TextTransGrowthPrice;
    [Wired] public Label TextTransGrowthSuper;
    [Wired] public Label TextTransGrowthSuperPrice;
    [Wired] public Label TextTransGrowthSoldOut;
    [Wired] public Label TextTransGrowthSuperSoldOut;
    [Wired] public Label TextTransRecall;
    [Wired] public Label TextTransDesc;
    [Wired] public Button ButtonBuyGrowth;
    [Wired] public Button ButtonBuyGrowthSuper;

    public UI_UnitGrowthToggle? ResToggle;
    public UI_UnitGrowth? ResItem;

    /// <summary>A level marker: an image whose label, if it has one, shows the milestone's level.</summary>
    public Node? ResLevel;

    [Transient] public List<UI_UnitGrowthToggle> ToggleUnits = [];

    public int CurStep { get; private set; }
    public int CurStepStartLevel { get; private set; }
    public int RewardItemCount { get; private set; }
    public bool IsInit { get; private set; }
    public bool IsInitScroll { get; private set; }

    static JPurchase Purchases => JPurchase.Instance;

    public override void Open()
    {
        StaticGrowth = this;
        if (GrowthDatas.Count > 0 && CurStep != 0)
            InitPanel(CurStep, true);
        RefreshCheckMark();
        if (IsInit && MorvaPurchase.Instance.IsInit)
            DrawPrices(CurStep);
    }

    public override void Close()
    {
        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.DicContentsButton.GetValueOrDefault(UIType.Shop_Growth)?.RefreshRedDot();
    }

    public void InitButtonCallback()
    {
        ButtonBuyGrowth.Clicked.Set(() => Buy(NormalProducts + CurStep));
        ButtonBuyGrowthSuper.Clicked.Set(() => Buy(SuperProducts + CurStep));
        TextTransRecall.Text = MorvaTrans.StrNew("해당 상품은 구매 시 즉시 적용되는 상품으로\n이용 약관에 따라 청약 철회가 불가능합니다.");
        TextTransDesc.Text = MorvaTrans.StrNew("계정 레벨을 올려\n더 많은 보석을 얻으세요!");
    }

    public void InitToggleList()
    {
        for (int i = 0; i < GrowthDatas.Count && i < LockLevelList.Length; i++)
        {
            var tab = ResToggle!.Clone(TransToggleGroup);
            tab.Parent = this;
            ToggleUnits.Add(tab);
            tab.Init(i + 1, LockLevelList[i]);
            tab.RefreshLock();
            tab.RefreshRedDot();
        }
    }

    public void RefreshCheckMark()
    {
        foreach (var tab in ToggleUnits)
        {
            tab.RefreshLock();
            tab.RefreshRedDot();
        }
    }

    public void InitPanel(int step, bool initFocus)
    {
        var milestones = GrowthDatas[step - 1];
        CurStep = step;
        RewardItemCount = milestones.Count;
        CurStepStartLevel = milestones[0].level;
        ClearStrip();

        TextTransFree.Text = MorvaTrans.StrNew("무료");
        TextTransGrowth.Text = MorvaTrans.StrNew("특급 {0}단계", step);
        TextTransGrowthSuper.Text = MorvaTrans.StrNew("초특급 {0}단계", step);
        DrawPrices(step);
        IsInit = true;
        DrawOwnership(step);

        int lastTaken = FillStrip(step, milestones);
        SetSlider(step, milestones.Count);
        if (initFocus)
            FocusOn(lastTaken);
    }

    /// <summary>The horizontal place, 0 to 1, that brings milestone <paramref name="index"/> into view.</summary>
    public float GetScrollRectX(int index)
    {
        int n = RewardItemCount;
        float width = ScrollRect.Node.Box.Width;
        if (index == (int)SliderExp.Max)
            return 1;
        float strip = n * MilestoneWidth + (n - 1) * MilestoneGap + StripMargin - width;
        // The first milestone comes out a little below 0, which is the start all the same.
        return Math.Clamp((index * MilestoneWidth + MilestoneWidth / 2 + (index - 1) * MilestoneGap) / strip, 0, 1);
    }

    protected override void Start()
    {
        base.Start();
        if (GrowthDatas.Count == 0)
            InitTableData();
        InitButtonCallback();
        InitToggleList();
        InitPanel(1, false);
    }

    static void Buy(int pid)
    {
        JSoundMgr.Instance.PlayButtonClick();
        MorvaPurchase.Instance.Purchase($"{pid}", null, false);
    }

    void ClearStrip()
    {
        foreach (var column in TransGroupList)
        {
            foreach (var widget in column.GetAllInChildren<UI_UnitGrowth>(includeHidden: true))
                widget.Node.DestroyNow();
        }
        foreach (var marker in TransLevelGroup.Children.ToList())
            marker.DestroyNow();
    }

    void DrawPrices(int step)
    {
        TextTransGrowthPrice.Text = PriceText(NormalProducts + step);
        TextTransGrowthSuperPrice.Text = PriceText(SuperProducts + step);
    }

    /// <summary>A store that does not know the product yet says "0".</summary>
    static string PriceText(int pid)
    {
        string price = MorvaPurchase.Instance.GetPriceString($"{pid}");
        return price == "0" ? "Buy" : price;
    }

    void DrawOwnership(int step)
    {
        TextTransGrowthSoldOut.Text = TextTransGrowthSuperSoldOut.Text = MorvaTrans.StrNew("구매 완료");
        bool normal = Purchases.IsPurchaseGrowthStep(GrowthType.Normal, step);
        bool super = Purchases.IsPurchaseGrowthStep(GrowthType.Super, step);
        ButtonBuyGrowth.Visible = !normal;
        TextTransGrowthSoldOut.Visible = normal;
        ButtonBuyGrowthSuper.Visible = !super;
        TextTransGrowthSuperSoldOut.Visible = super;
    }

    /// <summary>Makes the rewards and level markers of the step; gives the last milestone taken on any track.</summary>
    int FillStrip(int step, List<GrowthData> milestones)
    {
        int lastTaken = 0;
        for (int r = 1; r <= milestones.Count; r++)
        {
            var milestone = milestones[r - 1];
            for (int c = 0; c < milestone.reward_type.Count && c < TransGroupList.Count; c++)
            {
                var widget = ResItem!.Clone(TransGroupList[c]);
                widget.Parent = this;
                widget.InitRewardIcon((GrowthType)c, r, milestone.idx, milestone.reward_type[c], milestone.reward_value[c]);
                if (Purchases.GrowthRewardIdxList.TryGetValue(ClaimKey((GrowthType)c, step), out int taken) && taken >= r && lastTaken < r)
                    lastTaken = r;
            }
            var marker = ResLevel!.Clone(TransLevelGroup);
            marker.GetInChildren<Label>()?.Text = $"{milestone.level}";
            marker.Active = true;
        }
        return lastTaken;
    }

    void SetSlider(int step, int count)
    {
        int levelsApart = step == 1 ? FirstStepLevelsApart : LaterLevelsApart;
        SliderExp.Node.Box.Size = new Vec2(Math.Max(count - 1, 0) * MilestoneSpacing, SliderHeight);
        SliderExp.Max = Math.Max(count - 1, 0);
        SliderExp.SetSilently(Math.Max((JUser.Instance.Level - CurStepStartLevel) / (float)levelsApart, 0));
    }

    void FocusOn(int lastTaken)
    {
        IsInitScroll = true;
        float max = SliderExp.Max;
        int last = float.IsFinite(max) && max > 0 ? (int)max : 0;
        int width = (int)ScrollRect.Node.Box.Width;
        int target = lastTaken < width / (int)MilestoneSpacing ? lastTaken - width / (int)(2 * MilestoneSpacing) + 1 : lastTaken;
        Layouts.Rebuild(ScrollRect.Node);
        ScrollRect.NormalizedPosition = new Vec2(GetScrollRectX(Math.Min(last, Math.Max(target, 0))), 0);
    }
}
