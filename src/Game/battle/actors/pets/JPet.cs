/*
 * Sets up a dragon and holds what its other behaviour builds on: its leader, power, colliders,
 * looks and facing. Prepare builds the components and pools once, RePrepare resets an already
 * built dragon for another use, and StartAction then sends it into its entrance. Init ties it to a
 * leader and goes through ResetForBattle, which restores movement, tags, timers and the aura. The
 * colliders must exist before Init, because it switches them and tags them.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>A dragon that flies with the hero. It keeps to its slot and animates when its skill fires, but is never hit.</summary>
public partial class JPet : JEnemy
{
    const float FieldScale = 0.7f;

    public JHero Leader = null!;
    public Dragon_EvoAura? EvoAura;
    public JEnemy? TracingTarget;
    public List<JEnemy> NoWayTargetList = [];
    public int Rare;
    public bool IsEvolution;
    public bool IsInstance;

    /// <summary>
    /// The scale before FieldScale was first applied, kept so that later calls of InitDragon start
    /// from it again.
    /// </summary>
    Vec2? templateScale;

    public float Cri => Leader.Cri;

    public override float CriDamage => Leader.CriDamage;

    /// <summary>
    /// Read from the game's current hero and not from Leader, unlike the critical values.
    /// </summary>
    public int Power => GameMgr.Instance.Hero.Power;

    /// <summary>
    /// Grows by 0.3 per gauge level from a base of 0.7: level 0 gives 0.7, level 1 gives 1.0 and
    /// level 2 gives 1.3.
    /// </summary>
    public float PowerMulti => Leader.GaugeLevel * 0.3f + 0.7f;

    public override void Prepare()
    {
        InitCommon();
        MissileTag = "missile_hero";
        // Follows InitCommon, which sets up the base components first; IsInit is set last, when
        // both are done.
        InitPool(AttackPools.DefaultSize);
        Target = null;
        IsInit = true;
    }

    /// <summary>
    /// Builds no components or pools, so Prepare must have run before. ActionStarted goes back to
    /// false until the next entrance is over.
    /// </summary>
    public void RePrepare()
    {
        InitShadow();
        Init();
        ActionStarted = false;
        BodyForMap!.Enabled = true;
    }

    public override void StartAction()
    {
        if (Aura != null)
            Aura.Enabled = true;
        state.ChangeState(CharState.appear);
    }

    public override void InitCommon()
    {
        InitBaseComponents();
        IsPet = true;
        InitCollider();
        // Lifts only the drawn body by Height; the node itself stays at ground level.
        spineRenderer.Node.LocalPosition = new Vec2(0, Height);
        SetCharScaleForTest();
        Buff = MakeAttachment("Char/buffs", spineRenderer.Node).Require<Buffs>();
        Buff.Parent = this;
    }

    public override void InitCollisionLayer(bool withCreate)
    {
        if (withCreate)
        {
            var feet = AddBodyPart("body_map", GameConstant.LayerBody, "hero");
            BodyForMap = feet.Add(new CircleCollider { Radius = MapBodyRadius });
            body!.IsContinuous = true;
        }

        // A dragon with some height passes over low obstacles, so its map body ignores their
        // collider; one with a Height of 0 still bumps into them.
        if (Height > 0 && GameMap.Instance != null)
            Physics.Ignore(BodyForMap, GameMap.Instance.GetNoVisitableGroundedTilemap()?.Node.Get<TileCollider>());
    }

    public override void Init()
    {
        // A leader assigned beforehand is kept; the current hero is only the default.
        if (Leader == null)
            Leader = GameMgr.Instance.Hero;

        ResetForBattle();
        Node.Layer = GameConstant.LayerPet;
        // With this body off, missiles have nothing to hit, which is what keeps the dragon out of
        // harm.
        BodyForMissile!.Enabled = false;
        InitPosition();
        InitDragon();
    }

    public void InitAura()
    {
        if (EvoAura == null)
            EvoAura = spineRenderer.Node.GetInChildren<Dragon_EvoAura>(includeHidden: true);
        if (EvoAura != null)
            EvoAura.Visible = IsEvolution;
    }

    public void InitDragon()
    {
        SetDragonTransparnecy();
        // Stored only the first time. Scaling the current value instead would shrink the dragon on
        // each Init: 0.7, then 0.49.
        templateScale ??= spineRenderer.Node.LocalScale;
        spineRenderer.Node.LocalScale = templateScale.Value * FieldScale;
    }

    public void SetDragonTransparnecy()
    {
        if (JOption.Instance == null)
            return;

        bool isFaint = JOption.Instance.Option.IsTransparencyDragon;
        meshRenderer.Alpha = isFaint ? GameConstant.DragonTransparency : 1;
        if (spineRenderer.Node.Children is [var first, ..] && first.Get<Drawable>() is { } aura)
            aura.Alpha = isFaint ? GameConstant.DragonAuraTransparency : 1;
        if (Shadow != null)
            Shadow.Visible = !isFaint;
    }

    public override void SetDir(Vec2 dir)
    {
        // While firing at a target the dragon looks where it aims; otherwise it looks the same way
        // as its leader, even when it moves in another direction.
        bool isAiming = Target != null && IsFiring;
        Face(dir, isAiming || Leader == null ? dir : Leader.Dir);
    }

    /// <summary>
    /// Left empty so that the inherited reaction to a lasting contact does not run for a dragon.
    /// </summary>
    public override void OnTriggerStay(Collider other)
    {
    }

    /// <summary>
    /// Cri and adder are percentage points: 20 plus 5 makes about a quarter of the rolls critical.
    /// </summary>
    public override bool IsCriticalDamage(int adder, Missile? missile) => Rng.Range(0f, 100f) <= Cri + adder;

    /// <summary>A dragon's entrance may end in a move as well, and a dragon has no hurt to wait out.</summary>
    protected override bool MayLeave(int current, int next) => current switch
    {
        CharState.appear => next is CharState.move or CharState.none,
        CharState.damaged => true,
        _ => base.MayLeave(current, next),
    };

    protected void Face(Vec2 moving, Vec2 looking)
    {
        Dir = moving;
        // Doubles the horizontal part before normalizing, which flattens diagonals: (1, 1) becomes
        // about (0.89, 0.45).
        RealDir = new Vec2(2 * moving.X, moving.Y).Normalized;
        spineRenderer.SetDirectionForMoveFire(looking, moving);
    }

    protected void ResetForBattle()
    {
        InitMovement();
        SetDir(new Vec2(-2, -1).Normalized);
        // Starts at a random point of the idle time, so that dragons prepared together do not all
        // move at once.
        if (!IsStaticTimer)
            state.SetStateTimeForced(Rng.Range(0f, IdleTime));

        MissileTag = "missile_hero";
        BodyTag = BodyForMap!.Node.Tag = "pet";
        DamagedCount = 0;
        ForcedDieTimer = 0;
        UpdateBasePos();
        TracingTarget = null;
        NoWayTargetList.Clear();
        InitAura();
    }
}
