using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

/// <summary>
/// Notes, every few seconds of battle until the first level-up, what the hero had to level with: the kills, the experience
/// collected and what the level needs, the gems left lying and how far off they and the monsters were.
/// </summary>
sealed class OpeningWatch
{
    const double Every = 3;

    readonly List<string> notes = [];
    double nextAt;
    bool isDone;

    public void Observe()
    {
        var game = GameMgr.Instance;
        if (isDone || game?.Hero is not { } hero || game.LockPause)
            return;

        var mode = BattleDataMgr.Instance.GetCurrentData();
        double at = mode.CurTotalSeconds;
        isDone = hero.GaugeLevel > 1;
        if (at < nextAt && !isDone)
            return;

        nextAt = at + Every;
        Vec2 spot = hero.Node.Position;
        var gems = game.DroppedExps.Where(gem => gem.Node.IsShown).Select(gem => Vec2.Distance(gem.Node.Position, spot)).Order().ToList();
        var monsters = game.Enemies.Where(enemy => enemy.IsAlive()).Select(enemy => Vec2.Distance(enemy.Node.Position, spot)).Order().ToList();
        notes.Add($"{at:0} s: wave {mode.Wave}, {mode.EnemyKillCount} kills, experience {hero.Exp}/{JHero.GetNeedExp(hero.GaugeLevel)} at level {hero.GaugeLevel}, " +
            $"{gems.Count} gems lying ({Span(gems)}), {monsters.Count} monsters ({Span(monsters)}), hero at ({spot.X:0.0}, {spot.Y:0.0})");
    }

    static string Span(List<float> distances) => distances.Count == 0 ? "none" : $"{distances[0]:0.0}-{distances[^1]:0.0} away";

    public string Describe() => string.Join("\n", notes);
}
