using CsCheck;
using Wyrmhold.Engine;
using Wyrmhold.Game;

namespace Wyrmhold.Tests;

public class AttackListTests
{
    const int Kinds = 6;

    /// <summary>Each step adds one of a few attacks (so some are out twice), or removes one, or all of a kind.</summary>
    [Fact]
    public void Attacks_keep_the_order_and_count_of_a_plain_list_through_any_adds_and_removes() => Isolated.Run(static () =>
    {
        var made = Enumerable.Range(0, Kinds).Select(i => new Node($"attack {i}").Add<MissileOption>()).ToArray();
        var step = Gen.Select(Gen.Int[0, 9], Gen.Int[0, Kinds - 1]);
        step.List[0, 400].Sample(iter: 60, threads: 1, assert: steps =>
        {
            AttackList attacks = new();
            List<MissileOption> expected = [];
            foreach (var (choice, kind) in steps)
            {
                var attack = made[kind];
                if (choice < 5)
                {
                    attacks.Add(attack);
                    expected.Add(attack);
                }
                else if (choice < 9)
                {
                    Assert.Equal(expected.Remove(attack), attacks.Remove(attack));
                }
                else
                {
                    Assert.Equal(expected.RemoveAll(other => other == attack), attacks.RemoveAll(other => other == attack));
                }
                Assert.Equal(expected.Count, attacks.Count);
            }

            Assert.Equal(expected, attacks.ToList());
            Assert.Equal(expected, Enumerable.Range(0, attacks.Count).Select(i => attacks[i]));
            Assert.Equal(expected.FindAll(IsEven), attacks.FindAll(IsEven));
        });

        bool IsEven(MissileOption attack) => Array.IndexOf(made, attack) % 2 == 0;
    });
}
