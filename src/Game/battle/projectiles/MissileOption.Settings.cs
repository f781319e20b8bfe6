using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

// What a template says about an attack. Most of it is read by the owner, the damage rules, the skills and the camera.
public partial class MissileOption
{
    /// <summary>Below 1 the owner decides how many copies are pooled.</summary>
    public int ForcedPoolCount;

    public float EndDuration = 100f;
    public float EndAttackDuration = 100f;
    public float InitSizeX;
    public float InitSizeY;

    /// <summary>The name of the owner's animation; without one it plays its usual attack.</summary>
    public string? AttackAni;

    public bool AttackAniLoop;
    public bool ControlAttackAniInEachMissile;
    public float AttackAniDelayTime;
    public bool EndWithAllMissileDestroy = true;
    public bool EndWithLastMissile;

    public bool DestroyOnDying = true;
    public bool DestroyOnStun = true;

    /// <summary>An eraser may remove this attack.</summary>
    public bool DestroyOnExtraSkill = true;

    public bool DestroyWaitingMissileOnCancel;

    /// <summary>Pooled under its owner, so that it travels along.</summary>
    public bool IsMeleeAttack;

    public string Attr = "none";
    public float AttrAdvantageDamageMulti = 1f;
    public BuffType BuffCritical;
    public float BuffCriticalMulti = 1f;
    public float AtkSpdDamageMulti;
    public float CriDamageMulti = 1f;

    // How the owner moves while this attack is its next one.
    public MovementType AttackMovingType;
    public string MovementName = "name";
    public float MovingSpeed;
    public float MovingTime;
    public float MovementValue_1;
    public int MovementValue_2;
    public float AttackRange;
    public float Sight;
    public bool SliceDaikon;
    public bool IsSensitive;

    public bool UseForcedNextAttack;
    public int ForcedNextAttackIdx;
    public float FireOnMovingPeriod = 5f;
    public bool StartHpRecover;
    public float StartHpRecoverValue;

    // Further templates that are pooled along with this one, for its missiles to fire.
    public MissileOption? SubMissile;
    public MissileOption? SubMissile2;
    public MissileOption[] SubMissiles = [];

    public List<MissileSoundInfo> SoundInfos = [];

    // The camera waits, moves in, holds and moves back.
    public bool UseCameraDirection;
    public float StartCameraDirectionTime;
    public float StartMoveCameraDirectionTime;
    public float EndCameraDirectionTime;
    public float EndMoveCameraDirectionTime;
    public bool FollowSkillCasterPosition;
    public Vec2 CameraPosition;
    public float CameraSize;

    // Below 0 these keep the skill's own setting.
    public int StopOnMoving = -1;
    public int Range = -1;

    public string AdderOption = "";
    public float AdderOptionValue;
    public string AppendedSpecialSkillRes = "";
    public string AppendedSpecialSkillName = "";
    public int AppendedSpecialSkillCount;
    public bool IsUseTransparency;
    public float MissileTransparency = 1f;
}
