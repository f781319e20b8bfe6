using Wyrmhold.Game.Battle;
using Wyrmhold.Game.Data;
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
        DropData record = Mode.DropData;
        datas["gem"] = Collected(record.dia);
        datas["gold"] = Collected(record.gold);
        datas["medal"] = Collected(record.medal);
        datas["essense"] = Collected(record.essense);
        datas["es_helm"] = Collected(record.es_helm);
        datas["es_armor"] = Collected(record.es_armor);
        datas["es_weapon"] = Collected(record.es_weapon);
        datas["es_acc"] = Collected(record.es_acc);
        datas["trophy"] = Collected(record.trophy);
        datas["uexp"] = Collected(record.exp);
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
        BattleData mode = Mode;
        data["used_gem"] = mode.UsedGem;
        data["used_gold"] = mode.UsedGold;
        data["mcnt"] = mode.QuestDiedMonsterCount;
        data["adw"] = mode.QuestWatchADCount;
        data["bcnt"] = mode.QuestDiedBossCount;
        data["de"] = mode.QuestDragonEvoCount;
        AddMissions(data, missionOrder);
        data["used_skills"] = Skills.Instance.Sids;
        data["stats"] = RunStats();
    }

    static void AddMissions(NetPayload data, string[] order)
    {
        GameMgr battle = GameMgr.Instance;
        Dictionary<string, int> counts = new()
        {
            ["qamc"] = battle.QuestMissionClearCount,
            ["qbmc"] = battle.QuestBossClearCount,
            ["qtmc"] = battle.QuestTotemClearCount,
            ["qemc"] = battle.QuestEggClearCount,
            ["qpmc"] = battle.QuestPortalClearCount,
            ["drsc"] = battle.DragonRescueCount,
        };
        string[] achieved = Array.FindAll(order, code => counts[code] > 0);
        if (achieved.Length == 0)
            return;

        data["exqt_list"] = achieved;
        data["exqt_val"] = Array.ConvertAll(achieved, code => counts[code]);
    }

    static Dictionary<string, float> RunStats()
    {
        Dictionary<string, float> stats = new(Skills.Instance.skillDicByAction);
        if (GameMgr.Instance.Hero != null)
            GameMgr.Instance.Hero.Stat.ExportDataToDictionary(stats, "hero");
        if (Mode.CurBattleType == BattleType.bosschallenge)
        {
            // A run can be given up before its boss has come.
            JEnemy? boss = BossChallengeData.Instance.NowBoss;
            stats["boss_max_hp"] = boss == null ? 0 : boss.MaxHp;
            stats["boss_max_def"] = boss == null ? 0 : boss.Def;
        }

        return stats;
    }

    /// <summary>Moves the mode's totals and the pick-ups into the run's record. It adds, so it must run once a run.</summary>
    static void RecordHaul(int gold, int exp)
    {
        BattleData mode = Mode;
        DropData record = mode.DropData;
        record.AddDropData("gold", gold);
        record.AddDropData("medal", mode.Medal);
        record.AddDropData("essense", mode.Essense);
        record.AddDropData("es_helm", mode.MagicStone_1);
        record.AddDropData("es_armor", mode.MagicStone_2);
        record.AddDropData("es_weapon", mode.MagicStone_3);
        record.AddDropData("es_acc", mode.MagicStone_4);
        record.AddDropData("trophy", mode.Elixir);
        record.AddDropData("uexp", exp);
        record.AddDropData("dropped_equipments", record.Dropped.ConvertAll(item => item.eid));
        record.AddDropData("equipments", record.Dropped.ConvertAll(ItemToParam));
        RecordDragonsAndEggs(record);
    }

    static void RecordDragonsAndEggs(DropData record)
    {
        record.AddDropData("dropped_pets", record.DroppedPet.ConvertAll(dragon => dragon.puid));
        record.AddDropData("dropped_eggs", record.DroppedEgg);
    }

    static void AddShowdownCoins(NetPayload data)
    {
        int coins = Mode.DropData.extraItems.GetValueOrDefault(ShowdownCoins);
        data["dri"] = coins != 0 ? [ShowdownCoins] : Array.Empty<string>();
        data["drv"] = coins != 0 ? [coins] : Array.Empty<int>();
    }
}
