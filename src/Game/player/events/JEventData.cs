/*
 * Keeps the account's event state, filled from replies and read by the event screens. ApplyData
 * hands each key of a section to its entry in Section, which sets a field, extends a list or
 * passes a nested map on to the welcome or promotion code. What the player did on this device
 * lives apart in Data, which Start loads and Save writes. Time checks go through Now and need
 * JServerTime's instance.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>The client's copy of the account's quest counters, taken rewards, welcome events and promotions.</summary>
public sealed partial class JEventData : SingletonAllTime<JEventData>
{
    const int NewUserEventDays = 7;

    /// <summary>
    /// Both "new_user_events" and "attendance" feed the same welcome fields. The three "tp_" keys
    /// raise one shared option flag, and a value below 1 leaves it as it was. Here "ws_et" is such
    /// a flag too, whereas the key of the same name inside "pmv" is an end time.
    /// </summary>
    static readonly SectionReader<JEventData> Section = new()
    {
        ["quests"] = (events, value) => events.ApplyQuestData(value.AsMap()),
        ["dquests"] = (events, value) => events.ApplyDailyQuestData(value.AsMap()),
        ["done_quests"] = (events, value) => events.DoneQuests.AddMissing(value),
        ["done_dquests"] = (events, value) => events.DoneQuestsDaily.AddMissing(value),
        ["done_adquests"] = (events, value) => events.DoneQuestsDailyAD.AddMissing(value),
        ["chap_rewards"] = (events, value) => events.GetChpaterRewards.AddMissing(value),
        ["chap_rewards_h"] = (events, value) => events.GetChpaterRewards_Hard.AddMissing(value),
        ["chap_rewards_i"] = (events, value) => events.GetChpaterRewards_Inferno.AddMissing(value),
        ["dd_rewards"] = (events, value) => events.GetChpaterRewardsDaily.AddMissing(value),
        ["dd_reads"] = (events, value) => events.GetChpaterRewardsDailyAD.AddMissing(value),
        ["done_adlt"] = (events, value) => events.LastGetADRewardTime = value.AsLong(),
        ["nu_1"] = (events, value) => events.NewUserValue_1 = value.AsInt(),
        ["nu_2"] = (events, value) => events.NewUserValue_2 = value.AsInt(),
        ["av_1"] = (events, value) => events.AttendanceValue_1 = value.AsInt(),
        ["av_2"] = (events, value) => events.AttendanceValue_2 = value.AsInt(),
        ["wgc"] = (events, value) => events.WelcomeGachaCount = value.AsInt(),
        ["new_user_events"] = (events, value) => events.ApplyWelcomeEventData(value.AsOptionalMap()),
        ["attendance"] = (events, value) => events.ApplyWelcomeEventData(value.AsOptionalMap()),
        ["pmv"] = (events, value) => events.ApplyPromotionEventData(value.AsOptionalMap()),
        ["tp_1"] = (_, value) => MakeOfferDue(value, option => option.IsTamerPromotion = true),
        ["tp_2"] = (_, value) => MakeOfferDue(value, option => option.IsTamerPromotion = true),
        ["tp_3"] = (_, value) => MakeOfferDue(value, option => option.IsTamerPromotion = true),
        ["ws_et"] = (_, value) => MakeOfferDue(value, option => option.IsWSelectPromotion = true),
    };

    // For the new-user event and the attendance board: _1 is the days reached, _2 the days whose reward was taken.
    public int NewUserValue_1;
    public int NewUserValue_2;
    public int AttendanceValue_1;
    public int AttendanceValue_2;
    public int WelcomeGachaCount;
    public EventSaveData Data = new();

    public bool IsEnableToShowAttendanceIcon => AttendanceValue_1 > 0;

    /// <summary>
    /// With 5 days reached and 4 taken a reward is waiting; with 5 taken there is none.
    /// </summary>
    public bool IsEnableToShowAttendance => AttendanceValue_2 < AttendanceValue_1;

    /// <summary>
    /// Throws when the server clock has no instance yet, so code that may run that early must check
    /// for it first.
    /// </summary>
    static long Now => JServerTime.Instance.Now;

    protected override void Start() => Load();

    /// <summary>Applies an "events" section. Its id lists only add; <see cref="ClearDatas"/> is what empties them.</summary>
    public void ApplyData(Dictionary<string, object?>? events) => Section.Apply(this, events);

    /// <summary>
    /// Needed before a complete section is applied, or ids that are no longer in it would stay.
    /// Plain numbers such as the attendance days, the promotion end times and the device's Data are
    /// kept.
    /// </summary>
    public void ClearDatas()
    {
        Quests.Clear();
        QuestsDaily.Clear();
        DoneQuests.Clear();
        DoneQuestsDaily.Clear();
        DoneQuestsDailyAD.Clear();
        GetChpaterRewards.Clear();
        GetChpaterRewards_Hard.Clear();
        GetChpaterRewards_Inferno.Clear();
        GetChpaterRewardsDaily.Clear();
        GetChpaterRewardsDailyAD.Clear();
        we_RewardList.Clear();
        we_DoneQuests.Clear();
    }

    /// <summary>
    /// With 3 days reached and 3 taken, a direct call gives false because nothing is waiting, while
    /// the other form stays true until all 7 rewards are taken.
    /// </summary>
    public bool IsEnableToShowNewUserEvent(bool directly) => NewUserValue_2 < (directly ? NewUserValue_1 : NewUserEventDays);

    public string GetSaveFilePath() => LocalFile.PathOf("/evsd");

    /// <summary>
    /// When the device yields no saved data, a new object with its default values takes its place,
    /// so Data is not null after loading.
    /// </summary>
    public void Load() => Data = LocalFile.Device.Load<EventSaveData>(GetSaveFilePath()) ?? new();

    /// <summary>
    /// Changes to Data stay in memory until this runs, so whoever sets a field directly has to call
    /// it.
    /// </summary>
    public void Save() => LocalFile.Device.Save(GetSaveFilePath(), Data);

    /// <summary>The dragon picked on an event's board, the wanted board's or the dragon training's, kept on the device; 0 for none.</summary>
    public int PickedDragon
    {
        get => Data.latestSelectPetIDForEvent;
        set
        {
            // The value is set before saving, since Save writes Data as it stands; each assignment
            // therefore writes the file.
            Data.latestSelectPetIDForEvent = value;
            Save();
        }
    }
}
