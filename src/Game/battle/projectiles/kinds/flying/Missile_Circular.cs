using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle;

/// <summary>Circles its owner, or sits on another missile, and hits each fighter again after a pause.</summary>
public class Missile_Circular : Missile
{
    public Vec2 OffsetFromParent = new(0f, 1.5f);
    public float InitAngle;
    public float DeltaAngle = 180f;
    public float DamagePeriod = 0.5f;
    public float damageTimer;
    public int LimitMaxHit = 30;
    public Skeleton? SpineAnimation;

    public float CurAngle { get; set; }
    public int CurHitCount { get; set; }
    [Uncalled("The game's design names it; nothing calls it yet.")]
    public List<string> ExceptTarget { get; set; } = [];
    public Dictionary<string, float> PenetrationDic { get; set; } = [];

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        damageTimer = 0f;
        SpineAnimation?.Play("idle", loop: false);
        PenetrationDic.Clear();
        CurHitCount = 0;
        CurAngle = InitAngle;
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
            PlaySound();

        UpdatePosition();
        UpdateRotation();
        CountDownRepeatHits(PenetrationDic);
        damageTimer -= Time.Delta;
        if (!IsEndlessAlive && MyTimer >= AliveTime)
            CheckParentAndDestroy();
    }

    public override bool IsCollidable(JObject obj) => MayHitAgain(PenetrationDic, obj);

    public override void Collide(JObject obj, long damage)
    {
        CurHitCount++;
        damageTimer = PenetrationDic[obj.Idx] = DamagePeriod;
        AddHittedObj(obj);
        FireHitAttack(obj);
        if (LimitMaxHit > 0 && CurHitCount >= LimitMaxHit)
            CheckParentAndDestroy();
    }

    public override void OnWallContact(Contact collision)
    {
    }

    public override void CollideBlock(Contact collision)
    {
    }

    public void UpdatePosition()
    {
        Node.Position = ParentMissile != null ? ParentMissile.Node.Position : Parent.GetPos(true) + OffsetFromParent;
        Node.DrawnWith = ParentMissile != null ? ParentMissile.Node : Parent.Node;
    }

    public void UpdateRotation()
    {
        CurAngle += DeltaAngle * Time.Delta;
        if (CurAngle >= 360f)
            CurAngle -= 360f;
        Node.RotateAround(ParentMissile != null ? ParentMissile.Node.Position : Parent.GetPos(true), CurAngle);
    }
}
