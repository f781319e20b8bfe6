/*
 * Answers, for each lobby screen, whether its button should carry a red dot. IsEnableRedDot picks
 * one rule by screen type, and the rule reads the current state of the player, store, pass, mail
 * and other records. Nothing is cached here, so a caller has to ask again after that state
 * changes. Screens without a rule get no dot.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// A rule whose record is missing answers false.
public static partial class UIInfo
{
    /// <summary>
    /// Together with Weekly and Daily, these are the period values that IsAnyLeft hands to
    /// JPurchase.IsSoldout.
    /// </summary>
    internal const int Monthly = 0;
    internal const int Weekly = 1;
    const int Daily = 2;
    /// <summary>
    /// The Pass rule asks about pages 0, 1 and 2, and stops at the first page with a reward.
    /// </summary>
    const int PassPages = 3;

    static readonly (int Pid, int Period)[] FreeShopGoods = [(2001, Daily), (2011, Daily)];
    static readonly (int Pid, int Period)[] FreePackages = [(20101, Daily), (20111, Weekly), (20121, Monthly)];

    static DisposableOptionData? Firsts => DisposableOption.Instance == null ? null : DisposableOption.Instance.Option;

    static bool HasDailyReward => RunModes.Find<IDailyRun>(BattleType.dailyChallenge) is { IsEnableReward: true };

    /// <summary>
    /// Both sides are in JServerTime's unit, hours being converted through ONE_HOUR. Reaching the
    /// limit exactly already counts as full.
    /// </summary>
    static bool IsIdleIncomeFull =>
        JServerTime.Instance != null && JUser.Instance != null
        && JServerTime.Instance.Now - JUser.Instance.AutoRewardedAt >= UI_AutoReward.MAX_AUTO_REWARD_TIME * JServerTime.ONE_HOUR;

    /// <summary>
    /// The Challenge dot is narrower than those of its pages: energy of 1 or more can light
    /// Challenge_Daily or Challenge_Bonus, but does not light Challenge by itself.
    /// </summary>
    public static bool IsEnableRedDot(UIType type) => type switch
    {
        UIType.Shop => IsAnyLeft(FreeShopGoods),
        UIType.Shop_LimitPackage => IsAnyLeft(FreePackages),
        UIType.Shop_Growth => JUser.Instance != null && JPurchase.Instance != null && UI_ShopGrowth.EnableGetReward(-1),
        UIType.Equip => JEquipmentData.Instance != null && JEquipmentData.Instance.HasNewEquipment,
        UIType.Pet => Firsts is { IsFirstUnlockedDragon: true },
        UIType.Egg => PetData.Instance != null && PetData.Instance.IsReddotEgg,
        UIType.Hero => HeroData.Instance != null && HeroData.Instance.IsHeroLevelUpOrGet,
        UIType.Costume => CostumeData.Instance != null && CostumeData.Instance.HasNewEquipment,
        UIType.Lab => IsIdleIncomeFull,
        UIType.Challenge => HasDailyReward || HasNewChallenge(),
        UIType.Challenge_Tower => Firsts is { IsFirstUnlockedChallenge: true },
        UIType.Challenge_Daily => DailyChallengeCalls(),
        UIType.Challenge_Bonus => BonusDungeonCalls(),
        UIType.Challenge_Boss => ShowdownCalls() || (JRankData.Instance != null && JRankData.Instance.IsShowdownNewSeason()),
        UIType.Passive => JSkillData.Instance != null && JSkillData.Instance.IsPassiveSkillLevelup,
        UIType.Pass => PassData.Instance != null && Enumerable.Range(0, PassPages).Any(page => PassData.Instance.HasGetReward(page, 0)),
        UIType.Option => JAuth.Instance != null && JAuth.Instance.IsGuestUser && !RuntimeCache.ExposedAuthLink,
        UIType.Mail => JMailData.Instance != null && JMailData.Instance.HasNewMail,
        UIType.Nick => JEventData.IsNickMarked,
        _ => false,
    };

    /// <summary>
    /// One product that is not sold out is enough: with 2001 sold out and 2011 still available the
    /// answer is true. An empty list gives false.
    /// </summary>
    static bool IsAnyLeft((int Pid, int Period)[] products) =>
        JPurchase.Instance != null && products.Any(product => !JPurchase.Instance.IsSoldout(product.Pid, product.Period, 1));

    static bool HasNewChallenge() =>
        Firsts is { } firsts
        && (firsts.IsFirstUnlockedChallenge || firsts.IsFirstUnlockedDailyChallenge || firsts.IsFirstUnlockedBonusDungeon);

    /// <summary>
    /// The mode must be open before anything else counts, so energy or a waiting reward in a closed
    /// mode shows no dot.
    /// </summary>
    static bool DailyChallengeCalls() =>
        Firsts is { } firsts && OpenModes.Daily
        && (firsts.IsFirstUnlockedDailyChallenge || JUser.Instance.DailyChapterEnergy >= 1 || HasDailyReward);

    static bool BonusDungeonCalls() =>
        Firsts is { } firsts && OpenModes.Bonus && (firsts.IsFirstUnlockedBonusDungeon || JUser.Instance.BonusDungeonEnergy >= 1);

    static bool ShowdownCalls() =>
        Firsts is { } firsts && OpenModes.Showdown && (firsts.IsFirstUnlockedShowdownn || JUser.Instance.GetCalcShowdownStamina() >= 1);
}
