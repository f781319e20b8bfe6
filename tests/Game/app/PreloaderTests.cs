using Wyrmhold.Engine;
using Wyrmhold.Game.Battle;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.Battle;

namespace Wyrmhold.Tests.Game.App;

public class PreloaderTests
{
    [Fact]
    public void Progress_is_whole_with_nothing_to_load_and_else_rises_by_a_template_a_frame() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        var preloader = Resources.Require<JPreloader>("preloader").Clone();
        Assert.Equal(1, preloader.GetPercentage());
        preloader.StartPreloadCommon();
        Assert.Equal(1, preloader.GetPercentage());

        preloader.Reserve("Char/shadow");
        preloader.Reserve("Char/target_mark");
        preloader.StartPreload();
        Assert.Equal((0.5f, false), (preloader.GetPercentage(), preloader.IsDone));
        game.Step();
        Assert.Equal((1f, true), (preloader.GetPercentage(), preloader.IsDone));
    });

    [Fact]
    public void The_battle_preloads_each_of_its_popups_once_and_every_one_has_a_template() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        var preloader = Resources.Require<JPreloader>("preloader").Clone();
        preloader.ReserveInGameRes();
        List<string> reserved = [.. preloader.reserved];
        preloader.StartPreload();
        while (!preloader.IsDone)
            game.Step();

        Assert.Equal(reserved.Distinct(), reserved);
        Assert.Subset(reserved.ToHashSet(), JPopupMgr.BattlePopupPaths.ToHashSet());
        Assert.DoesNotContain(JPopupMgr.BattlePopupPaths, path => preloader.resources[path] == null);
        Assert.Contains(BattlePopups.BuffSelectTemplate.Path, reserved);
    });

    [Fact]
    public void A_battle_loads_behind_the_loading_page() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        game.Choose("ButtonStart");
        game.Choose("ButtonSelect");

        game.Until("ImageLoading");
        game.Step(2);
        Assert.True(Sight.TouchPoint(Scenes.Find("LoadingCover")!) != null, "The fader hides the page.");
        game.UntilBattle();

        Assert.False(game.Shows("ImageLoading"));
    });

    [Fact]
    public void A_battle_finds_every_monster_of_its_waves_preloaded() => Isolated.Run(static () =>
    {
        List<string> missing = [];
        void Note(LogLevel level, string line)
        {
            if (line.StartsWith("no preloaded res", StringComparison.Ordinal) && line.EndsWith(" in ingame", StringComparison.Ordinal))
                missing.Add(line);
        }

        Log.Written += Note;
        try
        {
            using var battle = new BattleFixture();
            battle.Driver.Wait(20);
            Assert.NotEmpty(Root_Monster.Instance.EnemiesOnBench);
        }
        finally
        {
            Log.Written -= Note;
        }
        Assert.Empty(missing);
    });
}
