/*
 * Fires one attack template at a time in a running battle and records what it visibly did. A
 * caller creates the duel, calls Equip once for a template so that its pools exist, and then calls
 * Use as often as it likes. Use resets both fighters, fires, and steps frame by frame while the
 * victim is held in place, gathering effects until the attack ends or time runs out. Positions,
 * health, physics phase and random seed are set anew for each use, so two uses at one distance can
 * be compared. PurposeOf tells from the missile types which effects to expect.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Battle.Projectiles;

/// <summary>The real hero and a real monster in a real battle. One fires an attack at the other, who stands still and survives.</summary>
public sealed class AttackDuel : IDisposable
{
    const string Gloop = "1000101";
    const string Decoy = "decoy";
    /// <summary>
    /// Far more than any use should take off at a Power of 100. Each use starts at half of it,
    /// which leaves room both to lose health and to gain it.
    /// </summary>
    const int Toughness = 1_000_000;
    const int Power = 100;
    /// <summary>
    /// An attack that has not ended after 900 frames counts as one that does not end. Endless
    /// attacks are watched for 180 frames and then put away.
    /// </summary>
    const int LongestUseFrames = 15 * 60;
    const int EndlessUseFrames = 3 * 60;

    /// <summary>Frames and physics steps fall together again after this many frames.</summary>
    const int PhysicsCycle = 6;

    readonly BattleFixture battle = new BattleFixture(7).Quiet();
    readonly bool heroFires;
    readonly Vec2 home;

    /// <summary>
    /// Base of the random seed, set by Reset from the distance and raised by the frame number in
    /// StepAndSeeHit.
    /// </summary>
    int luck;

    public AttackDuel(bool heroFires = true)
    {
        this.heroFires = heroFires;
        Monster = battle.Spawn(Gloop, Vec2.Right * 3);
        Driver.Step(30);
        // Read once the fighters have had 30 frames to settle; every use puts the owner back here.
        home = Hero.Node.Position;
        Hero.Stat.SetStatOthers(false, StatType.hp, Toughness);
        // Assignments run from right to left, so the monster's maximum is raised before its
        // health. The hero's maximum was raised through her stats on the line above.
        Hero.Hp = Monster.Hp = Monster.MaxHp = Toughness;

        // The run's clock stands still, or a long duel would outlast the chapter.
        battle.Game.Enabled = Hero.CurrentGun.Enabled = Monster.Enabled = false;
        // Touching the monster must not hurt the hero, or the contact would be counted as a hit of
        // the attack.
        Monster.ColliderPower = 0;
        Monster.Stop();
        Monster.Target = Hero;
        Monster.MissilePower = [Power];
        Monster.SelectedAttackIdx = 0;

        // A harmless shot for erasers to clear. It lives endlessly, so when its EndAction turns
        // true during a use, something has removed it.
        Fixture.AddFiles(($"{Decoy}.xml", """
            <Node>
              <MissileOption />
              <Node><Missile IsEndlessAlive="true" IsEnable="false" /><CircleCollider Radius="0.1" IsTrigger="true" /></Node>
            </Node>
            """));
        MissilePool.AddPool(Decoy, Resources.Require<MissileOption>(Decoy), 0);
    }

    /// <summary>
    /// Each value is a bit of its own, so the effects of several missiles can be joined and tested
    /// together with HasFlag.
    /// </summary>
    [Flags]
    public enum Effect
    {
        None = 0,
        Hits = 1,
        Heals = 2,
        Buffs = 4,
        Summons = 8,
        Erases = 16,
        Shields = 32,
        Carries = 64,
        Greets = 128,
    }

    public Driver Driver => battle.Driver;

    public JHero Hero => battle.Hero;

    public JEnemy Monster { get; }

    JEnemy Owner => heroFires ? Hero : Monster;

    JEnemy Victim => heroFires ? Monster : Hero;

    (float, float, float, int) OwnerStrength => (Hero.MoveSpeed, Owner.Def, Hero.Power, Owner.MissilePower.Sum());

    /// <summary>
    /// Joins the purposes of all missiles, so an attack that both heals and hits must be seen doing
    /// both.
    /// </summary>
    public static Effect PurposeOf(MissileOption attack) => attack.AllMissiles.Aggregate(Effect.None, (all, one) => all | PurposeOf(one));

    /// <summary>Makes the pools as the owner would.</summary>
    public void Equip(MissileOption template)
    {
        if (heroFires)
        {
            // The attacks that this one sets off need pools as well. All are stored under the
            // hero's own name for them, which Fire uses again to ask for the template.
            foreach (var attack in AttackPools.SubAttacksOf(template).Append(template))
                AttackPools.AddFor(Hero, Hero.GetName(attack.Node.Name), attack, 1, null);
        }
        else
        {
            // The template becomes the monster's only attack, which matches the SelectedAttackIdx
            // of 0 set in the constructor.
            Monster.MissileRes = [template];
            Monster.InitPool(1);
        }
        Driver.Step();
    }

    public MissileOption Fire(MissileOption template)
    {
        // The aim is always to the right, at the victim's true distance. For a victim two units
        // behind, the point lies two units ahead.
        Owner.TempTargetPos = Owner.Center + Vec2.Right * Vec2.Distance(Owner.Center, Victim.Center);
        Owner.TempTargetDir = Vec2.Right;
        Owner.SetDir(Vec2.Right);
        if (heroFires)
        {
            bool isAhead = Monster.Node.Position.X > Hero.Node.Position.X;
            // A victim behind the hero is not passed as a target; the shot then goes to the point
            // ahead.
            return Hero.MakeMissile(isAhead ? Monster : null, Power, Hero.GetName(template.Node.Name), useTempTargetPos: !isAhead)!;
        }

        Monster.TempTargetPos = Hero.Center;
        Monster.FireMissile();
        return Monster.CurMissile!;
    }

    /// <summary>One use, from the same state and with the same luck each time, at a victim that far ahead.</summary>
    public Outcome Use(MissileOption template, float distance)
    {
        Reset(distance);
        // Taken after the reset and before firing, because an attack may heal, strengthen or move
        // its owner at the moment it starts.
        var (strength, start, health) = (OwnerStrength, Owner.Node.Position, Owner.Hp);
        var attack = Fire(template);
        var eraser = attack.AllMissiles.FirstOrDefault(missile => PurposeOf(missile).HasFlag(Effect.Erases));
        var decoy = eraser != null ? Monster.MakeMissile(Hero, 0, Decoy) : null;
        // A scattered attack picks its places when fired, so the victim is put on the first of
        // them, whatever distance was asked for.
        Vec2 spot = attack is MissileOptionRandomPos scattered ? scattered.poses[0] : Victim.Node.Position;

        var (seen, hits, frames) = (Effect.None, 0, 0);
        // Effects add up over the frames. Hits counts the frames in which the victim lost health,
        // so two missiles landing in one frame count once.
        for (; frames < (attack.HasEndlessMissile ? EndlessUseFrames : LongestUseFrames) && !attack.EndAction; frames++)
        {
            // Keeps the decoy on the eraser, so that erasing does not depend on where the eraser
            // travels.
            decoy?.MoveMissilesTo(eraser!.Node.Position);
            hits += StepAndSeeHit(frames, spot) ? 1 : 0;
            seen |= When(hits > 0, Effect.Hits)
                | When(Owner.Hp > health, Effect.Heals)
                | When(OwnerStrength != strength, Effect.Buffs)
                | When(SummonsOf(attack).Any(creature => creature.IsAlive()), Effect.Summons)
                | When(decoy is { EndAction: true }, Effect.Erases)
                | When(Hero.Barrier!.TimerBarrier > 0, Effect.Shields)
                | When(Vec2.Distance(start, Owner.Node.Position) > 0.2f, Effect.Carries)
                | When(attack.AllMissiles.Any(missile => missile is VisitorZone { IsCollided: true }), Effect.Greets);
        }

        // Decided before anything is put away by force, so an attack that merely ran out of time
        // is still reported as not done. A body blow that collision has stopped is accepted
        // without its EndAction.
        bool endedAsMeant = attack.HasEndlessMissile || (attack.EndAction && attack.FinishCount >= attack.AllMissiles.Count)
            || attack.AllMissiles.Any(missile => missile is Missile_Bodyblow { RunMissileWithCollision: true, StopMoving: true });
        if (attack.HasEndlessMissile || !attack.EndAction)
            attack.DestroyForced(true);
        // Being marked as pooled is not enough: the attack must also be hidden and gone from its
        // owner's list, or the next use would meet its remains.
        bool isPooled = attack.MyPoolObject!.inPool && !attack.Visible && !Owner.CurMissiles.Contains(attack);
        Dismiss(attack);
        return new Outcome(attack, seen, hits, frames, endedAsMeant && isPooled);
    }

    public void Dispose() => battle.Dispose();

    /// <summary>
    /// The first matching arm wins, so the special kinds are named before the last arm, which
    /// expects a hit from a missile that does damage and has a collider.
    /// </summary>
    static Effect PurposeOf(Missile missile) => missile switch
    {
        Missile_Heal => Effect.Heals,
        Missile_Buff or Missile_HeroBuff => Effect.Buffs,
        Missile_Summon => Effect.Summons,
        Missile_HeroBarrier => Effect.Shields,
        Missile_Dash => Effect.Carries,
        VisitorZone => Effect.Greets,
        ChargeMissile => Effect.Carries | Effect.Hits,
        Missile_Eraser or Missile_HeroCircular_Eraser => Effect.Erases,
        Missile_Hero_Eraser or Missile_HeroTornado_Eraser => Effect.Erases | Effect.Hits,
        // A hatching egg's blast lands where it will.
        _ when missile.Attack!.AllMissiles.Any(other => other is Missile_Summon) => Effect.None,
        _ => When(!missile.NoDamage && missile.Node.Get<Collider>() != null, Effect.Hits),
    };

    static Effect When(bool condition, Effect effect) => condition ? effect : Effect.None;

    static IEnumerable<JEnemy> SummonsOf(MissileOption attack) =>
        attack.AllMissiles.OfType<Missile_Summon>().SelectMany(summon => summon.SummonPool).Where(creature => creature.IsSummoned);

    void Reset(float distance)
    {
        Hero.RemoveCurMissileWithDying(forced: true);
        Monster.RemoveCurMissileWithDying(forced: true);
        // A barrier left from the last use would otherwise be seen as a shield raised by the next.
        Driver.Until(() => Hero.Barrier!.TimerBarrier <= 0, "the barrier to fall");
        Owner.Hp = Victim.Hp = Toughness / 2;
        // Steps at least once, and on until the frame number is a multiple of six, so that each
        // use meets the physics steps at the same point. Both fighters are held again before each
        // step so they cannot drift.
        do
        {
            Hold(Owner, home);
            Hold(Victim, home + Vec2.Right * distance);
            Driver.Step();
        }
        while (Time.Frame % PhysicsCycle != 0);
        // The same distance gives the same seed, such as 2400 for 2.4. The sign is dropped, as -2
        // gives 2000.
        luck = Maths.RoundToInt(MathF.Abs(distance) * 1000);
        Rng.Seed(luck);
    }

    bool StepAndSeeHit(int frame, Vec2 spot)
    {
        // A charged shot waits for the weapon to let go.
        Hero.CurrentGun.state.ChangeStateForced(frame < PhysicsCycle ? GunState.trigger_down : GunState.fire);
        Hold(Victim, spot);
        // Seeding for each frame keeps the luck equal between uses, even if an earlier frame drew
        // a different number of random values.
        Rng.Seed(luck + frame);
        long before = Victim.Hp;
        Driver.Step();
        return Victim.Hp < before;
    }

    /// <summary>
    /// Clears buffs and movement as well as the position, so a push or an effect from one frame
    /// does not carry on into the next.
    /// </summary>
    static void Hold(JEnemy fighter, Vec2 spot)
    {
        fighter.Buff.RemoveAllBuff();
        fighter.Stop();
        fighter.Node.Position = spot;
    }

    void Dismiss(MissileOption attack)
    {
        // The list is fixed first, because the loop clears IsSummoned, which SummonsOf filters by.
        foreach (var creature in SummonsOf(attack).ToList())
        {
            creature.RemoveCurMissileWithDying(forced: true);
            creature.IsSummoned = creature.Holder.Active = false;
            battle.Game.Enemies.Remove(creature);
        }
    }

    /// <summary>What came of one use. It is done when it ran out by itself, or is endless, and lies in its pool again.</summary>
    public sealed record Outcome(MissileOption Copy, Effect Seen, int Hits, int Frames, bool IsDone)
    {
        /// <summary>
        /// Reads, for example, "Hits, Carries, 3 hits in 120 frames, done", and ends up in the
        /// messages of failed tests.
        /// </summary>
        public override string ToString() => $"{Seen}, {Hits} hits in {Frames} frames, {(IsDone ? "done" : "not done")}";
    }
}
