/*
 * Places the orbiter afresh in each frame and turns it about its owner or about ParentMissile.
 * Move sets the hit window, then the base Move calls UpdatePosition before UpdateRotation; that
 * order matters because CurAngle is the whole angle from the start of the orbit, not a step. Scale
 * recomputes the angles and EndTime from the values that SaveOrigin kept.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>An orbiter that strikes whatever it touches, and may weaken or slow what is inside it.</summary>
public partial class Missile_HeroCircular : Orbiter
{
    /// <summary>
    /// Flips the sign of InitAngle on about half of the uses; DeltaAngle keeps its sign.
    /// </summary>
    public bool IsRandomClockWise;

    /// <summary>Swings round while the hero stands, and snaps back when she walks.</summary>
    public bool IsStopRotateFast;

    public float DeltaStopAngle;
    public float DeltaStopAngleSpeed;
    public float DeltaStopAngleMax;

    public float StartTime;
    public float EndTime = 100f;

    public float OriginEndTime;
    public float OriginDeltaStopAngle;
    public float OriginDeltaStopAngleSpeed;
    public float OriginDeltaStopAngleMax;

    /// <summary>The rotation that this use began with.</summary>
    public float InitQuaternion { get; set; }

    Vec2 Center => ParentMissile != null ? ParentMissile.Node.Position : Parent.GetPos(true, true);

    public override void Move()
    {
        ApplyHitWindow(StartTime, EndTime);
        base.Move();
    }

    public override void Collide(JObject obj, long damage)
    {
        base.Collide(obj, damage);
        CountHit();
    }

    /// <summary>
    /// Under a ParentMissile it sits on the centre itself, without the offset.
    /// </summary>
    public override void UpdatePosition() => Node.Position = ParentMissile != null ? Center : Center + OffsetFromParent;

    public override void UpdateRotation()
    {
        if (!TryTurnWithHero(InitQuaternion))
        {
            if (IsStopRotateFast && Parent is JHero hero)
                CurAngle = MathF.Min(StopSpinAngle(hero), DeltaStopAngleMax);
            CurAngle += DeltaAngle * Time.Delta;
        }
        if (CurAngle >= FullTurn)
            CurAngle %= FullTurn;
        Node.RotateAround(Center, CurAngle);
    }

    protected override void ResetUse()
    {
        // Has to come before the base call, which copies InitAngle into CurAngle.
        if (IsRandomClockWise && Rng.Range(0, 2) == 1)
            InitAngle = -InitAngle;
        base.ResetUse();
        InitQuaternion = Maths.Repeat(Node.Rotation, FullTurn);
    }

    protected override void SaveOrigin()
    {
        base.SaveOrigin();
        OriginEndTime = EndTime;
        OriginDeltaStopAngle = DeltaStopAngle;
        OriginDeltaStopAngleSpeed = DeltaStopAngleSpeed;
        OriginDeltaStopAngleMax = DeltaStopAngleMax;
    }

    protected override void Scale(float extraSeconds, float speedFactor)
    {
        base.Scale(extraSeconds, speedFactor);
        EndTime = OriginEndTime + extraSeconds;
        DeltaStopAngle = OriginDeltaStopAngle * speedFactor;
        DeltaStopAngleSpeed = OriginDeltaStopAngleSpeed * speedFactor;
        DeltaStopAngleMax = OriginDeltaStopAngleMax * speedFactor;
    }

    /// <summary>
    /// With InitAngle 0, DeltaStopAngle 30, DeltaStopAngleSpeed 100, DeltaAngle 0 and frames of 0.1
    /// second, standing gives 30, 40, 50 and so on up to DeltaStopAngleMax; walking gives 0 at
    /// once.
    /// </summary>
    float StopSpinAngle(JHero hero) =>
        hero.IsMoving ? InitAngle : MathF.Max(CurAngle + DeltaStopAngleSpeed * Time.Delta, InitAngle + DeltaStopAngle);
}
