using Wyrmhold.Engine;
using Wyrmhold.Game;

namespace Wyrmhold.Tests;

public sealed class BattleScreenTests
{
    [Fact]
    public void PausingStopsTimeAndAnEmptyDamageMeterShowsZero() => Isolated.Run(static () =>
    {
        using var battle = new Battle().Quiet();
        DpsData.AddDpsItem("weapon", Skills.Instance.MainSkill);
        DpsData.Instance.ClearData(isDamageData: true);
        DpsData.Instance.SortDpsData();
        battle.Driver.Tap("ButtonPause");
        battle.Driver.Wait(0.5);
        Assert.Equal(0f, Time.Scale);

        battle.Driver.Tap("ButtonDpsViewer");
        battle.Driver.Wait(0.5);
        var meter = UI_RootFront.Root.GetInChildren<UI_PopupDpsViewer>()!;
        Assert.Equal("0.0%", meter.ListDamageItem[0].GaugePercent.TargetText);
        meter.TryDestroy(false);

        battle.Driver.Tap("ButtonResume");
        battle.Driver.Until(() => Time.Scale == 1f, "the battle to resume");
    });

    [Fact]
    public void AnEmptyBossGaugeGoesUnlessTheNextBossTakesIt() => Isolated.Run(static () =>
    {
        using var battle = new Battle().Quiet();
        var screen = UI_Game.Instance;
        screen.BossGauge.Visible = true;
        screen.DecBossHp(1);
        screen.SetBossHp(50, 50);
        battle.Driver.Wait(2.5);
        Assert.True(screen.BossGauge.Visible);

        screen.DecBossHp(80);
        battle.Driver.Wait(2.5);
        Assert.Equal((0, false), (screen.CurHpBoss, screen.BossGauge.Visible));
    });
}
