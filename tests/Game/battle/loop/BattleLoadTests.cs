using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Battle.Conductor;

public sealed class BattleLoadTests
{
    /// <summary>
    /// The loader takes one step a frame, and the hero's pools are built at the end of the frame that made the hero, so that the
    /// hero's step waits no frame for them and the run's set-up starts on the frame after it; the pools are all there by then.
    /// </summary>
    [Fact]
    public void The_heros_pools_are_ready_on_the_frame_after_the_hero_is_made() => Isolated.Run(static () =>
    {
        using var driver = Road.ToLobby();
        BattleDataMgr.Instance.StartChapter();
        Scenes.Load("Game3");
        var phases = new List<string>();
        driver.Step();
        while (Scenes.Find<SceneGame>(includeHidden: true) is { DoneEnemyPrepare: false } scene && phases.Count < 60)
        {
            phases.Add(scene switch
            {
                { DonePreload: false } => "preload",
                { DoneInitPool: false } => "hero",
                { DonePrepare: false } => "pools",
                { StartEnemyPrepare: false } => "set-up begins",
                _ => "set-up",
            });
            if (phases[^1] == "set-up begins")
                Assert.True(MissilePool.HasObjectPool(Root_Hero.Instance.Hero_.CurrentGun.ShotPoolKey));
            driver.Step();
        }

        // The preload goes on for as many frames as its queue takes here, without a hand-over that loaded it ahead.
        Assert.Equal(["hero", "pools", "set-up begins", "set-up", "set-up", "set-up"], phases.SkipWhile(phase => phase == "preload"));
    });
}
