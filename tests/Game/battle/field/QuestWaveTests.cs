/*
 * Plays the quests inside real chapters, from the wave that announces them to their win or loss.
 * Reach finds the chapter by its warning sign, winds the run on and lets a bot wait until the task
 * is on screen; Win and Lose carry on from there with a bot that plays or stands still. Apart from
 * these, one test checks from the tables alone that the totem waves bring enough monsters. The
 * mode and quest singletons are shared by the helpers and the running battle, so moving their
 * clocks moves the battle.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Tutorial;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Battle.Field;

/// <summary>Each quest as a player meets it: in a chapter whose waves hold it, with the wave's own monsters and the full time.</summary>
public sealed class QuestWaveTests
{
    /// <summary>
    /// These are values of the warning_sign column. Dividing one by WarningSign.QuestUnit gives the
    /// quest type, and the remainder gives its difficulty.
    /// </summary>
    const int TimedBoss = 102;
    const int Totem = 201;
    const int Egg = 301;
    const int Portal = 401;

    static GameQuestMgr Quests => GameQuestMgr.Instance;

    static BattleData Mode => DirizodaData.Instance;

    [Fact]
    public void The_timed_boss_is_won_by_killing_it() => Isolated.Run(static () => Win(TimedBoss, game => game.QuestBossClearCount));

    [Fact]
    public void The_totem_is_won_by_kills_in_its_circle() => Isolated.Run(static () => Win(Totem, game => game.QuestTotemClearCount));

    [Fact]
    public void The_egg_is_won_by_keeping_monsters_off() => Isolated.Run(static () => Win(Egg, game => game.QuestEggClearCount));

    [Fact]
    public void The_portal_is_won_by_walking_to_it() => Isolated.Run(static () => Win(Portal, game => game.QuestPortalClearCount));

    [Fact]
    public void The_timed_boss_is_lost_on_time() => Isolated.Run(static () => Lose(TimedBoss));

    [Fact]
    public void The_totem_is_lost_on_time() => Isolated.Run(static () => Lose(Totem));

    [Fact]
    public void The_egg_is_lost_to_its_wave() => Isolated.Run(static () => Lose(Egg));

    [Fact]
    public void The_portal_is_lost_on_time() => Isolated.Run(static () => Lose(Portal));

    [Fact]
    public void The_boss_whose_card_promises_no_time_limit_has_none() => Isolated.Run(static () =>
    {
        using var battle = Reach(WarningSign.BossQuest, out bool wasExplained);
        // Five minutes pass at once, and the short wait lets the battle react. The hero must still
        // live, and IsQuest must be false, as no timed quest is running.
        battle.Driver.AdvanceClock(TimeSpan.FromMinutes(5));
        battle.Driver.Wait(0.2);
        Assert.Equal((true, false, false), (wasExplained, battle.Game.IsQuest, battle.Game.IsHeroDied));
    });

    [Fact]
    public void Every_totem_gets_more_monsters_than_it_asks_for() => Isolated.Run(static () =>
    {
        // Asks for a third more monsters than the totem needs, as not every kill will fall inside
        // its circle.
        const float Spare = 4f / 3f;

        using var game = new OnlineGame();
        var rows = Tables.Get("chapter_rule").Values.ToList();
        foreach (var (index, row) in rows.Index())
        {
            var (type, diff) = Math.DivRem(row["warning_sign"].AsInt(), WarningSign.QuestUnit);
            if (type != (int)QuestType.active_totem)
                continue;

            // The monsters are read from the row two places earlier. Each entry adds its count
            // divided by its interval, so 10 every 2 seconds adds 5 a second; an interval of zero
            // adds nothing and avoids a division by zero.
            float perSecond = MonsterRegenData.ReadAll(rows[index - 2]).Select(cell => cell.Item2)
                .Sum(entry => entry.regen_cool > 0f ? entry.value / entry.regen_cool : 0f);
            // For example, 5 a second over 60 seconds gives 300, which is enough for a totem that
            // asks for up to 225.
            float supply = perSecond * QuestTotemData.GetLimitTime(diff);
            Assert.True(supply >= Spare * QuestTotemData.GetActiveValue(diff), $"chapter {row["chapter"]} brings only {supply}");
        }
    });

    /// <summary>The bot walks and shoots. So that balance does not decide, one hit kills, and the crowd in view falls by itself.</summary>
    static void Win(int sign, Func<GameMgr, int> clears)
    {
        using var battle = Reach(sign, out bool wasExplained);
        var (game, wave) = (battle.Game, Mode.Wave);
        // The timed boss is the one quest here that begins without an explanation card.
        Assert.Equal(sign != TimedBoss, wasExplained);

        game.StopMainSkill = false;
        new Bot().Play(battle.Driver, Quests.LimitTime + 10, () =>
        {
            // Min lowers health to 1 but never raises it, so an enemy already at zero is not
            // brought back.
            game.Enemies.ForEach(enemy => enemy.Hp = Math.Min(enemy.Hp, 1));
            game.KillAllEnemy(true);
            return Mode.Wave > wave;
        });

        // The wave must move on by exactly one, and both the quest's own counter and the shared
        // one must count a single clear.
        Assert.Equal((wave + 1, 1, 1), (Mode.Wave, clears(game), game.QuestMissionClearCount));
        Assert.False(game.IsQuest || game.IsHeroDied || Mode.IsBossRush || FenceMgr.Instance.IsMaked);
    }

    static void Lose(int sign)
    {
        using var battle = Reach(sign, out _);
        // Time wins the egg quest rather than losing it, so there the protector is silenced and
        // the monsters do the rest. For the others the start is moved back until 2 seconds remain:
        // a limit of 60 moves it by 58,000 milliseconds.
        if (sign == Egg)
            battle.Game.GetProtectEgg!.EggProtector.FireDelay = float.MaxValue;
        else
            Quests.StartTime -= (Quests.LimitTime - 2) * 1000;

        // Shows that the quest was not lost already, so the failure comes from the play that
        // follows.
        Assert.False(Quests.IsFail);
        new Bot { StandsStill = true }.Play(battle.Driver, 40);
        Assert.Equal((true, true, false), (Quests.IsFail, Bot.ShowsResult, battle.Game.IsClear));
    }

    /// <summary>Winds the first chapter with that quest on to the wave before it, and plays until the task has begun.</summary>
    static BattleFixture Reach(int sign, out bool wasExplained)
    {
        var battle = new BattleFixture();
        var row = Tables.Get("chapter_rule").Values.First(rule => rule["warning_sign"].AsInt() == sign);
        // The chapter has to be chosen before the run starts.
        DirizodaData.Instance.CurChapter = row["chapter"].AsInt();
        battle.StartRun();

        var game = battle.Game;
        game.EnemyDamage = game.StopMainSkill = game.NoDragon = true;
        // Wave, spawn timers and clock are wound on together. The run stands one wave early with
        // its time at the row's start, so the wanted wave begins by the game's own rules.
        Mode.Wave = row["wave"].AsInt() - 1;
        game.ResetSpawnTimers(0);
        GamePlayTimer.StartTime -= row["start_time"].AsInt() * 1000;

        // A lambda cannot capture an out parameter, so a local collects the answer. Once a card
        // has been seen it stays true, even after the card closes.
        bool sawCards = false;
        new Bot { StandsStill = true }.Play(battle.Driver, 20, () =>
        {
            sawCards |= Scenes.Find<JPopup_IngameTuto>() != null;
            return Mode.IsBossRush && UI_Game.Instance.BossGauge.Visible;
        });
        Assert.Equal(row["wave"].AsInt(), Mode.Wave);
        wasExplained = sawCards;
        return battle;
    }
}
