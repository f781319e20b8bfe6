using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>One use of an attack template: it counts the missiles below it, ends its owner's attack and returns to its pool.</summary>
public partial class MissileOption : Component
{
    string? idx = "";
    int idxNumber;

    /// <summary>The id of this use of the attack, a running number written out only when first read, since few are asked for it.</summary>
    public string Idx
    {
        get => idx ??= idxNumber.ToString();
        set => idx = value;
    }

    public string PoolKey = "";
    [Transient] public MissileObject? MyPoolObject;
    public JEnemy Parent;

    /// <summary>The owner's list of attacks out that this was last put in, and where, so that it leaves that list at once.</summary>
    internal AttackList? ListedIn;

    internal int ListedAt;
    public bool IsInit;
    public float timer;
    public int StartCount;
    public int FinishCount;

    /// <summary>The attack has been torn down.</summary>
    public bool EndAction;

    /// <summary>This use has ended its owner's attack state.</summary>
    public bool EndAttackMotion;

    public bool StopPreparedMissile;
    public bool HasEndlessMissile;
    public float OriginEndDuration;
    public float OriginEndAttackDuration;
    public bool IsOriginInit;

    [Uncalled("The routines an attack keeps so it can stop them together; only AddCoroutine and RemoveAllCoroutine use it, and nothing calls them.")]
    readonly List<Routine> keptRoutines = [];
    List<Missile>? allMissiles;

    /// <summary>Every missile of the attack, shown or not, in the template's order.</summary>
    /// <remarks>A list, not a read-only view of one, so that a loop over it takes the list's own enumerator and makes no garbage.</remarks>
    public List<Missile> AllMissiles => allMissiles ??= Node.GetAllInChildren<Missile>(includeHidden: true);

    /// <summary>The attack, not the end of the owner's animation, ends the owner's attack state.</summary>
    public bool ControlAttackerAni => AttackAniLoop || ControlAttackAniInEachMissile;

    public virtual void Init(JEnemy parent)
    {
        (idx, idxNumber) = (null, IdxDispenser.Instance.Idx);
        Parent = parent;
        timer = 0f;
        StartCount = FinishCount = 0;
        StopPreparedMissile = EndAction = EndAttackMotion = false;
        RestoreScale(Node, ref InitSizeX, ref InitSizeY);
        IsInit = true;
        if (!IsOriginInit)
        {
            OriginEndDuration = EndDuration;
            OriginEndAttackDuration = EndAttackDuration;
            IsOriginInit = true;
        }

        if (StartHpRecover && parent != null)
            parent.HealByPercentage(StartHpRecoverValue, false, true);
    }

    public virtual void SetLocalPosition(Vec2 pos) => Node.LocalPosition = pos;

    public void MoveMissilesTo(Vec2 position)
    {
        for (int i = 0; i < AllMissiles.Count; i++)
            AllMissiles[i].Node.Position = position;
    }

    public void CheckStart(Missile child)
    {
        if (ControlAttackerAni && EndWithLastMissile && ++StartCount >= AllMissiles.Count)
            CallParentEndAttack();
    }

    public void CheckDestroy(Missile child, bool isExistUnique)
    {
        FinishCount++;
        child.Node.Active = false;
        if (FinishCount < AllMissiles.Count)
            return;

        DestroyForced(true);
        if (ControlAttackerAni && EndWithAllMissileDestroy)
            CallParentEndAttack();
    }

    public void DestroyForced(bool removeInParent)
    {
        EndAction = true;
        StopAllRoutines();
        if (IsInit && MorvaPhysicsManager.Instance != null)
            MorvaPhysicsManager.Instance.RemoveMissileCollision(this);
        MyPoolObject?.ReturnToPool();
        if (removeInParent && Parent != null)
            Parent.RemoveInCurMissile(this);
    }

    /// <summary>Acts once a use. An attempt made while the owner is not attacking is left to the next caller.</summary>
    public void CallParentEndAttack()
    {
        if (!EndAttackMotion && Parent != null)
            EndAttackMotion = Parent.EndAttack();
    }

    /// <summary>Hides the missile, shows it again after the delay and then runs the action that places it.</summary>
    public void StartMissileCoroutine(Missile missile, float delay, Action action) => Run(LaunchLater(missile, delay, action));

    public void CancelWaitingMissiles()
    {
        StopAllRoutines();
        FinishCount = AllMissiles.Count(static missile => !missile.Node.Active);
    }

    [Uncalled("Applies the missile's skill options, empty in the base; no attack calls it yet.")]
    public void ApplyOptionWithSkill(string sid)
    {
        float factor = 1f + RunSkillValues.Current!.GetStatValueForSkillType(sid, StatType.skill_duration) * 0.01f;
        EndDuration = OriginEndDuration * factor;
        EndAttackDuration = OriginEndAttackDuration * factor;
    }

    [Uncalled("Keeps a routine so the attack can stop it later; no attack keeps one yet.")]
    public void AddCoroutine(Routine co) => keptRoutines.Add(co);

    [Uncalled("Stops every routine the attack kept; no attack keeps one yet.")]
    public void RemoveAllCoroutine() => keptRoutines.ForEach(static routine => routine.Stop());

    [Uncalled("Re-reads the attack's settings, empty by design; nothing calls it.")]
    public void Refresh()
    {
    }

    /// <summary>Undoes the growth of the last use. A size of 0 is first taken from the node as the template left it.</summary>
    internal static void RestoreScale(Node node, ref float sizeX, ref float sizeY)
    {
        if (sizeX == 0f)
            sizeX = node.LocalScale.X;
        if (sizeY == 0f)
            sizeY = node.LocalScale.Y;
        node.LocalScale = new Vec2(sizeX, sizeY);
    }

    protected override void Update()
    {
        if (!HasEndlessMissile)
            UpdateEndTimers();
    }

    protected void UpdateEndTimers()
    {
        timer += Time.Delta;
        if (ControlAttackerAni && (timer >= EndDuration || timer >= EndAttackDuration))
            CallParentEndAttack();
        if (timer >= EndDuration)
            DestroyForced(true);
    }

    static IEnumerator LaunchLater(Missile missile, float delay, Action place)
    {
        missile.Node.Active = false;
        while (missile.DelayTimer < delay)
        {
            missile.DelayTimer += Time.Delta;
            yield return null;
        }

        if (!missile.DontActiveAfterMakeMissileDelay)
            missile.Node.Active = true;
        if (missile.TargetPosAfterDelay && missile.Target != null)
            missile.Node.Position = missile.Target.Node.Position;
        place();
    }
}
