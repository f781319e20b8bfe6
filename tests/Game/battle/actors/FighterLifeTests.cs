/*
 * Follows fighters through time: finding a way, teleporting, shooting, flinching, leaving and
 * re-entering play, and their place in a frame's order of steps. Most tests set up an Arena,
 * configure a fighter before it is prepared, start it with StartAction and run frames until the
 * outcome can be read. MapWith supplies walls, and StepWatcher looks at the fighters from the
 * middle of a frame. The first test differs: it inspects the fighter classes by reflection and
 * runs nothing.
 */
using System.Reflection;
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.Battle.Projectiles;

namespace Wyrmhold.Tests.Game.Battle.Actors;

public class FighterLifeTests
{
    // The triggers tell a fighter no entering or leaving from a layer outside its mask, so a hook of its own must name its layers.
    [Fact]
    public void EveryFighterWithItsOwnHookForEnteringOrLeavingNamesTheLayersItHearsThemFrom()
    {
        // DeclaredOnly ignores inherited members, so a class with a hook of its own must also
        // override EnterExitLayers itself; inheriting it is not enough.
        static bool Declares(Type type, string method) =>
            type.GetMethod(method, BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly) is not null;

        // The base class is left out, as the rule is for its descendants. Names are collected so
        // that a failure tells which classes break it.
        var unnamed = typeof(JEnemy).Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(JEnemy)) && type != typeof(JEnemy))
            .Where(type => Declares(type, nameof(JEnemy.OnTriggerEnter)) || Declares(type, nameof(JEnemy.OnTriggerExit)))
            .Where(type => !Declares(type, "get_" + nameof(JEnemy.EnterExitLayers)))
            .Select(type => type.Name);
        Assert.Empty(unnamed);
    }

    [Fact]
    public void A_tracer_finds_its_way_round_a_wall() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        // The first row is the top. The wall fills column 3 from y = 1 to y = 3 above a solid
        // floor, so the one way from (1, 1) to (5, 1) leads over the top through y = 4.
        var wall = MapWith(".......", "...#...", "...#...", "...#...", "#######");
        var monster = Arena.Fighter(
            fighter => (fighter.Movement, fighter.Speed, fighter.MovementTime, fighter.IdleTime) = (MovementType.tracing_smart, 2, 30, 0),
            Arena.CenterOf(1, 1));
        monster.Target = Arena.Fighter(at: Arena.CenterOf(5, 1));
        monster.StartAction();

        // 300 frames are the limit, and the loop stops early once the monster is within 1 unit.
        // The range check after it catches the case where the frames simply ran out.
        for (int frame = 0; frame < 300 && Vec2.Distance(monster.Node.Position, monster.Target.Node.Position) > 1; frame++)
        {
            Frames.Step();
            // Checked on every frame, since a short cut through the wall would also reach the
            // target.
            Assert.False(wall.HasTile(wall.WorldToCell(monster.Node.Position)));
        }
        Assert.InRange(Vec2.Distance(monster.Node.Position, monster.Target.Node.Position), 0, 1);
    });

    [Fact]
    public void A_teleport_with_nowhere_to_land_stays_put() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        // The monster stands in the only open cell, so each other cell it could choose is blocked.
        MapWith("###", "#.#", "###");
        var monster = Arena.Fighter(fighter => fighter.Movement = MovementType.around_teleport, Arena.CenterOf(1, 1));
        monster.StartAction();

        Frames.Seconds(1.5);
        Assert.Equal(CharState.none, monster.state.GetState());
        Assert.True(monster.Node.Position == Arena.CenterOf(1, 1));
    });

    [Fact]
    public void A_monster_back_from_the_bench_carries_nothing_over() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        var monster = Arena.Fighter(fighter => (fighter.Movement, fighter.AliveTimer) = (MovementType.tracing_insight, 10));
        monster.StartAction();
        Frames.Seconds(1);
        // From here to the bench each line spoils something that is checked after the restart:
        // movement, aura changes, hit count, hit effect, cloaking and the two flags.
        monster.CheckToTracingMovement();
        monster.AddOthers(StatType.add_area_debuff_pow, 20, 7);
        monster.SetDamage(monster, null, 100, out _);
        monster.HitEffectOn();
        monster.Cloaking(true);
        (monster.IsSuicide, monster.DoneCheckDying) = (true, true);
        monster.Holder.Active = false;

        // The values set at configuration must come back, not zeros: AliveTimer is 10 again
        // although a second of it was used up.
        monster.RestartChar(Vec2.One, true, false);
        Assert.Equal((MovementType.tracing_insight, 10f, 0), (monster.Movement, monster.AliveTimer, monster.DamagedCount));
        Assert.False(monster.IsSuicide || monster.DoneCheckDying || monster.IsCloaking || monster.IsHitEffectOn);
        Assert.Empty(monster.OthersBuffs);
        Assert.True(monster.spineRenderer.Node.LocalPosition == Vec2.Zero);
        // Two frames show that no leftover death is still pending after the restart.
        Frames.Step(2);
        Assert.True(monster.IsAlive());
        Assert.Equal(10_000, monster.Hp);
    });

    [Fact]
    public void A_monster_in_range_fires_one_shot_that_hurts_a_summon() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        var spit = FiringRange.Template(
            "spit", """<Node name="shot"><Missile Speed="6" AliveTime="3" /><Body /><CircleCollider Radius="0.2" IsTrigger="true" /></Node>""");
        new Node("physics").Add<MorvaPhysicsManager>();
        // A summon loses health over its lifetime; spread over 1e9 seconds that is nothing
        // measurable, so the shot alone explains the difference. At 3 units it stands within the
        // monster's sight of 5.
        var summon = Arena.Fighter(fighter => (fighter.IsSummoner, fighter.AliveTimer) = (true, 1e9f), Vec2.Right * 3);
        var monster = Arena.Fighter(fighter =>
        {
            (fighter.MissileRes, fighter.MissilePower) = ([spit], [50]);
            (fighter.Sight, fighter.AttackIdleTime) = (5, 10);
        });
        monster.Target = summon;
        // Weakens the monster's attacks by 20 percent, so a power of 50 does 40.
        monster.AddOthers(StatType.add_area_debuff_pow, 20, 7);
        monster.StartAction();

        // Long enough for the shot to cover 3 units at speed 6, and far shorter than the attack
        // pause of 10 seconds, so there can be no second shot.
        Frames.Seconds(1.5);
        Assert.Equal((CharState.attack_idle, 10_000L - 40), (monster.state.GetState(), summon.Hp));
    });

    [Fact]
    public void A_launch_without_a_pool_makes_no_attack() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        var monster = Arena.Fighter();
        // No attack is registered under this name. The single launch answers with null and the
        // static one with an empty list; neither throws.
        Assert.Null(monster.MakeMissile(null, 1, "nothing"));
        Assert.Empty(monster.MakeStaticMissile<Missile>(null, 1, "nothing", Vec2.Zero));
    });

    [Fact]
    public void A_delayed_attack_whose_id_is_no_skill_leaves_from_its_fighter() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        var trail = FiringRange.Template(
            "trail", """<Node name="flame"><Missile Delay="0.1" AliveTime="3" /><Body /><CircleCollider Radius="0.2" IsTrigger="true" /></Node>""");
        new Node("physics").Add<MorvaPhysicsManager>();
        // The id is not a plain number, so it cannot be looked up as a skill. It is set on the
        // template before the pool is filled from it.
        AttackPools.MissilesOf(trail).ForEach(static missile => missile.Sid = "601001;s");
        AttackPools.Add("trail", trail, 1, new Node("attacks"));
        // Stands about 2.24 units from the origin, so a flame that appeared at the origin would
        // fail the distance check below.
        var monster = Arena.Fighter(at: new Vec2(2, 1));

        var attack = monster.MakeMissile(null, 10, "trail");
        // The flame's delay of 0.1 seconds has to pass before it is placed and shown.
        Frames.Seconds(0.2);
        var flame = Assert.Single(AttackPools.MissilesOf(attack!));
        Assert.True(flame.Node.IsShown);
        Assert.True(Vec2.Distance(monster.GetPos(true), flame.Node.Position) < 1);
    });

    [Fact]
    public void Each_aura_gives_one_change_that_goes_back_to_the_pool() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        var monster = Arena.Fighter();
        // Taken before any change is made, so the test can tell that as many go back as came out.
        int spare = LimitedStatBuffPool.Instance.GetCount();

        // A second value under the same id replaces the first, and a value of 0 takes nothing from
        // the pool. That leaves 15 + 20 = 35 in two changes; stacking would give 45.
        monster.AddOthers(StatType.add_area_pow, 10, 1);
        monster.AddOthers(StatType.add_area_pow, 15, 1);
        monster.AddOthers(StatType.add_area_pow, 20, 2);
        monster.AddOthers(StatType.add_area_pow, 0, 3);
        Assert.Equal((2, 35, spare - 2), (monster.OthersBuffs.Count, monster.GetOthersAsInt(StatType.add_area_pow), LimitedStatBuffPool.Instance.GetCount()));

        monster.RemoveOthersWithId(1);
        Assert.Equal(20, monster.GetOthersAsInt(StatType.add_area_pow));
        monster.ClearLimitedBuffs();
        Assert.Equal((0, spare), (monster.OthersBuffs.Count, LimitedStatBuffPool.Instance.GetCount()));
    });

    [Fact]
    public void The_drawing_keeps_its_side_and_steps_back_from_its_aim() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        var renderer = Resources.Make<SpineRenderer>("Char/Enemy/gloop", null);
        renderer.Init();
        // A slight lean to the right picks the side. Up has no sideways part, so turning to it
        // must leave the drawing unmirrored.
        renderer.InitDirection(new Vec2(0.2f, -1), CharAni.run, true);
        renderer.SetDirection(Vec2.Up);
        Assert.False(renderer.GetSkeleton().Mirrored);

        // Opposite directions for aim and movement choose the backstep animation instead of a
        // forward run.
        renderer.SetDirectionForMoveFire(Vec2.Left, Vec2.Right);
        Assert.Equal(("backstep", true), (renderer.GetSkeleton().Current!.Name, renderer.GetSkeleton().Mirrored));
        // Eight sectors of 45 degrees: the diagonal at 45 degrees is 1, the one at 225 degrees is
        // 5, and a zero vector falls back to 0.
        Assert.Equal([1, 5, 0], new[] { Vec2.One, -Vec2.One, Vec2.Zero }.Select(dir => SpineRenderer.DirectionToIndex(dir, 8)));

        // No table of parts is shipped.
        renderer.EquipAll(new List<int> { 1 });
    });

    [Fact]
    public void A_hit_fighter_flinches_once_and_then_takes_up_its_animation_again_while_the_others_do_not() => Isolated.Run(static () =>
    {
        using var arena = Arena.Open();
        var monster = Arena.Fighter(fighter => fighter.Movement = MovementType.none);
        var bystander = Arena.Fighter(fighter => fighter.Movement = MovementType.none, Vec2.Right * 3);
        monster.StartAction();
        bystander.StartAction();
        Frames.Step(5);
        string before = monster.spineRenderer.CurAni;

        // The bystander is the attacker and shares the same kind of drawing, so it would show a
        // flinch that leaked to others.
        monster.SetDamage(bystander, null, 1, out _);
        var seen = new List<string>();
        // The first frame runs whatever the flag says, and 240 frames bound the loop should the
        // flinch not end.
        for (int frame = 0; frame < 240 && (frame == 0 || monster.IsDamagedWait); frame++)
        {
            Frames.Step();
            // Only changes are noted, so the list shows the sequence of animations: one hurt, then
            // the earlier one, with nothing between or after.
            if (seen.Count == 0 || seen[^1] != monster.spineRenderer.CurAni)
                seen.Add(monster.spineRenderer.CurAni);
            Assert.Equal(before, bystander.spineRenderer.CurAni);
        }

        Assert.Equal(["hurt", before], seen);
        Assert.False(monster.IsDamagedPlay || monster.IsDamagedWait);
    });

    // A monster's step must keep its place among the frame's other steps (its buffs', the shots', the pickups'): they share one
    // random stream and one list of newcomers, so a step run a place early or late changes the run.
    // A monster that leaves play and comes back before the next frame keeps its place; one away for a frame comes back last.
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void A_monster_steps_in_its_own_place_among_the_frames_steps(bool leaves, bool backAtOnce, bool firstAfterwards) =>
        Isolated.Run(leaves, backAtOnce, firstAfterwards, static (leaves, backAtOnce, firstAfterwards) =>
        {
            using var arena = Arena.Open();
            var first = Arena.Fighter(fighter => fighter.Movement = MovementType.none);
            // Added between the two fighters, so in a frame it steps after the first and before
            // the second.
            var watcher = new Node("watcher").Add<StepWatcher>();
            var second = Arena.Fighter(fighter => fighter.Movement = MovementType.none, Vec2.Right * 3);
            Frames.Step();

            if (leaves)
            {
                first.Pause(true);
                if (!backAtOnce)
                {
                    // Puts the timer at 100. A paused fighter must not count it down, so it still
                    // reads 100 after the frame.
                    first.ApplyMissileSupportValue(0, 100f, 10);
                    Frames.Step();
                    Assert.Equal(100f, first.TimerMissileSupport);
                }
                first.Pause(false);
            }
            // Both timers start from 100 again, so a value below 100 means that the fighter has
            // had its step in the measured frame.
            foreach (var fighter in new[] { first, second })
                fighter.ApplyMissileSupportValue(0, 100f, 10);
            var seen = new List<bool>();
            watcher.OnStep = () => seen.AddRange([first.TimerMissileSupport < 100f, second.TimerMissileSupport < 100f]);
            Frames.Step();

            // The second fighter has not stepped yet when the watcher looks. The first has, unless
            // it was away for a frame and so moved behind the watcher.
            Assert.Equal([firstAfterwards, false], seen);
            Assert.True(first.TimerMissileSupport < 100f && second.TimerMissileSupport < 100f, "both stepped by the frame's end");
            float left = first.TimerMissileSupport;
            Frames.Step();
            Assert.True(first.TimerMissileSupport < left, "still stepped in the frame after");
        });

    /// <summary>
    /// Gives the map solid ground under every cell and uses the same rows for the wall and for the
    /// cells that may not be entered. GameMap is added last, when its layers exist. The
    /// no_visitable layer is returned, so callers can test a position against it.
    /// </summary>
    static TileMap MapWith(params string[] rows)
    {
        var map = new Node("map");
        Arena.Layer(map, "ground_base", [.. rows.Select(row => new string('#', row.Length))]);
        Arena.Layer(map, "wall", rows);
        var blocked = Arena.Layer(map, "no_visitable", rows);
        map.Add<GameMap>();
        return blocked;
    }

    /// <summary>
    /// Runs its callback as an ordinary step of the frame, which lets a test see who has stepped
    /// before it; with no callback set it does nothing.
    /// </summary>
    sealed class StepWatcher : Component
    {
        public Action? OnStep;

        protected override void Update() => OnStep?.Invoke();
    }
}
