/*
 * Checks the tamer preview stage: which hero stands in which slot, what a swap changes, and how
 * two enemies take turns. Both tests log in, let Open clone the stage, and then read its public
 * state while the driver moves time on.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Lobby;

public class StagePreviewTests
{
    [Fact]
    public void The_chosen_tamer_stands_in_front_and_a_swap_moves_the_mark_and_the_choice() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        var stage = Open(game);
        string front = HeroData.Instance.LatestHid.ToString();
        Assert.Equal(front, stage.Hids[0]);
        // Slots 1 to 5 hold the remaining heroes in table order.
        Assert.Equal(Tables.Get("hero").Keys.Where(hid => hid != front), Enumerable.Range(1, 5).Select(slot => stage.Hids[slot]));

        string side = stage.Hids[2];
        stage.ChangeHero(side);
        game.Driver.Wait(0.2);
        // The chosen hero and the front one trade places: the old front goes to slot 2.
        Assert.Equal((side, front, side), (stage.Hids[0], stage.Hids[2], JGamePlay.Instance.CurHero.ToString()));
        Assert.Equal(Vec2.Zero, stage.SlotHeroes[0].Children[0].LocalPosition);
        Assert.True(stage.SlotHeroes[0].Child($"{side}/target_mark")!.Active);
        Assert.False(stage.SlotHeroes[2].Child($"{front}/target_mark")!.Active);
    });

    [Fact]
    public void Two_enemies_attack_in_strict_turns_about_every_two_seconds() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        var stage = Open(game);
        string enemy = Tables.Get("enemy").Keys.First();
        stage.AddEnemy(0, enemy);
        stage.AddEnemy(1, enemy);

        var attackers = new List<int>();
        for (int round = 0; round < 6; round++)
        {
            // Waits for the target index to differ from the last one recorded, or from -1 before
            // the first attack.
            game.Driver.Until(() => stage.LatestTargetEnemyIdx != (attackers.Count > 0 ? attackers[^1] : -1), "an attack", 3);
            Assert.InRange(stage.RandTimer, 1.6f, 2.3f);
            attackers.Add(stage.LatestTargetEnemyIdx);
        }
        // Counts from whichever enemy began, so 1, 0, 1 becomes 0, 1, 0.
        Assert.Equal([0, 1, 0, 1, 0, 1], attackers.Select(index => (index - attackers[0] + 2) % 2));
    });

    static StagePreview Open(OnlineGame game)
    {
        new Node("factories").Add<HeroFactory>();
        var stage = Resources.Require<StagePreview>("UI/Tamer/stage").Clone();
        game.Driver.Step(2);
        return stage;
    }
}
