using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Battle.Modes;

/// <summary>Takes a run of any mode to the point that a test is about, however the game is balanced.</summary>
static class ModePlay
{
    static GameMgr Game => GameMgr.Instance;

    static BattleData Mode => BattleDataMgr.Instance.GetCurrentData();

    /// <summary>Lets the run go on with a hero that cannot be hurt, and that only picks cards.</summary>
    public static void PlayUntil(this Driver driver, Func<bool> condition, string what, double seconds = Driver.Patience)
    {
        new Bot { StandsStill = true, StopWhen = IsOver }.Play(driver, seconds);
        Assert.True(condition(), $"Waited in vain for {what} in wave {Mode.Wave}: {string.Join(" | ", driver.VisibleTexts())}");

        bool IsOver()
        {
            Game.EnemyDamage = true;
            return condition();
        }
    }

    /// <summary>Fells every boss as it comes, and keeps the other monsters off whatever a quest protects.</summary>
    public static void PrevailUntil(this Driver driver, Func<bool> condition, string what, double seconds = Driver.Patience)
    {
        driver.PlayUntil(() => condition() || Prevail(), what, seconds);

        static bool Prevail()
        {
            foreach (var boss in Game.Enemies.FindAll(enemy => enemy.IsBoss && enemy.Hp > 0))
                boss.SetDamage(Game.Hero, null, boss.MaxHp, out _, fixedDamage: true);
            if (Game.IsProtectEgg)
                Game.KillAllEnemy(false);
            return false;
        }
    }

    /// <summary>Strikes the hero down as often as she rises, and declines the offer of a revive.</summary>
    public static void FallUntil(this Driver driver, Func<bool> condition)
    {
        driver.PlayUntil(() => Game.Enemies.Count > 0, "a monster");
        var killer = Game.Enemies[0];
        Game.EnemyDamage = false;
        new Bot { StandsStill = true, StopWhen = () => condition() || Strike() }.Play(driver, Driver.Patience);
        Assert.True(condition(), $"The run is not lost: {string.Join(" | ", driver.VisibleTexts())}");

        bool Strike()
        {
            if (Game.Hero != null && Game.Hero.Hp > 0)
                Game.Hero.SetDamage(killer, null, Game.Hero.MaxHp, out _, fixedDamage: true);
            return false;
        }
    }

    /// <summary>Goes on to the last wave without the waves, quests and bosses between, on the clocks of a run that played them.</summary>
    public static void SkipToLastWave(this Driver driver)
    {
        int lastWaveAt = Mode.RuleDatas[^1].start_time;
        Mode.Wave = Mode.RuleDatas.Count - 1;
        Mode.RuleDatas[^2].warning_sign = Mode.RuleDatas[^1].start_time = 0;
        Game.ResetSpawnTimers(Mode.CurBattleType == BattleType.infinite ? 1 : 0);
        driver.PlayedUntil(lastWaveAt);
    }

    /// <summary>Puts the run in its last wave at once, on the clocks of a run that played up to it, so that its boss may end it.</summary>
    public static void ReachLastWave(this Driver driver)
    {
        int lastWaveAt = Mode.RuleDatas[^1].start_time;
        Mode.Wave = Mode.RuleDatas.Count;
        driver.PlayedUntil(lastWaveAt);
    }

    /// <summary>
    /// Lets the game's clocks and the backend's run on by the seconds of play that a chapter's waves take to reach this one: the
    /// backend takes no clear of a chapter that came sooner.
    /// </summary>
    static void PlayedUntil(this Driver driver, int waveStart)
    {
        if (Mode.CurBattleType != BattleType.chapter)
            return;
        // The run's clock starts once its opening has played; time passed before that is no play.
        driver.Until(() => GamePlayTimer.IsPlayGame, "the run's clock");
        var played = TimeSpan.FromSeconds(waveStart);
        driver.AdvanceClock(played);

        // A pause open now would count the jump as time out of play.
        if (GamePlayTimer.IsPause)
            GamePlayTimer.PauseStartTime += (long)played.TotalMilliseconds;
    }
}
