using CsCheck;
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.Foundation;

namespace Wyrmhold.Tests.Game.Battle.Actors;

public class AttackListTests
{
    const int Kinds = 6;

    /// <summary>
    /// Each step adds one of a few attacks to one of two lists (so some are out twice, or in both), or removes one, or all
    /// of a kind. Each list must hold what a plain list would, in the same order.
    /// </summary>
    [Fact]
    public void Attacks_keep_the_order_and_count_of_a_plain_list_through_any_adds_and_removes() => Isolated.Run(static () =>
    {
        var made = Enumerable.Range(0, Kinds).Select(i => new Node($"attack {i}").Add<MissileOption>()).ToArray();
        var step = Gen.Select(Gen.Int[0, 9], Gen.Int[0, Kinds - 1], Gen.Int[0, 5]);
        step.List[0, 400].Sample(iter: 80, threads: 1, assert: steps =>
        {
            AttackList[] lists = [new(), new()];
            List<MissileOption>[] expected = [[], []];
            foreach (var (choice, kind, which) in steps)
            {
                // Mostly the first list, as a fighter's attacks mostly stay with it.
                int list = which == 0 ? 1 : 0;
                var (attacks, model, attack) = (lists[list], expected[list], made[kind]);
                if (choice < 5)
                {
                    attacks.Add(attack);
                    model.Add(attack);
                }
                else if (choice < 9)
                {
                    Assert.Equal(model.Remove(attack), attacks.Remove(attack));
                }
                else
                {
                    Assert.Equal(model.RemoveAll(other => other == attack), attacks.RemoveAll(other => other == attack));
                }
                Assert.Equal(model.Count, attacks.Count);
            }

            for (int list = 0; list < lists.Length; list++)
            {
                var (attacks, model) = (lists[list], expected[list]);
                Assert.Equal(model, attacks.ToList());
                Assert.Equal(model, Enumerable.Range(0, attacks.Count).Select(i => attacks[i]));
                Assert.Equal(model.FindAll(IsEven), attacks.FindAll(IsEven));
            }
        });

        bool IsEven(MissileOption attack) => Array.IndexOf(made, attack) % 2 == 0;
    });
}
