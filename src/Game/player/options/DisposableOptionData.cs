/*
 * Plain switches that DisposableOption loads and saves as one object. Each starts false, so
 * without a saved file no notice or effect counts as noted.
 */
namespace Wyrmhold.Game.Player;

/// <summary>One-time flags of unlock notices and first-visit effects. Field names are the keys of the saved file.</summary>
public sealed class DisposableOptionData
{
    public bool IsFirstUnlockedChallenge;
    public bool IsFirstUnlockedDragon;
    public bool IsFirstUnlockedDailyChallenge;
    public bool IsFirstUnlockedBonusDungeon;
    public bool IsShowUnlockedPopupChallenge;
    public bool IsShowUnlockedPopupDragon;
    public bool IsShowUnlockedPopupDailyChallenge;
    public bool IsShowUnlockedPopupBonusDungeon;
    public bool IsFirstShowGrowthBag;
    /// <summary>
    /// The doubled n belongs to the saved key; respelling the field would leave the value already
    /// stored on a device unread.
    /// </summary>
    public bool IsFirstUnlockedShowdownn;
    public bool IsShowUnlockedPopupShowdown;
    public bool IsShowUnlockedPopupChapterHard;
    public bool IsShowUnlockedEgg;
    public bool IsFirstUnlockedEgg;
    public bool IsFirstUnlockedNewDragon;
    public bool IsShowUnlockedInfinite;
    public bool IsShowUnlockedMonthly;
    public bool IsShowUnlockedPopupChapterInferno;
}
