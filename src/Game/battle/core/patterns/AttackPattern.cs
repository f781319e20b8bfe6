namespace Wyrmhold.Game.Battle.Core;

/// <summary>One step of a boss's routine: wait, move, then attack.</summary>
public sealed class AttackPattern
{
    public float Delay;

    /// <summary>Which of the fighter's attacks ends the step; negative for none.</summary>
    public int Pattern;
    public float MovingSpeed = 2f;
    public float OrgMovingSpeed;
    public bool StopNoHitted;
    public bool TeleportMovement;
    public bool MoveToFixedPos = true;

    /// <summary>The fixed target is measured from the middle of the boss ring.</summary>
    public bool ByTheFence;
    public Vec2 TargetPos;
    public bool MoveByRandom;
    public float RandomMovingDistance;
    public bool TracingTarget;
    public float TargetRefreshPeriod = 1f;

    /// <summary>A chase ends this far from its target, counted as the path finder does: 10 for each cell.</summary>
    public int TargetRange;
    public float MaxTracingTime = 3f;

    /// <summary>A chase that runs out of time attacks all the same.</summary>
    public bool SliceDaikon;
}
