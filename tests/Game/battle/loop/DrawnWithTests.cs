using Wyrmhold.Engine;
using Wyrmhold.Game.Cards;
using Wyrmhold.Tests.Game.Battle.Actors;

namespace Wyrmhold.Tests.Game.Battle.Conductor;

/// <summary>
/// Drawing shows a body between its last two steps, while the game's code places bars, auras and shots where the body stands after
/// the step. Whatever is so placed must be drawn as far behind as the body, or it shows up to a step ahead of it.
/// </summary>
public sealed class DrawnWithTests
{
    const string Gloop = "1000101";

    /// <summary>The hero's first weapon, and the one that holds its charged shot at her hand.</summary>
    [Theory]
    [InlineData(80101)]
    [InlineData(80401)]
    public void Nothing_that_stands_on_a_moving_fighter_is_drawn_ahead_of_it(int weapon) => Isolated.Run(weapon, static weapon =>
    {
        using var battle = ShootingRange.Open(weapon);
        battle.Game.StopMainSkill = false;
        foreach (string sid in SkillTable.Sids.Where(sid => new SkillData(sid).skill is SkillType_Skill.special or SkillType_Skill.sub))
            battle.Take(new SkillData(sid));
        for (int i = 0; i < 8; i++)
            battle.Spawn(Gloop, Vec2.FromDegrees(i * 45) * 3);

        var watch = new Lockstep();
        Key[] ways = [Key.Right, Key.Up, Key.Left, Key.Down];
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            for (int way = 0; way < ways.Length; way++)
                Input.FeedKey(ways[way], way == frame / 40 % ways.Length);
            battle.Driver.Step();
            watch.Look();
        }

        // The hero's bar stands on her, named: the watch must have seen it to have seen anything.
        Assert.Contains(watch.Watched, node => node.Path.Contains("gauge_hero", StringComparison.Ordinal));
        Assert.True(watch.Misses.Count == 0, string.Join("\n", watch.Misses));
    });

    /// <summary>
    /// Finds the nodes drawn at another lag than a body that they keep a fixed offset to, frame after frame, while the body moves:
    /// nodes placed where that body stands.
    /// </summary>
    sealed class Lockstep
    {
        const float Still = 1e-4f;
        const float Near = 4;
        const int MovesToTell = 6;

        readonly Dictionary<(Node Placed, Node Body), (Vec2 Offset, int Moves)> pairs = [];
        Dictionary<Node, Vec2> bodiesBefore = [];

        public SortedSet<string> Misses { get; } = [];


        /// <summary>The nodes found to stand on a moving body.</summary>
        public HashSet<Node> Watched { get; } = [];

        public void Look()
        {
            var drawn = Scenes.FindAll<Drawable>().Where(drawable => drawable.IsRunning).Select(drawable => drawable.Node).Distinct().ToList();
            var bodies = drawn.Select(node => node.Carrier?.Node).OfType<Node>().Distinct().ToDictionary(node => node, node => node.Position);
            var moved = bodies.Keys.Where(body => bodiesBefore.TryGetValue(body, out var was) && Vec2.Distance(was, body.Position) > Still).ToList();

            foreach (var ((placed, body), (offset, moves)) in pairs.ToList())
            {
                if (!placed.IsAlive || !body.IsAlive || Vec2.Distance(placed.Position - body.Position, offset) > Still)
                {
                    pairs.Remove((placed, body));
                    continue;
                }
                int movesNow = moves + (moved.Contains(body) ? 1 : 0);
                pairs[(placed, body)] = (offset, movesNow);
                if (movesNow < MovesToTell)
                    continue;
                Watched.Add(placed);
                if (Vec2.Distance(Physics.DrawnBehind(placed), Physics.DrawnBehind(body)) > Still)
                    Misses.Add($"{placed.Path} stands on {body.Path}, and is drawn at another lag");
            }

            foreach (var body in moved)
            {
                foreach (var placed in drawn)
                {
                    if (!placed.IsWithin(body) && Vec2.Distance(placed.Position, body.Position) < Near)
                        pairs.TryAdd((placed, body), (placed.Position - body.Position, 0));
                }
            }
            bodiesBefore = bodies;
        }
    }
}
