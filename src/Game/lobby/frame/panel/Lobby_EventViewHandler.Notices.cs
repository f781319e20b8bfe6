/*
 * Queues a popup for newly reached content and notes on the device that it was seen.
 * QueueContentNotices weighs device flags, chapter progress and quest counters, QueueNotice
 * enqueues what is due, and ShowUnlockContents makes the popup. Closing it runs OnNoticeClosed,
 * which ends the queue entry and only then stores the flag, so a notice that was never closed
 * stays due.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The notices of newly opened content, each shown once on a device.
public sealed partial class Lobby_EventViewHandler
{
    /// <summary>Accounts of this data version or older passed the chapter that opens eggs before there were any.</summary>
    const int LastVersionWithoutEggs = 8;

    public UI_Popup_DaysDungeon? ResDaysDungeon;

    public void ShowUnlockContents(UIType type)
    {
        if (LobbyScreens.Make(ResDaysDungeon) is not { } notice)
            return;
        notice.Target = PlaceOf(type).Position;
        notice.Init(type, () => OnNoticeClosed(type));
    }

    static void RememberNotice(UIType type)
    {
        // The flags have two senses. The first four mean still to be shown and are cleared; the
        // other six mean already shown and are set. For Egg, the comparison in its own line gives
        // false and clears that flag, while the remaining lines leave theirs as they were.
        var flags = DeviceFlags;
        flags.IsShowUnlockedMonthly &= type != UIType.Shop_Monthly;
        flags.IsShowUnlockedEgg &= type != UIType.Egg;
        flags.IsShowUnlockedPopupChapterHard &= type != UIType.Chapter_Hard;
        flags.IsShowUnlockedPopupChapterInferno &= type != UIType.Chapter_Inferno;
        flags.IsShowUnlockedPopupDragon |= type == UIType.Pet;
        flags.IsShowUnlockedPopupChallenge |= type == UIType.Challenge_Tower;
        flags.IsShowUnlockedPopupDailyChallenge |= type == UIType.Challenge_Daily;
        flags.IsShowUnlockedPopupBonusDungeon |= type == UIType.Challenge_Bonus;
        flags.IsShowUnlockedPopupShowdown |= type == UIType.Challenge_Boss;
        flags.IsShowUnlockedInfinite |= type == UIType.Challenge_Infinity;
        DisposableOption.Instance.Save();
    }

    /// <summary>
    /// The two chapter types read UI_LobbyMain.Instance without a check, so they need a live lobby;
    /// QueueContentNotices queues them only when there is one.
    /// </summary>
    Node PlaceOf(UIType type) => type switch
    {
        UIType.Shop_Monthly => HolderOf(TextPackageMonthly),
        UIType.Chapter_Hard or UIType.Chapter_Inferno => UI_LobbyMain.Instance.ButtonStart.Node,
        _ => dragonbutton,
    };

    void OnNoticeClosed(UIType type)
    {
        EndFirstEntry();
        EndEntry(type);
        RememberNotice(type);
        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.CheckContentButton();
    }

    void QueueNotice(UIType type, bool isDue)
    {
        // The queued step ignores its continuation, because closing the popup is what ends the
        // entry. A popup that has no template could never be closed, so it is not queued.
        if (isDue && ResDaysDungeon != null)
            Enqueue(type, _ => ShowUnlockContents(type));
    }

    void QueueContentNotices()
    {
        var flags = DeviceFlags;
        int cleared = User.MaxChapter_Normal;
        // The egg flag stays true only until the egg notice is closed, so the Pet notice below
        // also stops being due from then on.
        bool hasEggs = flags.IsShowUnlockedEgg && cleared > UI_LobbyMain.ChaptersBeforeDragons;
        bool hasLobby = UI_LobbyMain.Instance != null;
        if (hasLobby)
        {
            QueueNotice(UIType.Challenge_Tower, !flags.IsShowUnlockedPopupChallenge && OpenModes.Tower && Counter("tpc") < 1);
            QueueNotice(UIType.Challenge_Bonus, !flags.IsShowUnlockedPopupBonusDungeon && OpenModes.Bonus && Counter("bpc") < 1);
            QueueNotice(UIType.Challenge_Daily, !flags.IsShowUnlockedPopupDailyChallenge && OpenModes.Daily && Counter("dpc") < 1);
            QueueNotice(UIType.Pet, !flags.IsShowUnlockedPopupDragon && hasEggs);
            QueueNotice(UIType.Challenge_Boss, !flags.IsShowUnlockedPopupShowdown && OpenModes.Showdown && Counter("dcpc") < 1);
            QueueNotice(UIType.Challenge_Infinity, !flags.IsShowUnlockedInfinite && OpenModes.Infinite && Counter("ifpc") < 1);
            QueueNotice(UIType.Chapter_Hard, flags.IsShowUnlockedPopupChapterHard && cleared >= RunLimits.MaxNormalChapter);
            QueueNotice(UIType.Chapter_Inferno, flags.IsShowUnlockedPopupChapterInferno && User.MaxChapter_Hard >= RunLimits.MaxNormalChapter);
        }

        // Only the first chapter past the bound counts: were the bound 4, then 5 would match and 6
        // would not. Accounts with an old data version are let through at any progress above the
        // bound.
        bool hasJustReachedEggs = hasLobby && Counter("eggh") < 1 && cleared == UI_LobbyMain.ChaptersBeforeDragons + 1;
        QueueNotice(UIType.Egg, hasEggs && (User.OldDataVer <= LastVersionWithoutEggs || hasJustReachedEggs));
    }
}
