/*
 * Keeps a dragon at its slot on the leader's ring. Each frame Update bends the heading along a
 * touched wall, measures the distance to the slot and aims again if that has grown, then attacks,
 * hovers or runs. A slot must be taken first, by InitPosition or RefreshTargetSlot; until then
 * Update does nothing.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JPet
{
    const float RestingDistance = 0.1f;

    public Node? TargetSlot;
    public int TargetSlotIdx;
    public bool IsAlreayMoveFixed;
    public bool IsReadyForTheNextBattle;
    public float lastDistance = float.PositiveInfinity;
    public int frame;
    public bool IsAttacking;
    public int AttackFrame = 1;
    public float QuickReturnDist = 2;
    public bool IsLerp;
    public float TargetAngle;
    public JPath? MyPath;
    public Vec2 curTargetPos;
    public List<Vec2> worldPoints = [];

    bool IsFiring => state.GetState() is CharState.fire or CharState.fire_melee;

    float SlotDistance => GameMgr.Instance == null || TargetSlot == null ? 0 : Vec2.Distance(GetPos(false), TargetSlot.Position);

    public void InitPosition()
    {
        // FindIndex gives -1 for a dragon not among the skills, which then takes slot 0.
        TargetSlotIdx = Math.Max(Skills.Instance.specialSkills.FindIndex(sid => SkillTable.Dragon(sid) == Eid), 0);
        TakeSlot(TargetSlotIdx);
        Holder.Position = Leader.GetPos(false);
    }

    /// <summary>Dragons line up by their "leader" rank, lowest first.</summary>
    public void RefreshTargetSlot() => TakeSlot(Skills.Instance.specialSkills.Count(sid => RankOf(SkillTable.Dragon(sid)) < RankOf(Eid)));

    public bool IsInHeroRange(float range) => SlotDistance <= range;

    public int DistanceToSlot() => Maths.RoundToInt(SlotDistance);

    public void RefreshMoveTarget()
    {
        // Infinity keeps the next frame's distance from counting as growth, so a fresh aim gets a
        // frame to work.
        lastDistance = float.PositiveInfinity;
        IsAlreayMoveFixed = false;
        var towardsSlot = (TargetSlot!.Position - GetPos(false)).Normalized;
        if (IsFiring)
            Dir = towardsSlot;
        else
            SetDir(towardsSlot);
    }

    public override void MoveFixed() => SlideAlongWall(ref IsAlreayMoveFixed);

    protected void SlideAlongWall(ref bool hasSlid)
    {
        // One slide per aim: the flag holds until RefreshMoveTarget clears it.
        if (!TouchedNoVisitable || hasSlid || Dir == Vec2.Zero)
            return;

        // The sign taken from Dir.Y matters only in a head-on hit, where the dot product is zero;
        // otherwise the next line picks the side that keeps the dragon going its way.
        var tangent = RayHits[0].Normal.Perpendicular * (Math.Abs(Dir.Y) < 0.5f ? 1 : -1);
        Dir = Vec2.Dot(Dir, tangent) >= 0 ? tangent : -tangent;
        hasSlid = true;
    }

    protected override void Update()
    {
        if ((GameMap.Instance == null && InfinitelyMapMgr.Instance == null) || TargetSlot == null)
            return;

        if (frame++ == 0)
            RefreshMoveTarget();

        MoveFixed();
        float distance = SlotDistance;
        if (distance == 0 || lastDistance < distance)
            RefreshMoveTarget();
        else
            lastDistance = distance;

        if (IsAttacking)
            PlayAttack();
        else if (distance <= RestingDistance)
            Hover();
        else
            ChaseSlot();
    }

    /// <summary>
    /// A dragon without a rank sorts behind those that have one.
    /// </summary>
    static int RankOf(string dragon) => Tables.HasValue("pet", dragon, "leader") ? Tables.GetAsInt("pet", dragon, "leader") : int.MaxValue;

    /// <summary>
    /// The index wraps, so with five slots index 5 shares slot 0.
    /// </summary>
    void TakeSlot(int index) => TargetSlot = Leader.MyDragon.SlotList[index % Leader.MyDragon.SlotList.Count];

    void PlayAttack()
    {
        // Only the first frame starts the animation; later ones wait for its end.
        if (AttackFrame++ == 1)
            SetCharAni(CharAni.attack_normal, false, true);

        if (!IsCharAniDone())
            return;

        IsAttacking = false;
        AttackFrame = 1;
    }

    void Hover()
    {
        SetCharAni(CharAni.idle, true);
        Stop();
    }

    void ChaseSlot()
    {
        SetCharAni(CharAni.run, true);
        // Speed grows with the rounded distance: 3.4 away gives four times the leader's speed, 0.4
        // just the leader's own.
        Move(Leader.MoveSpeed * (1 + DistanceToSlot()));
        IsReadyForTheNextBattle |= IsInHeroRange(1);
    }
}
