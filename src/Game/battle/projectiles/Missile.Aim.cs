/*
 * Places and turns a missile, at launch and in flight. SetDirAndPosition works out an aim point, a
 * heading and a start place from the option fields, then ends in SetDir, which sets Dir and the
 * node's rotation together. In flight, ApplySteering turns the missile and UpdateTimerAndSnapshot
 * stores the target's place in the owner. A launch reads the node's local position and rotation as
 * the template's offset and angle, so both must hold those values when it begins.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Projectiles;

// Where a missile starts and which way it points.
public partial class Missile
{
    /// <summary>
    /// This and WithRotateWeapon win over ToLatelyDir when several are set, because LaunchAimPoint
    /// tests them first.
    /// </summary>
    public bool ToTarget;
    public bool WithRotateWeapon;
    public bool ToLatelyDir;
    public bool ToLatelyDirAlways;
    public bool IgnoreParentDir;
    public bool IgnoreParentOffset;
    public bool IgnoreParentOffsetRadius;
    public bool AddRandomDegree;
    public float RandomDegree;
    public bool AddRandomSelectionDegree;
    public List<float> RandomSelectionAmongTheseDegree = [];
    public bool AddRandomOffset;
    /// <summary>
    /// The reach is one-sided in the launch offset, from 0 to this value, but goes both ways when
    /// the missile starts near its target.
    /// </summary>
    public float RandomOffsetX;
    public float RandomOffsetY;
    public bool NoRotatePosition;

    /// <summary>The missile keeps its place under the attack: a launch neither places nor aims it.</summary>
    public bool DependOnMissileOption;

    public bool GlobalMapOffset;
    public float GlobalMapOffsetX;
    public float GlobalMapOffsetY;
    public float GlobalRandomOffsetX;
    public float GlobalRandomOffsetY;
    public bool ByTheFence;
    public bool StartFromTargetPos;
    public bool UseCurrentTargetPos;
    public Missile? ParentMissile;
    public bool BasedOnParentMissileRotation;
    public bool StartFromParentMissile;
    public bool RandomTargetFromRange;
    public float RandomTargetFromRangeDistance;
    public List<JEnemy> enemylist = [];
    public bool SnapshotTargetPos;
    public float SnapshotTargetPosTime;
    public bool SnapshotTargetPosDone;
    public bool RotateOnMoving;
    public float RotationDegreeOnMoving;
    public Vec2 OrgLocalPos;
    public float OrgLocalRotation;
    public Vec2 OrgLocalScale;

    /// <summary>The owner, when that is the hero and she is not walking.</summary>
    protected JHero? StandingHero => Parent is JHero hero && hero.state.GetState() != (int)CharState.move ? hero : null;

    public override void SetDir(Vec2 dir) => SetDirWithAdderAngle(dir, 0f);

    public void SetDir(float angle)
    {
        Dir = Vec2.FromDegrees(angle);
        // A locked missile still changes Dir; only its node keeps the template's rotation.
        Node.LocalRotation = LockRotation ? OrgLocalRotation : angle;
    }

    public void SetDirWithAdderAngle(Vec2 dir, float adder)
    {
        Dir = dir;
        Node.LocalRotation = LockRotation ? OrgLocalRotation : dir.Degrees + adder;
    }

    /// <summary>Places and aims the missile at launch. Its offset in the template turns with the aim, so a volley keeps its formation.</summary>
    public void SetDirAndPosition(
        Vec2 basePos, Vec2 targetPos, Vec2 center, float radius, float offsetX, float offsetY, float addedDegree)
    {
        if (DependOnMissileOption)
            return;

        // The pivot is fixed before the centre, radius and base may be replaced below. Those
        // changes move the start place but not the aim.
        Vec2 pivot = basePos + center;
        Vec2 aimPoint = LaunchAimPoint(pivot, targetPos);
        float angle = LaunchHeading((aimPoint - pivot).Normalized) + DrawSpread() + addedDegree;
        if (IgnoreParentOffset)
            center = Vec2.Zero;
        if (IgnoreParentOffset || IgnoreParentOffsetRadius)
            radius = 0f;
        // A main skill of the hero starts from where she is now, not from the base that was passed
        // in.
        if (IsMainSkill && Parent is JHero)
            basePos = Parent.GetPos(false);
        if (AddRandomOffset)
        {
            offsetY += Rng.Range(0f, RandomOffsetY);
            offsetX += Rng.Range(0f, RandomOffsetX);
        }

        // The radius pushes the missile out along its heading: a local position of (1, 0) with
        // radius 0.5 gives (1.5, 0), which is then turned by the angle and so lies 1.5 from the
        // centre in that direction.
        Vec2 offset = Node.LocalPosition + new Vec2(radius + offsetX, offsetY);
        // The first case that holds wins: a place on the map, then the target, then the parent
        // missile, then the base. The first two ignore the offset worked out above.
        if (GlobalMapOffset)
            Node.Position = DrawMapPosition();
        else if (StartFromTargetPos)
            Node.Position = UseCurrentTargetPos && Target != null ? DrawPositionNear(Target) : aimPoint;
        else if (StartFromParentMissile && ParentMissile != null)
            Node.Position = ParentMissile.Node.Position + center + offset.Rotated(angle);
        else
            Node.Position = basePos + center + (NoRotatePosition ? offset : offset.Rotated(angle));
        // This overwrites the rotation that LaunchHeading has read. Launching again without
        // putting the template's rotation back could add the old heading to the new one.
        SetDir(angle);
    }

    /// <summary>
    /// Picks a random target among the enemies around the missile that are exposed, new to it and
    /// in view of the camera. If none qualifies, the earlier Target stays.
    /// </summary>
    public void SetRandomTargetRange()
    {
        enemylist.Clear();
        int count = OverlapLayer(Node.Position, RandomTargetFromRangeDistance, GameConstant.LayerEnemy);
        for (int i = 0; i < count; i++)
        {
            if (OverlappedFighter(i) is { } fighter && IsExposed(fighter) && IsNewTarget(fighter)
                && !CameraMain.Instance.IsOutOfCamera(fighter.BasePos, 0f, 0f))
                enemylist.Add(fighter);
        }

        if (enemylist.Count > 0)
            Target = JRandom.Select(enemylist);
    }

    /// <summary>Towards the target's centre, or towards the world's origin without one.</summary>
    protected Vec2 DirectionToTarget() => ((Target != null ? Target.GetPos(true, true) : Vec2.Zero) - GetPos(true)).Normalized;

    /// <summary>Without a target the missile keeps its direction.</summary>
    protected void TurnToTarget()
    {
        if (Target != null)
            SetDir(DirectionToTarget());
    }

    protected void ApplySteering()
    {
        // Following the hero's latest direction rules out the spin, even when the owner is not a
        // hero. The spin turns only the node, at degrees per second, and leaves Dir as it was.
        if (ToLatelyDirAlways)
        {
            if (Parent is JHero hero && hero != null)
                SetDir(hero.LatedMoveDir.Normalized);
        }
        else if (RotateOnMoving)
        {
            Node.Rotate(RotationDegreeOnMoving * Time.Delta);
        }
    }

    protected void UpdateTimerAndSnapshot()
    {
        MyTimer += Time.Delta;
        if (!SnapshotTargetPos || SnapshotTargetPosDone || MyTimer < SnapshotTargetPosTime)
            return;

        // The snapshot is marked as done before the target is checked, so a missile without a
        // target at that moment takes none later.
        SnapshotTargetPosDone = true;
        if (Parent == null || Target == null)
            return;

        // The place is stored in the owner, not in the missile, so missiles of one owner share it
        // and the latest snapshot replaces the one before.
        Parent.TempTargetPos = Target.GetPos(true, true);
        Parent.TempTargetDir = (Parent.TempTargetPos - Parent.GetPos(true)).Normalized;
    }

    Vec2 LaunchAimPoint(Vec2 pivot, Vec2 targetPos)
    {
        // Without a target, a point one Dir ahead of the pivot stands in, so the missile flies the
        // way its owner faces.
        if (WithRotateWeapon || ToTarget)
            return Target != null ? Target.GetPos(true, true) : pivot + Parent.Dir;
        return ToLatelyDir ? pivot + Parent.Dir : targetPos;
    }

    /// <summary>
    /// With a template rotation of 15 and an aim of 90 the heading is 105, or 15 if IgnoreParentDir
    /// is set. With a parent missile the aim plays no part: the heading is built on the parent's
    /// Dir or is its node's rotation.
    /// </summary>
    float LaunchHeading(Vec2 aim)
    {
        if (ParentMissile == null)
            return Node.LocalRotation + (IgnoreParentDir ? 0f : aim.Degrees);
        return BasedOnParentMissileRotation ? Node.LocalRotation + ParentMissile.Dir.Degrees : ParentMissile.Node.LocalRotation;
    }

    /// <summary>
    /// The two draws add up: a chosen 20 with a RandomDegree of 5 ends between 15 and 25. An empty
    /// list of choices counts as 0.
    /// </summary>
    float DrawSpread()
    {
        var choices = RandomSelectionAmongTheseDegree;
        float chosen = AddRandomSelectionDegree && choices.Count > 0 ? choices[Rng.Range(0, choices.Count)] : 0f;
        return AddRandomDegree && RandomDegree > 0f ? chosen + Rng.Range(-RandomDegree, RandomDegree) : chosen;
    }

    Vec2 DrawMapPosition()
    {
        Vec2 position = new Vec2(GlobalMapOffsetX, GlobalMapOffsetY) + DrawOffset(GlobalRandomOffsetX, GlobalRandomOffsetY);
        // By the fence, the map offset is measured from the fence's centre; without a fence it
        // stays a plain map position.
        return ByTheFence && FenceMgr.Instance != null ? position + FenceMgr.Instance.FenceCenter : position;
    }

    /// <summary>
    /// The random reach applies here even when AddRandomOffset is off.
    /// </summary>
    Vec2 DrawPositionNear(JEnemy fighter) => fighter.GetPos(true, true) + DrawOffset(RandomOffsetX, RandomOffsetY);

    /// <summary>
    /// Each axis is drawn by itself, so the points fill a rectangle: reaches of 2 and 1 give x from
    /// -2 to 2 and y from -1 to 1.
    /// </summary>
    protected static Vec2 DrawOffset(float reachX, float reachY) => new(Rng.Range(-reachX, reachX), Rng.Range(-reachY, reachY));
}
