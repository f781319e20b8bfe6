/*
 * Runs an area whose hits are spaced by DamagePeriod and which can launch a follow-up at another
 * enemy. Move drives it by the time spent in the state: the hit window, the appended object, one
 * child missile and one chain jump. JumpOn copies the hit memory into the follow-up, so the chain
 * remembers its earlier targets and its length can be capped. RunChildMissile and RunChainReaction
 * limit each release to one a use, and Init clears them.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>An area that hits once a period, and can release a child missile and jump on to the next enemy.</summary>
public class Missile_Animation : AreaMissile
{
    public CircleCollider? col;
    public bool ChainReaction;
    public float ChainRange;
    public float ChainReactionCheckTime;
    public int MaxChainReactionCount = 5;
    public float ChildMissileTime;
    public bool RunChainReaction;
    public float AppendedObjEnableTime;
    public Node? ObjAppended;
    public bool ChangeParentAni;
    public string ChangeAniName = "";
    public bool IsAniLoop;

    /// <summary>How many earlier targets of its chain this area carries in its hit memory.</summary>
    public int ChainReactionedCount { get; set; }

    public bool RunChildMissile { get; set; }

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        ChainReactionedCount = 0;
        RunChildMissile = RunChainReaction = false;
        ObjAppended?.Active = false;
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
            Begin();

        UpdateWindow();
        damageTimer -= Time.Delta;
        Move(NextSpeed());
        if (ObjAppended != null && state.IsOverTime(AppendedObjEnableTime))
            ObjAppended.Active = true;
        if (!RunChildMissile && ChildMissile != null && StateTime >= ChildMissileTime)
        {
            ReleaseChildMissile();
            RunChildMissile = true;
        }

        if (ChainReaction && !RunChainReaction && ChainReactionedCount < MaxChainReactionCount && StateTime >= ChainReactionCheckTime)
            JumpOn();
        EndWhenTimeIsUp();
    }

    public override void Collide(JObject obj, long damage)
    {
        // The pause holds for the whole area, not just for the struck fighter: with a period of
        // 0.5 nobody else can be hit until Move has counted it down.
        damageTimer = DamagePeriod;
        FireHitAttack(obj);
    }

    public JEnemy? GetTarget(float range) =>
        FindNearest(Node.Position, range, fighter => IsExposed(fighter) && !fighter.IsHide && IsNewTarget(fighter));

    public void AddHittedIdxesWithChainCount(IEnumerable<string> list)
    {
        HittedIdxes.UnionWith(list);
        // The count is the size of a set, so a fighter added twice counts once: a memory of A and
        // B plus the target B gives 2. At MaxChainReactionCount the area no longer jumps.
        ChainReactionedCount = HittedIdxes.Count;
    }

    public void AddHittedIdxWithChainCount(string idx)
    {
        HittedIdxes.Add(idx);
        ChainReactionedCount = HittedIdxes.Count;
    }

    void Begin()
    {
        Open();
        if (ToTarget)
            TurnToTarget();
        if (ChangeParentAni)
            Parent.SetCharAni(ChangeAniName, IsAniLoop);
        if (IsDeathSameTime)
            Parent.Suicide();
    }

    void JumpOn()
    {
        // Set before the search, so a jump that finds no enemy in range or fails to launch is not
        // tried again.
        RunChainReaction = true;
        if (GetTarget(ChainRange) is not { } next
            || LaunchFollowUp(next, Power, GetMissilePoolName(), useTempTargetPos: true) is not { } attack)
            return;

        foreach (var link in attack.Node.GetAllInChildren<Missile_Animation>())
        {
            link.AddHittedIdxesWithChainCount(HittedIdxes);
            // The current target is added even if it was not hit, so it too is in the memory that
            // the follow-up carries.
            if (Target != null)
                link.AddHittedIdxWithChainCount(Target.Idx);
        }
    }
}
