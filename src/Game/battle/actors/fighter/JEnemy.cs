using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>
/// A fighter: every monster, boss, box and summon, and the base of the hero and the dragons. It sits on a child of its
/// holder, beside the drawn body "spine". This file is its record; the other parts are its behaviour.
/// </summary>
public partial class JEnemy : JBattleObject
{
    /// <summary>The family of a fighter that never split from another.</summary>
    public const string NoFamily = "NULL";

    // Identity and kind.
    public string Eid = "";
    public string Name = "";
    public int Level = 1;
    public string Attr = "none";
    public string? gender;
    public bool IsBoss;
    public bool IsElite;
    public bool IsChallengeElite;
    public bool IsScoreBoss;
    public bool IsNoDrop;
    public bool IsSupporter;

    /// <summary>A summoned creature on the hero's side, whose health drains away.</summary>
    public bool IsSummoner;

    /// <summary>Made by a summoning attack of either side.</summary>
    public bool IsEnemySummoner;

    public bool IsSummoned;
    public string SummonedSid = "";
    public JEnemy? SummonerParent;
    public bool AttackOnceSummoner;
    public bool IsSummonerBoss;
    public bool DoneSummon;
    public bool SummonWithDying;
    public bool IsTrap;
    public bool IsItemBox;
    public bool IsMimic;
    public bool IsMissionObj;
    public bool IsPet;
    public bool IsHide;
    public bool IsRegenEnemy;
    public bool IsStaticTimer;
    public bool IsSuicide;
    public LimitedEvent EventMonster;
    public BossSpecificityType BossSpecificity;
    public string RootParentIdx = NoFamily;

    // Health and defence.
    public long OrgHp;
    public bool IsShield;
    public float OrgDef;
    public bool IsPhoenix;
    public bool IsSuperArmor;
    public int DamagedCount;

    // Attacks.
    public List<MissileOption> MissileRes = [];
    public List<int> MissilePower = [];
    public List<int> MissilePowerOrg = [];
    public int ColliderPower;
    public int ColliderPowerOrg;
    public DeathType DeathType;
    public Node? DeathMissileRes;
    public int DeathMissilePower;
    public int MissilePowerOrgDeath;
    public MissileOption? MovingMissileRes;
    public int MovingMissilePower;
    public float MovingMissileTimer;
    public int SelectedAttackIdx;
    public bool IsForcedNextAttack;
    public int ForcedNextAttackIdx;
    public float SelectedAttackAniDelayTime;
    public MissileOption? CurMissile;
    public readonly AttackList CurMissiles = new();
    public Vec2 TempTargetPos;
    public Vec2 TempTargetDir;
    public string MissileTag = "";
    public string BodyTag = "";
    public bool TimerMissileSupportIsOn;
    public float TimerMissileSupport;
    public int SupportMissileValue;

    // Movement.
    public MovementType Movement = MovementType.tracing;
    public float MovementTime = 1f;
    public float TriggerValue;
    public float MovementValue_1;
    public float MovementValue_2;
    public float Sight;
    public int SightMin;
    public int AttackRange = 1;
    public bool IsSensitive;
    public bool SliceDaikon;
    public float IdleTime = 1f;
    public float AttackIdleTime = 1f;
    public float Mass = 1f;
    [Transient] public Movement mover = null!;
    [Transient] public Dictionary<string, Movement> Movements = [];
    public bool IsFirstMoving = true;
    public Vec2 ForcedTargetPos;
    public float SpeedMultiValue = 1f;
    public bool IsSpeedDebuff;
    public float SpeedDebuff;
    public bool TouchedNoVisitable;
    public int TouchedVectorSetIdx = -1;
    [Transient] public Hit[] RayHits = new Hit[5];
    public float DistanceFromTarget;

    // Life cycle.
    [Transient] public MorvaStateMachine state = new(CharState.wait_for_game_start, [CharState.dying, CharState.died]);
    [Transient] public JTimer Timer = new();
    public bool IsInit;
    public bool ActionStarted;
    public bool IsDyingFire;
    public bool StartDyingProcess;
    public bool DoneCheckDying;
    public bool IsForcedDie;
    public float ForcedDieTimer;

    /// <summary>The seconds left to a mimic, or the whole life of a summoned creature.</summary>
    public float AliveTimer;

    public float SummonTimer;

    // What the set-up finds or makes.
    public CharInfo charInfo = null!;
    public SpineRenderer spineRenderer = null!;
    public Skeleton meshRenderer = null!;
    public JAction action = null!;
    public Buffs Buff = null!;
    public Stats Stat = null!;
    public UI_Enemy? ui;
    public BossPatternController? Controller;
    public Barrier? Barrier;
    public Shadow? Shadow;
    public Node? TargetMark;
    public Node? EliteEffect;
    public Node? ShieldEffect;
    [Transient] public EffectObject? BackEffectObject;
    [Transient] public EffectObject? BossAuraEffectObject;
    [Transient] public EffectObject?[] BossFuryEffectObject = new EffectObject?[5];
    public CircleCollider? BodyForMap;
    public CircleCollider? BodyForMissile;
    public CircleCollider? BodyForBlock;
    public float BodyForBlockSize = 0.5f;
    public CircleCollider? Aura;
    public CircleCollider? Debuff;

    /// <summary>The corrosion field that holds this fighter, or 0.</summary>
    public int TargetDebuffIdx;

