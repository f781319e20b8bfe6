/*
 * Shows what today's bonus dungeon run and sweep pay, and offers whichever entry is left. Start
 * calls Init, which sets the fixed captions, makes the boss figure and binds the buttons.
 * RefreshUI redraws what can change, again on each Open and after a sweep. It draws everything
 * from GetCurEntryState, which the entering methods consult too, so buttons and requests follow
 * one rule. Amounts depend on the day, the chapters cleared and the gold bonus held in JStat.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The bonus dungeon's screen: what today's run pays, and the choice between playing it and sweeping it.</summary>
public sealed partial class UI_BonusDungeon : ModeScreen
{
    const string TipId = "1010";
    const string BossEid = "2900321";
    const float BossScale = 0.44f;

    [Wired] public Button ButtonPlay;
    [Wired] public Button ButtonAuto;
    [Wired] public Button ButtonExtraAuto;
    [Wired] public Button ButtonTip;
    [Wired] public Label TextTransPlay;
    [Wired] public Label TextTransAuto;
    [Wired] public Label TextTransExtraAuto;
    [Wired] public Image ImageAD;
    [Wired] public Label TextChallengeCount;
    [Wired] public Label TextRemainChallengeCount;
    [Wired] public Label TextDailyInitTime;
    [Wired] public Label TextPlayReward;
    [Wired] public Label TextAutoReward;
    [Wired] public Label? TextExtraAutoReward;
    [Wired] public List<UI_IconItemNew> IconPlayRewards = [];
    [Wired] public List<UI_IconItemNew> IconAutoRewards = [];
    [Wired] public Node SpineSlot;
    [Wired] public Grid Layout;
    [Wired(Optional = true)] public SwipeOnebyOne? Swiper;

    /// <summary>The extra sweep's looks, by <see cref="EnergyState"/>.</summary>
    public List<Sprite> SpritesSelectImage = [];
    [Transient] public Skeleton? BossSpine;

    /// <summary>
    /// Looked up by User.Day to find the kind that today's run pays besides gold and uexp.
    /// </summary>
    public readonly List<string> BonusRewardTable = BonusDungeonRewards.KindsOfTheWeek();

    /// <summary>
    /// With stage number 12 and BonusDungeonDiff 2 this gives 12 + 2 + 1 = 15, which feeds both the
    /// chapter factor and the reward amounts.
    /// </summary>
    static int ChaptersCleared => RunModes.Bonus.GetStageNumber() + User.BonusDungeonDiff + 1;

    static float ChapterFactor => Tables.GetGoldMulti(ChaptersCleared, 1);

    /// <summary>
    /// Turns a percentage into a factor: a gold stat of 25 gives 1.25. It reads JStat as it stands,
    /// so RebuildTamerStats has to run first.
    /// </summary>
    static float GoldBonus => 1f + JStat.GetMultiAsFloat(StatType.gold) * 0.01f;

    /// <summary>
    /// Daily tries are used up before the ad's try: energy 1 with free energy 1 is Entry, and only
    /// energy 0 with free energy 1 is FreeEntry.
    /// </summary>
    public static EnergyState GetCurEntryState() =>
        User.BonusDungeonEnergy >= 1 ? EnergyState.Entry
        : User.BonusDungeonFreeEnergy >= 1 ? EnergyState.FreeEntry
        : EnergyState.NotEntry;

    [Uncalled("Today's main reward amount of the bonus dungeon; no screen shows the amount on its own yet.")]
    public static int GetMainRewardValue() => BonusDungeonRewards.MainReward(User.Day, ChapterFactor, GoldBonus);

    /// <summary>
    /// The enum's order is the list's order: 0 Entry, 1 FreeEntry, 2 NotEntry. Reordering either
    /// one alone shows the wrong sprite, and a list of fewer than three throws.
    /// </summary>
    public Sprite GetSelectImage(EnergyState state) => SpritesSelectImage[(int)state];

    public void Init()
    {
        CentreCells(Layout);
        BindTip(ButtonTip, TipId);
        TextTransPlay.Text = MorvaTrans.StrNew("게임 시작");
        TextTransAuto.Text = MorvaTrans.StrNew("소탕");
        TextTransExtraAuto.Text = MorvaTrans.StrNew("추가 소탕");
        TextPlayReward.Text = MorvaTrans.StrNew("플레이 보상");
        TextAutoReward.Text = MorvaTrans.StrNew("소탕 보상");
        BossSpine = MakeBoss(BossEid, SpineSlot);
        BossSpine.Node.LocalScale = Vec2.One * BossScale;
        RefreshUI();

        BindEntry(ButtonPlay, StartGame);
        BindEntry(ButtonAuto, AutoGame);
        BindEntry(ButtonExtraAuto, AutoGame);
        PointAt(ButtonPlay.Node);
    }

    public void RefreshUI()
    {
        var state = GetCurEntryState();
        bool hasTry = state == EnergyState.Entry;
        bool hasAdTry = state == EnergyState.FreeEntry;
        // Play and the normal sweep appear only with a daily try. Without one the extra sweep
        // takes their place, and it stays visible but disabled once the ad's try is gone too.
        ButtonPlay.Visible = ButtonPlay.Interactable = ButtonAuto.Visible = ButtonAuto.Interactable = hasTry;
        ButtonExtraAuto.Visible = !hasTry;
        ButtonExtraAuto.Interactable = ImageAD.Visible = hasAdTry;
        ButtonExtraAuto.Face!.Sprite = GetSelectImage(state);
        if (state == EnergyState.NotEntry)
            TextExtraAutoReward?.Text = MorvaTrans.StrNew("도전 완료");

        SetRewardIcon();
        // NameOfTry counts tries left, so 1 left reads as the second try and 0 as finished. The
        // ad's try is named here because its daily energy is also 0.
        TextChallengeCount.Text = hasAdTry ? MorvaTrans.StrNew("추가 도전") : NameOfTry(User.BonusDungeonEnergy);
        TextRemainChallengeCount.Text = hasAdTry
            ? MorvaTrans.StrNew("광고시청 후 추가 소탕 가능")
            : MorvaTrans.StrNew("오늘 남은 도전 횟수 : {0}", User.BonusDungeonEnergy);
        TextDailyInitTime.Text = MorvaTrans.StrNew("매일 {0}시에 초기화 및 보너스 보상 변경", ResetHour);
    }

    public void SetRewardIcon()
    {
        // Has to come before GoldBonus is read below, or the amounts would rest on whatever stats
        // JStat last held.
        RebuildTamerStats();
        var amounts = BonusDungeonRewards.ForRun(ChaptersCleared, User.Day, ChapterFactor, GoldBonus);
        // Today's special kind takes the first slot, ahead of gold and uexp. ElementAtOrDefault
        // keeps a day outside the table from throwing.
        string[] order = [BonusRewardTable.ElementAtOrDefault(User.Day) ?? "", "gold", "uexp"];
        List<string> kinds = [.. order.Where(amounts.ContainsKey)];
        // Kinds that the run doesn't pay were dropped above, so the rest close up: with two kinds
        // and three slots, slots 0 and 1 are filled and slot 2 is hidden. Both icon lists share
        // the index, so IconAutoRewards must be at least as long as IconPlayRewards.
        for (int slot = 0; slot < IconPlayRewards.Count; slot++)
        {
            IconPlayRewards[slot].Visible = IconAutoRewards[slot].Visible = slot < kinds.Count;
            if (slot >= kinds.Count)
                continue;

            string kind = kinds[slot];
            ShowReward(IconPlayRewards[slot], kind, amounts[kind]);
            ShowReward(IconAutoRewards[slot], kind, BonusDungeonRewards.Swept(amounts[kind]));
        }
    }

    public override void Open()
    {
        base.Open();
        RefreshUI();
    }

    protected override void Start()
    {
        base.Start();
        Init();
        // Passed by reference so that the helper can clear the stored flag itself before it saves
        // the options.
        ForgetFirstUnlock(ref DisposableOption.Instance.Option.IsFirstUnlockedBonusDungeon);
    }

    protected override void OnResize()
    {
        CentreCells(Layout);
        // Laid out again for the new width, but from the current index, so the player stays on the
        // same page.
        Swiper?.Init(Swiper.CurIdx);
    }

    /// <summary>The gold bonus is read from these.</summary>
    static void RebuildTamerStats()
    {
        int tamer = HeroData.Instance.LatestHid;
        JStat.SetHero(tamer);
        JStat.EquipTempHeroSkill(tamer);
        JStat.EquipAll(JEquipmentData.Instance.FindEquippedIdAll(tamer));
    }

    static void ShowReward(UI_IconItemNew icon, string kind, int amount)
    {
        icon.Init(kind, amount, ItemTypeIndex.Currency);
        icon.SetRewardImage(false);
        icon.SetDescTextAuto(true);
    }

    /// <summary>
    /// The inventory is checked at each press rather than at binding, and before any ad is shown or
    /// request sent.
    /// </summary>
    static void BindEntry(Button button, Action enter) => button.SetClick(() =>
    {
        if (JPopupMgr.CheckFullInventoryEquip(UIType.Challenge_Tower))
            enter();
    });
}
