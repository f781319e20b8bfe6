/*
 * Turns the on-screen stick into walking. UpdateKeyInput copies the stick into CurH and CurV,
 * MoveFixed may rewrite that pair to run along a wall, and UpdatePos reads it to set the direction
 * and call Move. A wall correction therefore lasts only until the next stick read.
 */
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JHero
{
    const float RunBeforeRecall = 3;
    const float RecallPeriod = 1;
    const float PointerReach = 0.75f;
    const float WallProbeRadius = 0.15f;
    const float WallProbeLength = 0.7f;

    public float CurH;
    public float CurV;
    public Vec2 LatedMoveDir = Vec2.Right;
    public bool IsMoving;
    public float MovingTimer;
    public bool IsStopQuest;

    Vec2 InputDirection => new Vec2(CurH, CurV).Normalized;

    public void UpdateKeyInput()
    {
        var joystick = HeroController.Instance;
        (CurH, CurV) = (joystick.H, joystick.V);
        bool isSteered = CurH != 0 || CurV != 0;
        if (controllPointer != null)
        {
            controllPointer.Active = isSteered;
            controllPointer.LocalPosition = (joystick.TouchPadStick.Node.Position - joystick.TouchPad.Node.Position) * PointerReach;
        }

        MovingTimer = isSteered ? MovingTimer + Time.Delta : 0;
        IsRunningContinuously &= isSteered;
        if (MovingTimer < RunBeforeRecall)
            return;

        IsRunningContinuously = true;
        // Winds the timer back to 2 instead of 0, so with the stick held the pet is called after 3
        // seconds and then about once a second.
        MovingTimer = RunBeforeRecall - RecallPeriod;
        Root_Pet.Instance.Notify(PetNotiType.back_to_hero);
    }

    public bool UpdatePos()
    {
        IsMoving = CurH != 0 || CurV != 0;
        if (IsMoving)
        {
            Dir = LatedMoveDir = InputDirection;
            Move(MoveSpeed);
        }

        return IsMoving;
    }

    public override void Move(float speed)
    {
        if (IsStopQuest && Battle.IsProtectEgg)
            return;

        // A negative multiplier counts as 0, so the hero stops rather than walks backwards.
        speed *= Math.Max(SpeedMultiValue, 0);
        if (body != null)
            body.Velocity = (state.GetState() == CharState.dash ? DashDir : Dir) * speed;
        else
            Holder.Position += Dir * speed * Time.PhysicsStep;
    }

    /// <summary>Bends the input along a wall that lies just ahead.</summary>
    public override void MoveFixed()
    {
        var wanted = InputDirection;
        int walls = Physics.Mask(GameConstant.LayerNoVisitable, GameConstant.LayerNoVisitableGrounded);
        if (wanted == Vec2.Zero || Physics.SweepCircle(GetPos(false), WallProbeRadius, wanted, WallProbeLength, RayHits, walls) != 1)
            return;

        // Of the two directions along the wall, the one within 90 degrees of the input wins:
        // pushing up and right against a wall on the right slides the hero up.
        var tangent = RayHits[0].Normal.Perpendicular.Normalized;
        (CurH, CurV) = Vec2.Dot(wanted, tangent) >= 0 ? tangent : -tangent;
    }
}
