using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;

namespace Wyrmhold.Harness;

/// <summary>
/// How long the screen has looked the same: the same controls in sight and, in a battle, the same progress. A fight picks the
/// level-up cards within it, so between two fights a live battle shows no control but the field's own for minutes on end; but
/// monsters fall, levels come, and so do the waves.
/// </summary>
sealed class Standstill
{
    string look = "";
    double since;

    public static string BattleProgress => Errands.IsBattleOn && GameMgr.Instance.Hero is { } hero
        ? $"kills {Mode.EnemyKillCount}, level {hero.GaugeLevel}, wave {Mode.Wave} of {Mode.RuleDatas.Count}"
        : "";

    static BattleData Mode => BattleDataMgr.Instance.GetCurrentData();

    /// <summary>The seconds for which the screen has looked as it looks with these controls.</summary>
    public double Since(IEnumerable<Node> controls)
    {
        string now = $"{Scenes.Current} {string.Join(' ', controls.Select(control => control.Name))} {BattleProgress}";
        if (now != look)
            (look, since) = (now, Time.RealNow);
        return Time.RealNow - since;
    }
}
