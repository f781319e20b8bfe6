namespace Wyrmhold.Server;

/// <summary>The part of a finish that all modes share, checked in full before anything is granted.</summary>
sealed class RunReport
{
    const int FullPercent = 100;
    const long MaxPlayTime = 30 * Calendar.Day;

    static readonly string[] RunCounters = [CounterKeys.Monsters, CounterKeys.Bosses, CounterKeys.AdsWatched, CounterKeys.Evolutions];
    static readonly string[] MissionCounters = ["qamc", "qbmc", "qtmc", "qemc", "qpmc", "drsc"];

    public RunReport(Request request, Mode mode)
    {
        Mode = mode;
        IsClear = request["clear"].Flag();
        int reported = mode == Mode.Tower ? 0 : request["time_per"].Int(0, FullPercent);
        Percent = IsClear ? FullPercent : Math.Min(reported, FullPercent - 1);
        Haul = Haul.Read(request);
        Haul.Goods[Rewards.Exp] = Math.Min(Haul.Goods[Rewards.Exp], RunExperience.Most(request.Account.ChaptersCleared, Percent));
        GemsSpent = request["used_gem"].Int(0, Haul.MaxGems);
        GoldSpent = request["used_gold"].Int(0, Haul.MaxGold);
        Counters = RunCounters.ToDictionary(key => key, key => request[key].Int(0, Haul.MaxAmount));
        if (request["exqt_list"].IsPresent || request["exqt_val"].IsPresent)
            ReadMissions(request);

        PlayTime = request["record"].Long(0, MaxPlayTime);
        Fingerprint = $"{mode} {IsClear} {PlayTime} {Haul.Goods[Wallet.Gold]} {Counters[CounterKeys.Monsters]}";
    }

    public Mode Mode { get; }
    public bool IsClear { get; }
    public int Percent { get; }
    public Haul Haul { get; }
    public int GemsSpent { get; }

    /// <summary>Milliseconds of play, pauses left out.</summary>
    public long PlayTime { get; }
    public int GoldSpent { get; }
    public Dictionary<string, int> Counters { get; }

    /// <summary>A report carries no run id, so this is what tells a repeat from another run.</summary>
    public string Fingerprint { get; }

    /// <summary>Keeps the haul and the kills within what the run could have had.</summary>
    public void Clip(HaulBounds bounds)
    {
        Haul.Clip(bounds);
        Counters[CounterKeys.Monsters] = Math.Min(Counters[CounterKeys.Monsters], bounds.Kills);
        Counters[CounterKeys.Bosses] = Math.Min(Counters[CounterKeys.Bosses], bounds.Bosses);
    }

    void ReadMissions(Request request)
    {
        foreach (var (key, amount) in request["exqt_list"].Zip(request["exqt_val"], MissionCounters.Length))
        {
            key.Expect(MissionCounters.Contains(key.Text()), "a mission counter");
            Counters[key.Text()] = amount.Int(0, Haul.MaxAmount);
        }
    }
}
