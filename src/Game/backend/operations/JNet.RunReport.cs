using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Common;

// The parts of a finish that all modes share: how the run was played, and what it collected.
public static partial class JNet
{
    const string ShowdownCoins = "pt_sd";

    static readonly string[] ChapterMissionOrder = ["qamc", "drsc", "qbmc", "qtmc", "qemc", "qpmc"];
    static readonly string[] MissionOrder = ["qamc", "qbmc", "qtmc", "qemc", "qpmc", "drsc"];

    /// <summary>Adds what the run's record holds. The three lists are filled in parallel, one entry for each running event.</summary>
    public static void SetFinishDropData(NetPayload datas, List<string> efsList, List<int> evsList, List<string> eventNameList)
    {
        DropData record = Report.DropData;
        foreach (var (key, count) in record.CountersByKey())
            datas[key] = Collected(count);
        datas["equipments"] = record.items;
        datas["dropped_equipments"] = record.droppedEquipmentsEids;
        datas["dropped_pets"] = record.Pets;
        datas["dropped_eggs"] = record.Eggs;

        // An event without value keys has no goods to report, and must not cost the run its report.
        var events = LimitedEventData.Instance;
        foreach (LimitedEvent kind in Enum.GetValues<LimitedEvent>().Where(kind => events.IsEnable(kind) && events.ValueKeys.GetValueOrDefault(kind) is [_, ..]))
        {
            efsList.Add(LimitedEventData.Instance.ValueKeys[kind][0]);
            evsList.Add(record.eventGoods.GetValueOrDefault(kind.ToString()));
            eventNameList.Add(kind.ToString());
        }

        AddEventGoods(datas, efsList, evsList, eventNameList);
    }

    /// <summary>No run loses goods, so a count below 0 comes from a damaged checkpoint and counts as nothing.</summary>
    static int Collected(int count) => Math.Max(count, 0);

    static void AddEventGoods(NetPayload data, List<string> valueKeys, List<int> amounts, List<string> events)
    {
        data["efs"] = valueKeys;
        data["evs"] = amounts;
        data["limited_events"] = events;
    }

    static void AddPlay(NetPayload data, string[] missionOrder)
    {
        RunDeeds deeds = Report.Deeds;
        data["used_gem"] = deeds.UsedGem;
        data["used_gold"] = deeds.UsedGold;
        data["mcnt"] = deeds.DiedMonsters;
        data["adw"] = deeds.WatchedAds;
        data["bcnt"] = deeds.DiedBosses;
        data["de"] = deeds.DragonEvolutions;
        AddMissions(data, missionOrder);
        data["used_skills"] = Report.UsedSkills;
        data["stats"] = Report.PlayStats();
    }

    static void AddMissions(NetPayload data, string[] order)
    {
        RunMissions missions = Report.Missions;
        Dictionary<string, int> counts = new()
        {
            ["qamc"] = missions.Missions,
            ["qbmc"] = missions.Bosses,
            ["qtmc"] = missions.Totems,
            ["qemc"] = missions.Eggs,
            ["qpmc"] = missions.Portals,
            ["drsc"] = missions.Rescues,
        };
        string[] achieved = Array.FindAll(order, code => counts[code] > 0);
        if (achieved.Length == 0)
            return;

        data["exqt_list"] = achieved;
        data["exqt_val"] = Array.ConvertAll(achieved, code => counts[code]);
    }

    static void AddShowdownCoins(NetPayload data)
    {
        int coins = Report.DropData.extraItems.GetValueOrDefault(ShowdownCoins);
        data["dri"] = coins != 0 ? [ShowdownCoins] : Array.Empty<string>();
        data["drv"] = coins != 0 ? [coins] : Array.Empty<int>();
    }
}
