/*
 * Ends a run: reports it, takes the reply into the account and shows the result. ReportRun sends
 * the mode's finish operation, and its reply goes through ApplyFinishReply, which keeps the old
 * level, experience and chapter, applies the reply, and opens the screen that compares old with
 * new. That order is what makes the comparison work. A mode changes single steps through the
 * virtual methods, while EndRun clears the run and leaves the field.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Modes;

public abstract partial class StageMode<T>
{
    const int LastLoggedChapter = 40;

    protected virtual bool LogsFirstClear => true;

    public override void FinishGameToFunc(int clear, int giveup, Action? callback, bool isRepeat) =>
        ReportRun(clear, giveup, callback, isRepeat);

    /// <summary>Logs the first clear of an early chapter. It must come before the account takes the reply.</summary>
    public void AddEvent()
    {
        // With a highest chapter of 7, clearing 8 logs "8ChClear"; clearing 7 again logs nothing.
        if (CurChapter > JUser.Instance.MaxChapter && CurChapter <= LastLoggedChapter)
            GameMgr.LogEvent($"{CurChapter}ChClear");
    }

    /// <summary>Sends the mode's finish operation.</summary>
    protected abstract void SendFinish(int clear, int giveup, bool isRepeat, NetCallback onReply, Action onFailure);

    /// <summary>Reports the run, again and again until the backend has accepted it, and then shows the result.</summary>
    protected void ReportRun(int clear, int giveup, Action? callback, bool isRepeat)
    {
        // A failure sends the same figures again with isRepeat set to true, whatever it was at
        // first. The callback is only handed on, as it runs after a reply and never after a
        // failure.
        SendFinish(clear, giveup, isRepeat, OnReply, () => ReportRun(clear, giveup, callback, true));

        void OnReply(Dictionary<string, object?> reply)
        {
            // The backend has closed the run without a grant, so the result shows nothing collected.
            if (reply.ContainsKey(NetPopups.RefusedFinish))
            {
                // The drops must go before ApplyFinishReply, because FillResult hands DropData to
                // the screen. A refused run then takes the same path as any other, so it still
                // shows a result and leaves the field.
                DropData.Clear();
                NetPopups.ShowRefusedRun();
            }
            ApplyFinishReply(reply, isClear: clear > 0);
            callback?.Invoke();
        }
    }

    /// <summary>
    /// An override of ApplyOwnSections runs in the middle: user, events and pass are already
    /// applied, pets, equipment and mail are not yet. Code there must not count on the new pets or
    /// gear.
    /// </summary>
    protected virtual void ApplyToAccount(Dictionary<string, object?> reply, bool isClear)
    {
        JUser.Instance.ApplyData(reply.Section("user"));
        JEventData.Instance.ApplyDataAndOfferAdRemoval(reply.Section("events"));
        PassData.Instance.ApplyData(reply.Section("pass_data"));
        ApplyOwnSections(reply);
        PetData.Instance.ApplyData(reply.Section("pets"));
        JEquipmentData.Instance.ApplyData(reply.Section("equipments"), true);
        LimitedEventData.Instance.ApplyValues(reply.Section("limited_event_value"));
        JMailData.Instance.ApplyData(reply.Section("mails"), false);
        JMailData.Instance.ApplyData(reply.Section("tmails"), true);
    }

    /// <summary>Applies the sections that only this mode's reply has.</summary>
    protected virtual void ApplyOwnSections(Dictionary<string, object?> reply)
    {
    }

    /// <summary>
    /// The returned screen must have its OK and restart buttons, since ApplyFinishReply attaches
    /// the handlers to them after a clear.
    /// </summary>
    protected virtual UI_ChapterResult OpenResult(Dictionary<string, object?> reply, int oldChapter, bool isClear)
    {
        var screen = ShowChapterResult(reply);
        FillResult(screen, reply, oldChapter, isClear, ClearedDragons(reply));
        return screen;
    }

    /// <summary>The dragon pieces that the clear itself has earned, by dragon.</summary>
    protected virtual Dictionary<int, int> ClearedDragons(Dictionary<string, object?> reply) => [];

    protected static UI_ChapterResult ShowChapterResult(Dictionary<string, object?> reply)
    {
        var screen = UI_Game.Instance.ShowChapterResult();
        // The eggs are set before FillResult calls Init. A reply without the list gives an empty
        // dictionary.
        screen.DicEggs = MorvaConverter.IListToDictionary2(reply.GetList("dropped_eggs") ?? []);
        return screen;
    }

    protected UI_ChapterResult OpenRankResult(Dictionary<string, object?> reply, int oldChapter, long score, long total)
    {
        var screen = UI_Game.Instance.ShowRankResult();
        FillRankResult(screen, reply, oldChapter, score, total);
        screen.TextScoreTotalName?.Text = MorvaTrans.StrNew("누적 점수");
        return screen;
    }

    /// <summary>A ranked run is never shown as lost: whatever it scored counts.</summary>
    protected void FillRankResult(UI_ChapterResult screen, Dictionary<string, object?> reply, int oldChapter, long score, long total)
    {
        // The extra items have to be on the screen before FillResult initialises it. The true
        // passed below only affects what is shown: whether the buttons get handlers still depends
        // on the isClear of ApplyFinishReply.
        screen.ExtraItems = MorvaConverter.IDicToDictionary(reply.Section("rewards") ?? []);
        FillResult(screen, reply, oldChapter, true, null);
        screen.TextScore?.Text = $"{score:N0}";
        screen.TextTotalScore?.Text = $"{total:N0}";
    }

    protected void FillResult(
        UI_ChapterResult screen, Dictionary<string, object?> reply, int oldChapter, bool isClear, Dictionary<int, int>? clearedDragons)
    {
        // The user is read after the account has taken the reply, so Level, Exp and MaxChapter are
        // the new values, next to the old ones that ApplyFinishReply has kept.
        var user = JUser.Instance;
        var items = JEquipmentData.Instance.ToIdList(reply.Section("drop_results") ?? []);
        var dragons = MorvaConverter.IListToDictionary(reply.GetList("dropped_pets") ?? []);
        screen.Init(
            items, dragons, DropData, OldUserLv, user.Level, OldUserExp, user.Exp, oldChapter, user.MaxChapter, isClear, clearedDragons);
    }

    protected virtual void OnRestartPressed() => EndRun();

    protected void LeaveField()
    {
        ClearLocalSaveData();
        GameMgr.Instance.DestroySingletonAllObjects();
    }

    void ApplyFinishReply(Dictionary<string, object?> reply, bool isClear)
    {
        var user = JUser.Instance;
        // These values must be taken before ApplyToAccount overwrites them. If a clear raises the
        // highest chapter from 7 to 8, the screen gets 7 and 8; read later, both would be 8.
        int oldChapter = user.MaxChapter;
        (OldUserLv, OldUserExp, OldUserStamina) = (user.Level, user.Exp, user.Stamina);

        if (isClear && LogsFirstClear)
            AddEvent();
        if (reply.Section("equipments") is { Count: > 0 })
            GameMgr.LogEvent("EventDropGear");
        ApplyToAccount(reply, isClear);

        var screen = OpenResult(reply, oldChapter, isClear);
        // After a clear the field stays until the player presses a button. A lost run is ended at
        // once, with its result screen already opened.
        if (isClear)
        {
            screen.ButtonOK.Clicked.Add(EndRun);
            screen.ButtonRestart.Clicked.Add(OnRestartPressed);
        }
        else
        {
            EndRun();
        }
    }

    protected void EndRun()
    {
        ClearVolatileData();
        LeaveField();
    }
}
