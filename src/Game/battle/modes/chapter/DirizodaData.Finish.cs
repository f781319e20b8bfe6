namespace Wyrmhold.Game;

public sealed partial class DirizodaData
{
    const int LastLoggedChapter = 40;
    const int ReviewChapter = 2;
    const int EggChapter = 3;
    const int MonthlyOfferChapter = 5;
    const int ShowdownChapter = 8;

    public int ClearScore;
    public bool IsBestScore;
    public long OldBest;
    public bool IsCleared;
    public bool IsRecordable = true;

    public override void FinishGameToFunc(int clear, int giveup, Action? callback, bool isRepeat)
    {
        var game = GameMgr.Instance;
        JNet.FinishChapterGame(clear, giveup, Gold, game.Hero.AdderExp, game.PlayTime, isRepeat, OnReply, Repeat);

        void OnReply(Dictionary<string, object?> reply)
        {
            ApplyFinishReply(reply, isClear: clear > 0);
            callback?.Invoke();
        }

        void Repeat() => FinishGameToFunc(clear, giveup, callback, true);
    }

    public override void ApplyClearData(Dictionary<string, object?>? data)
    {
        if (data == null)
            return;

        TotalUser = data.GetInt("total", TotalUser);
        GotUserExp = data.GetInt("got_exp", GotUserExp);
        OldBest = data.GetLong("old_best", OldBest);
        IsRecordable = data.GetInt("is_recordable", IsRecordable ? 1 : 0) == 1;
        ClearScore = data.GetInt("score", ClearScore);
        IsBestScore = data.GetInt("is_best", IsBestScore ? 1 : 0) == 1;
        MyRank = data.GetInt("cnt", MyRank);
        IsCleared = true;
    }

    static void ApplyAccountSections(Dictionary<string, object?> reply)
    {
        JUser.Instance.ApplyData(reply.Section("user"));

        int adsWatched = JEventData.Instance.GetQuestValue("adw", false);
        JEventData.Instance.ApplyData(reply.Section("events"));
        JEventData.Instance.SetPromotionADBlock(adsWatched);

        PassData.Instance.ApplyData(reply.Section("pass_data"));
        if (reply.Section("purchase") is { } purchase)
            JPurchase.Instance.ApplyData(purchase);
        PetData.Instance.ApplyData(reply.Section("pets"));
        JEquipmentData.Instance.ApplyData(reply.Section("equipments"), true);
        LimitedEventData.Instance.ApplyValues(reply.Section("limited_event_value"));
        JMailData.Instance.ApplyData(reply.Section("mails"), false);
        JMailData.Instance.ApplyData(reply.Section("tmails"), true);
    }

    static void NoteNewPromotions(long oldDefeatEnd, long oldMonthlyEnd)
    {
        long now = JServerTime.Instance.Now;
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
        if (DisposableOption.Instance == null)
            return;

        raise(DisposableOption.Instance.Option);
        DisposableOption.Instance.Save();
    }

    void ApplyFinishReply(Dictionary<string, object?> reply, bool isClear)
    {
        var user = JUser.Instance;
        int oldChapter = user.MaxChapter_Normal;
        var (oldDefeatEnd, oldMonthlyEnd) = (user.PromotionDefeat, user.PromotionMonthly);
        (OldUserLv, OldUserExp, OldUserStamina) = (user.Level, user.Exp, user.Stamina);

        if (isClear && CurChapter > oldChapter && CurChapter <= LastLoggedChapter)
            GameMgr.LogEvent($"{CurChapter}ChClear");
        if (reply.Section("equipments") is { Count: > 0 })
            GameMgr.LogEvent("EventDropGear");

        ApplyAccountSections(reply);
        NoteNewPromotions(oldDefeatEnd, oldMonthlyEnd);
        if (isClear && user.MaxChapter_Normal > oldChapter)
            AnnounceUnlock(user.MaxChapter_Normal);

        var screen = OpenResult(reply, oldChapter, isClear);
        if (isClear)
        {
            screen.ButtonOK.Clicked.Add(EndRun);
            // A restart can still fail, and then the doubled reward needs the drops. Its reply clears them.
            screen.ButtonRestart.Clicked.Add(LeaveField);
        }
        else
        {
            EndRun();
        }
    }

    UI_ChapterResult OpenResult(Dictionary<string, object?> reply, int oldChapter, bool isClear)
    {
        var user = JUser.Instance;
        var screen = UI_Game.Instance.ShowChapterResult();
        bool isSubscriber = JPurchase.Instance.IsSubscribingPremium || JPurchase.Instance.IsNewSubscribingPremium;
        screen.IsShowMonth = isClear && user.MaxChapter_Normal > oldChapter
            && user.MaxChapter_Normal == MonthlyOfferChapter && !isSubscriber;
        screen.DicEggs = MorvaConverter.IListToDictionary2(reply.GetList("dropped_eggs") ?? []);
        GiveClearRewards(screen, MorvaConverter.IDicToDictionary(reply.Section("clear_reward") ?? []));

        var items = JEquipmentData.Instance.ToIdList(reply.Section("drop_results") ?? []);
        var dragons = MorvaConverter.IListToDictionary(reply.GetList("dropped_pets") ?? []);
        screen.Init(
            items, dragons, DropData, OldUserLv, user.Level, OldUserExp, user.Exp, oldChapter, user.MaxChapter_Normal, isClear, null);
        return screen;
    }

    void GiveClearRewards(UI_ChapterResult screen, Dictionary<string, int> rewards)
    {
        screen.ExtraItems = rewards;
        screen.IsExtraFirst = true;
        if (rewards.Count == 0)
            return;

        if (rewards.Keys.Any(key => key is "equip_0" or "equip_1" or "equip_2"))
        {
            JEventData.Instance.Data.IsShowEquipNew = true;
            JEventData.Instance.Save();
        }
        screen.ExtraItemsDesc = GetChapterRewardDesc();
    }

    void EndRun()
    {
        ClearVolatileData();
        LeaveField();
    }

    void LeaveField()
    {
        ClearLocalSaveData();
        GameMgr.Instance.DestroySingletonAllObjects();
    }
}
