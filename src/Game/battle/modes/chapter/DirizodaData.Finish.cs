/*
 * Reports a chapter run and turns the server's reply into account changes, notices and the result
 * screen. ApplyToAccount compares the account before and after the reply to find newly begun
 * promotions and a newly reached chapter, and raises the matching notice for the lobby. OpenResult
 * then fills the screen with the clear rewards, whose captions come from GetChapterRewardDesc.
 */
using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Modes;

public sealed partial class DirizodaData
{
    const int ReviewChapter = 2;
    const int EggChapter = 3;
    const int MonthlyOfferChapter = 5;
    /// <summary>
    /// Equal to BossChallengeData.OpenedChapter; if that moves, this must follow, or the notice
    /// comes at the wrong chapter.
    /// </summary>
    const int ShowdownChapter = 8;

    protected override void SendFinish(int clear, int giveup, bool isRepeat, NetCallback onReply, Action onFailure)
    {
        var game = GameMgr.Instance;
        JNet.FinishChapterGame(clear, giveup, Gold, game.Hero.AdderExp, game.PlayTime, isRepeat, onReply, onFailure);
    }

    protected override void ApplyToAccount(Dictionary<string, object?> reply, bool isClear)
    {
        var user = JUser.Instance;
        // The old values must be read before the base call, which writes the reply into the same
        // user object; afterwards there would be nothing to compare.
        int oldChapter = user.MaxChapter_Normal;
        var (oldDefeatEnd, oldMonthlyEnd) = (user.PromotionDefeat, user.PromotionMonthly);

        base.ApplyToAccount(reply, isClear);
        NoteNewPromotions(oldDefeatEnd, oldMonthlyEnd);
        if (isClear && user.MaxChapter_Normal > oldChapter)
            AnnounceUnlock(user.MaxChapter_Normal);
    }

    protected override void ApplyOwnSections(Dictionary<string, object?> reply)
    {
        // The section is optional, and without it the purchase data stays as it was.
        if (reply.Section("purchase") is { } purchase)
            JPurchase.Instance.ApplyData(purchase);
    }

    protected override UI_ChapterResult OpenResult(Dictionary<string, object?> reply, int oldChapter, bool isClear)
    {
        int newChapter = JUser.Instance.MaxChapter_Normal;
        var screen = ShowChapterResult(reply);
        bool isSubscriber = JPurchase.Instance.IsSubscribingPremium || JPurchase.Instance.IsNewSubscribingPremium;
        // The monthly offer shows only on the clear that first reaches chapter 5, and not to a
        // subscriber.
        screen.IsShowMonth = isClear && newChapter > oldChapter && newChapter == MonthlyOfferChapter && !isSubscriber;
        // A reply without rewards becomes an empty dictionary, so the screen gets an empty list
        // rather than null.
        GiveClearRewards(screen, MorvaConverter.IDicToDictionary(reply.Section("clear_reward") ?? []));
        FillResult(screen, reply, oldChapter, isClear, null);
        return screen;
    }

    // A restart can still fail, and then the doubled reward needs the drops. Its reply clears them.
    protected override void OnRestartPressed() => LeaveField();

    static void NoteNewPromotions(long oldDefeatEnd, long oldMonthlyEnd)
    {
        long now = JServerTime.Instance.Now;
        // An end time of 0 means that the promotion had never been set. Going from 0 to a time
        // still ahead marks it as new, so an extension of a running one raises nothing.
        if (oldDefeatEnd == 0 && JUser.Instance.PromotionDefeat > now)
        {
            JOption.Instance.Option.IsFirstDefeatPackage = true;
            JOption.Instance.Save();
        }
        if (oldMonthlyEnd == 0 && JUser.Instance.PromotionMonthly > now)
            RaiseNotice(notices => notices.IsShowUnlockedMonthly = true);
    }

    static void AnnounceUnlock(int chapter)
    {
        // The first match wins, so if two modes opened at the same chapter only the earlier branch
        // would be announced. The branch for InfiniteData returns to keep that chapter out of the
        // final else, which sets FirstClearChpater.
        if (chapter == ReviewChapter)
            IAReview.NeedToOpenReviewPopup = true;
        else if (chapter == ChallengeData.OpenedChapter)
            RaiseNotice(notices => notices.IsFirstUnlockedChallenge = true);
        else if (chapter == BonusDungeonData.OpenedChapter)
            RaiseNotice(notices => notices.IsFirstUnlockedBonusDungeon = true);
        else if (chapter == DailyChallengeData.OpenedChapter)
            RaiseNotice(notices => notices.IsFirstUnlockedDailyChallenge = true);
        else if (chapter == EggChapter)
            RaiseNotice(notices => notices.IsShowUnlockedEgg = notices.IsFirstUnlockedEgg = notices.IsFirstUnlockedDragon = true);
        else if (chapter == ShowdownChapter)
            RaiseNotice(notices => notices.IsFirstUnlockedShowdownn = true);
        else if (chapter == InfiniteData.OpenedChapter)
            return;
        else if (chapter == MAX_NORMAL_CHAPTER)
            RaiseNotice(notices => notices.IsShowUnlockedPopupChapterHard = true);
        else if (JUser.Instance.MaxChapter_Hard == MAX_HARD_CHAPTER - MAX_NORMAL_CHAPTER)
            RaiseNotice(notices => notices.IsShowUnlockedPopupChapterInferno = true);
        else
            JUser.Instance.FirstClearChpater = true;
    }

    static void RaiseNotice(Action<DisposableOptionData> raise)
    {
        // Without the option store the notice is dropped, and the rest of the finish goes on.
        if (DisposableOption.Instance == null)
            return;

        raise(DisposableOption.Instance.Option);
        DisposableOption.Instance.Save();
    }

    void GiveClearRewards(UI_ChapterResult screen, Dictionary<string, int> rewards)
    {
        screen.ExtraItems = rewards;
        screen.IsExtraFirst = true;
        if (rewards.Count == 0)
            return;

        // These are the keys that GetChapterRewardDesc builds for equipment; a change to their
        // form there must be made here too.
        if (rewards.Keys.Any(key => key is "equip_0" or "equip_1" or "equip_2"))
        {
            JEventData.Instance.Data.IsShowEquipNew = true;
            JEventData.Instance.Save();
        }
        screen.ExtraItemsDesc = GetChapterRewardDesc();
    }
}
