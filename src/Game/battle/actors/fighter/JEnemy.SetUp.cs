/*
 * Builds a fighter's parts and readies it for each life. Prepare is the way in: it calls
 * InitCommon only while action is still null, then fills the pool, resets the life through Init,
 * makes the shadow and picks the target. InitCommon must find the drawn body and charInfo first,
 * because the collider sizes, the raised renderer and the buffs depend on them. IsInit comes last,
 * since Update does nothing until it is set. StartAction is a separate step that sends the fighter
 * into its first state.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Actors;

// Building a fighter's components, colliders and shadow, once.
public partial class JEnemy
{
    protected const float MapBodyRadius = 0.21f;

    const string EnemyTag = "enemy";
    const string EnemyMissileTag = "missile_enemy";
    const string HeroMissileTag = "missile_hero";
    const string BarrierDebuff = "shield_mob";
    const float HeroHitBoxShare = 0.7f;
    const float BoxBodyFactor = 1.1f;
    const float BossShadow = 1.4f;
    const float OrdinaryShadow = 0.65f;
    const float FirstGaugeFill = 0.05f;

    static readonly Vec2 FirstFacing = new(-0.8944272f, -0.4472136f);

    public virtual void Prepare()
    {
        // A fighter from the bench may be prepared again, and keeps what was built the first time.
        if (action == null)
            InitCommon();
        // The steps from here on run at each preparation and must bear repeating; InitShadow, for
        // one, returns at once if a shadow exists.
        InitPool(PreloadCount());
        Init();
        InitShadow();
        // The target is the egg where the battle protects one, otherwise the hero, and null
        // without a GameMgr.
        Target = GameMgr.Instance != null && GameMgr.Instance.IsProtectEgg ? GameMgr.Instance.GetProtectEgg : BattleHero;
        RememberFirstLife();
        IsInit = true;
    }

    public virtual void InitCommon()
    {
        InitBaseComponents();
        InitCollider();
        InitUI();
        // Only the drawn body is lifted; the holder stays on the ground, and RaisedBodyOffset
        // lifts the colliders by the same Height.
        spineRenderer.Node.LocalPosition = Vec2.Up * Height;
        // AliveTimer means two things: a mimic counts it down, while a summoned creature reads it
        // as a whole lifespan in UpdateSummonerTimer and so must not become a mimic.
        if (AliveTimer != 0f && !IsSummoner)
            IsMimic = true;

        Buff = MakeAttachment("Char/buffs", spineRenderer.Node).Require<Buffs>();
        Buff.Parent = this;
        LockBasePos = false;
        Stat = Buff.Node.Add<Stats>();
    }

    public void InitBaseComponents()
    {
        CollisionMatrix.Apply();
        var drawn = Holder.Child("spine") ?? throw new InvalidOperationException($"{Holder.Path} has no drawn body");
        action = Node.Add(new JAction { Parent = this, Target = drawn });
        meshRenderer = drawn.Require<Skeleton>();
        spineRenderer = drawn.Require<SpineRenderer>();
        spineRenderer.Init();

        body = Holder.Add(new Body { IsKinematic = IsItemBox });
        OrgMass = body.Mass;
        charInfo = drawn.Require<CharInfo>();
        charInfo.SetScale();
        LockRotation = spineRenderer.LockRotation;
        if (charInfo.Controller != null)
        {
            Controller = charInfo.Controller.Clone(Node);
            Controller.Parent = this;
        }
    }

    public void InitCollider()
    {
        if (IsTrap)
            return;

        // The hero is hit on 70 percent of the body size, so 1 gives 0.7. Others multiply three
        // factors: scale 1.5, skeleton 2 and hit box 0.4 give 1.2.
        float radius = IsHero
            ? charInfo.GetBodySize() * HeroHitBoxShare
            : charInfo.Scale * (GetMaxSkeletonSize(true) * charInfo.HitBoxOffest);
        Node.Layer = IsSummoner ? GameConstant.LayerHero : GameConstant.LayerEnemy;
        BodyForMissile = Node.Add(new CircleCollider { IsTrigger = true, Radius = radius, Offset = RaisedBodyOffset });
        InitCollisionLayer(true);
    }

    public virtual void InitCollisionLayer(bool withCreate)
    {
        if (!withCreate)
            return;

        if (IsBoss)
            BodyForMap = AddBodyPart("body_map", GameConstant.LayerBody).Add(new CircleCollider { Radius = MapBodyRadius });

        // A friendly fighter gets the body node but no collider on it, so this method leaves
        // BodyForBlock and Debuff unset.
        bool isFriendly = IsSummoner || IsSupporter;
        var block = AddBodyPart("body", isFriendly ? GameConstant.LayerBody : GameConstant.LayerEnemyBody);
        if (isFriendly)
            return;

        // An item box is a tenth larger and only a trigger, so it is touched without blocking the
        // way.
        float radius = GetMaxSkeletonSize(true) * charInfo.GetBodySize() * (IsItemBox ? BoxBodyFactor : 1f);
        BodyForBlock = block.Add(new CircleCollider { Radius = radius, Offset = RaisedBodyOffset, IsTrigger = IsItemBox });
        if (IsHero || IsPet)
            return;

        var field = AddBodyPart("debuff", GameConstant.LayerDebuff);
        field.Add<Burning>();
        Debuff = field.Add(new CircleCollider { Radius = GameConstant.AreaOnCorrosion, IsTrigger = true, Enabled = false });
    }

    /// <summary>Only the hero has a gauge.</summary>
    public void InitUI()
    {
        if (!IsHero || ui != null)
            return;

        ui = MakeUI(new Node(Node.Name, UI_World.Root) { Layer = GameConstant.LayerUI });
        ui.Parent = this;
        ui.Init(IsElite, IsSummoner, false);
        // Here the whole widget is hidden, while a boss or a supporter loses only the gauge inside
        // it.
        if (IsTrap || IsItemBox || IsHide || IsSummoner)
            ui.Visible = false;
        if (IsBoss)
            HandGaugeToScreen();
        if (IsSupporter)
            ui.gauge.Visible = false;

        TargetMark = MakeAttachment("Char/target_mark", Node);
        InitHp();
        InitShield();
        InitBullet();
    }

    public virtual UI_Enemy MakeUI(Node root) => root.Add<UI_Enemy>();

    public void InitHp()
    {
        if (ui == null)
            return;

        ui.gauge.Init(true);
        ui.SetHp(Hp, MaxHp, FirstGaugeFill, true);
    }

    public void InitShield()
    {
        if (ui == null || ui.shieldGauge == null)
            return;

        IsShield = false;
        ui.shieldGauge.Init(true);
        // A maximum of 1 makes the empty shield read 0 of 1 rather than 0 of 0.
        ui.SetShield(0, 1, FirstGaugeFill, true);
    }

    /// <summary>
    /// Does nothing in this class; InitUI calls it last, so an override finds the gauges already
    /// set up.
    /// </summary>
    public virtual void InitBullet()
    {
    }

    public virtual void AddShield(long value, float maxPercent)
    {
    }

    public void SetCharScaleForTest()
    {
    }

    public void InitShadow()
    {
        if (Shadow != null)
            return;

        Shadow = MakeAttachment("Char/shadow", Holder).Require<Shadow>();
        Shadow.Parent = this;
        Shadow.BaseSize = (IsBoss ? BossShadow : OrdinaryShadow) * charInfo.ShadowSize;
        // A flyer's shadow shrinks with height: a Height of 0 divides by 1, 1 by 1.5, and 2 or
        // more by 2, so it loses at most half its size.
        float shrink = MathF.Min(Height * 0.5f + 1f, 2f);
        Shadow.Node.LocalScale = Vec2.One * (Shadow.BaseSize * (Shadow.Node.LocalScale.X / shrink));
        if (IsSummoner || IsEnemySummoner || IsTrap || IsItemBox || IsHide || IsHero)
            Shadow.Visible = false;
    }

    public virtual void Init()
    {
        InitMovement();
        InitDir(FirstFacing);
        MissileTag = EnemyMissileTag;
        BodyTag = EnemyTag;
        DamagedCount = 0;
        ForcedDieTimer = 0f;
        SpeedDebuff = 0f;
        IsSpeedDebuff = false;
        // A big boss holds this flag until Appear has finished its entrance.
        IsPhoenix = IsBigBoss;
        if (IsTrap || IsItemBox)
            return;

        if (ActiveMode.HasDebuff(BarrierDebuff, out _))
        {
            Barrier = Holder.GetInChildren<Barrier>(includeHidden: true);
            Barrier?.Parent = this;
        }
        HitEffectOff();
        InitHp();
        InitShield();
        UpdateBasePos();
    }

    public virtual void StartAction()
    {
        ActionStarted = true;
        // A big boss goes straight to the state machine, past the MayLeave check. A supporter is
        // given no state here. The rest move at once in a wave battle and otherwise stand in
        // forced_idle.
        if (IsBigBoss)
            state.ChangeState(CharState.appear);
        else if (!IsSupporter)
            ChangeCharState(OpeningState);
    }

    /// <summary>Lets a flyer pass over a water missile.</summary>
    public void InitWaterMissile(Collider c)
    {
        if (Height > 0f)
            Physics.Ignore(c, BodyForMap);
    }

    /// <summary>A copy of one of the battle's preloaded templates.</summary>
    protected static Node MakeAttachment(string path, Node parent) => JPreloader.Instance == null
        ? Resources.Require<Node>(path).Clone(parent)
        : JPreloader.Instance.Instantiate(path, parent, PreloadContainer.ingame);

    protected Node AddBodyPart(string name, int layer, string tag = EnemyTag) => new(name, Holder) { Layer = layer, Tag = tag };

    static int OpeningState => ActiveMode.IsWaveBattle ? CharState.move : CharState.forced_idle;

    Vec2 RaisedBodyOffset => charInfo.GetBodyOffset() + Vec2.Up * Height;

    /// <summary>A boss's health is shown at the top of the screen instead of over its head.</summary>
    void HandGaugeToScreen()
    {
        if (ui != null)
            ui.gauge.Visible = false;
        // A hidden boss must not reveal the bar on the screen.
        if (!IsHide && UI_Game.Instance != null)
            UI_Game.Instance.BossGauge.Visible = true;
    }
}
