using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Modes;

public sealed partial class BossChallengeData
{
    const int DebuffsOfADay = 2;
    const string StrongMonstersOption = "58002";

    public readonly List<string> DebuffList = ["58001", StrongMonstersOption, "58003", "58004", "58005", "58006"];

    /// <summary>Two different options, the same for everyone who meets this boss on this day.</summary>
    public List<string> GetTodayDebuff()
    {
        var candidates = DebuffList.FindAll(oid => oid != StrongMonstersOption || BossId is not (Shark or Ray));

        // A generator of its own, so that the lobby's preview leaves the game's dice alone.
        var dice = new Random(JUser.Instance.LoginDate);
        int first = dice.Next(candidates.Count);
        int second = dice.Next(candidates.Count - 1);
        return [candidates[first], candidates[second == first ? second + 1 : second]];
    }

    public void SetTodayBuffs(int debuffCnt) => AddDebuffs(GetTodayDebuff().Where(Tables.Get("option").ContainsKey));

    /// <summary>Applies the two debuffs that change the hero itself.</summary>
    public void ActiveTodayBuffs()
    {
        if (BattleDataMgr.Instance.CheckDebuff("multi_tamersize_up", out float growth))
            Skills.Instance.AddStatValue(StatType.char_size, growth);

        var stats = GameMgr.Instance.Hero.Stat;
        if (BattleDataMgr.Instance.CheckDebuff("multi_def_down", out float rust))
            stats.SetToDictionary(stats.MultiStat, StatType.def, -rust);
    }
}
