/*
 * Spreads one login reply over the singletons that hold the account, purchases, messages and
 * events. ApplyAccount does the main work in a fixed order, with private helpers for the groups of
 * sections. The remaining public methods are separate steps for the caller: they report analytics,
 * note the day's first login or first equip, and schedule reminders. Several steps read what
 * ApplyAccount has stored, such as the user's creation time, so it should run first.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.App;

/// <summary>Rebuilds the client's copy of the account from a login reply, for the title and for the day refresh.</summary>
public static class LoginReply
{
    const string EquipCounter = "pge";

    /// <summary>The order matters: the file key before local files, the clock before times, the player before the rest.</summary>
    /// <param name="replacing">Empties the purchase, event and pass records first, so that yesterday's entries go.</param>
    public static void ApplyAccount(Dictionary<string, object?> reply, bool replacing)
    {
        // Must precede the two loads below, which read local files that depend on this key.
        JSecurity.Instance.Key = reply.GetText("key");
        JEquipmentData.Instance.LoadNewEquipmentState();
        JEquipmentData.Instance.LoadLockEquipmentState();
        JServerTime.Instance.DayChangedAt = reply.GetLong("tomorrow");
        JServerTime.Instance.Init(reply.GetLong("now"));

        ApplyBelongings(reply);
        ApplyPurchases(reply, replacing);
        // Runs after the belongings and purchases have been applied, and before skills and events.
        BattleDataMgr.Instance.AllApplyCurChapter();
        JSkillData.Instance.ApplyData(reply.Section("skills"));
        // The key's presence is what counts; its value is not read. The day refresh and the title
        // show the notice in different ways.
        if (reply.ContainsKey(NetPopups.RefusedUnsentFinish))
        {
            if (replacing)
                NetPopups.ShowRefusedRun();
            else
                NetPopups.ShowRefusedRunInLobby();
        }
        // Skipped without an error while no ContinueMgr exists.
        ContinueMgr.Instance?.NoteOpenRuns(reply.GetList("open_runs"));
        ApplyMessages(reply);
        ApplyEvents(reply, replacing);
        // A reply without this section leaves the present translations as they are.
        if (reply.Section("trans") is { } translations)
            MorvaTrans.ApplyData(translations);
    }

    /// <summary>
    /// Needs the user, the clock and the purchases in place, since all three are read here.
    /// </summary>
    public static void ReportUserProperties()
    {
        var created = JServerTime.Instance.MilliSecondsToDateTime(JUser.Instance.CreatedAt, true);
        Host.Analytics.SetUserProperty("language", MorvaTrans.Language);
        Host.Analytics.SetUserProperty("subscription", JPurchase.Instance.IsSubscribing ? "yes" : "no");
        // Year and month become one number: March 2024 gives 2024 * 100 + 3 = 202403.
        Host.Analytics.SetUserProperty("creation_date", $"{created.Year * 100 + created.Month}");
    }

    /// <summary>
    /// A missing or null entry counts as 0, which is not a first login.
    /// </summary>
    public static int FirstLogin(Dictionary<string, object?> reply) => reply.GetValueOrDefault("first_login")?.AsInt() ?? 0;

    /// <summary>
    /// Acts on the value 1 alone. The user flag and the log entry come first and need neither
    /// GameData nor ContinueMgr, which may both be absent.
    /// </summary>
    public static void NoteFirstLoginOfDay(Dictionary<string, object?> reply)
    {
        if (FirstLogin(reply) != 1)
            return;
        JUser.Instance.IsFirstLoginToday = true;
        MorvaLogger.Event("", "login");
        if (GameData.Instance != null)
        {
            GameData.Instance.IngameData.IsShowGrowthGuide = true;
            GameData.Instance.Save();
        }
        // A run waiting to be continued is dropped if it is a daily challenge; runs of other modes
        // stay.
        if (ContinueMgr.Instance != null && ContinueMgr.Instance is { IsContinue: true, ContinueData.Mode: (int)BattleType.dailyChallenge })
            ContinueMgr.Instance.DeleteData(false, false);
    }

    /// <summary>The backend learns of worn items only at the next battle start; until then the quest is counted here.</summary>
    public static void NoteFirstEquip()
    {
        // The counter is read first, so a quest already at 1 or more is left alone and the
        // equipment is not looked at. A null or empty list of changes counts as nothing worn.
        if (JEventData.Instance.GetQuestValue(EquipCounter, false) < 1
            && JEquipmentData.Instance.GetChangedEquippedList(HeroData.Instance.LatestHid, removeFile: false) is { Count: > 0 })
        {
            JEventData.Instance.AddQuestValueForced(EquipCounter, 1);
        }
    }

    /// <summary>
    /// Works out the times before NotifyAll, which comes last so that it sees the new ones. The
    /// newcomer's reward is refreshed on request.
    /// </summary>
    public static void ScheduleReminders(bool forNewUser)
    {
        var reminders = NotificationData.Instance;
        reminders.UpdateOneNotifyTime(NotifyType.auto_reward_max);
        reminders.UpdateOneNotifyTime(NotifyType.full_energy);
        if (forNewUser)
            reminders.UpdateOneNotifyTime(NotifyType.newuser_reward);
        reminders.NotifyAll();
    }

    static void ApplyBelongings(Dictionary<string, object?> reply)
    {
        // Temporary user data is reset before the reply is applied, so the reset can't wipe fresh
        // values.
        JUser.Instance.InitTempData();
        JUser.Instance.ApplyData(reply.Section("user"));
        // Unlike the other sections here, equipment is merged with overwrite off, after the new
        // and locked states were loaded from local files.
        JEquipmentData.Instance.ApplyData(reply.Section("equipments"), overwrite: false);
        PetData.Instance.ApplyData(reply.Section("pets"));
        HeroData.Instance.ApplyData(reply.Section("heros"));
        JRankData.Instance.ApplyData(reply.Section("ranks"));
    }

    static void ApplyPurchases(Dictionary<string, object?> reply, bool replacing)
    {
        var purchases = JPurchase.Instance;
        // Clearing has to come before the sections are applied, or it would throw away what just
        // arrived.
        if (replacing)
            purchases.ClearDatas();
        purchases.ApplyData(reply.Section("purchase"));
        purchases.ApplyPackageLimitTimeData(reply.Section("package_time"));
        // Both initialisers run last, once the purchases and the package time limits are in.
        purchases.Init();
        purchases.InitPackageEnableAt();
    }

    static void ApplyMessages(Dictionary<string, object?> reply)
    {
        // Both kinds of mail go to the same store, and the flag tells them apart.
        JMailData.Instance.ApplyData(reply.Section("mails"), isTriggerMail: false);
        JMailData.Instance.ApplyData(reply.Section("tmails"), isTriggerMail: true);
        JMaintenanceData.Instance.ApplyNoticeData(reply.Section("notice"));
        JMaintenanceData.Instance.ApplyVerData(reply.Section("ver"));
    }

    static void ApplyEvents(Dictionary<string, object?> reply, bool replacing)
    {
        // Without replacing, the new sections are applied on top of whatever the three stores
        // already hold.
        if (replacing)
        {
            JEventData.Instance.ClearDatas();
            LimitedEventData.Instance.ClearDatas();
            PassData.Instance.ClearDatas();
        }
        JEventData.Instance.ApplyData(reply.Section("events"));
        JEventData.Instance.ApplyWelcomeEventData(reply.Section("new_user_events"));
        // The event data goes in before the values that belong to it.
        LimitedEventData.Instance.ApplyData(reply.Section("limited_event_data"), refresh: true);
        LimitedEventData.Instance.ApplyValues(reply.Section("limited_event_value"));
        PassData.Instance.ApplyData(reply.Section("pass_data"), refresh: false);
    }
}
