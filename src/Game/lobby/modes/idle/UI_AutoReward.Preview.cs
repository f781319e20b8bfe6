/*
 * Works out what idle income would pay and shows it before anything is collected. InitIcons fills
 * Contents for the time accrued and ContentsChance for the fixed length of the quick exploration,
 * both through ListIncome. ShowTimeAndRates writes the timer and the hourly rates. Both read
 * DeltaReward as it stands, so RefreshDeltaTimes has to run first, as it does in Refresh.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The preview uses the formulas by which the backend pays. A unit is ten minutes.
public sealed partial class UI_AutoReward
{
    const int UnitsPerHour = 6;
    const string EquipmentBoxes = "equip_c";

    [Wired] public Node Contents;
    [Wired] public Node? ContentsChance;
    [Wired] public Label TextTransTimer;
    [Wired] public Label TextGoldUnit;
    [Wired] public Label TextExpUnit;
    public UI_IconItem ResIcon = null!;

    /// <summary>The preview of the collection has listed equipment.</summary>
    public bool IsAddEquip;

    /// <summary>The preview of the quick exploration has listed equipment.</summary>
    public bool IsChangeAddEquip;

    [Uncalled("The subscription bonus on idle gold; the preview reckons its gold through Exploration.At instead.")]
    public static float GetAddAutoReward() => Exploration.Multiplier;

    public static int GetAutoRewardGold(int progress, int units) => Exploration.At(progress).Gold(units);

    public static int GetAutoRewardExp(int progress, int units) => Exploration.At(progress).Exp(units);

    public static int GetAutoRewardRandomStone(int progress, int units) => Exploration.At(progress).Stones(units);

    public static int GetAutoRewardEquipCount(int progress, int units) => Exploration.At(progress).Items(units);

    public static int GetAutoRewardMedal(int progress, int units) => Exploration.At(progress).Medals(units);

    public void InitIcons()
    {
        if (User == null)
            return;

        // The division drops an unfinished unit, so 25 minutes count as two, and the clamp turns a
        // negative time into zero. The flag stays true once equipment has been listed, but |=
        // still evaluates its right side, so the list is rebuilt on each call.
        IsAddEquip |= ListIncome(Contents, (int)Math.Clamp(DeltaReward / IdleIncome.UnitTime, 0, IdleIncome.MaxUnits));
        if (ContentsChance != null)
            IsChangeAddEquip |= ListIncome(ContentsChance, IdleIncome.QuickUnits);
    }

    /// <returns>Whether equipment is among the rewards.</returns>
    bool ListIncome(Node list, int units)
    {
        // ToList takes a copy, because destroying a node changes the collection of children being
        // walked.
        foreach (var old in list.Children.ToList())
            old.DestroyNow();

        // Normal chapters beyond RunLimits.MaxNormalChapter do not raise the preview.
        int progress = Exploration.CappedProgress;
        int boxes = GetAutoRewardEquipCount(progress, units);
        (string Kind, int Amount)[] income =
        [
            ("gold", GetAutoRewardGold(progress, units)),
            ("uexp", GetAutoRewardExp(progress, units)),
            ("es_rand", GetAutoRewardRandomStone(progress, units)),
            (EquipmentBoxes, boxes),
            ("medal", GetAutoRewardMedal(progress, units)),
        ];
        // An amount of zero gets no icon, which is usual for the rarer goods after a short time.
        foreach (var (kind, amount) in income.Where(reward => reward.Amount >= 1))
            UI_IconItem.CreateRewards(ResIcon, list, kind, amount).IsGacha = true;
        return boxes >= 1;
    }

    void ShowTimeAndRates()
    {
        var accrued = JServerTime.GetDelta(Math.Clamp(DeltaReward, 0, MAX_AUTO_REWARD_TIME * JServerTime.ONE_HOUR));
        // TotalHours is needed because the hours part of a time span wraps at a day: the full 24
        // hours would read as 0.
        string hours = MorvaTrans.StrNew("{0}시간", (int)accrued.TotalHours);
        TextTransTimer.Text = MorvaTrans.StrNew(LabelledValue, MorvaTrans.StrNew("탐험 시간"), $"{hours} {MorvaTrans.StrNew("{0}분", accrued.Minutes)}");
        TextGoldUnit.Text = PerHour(GetAutoRewardGold(Exploration.CappedProgress, UnitsPerHour));
        TextExpUnit.Text = PerHour(GetAutoRewardExp(Exploration.CappedProgress, UnitsPerHour));
    }

    static string PerHour(int amount) => MorvaTrans.StrNew("{0} / 시간", amount.ToString("N0", Numbers.Culture));
}
