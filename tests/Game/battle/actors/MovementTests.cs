/*
 * Checks which cells round a home position the wandering behaviours pick as their next target. One
 * test builds the behaviour named by its case, gives it a dragon or a monster as parent, and plans
 * again and again without running frames. The set of chosen cells is then compared with the
 * candidates the behaviour itself holds.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Tests.Game.Battle.Actors;

/// <summary>The behaviours that monsters and dragons share, on a fixed map.</summary>
public class MovementTests
{
    const int FixedMapChapter = 5;
    const string Gloop = "1000101";
    const string Fireball = "78101";
    /// <summary>
    /// Enough draws for up to eight cells to show up: at a chance of 1 in 8, a given cell would be
    /// missed about twice in 10,000 runs.
    /// </summary>
    const int Plans = 64;

    [Theory]
    [InlineData(nameof(Movement_Around), true)]
    [InlineData(nameof(Movement_SummonerAround), false)]
    [InlineData(nameof(Movement_Pet_Around), true)]
    [InlineData(nameof(Movement_Pet_AroundToHero), false)]
    public void A_wanderer_heads_for_every_free_cell_round_home_or_for_all_but_the_last(string kind, bool takesTheLast) =>
        Isolated.Run(kind, takesTheLast, static (kind, takesTheLast) =>
        {
            using var battle = ShootingRange.Open(chapter: FixedMapChapter);
            battle.Take(new SkillData(Fireball));
            WanderingMovement wanderer = kind switch
            {
                nameof(Movement_Around) => new Movement_Around(lazy: false, freely: false),
                nameof(Movement_SummonerAround) => new Movement_SummonerAround(freely: false),
                nameof(Movement_Pet_Around) => new Movement_Pet_Around(lazy: false, freely: false),
                _ => new Movement_Pet_AroundToHero(),
            };
            // The pet behaviours need a dragon as parent, which is why a skill was taken above;
            // the others get a spawned monster.
            wanderer.Parent = wanderer is Movement_Pet_Around or Movement_Pet_AroundToHero
                ? Root_Pet.Instance.Pets[0]
                : battle.Spawn(Gloop, Vec2.Left * 4);
            (wanderer.OrgPos, wanderer.Value_2) = (battle.Hero.Node.Position, 1);
            wanderer.Init();

            HashSet<Vec2> chosen = [];
            for (int i = 0; i < Plans; i++)
            {
                wanderer.SetNextTargetPos();
                chosen.Add(wanderer.worldPosBackup[0]);
                Assert.Equal(wanderer.worldPosBackup[0], wanderer.worldPoints[^1]);
            }

            // The cell just chosen is not among the candidates, so one is added: 7 candidates mean
            // 8 free cells, of which the kinds that skip the last one reach 7.
            int free = wanderer.worldPosCandidates.Count + 1;
            Assert.InRange(free, 3, 8);
            Assert.Equal(takesTheLast ? free : free - 1, chosen.Count);
            if (!takesTheLast)
                Assert.DoesNotContain(wanderer.worldPosCandidates[^1], chosen);
        });
}
