namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A missile that circles its owner, the hero or a monster, and hits each fighter again after a pause.</summary>
public abstract class Orbiter : RepeatingMissile
{
    protected const float FullTurn = 360f;

    public Vec2 OffsetFromParent = new(0f, 1.5f);
    public float InitAngle;

    /// <summary>In degrees a second.</summary>
    public float DeltaAngle = 180f;

    public float OriginInitAngle;
    public float OriginDeltaAngle;

    /// <summary>The hits after which it ends; 0 is no limit.</summary>
    public int LimitMaxHit = 30;

    public float CurAngle { get; set; }
    public int CurHitCount { get; set; }

    public override void ApplyOptionWithSkill() => Scale(StretchLife(), this.SpeedFactor);

    public override void Move()
    {
        if (state.IsFirstFrame())
            PlaySound();
        UpdatePosition();
        UpdateRotation();
        CountDownHits();
        if (IsLifeOver)
            CheckParentAndDestroy();
    }

    /// <summary>Puts it back at the start of the orbit, from where <see cref="UpdateRotation"/> swings it round.</summary>
    public abstract void UpdatePosition();

    public abstract void UpdateRotation();

    public override void CollideBlock(Contact collision)
    {
    }

    protected override void ResetUse() => (CurAngle, CurHitCount) = (InitAngle, 0);

    /// <summary>Counts a hit, and ends the missile at its limit.</summary>
    protected void CountHit()
    {
        CurHitCount++;
        if (LimitMaxHit > 0 && CurHitCount >= LimitMaxHit)
            CheckParentAndDestroy();
    }

    protected override void SaveOrigin()
    {
        base.SaveOrigin();
        (OriginInitAngle, OriginDeltaAngle) = (InitAngle, DeltaAngle);
    }

    protected virtual void Scale(float extraSeconds, float speedFactor) =>
        (InitAngle, DeltaAngle) = (OriginInitAngle * speedFactor, OriginDeltaAngle * speedFactor);
}