    // Appearance.
    public bool CloakingOnMoving;
    public bool IsCloaking;
    public bool IsFury;
    public int CurFuryStep;
    public bool IsTransformed;
    public bool IsDamagedPlay;
    public bool IsDamagedWait;
    public string PrevAni = "";
    public bool PrevAniLoop;
    public float CurAttackedColorTimer;
    public bool IsHitEffectOn;
    public bool SkipForTarget;
    public bool IsRunningContinuously;
    [Transient] public List<LimitedStatBuff> OthersBuffs = [];
    [Transient] public Dictionary<int, EffectObject> AuraEffect = [];

    // The last damage taken, which the death reads.
    public string KilledSid = "";
    public Missile? KilledMissile;
    public bool IsKilledMainSkill;
    public BuffType KilledBuff;
    public Vec2 KilledPosition = Vec2.One;
    public bool IsSkipOption;

    // Tuning that no rule reads yet.
    public int ShieldMultiValue = 3;
    public float DefMultiValue = 1f;
    public float FuryNormalTimer = 20f;
    public float FuryTimer = 20f;
    public float DecDalayTimer = 20f;
    public float ShieldRate = 0.25f;
    public bool LinkedBossHp;
    public bool IsEnteredHero;
    public bool IsWorldBoss;
    public bool SkipCheckDying;
    [Transient] public EffectObject? BodyForMissileObj;
    public JEnemy? TransformedEnemy;
    public float FirePeriodMulti;
    public float ForcedLandingTimer;
    public List<JEnemy> Sons = [];

    float storedDef;

    public virtual int AdderExp { get; set; }

    public int AdderGold { get; set; }

    public virtual long MaxHp { get; set; }

    public virtual long Hp { get; set; }

    public virtual long MaxShield { get; set; }

    public virtual long Shield { get; set; }

    /// <summary>Reads with the stat changes applied; writes the plain value.</summary>
    public virtual float Def
    {
        get => Stat == null
            ? Maths.RoundToInt(storedDef)
            : Maths.RoundToInt((storedDef + Stat.GetAddedAsFloat(StatType.def)) * (Stat.GetMultiAsFloat(StatType.def) + 100f) * 0.01f);
        set => storedDef = value;
    }

    public virtual float CriDamage { get; set; }

    public virtual float FirePeriod { get; set; }

    public virtual bool IsHero => false;

    public float RemainHpPer => (float)Hp / MaxHp;

    public bool IsBigBoss => Controller != null && Controller.IsBigBoss;

    public bool IsRealElite => IsElite && !IsChallengeElite && !IsBoss && IsLastBossOfMode() == false;

    public bool IsRealBoss => IsElite && IsBoss && IsLastBossOfMode() == false;

    public bool IsRealLastBoss => IsElite && IsBoss && IsLastBossOfMode() == true;

    /// <summary>The node that is placed and that carries the physics body.</summary>
    public Node Holder => Node.Parent!;

    /// <summary>The middle of the drawn body, which is what others aim at.</summary>
    public Vec2 Center => GetPos(true, true);

    /// <summary>In play and open to attack: what every target search asks first.</summary>
    public bool IsExposed => !IsSupporter && !IsTrap && !IsHide && !IsCloaking && BodyForMissile is { Enabled: true } && IsAlive();

    static JHero? BattleHero => GameMgr.Instance == null ? null : GameMgr.Instance.Hero;

    static bool IsLowMode => JOption.Instance != null && JOption.Instance.Option.IsLowMode;

    /// <summary>Whether the fighter still lives. To ask whether the component was destroyed, compare it with null.</summary>
    public new virtual bool IsAlive() => state.GetState() switch
    {
        CharState.dying_fire => true,
        CharState.dying or CharState.died or CharState.disappear or CharState.restart => false,
        _ => Hp > 0,
    };

    public bool IsActive() => IsAlive() && ActionStarted;

    [Uncalled("Whether a fallen enemy has died and may come back from the bench; no spawn step asks it yet.")]
    public bool IsEnableToRestart() => state.GetState() == CharState.died;

    public void AddDef(float def) => storedDef += def;

    public Vec2 GetPos(bool withHeight, bool center) =>
        center && charInfo != null ? GetPos(withHeight) + charInfo.GetBodyOffset() : GetPos(withHeight);

    public override Vec2 GetWorldUIPos() => GetPos(true) + Vec2.Up * charInfo.GetHeight();

    public void UpdateDistanceFromTaget()
    {
        if (Target != null)
            DistanceFromTarget = Vec2.Distance(Target.GetPos(true), GetPos(true));
    }

    /// <summary>Null where the battle has no list of bosses to judge by.</summary>
    bool? IsLastBossOfMode() => ActiveMode.Type == BattleType.dimension ? null : ActiveMode.Data?.CheckLastBoss(Eid);

    static int SkillValue(string action) => Skills.Instance == null ? 0 : Skills.Instance.GetHasSkillValueByAction(action);

    static bool HasSkillAction(string action) => Skills.Instance != null && Skills.Instance.ContainsSkillAction(action);

    static IReadOnlyList<ConditionStat> HeroOptions(StatOptionCondition condition) =>
        JStat.ConditionStats.TryGetValue(condition, out var options) ? options : Array.Empty<ConditionStat>();

    static void PlaySound(Sound? clip) => JSoundMgr.Instance?.PlayEffect(clip);
}
