/*
 * Calls prepared fighters from SummonPool onto the field by a timetable. AddSummonPool fills the
 * bench and hides those not yet set up; Init decides how many entries count; Move then works
 * through them in order, at most one a frame, and ends the missile when they are done or, with
 * WaitForAlivetime, when its time is up. The three lists share one index, so they must be kept
 * equally long. GetSummonPos looks for a free cell and remembers the last few it gave out.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>Brings fighters from a hidden bench onto the field, one for each entry of its three parallel lists.</summary>
public class Missile_Summon : Missile
{
    const float LatestSummonTime = 1.2f;
    const float BossAuraSeconds = 5f;
    const int SmallestSearchRange = 3;
    const int SearchWidening = 2;
    const int RememberedCells = 3;

    public List<string> SummonEnemyId = [];
    public List<float> SummonTime = [];
    public List<int> SummonDistance = [];

    /// <summary>The cells last handed out, which the next search avoids.</summary>
    public List<Cell> SummonExceptPos = [];

    public int PoolItemCountPerOneSummon = 5;
    public bool SummonByHero;
    public bool WaitForAlivetime;
    public bool FromCurPos;
    public bool SkipFromTarget;
    public bool AttackOnce;
    public bool SummonFixedPos;

    public List<JEnemy> SummonPool { get; set; } = [];
    public int SummonIdx { get; set; }
    public int SummonMaxCount { get; set; }

    protected virtual int EntryCount => SummonTime.Count;

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        SummonIdx = 0;
        bool isLeader = parent.IsBoss && parent.BossSpecificity == BossSpecificityType.leading;
        // The upper bound is left out, so a leading boss divides by 1 or 2: five entries give 5 or
        // 2, and a single one gives 1 or 0.
        SummonMaxCount = isLeader ? EntryCount / Rng.Range(1, 3) : EntryCount;
        SummonExceptPos.Clear();
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
        {
            CheckParentWithStart();
            PlaySound();
        }

        if (SummonIdx < SummonMaxCount)
            SummonWhenDue(fixedPos: false);
        else if (!WaitForAlivetime || IsTimeUp)
            CheckParentAndDestroy();
    }

    public void Summon(string eid, int distance, bool fixedPos)
    {
        // With nobody free on the bench nothing appears, yet SummonWhenDue still counts the entry
        // as used.
        if (FindEnemyFromPool(eid) is not { } fighter)
            return;

        fighter.SummonerParent = Parent;
        Root_Monster.Instance.UnUsedEnemyScriptDisable(fighter, true);
        fighter.RestartChar(Parent.Node.Position + DrawOffset(distance, distance), true, false);
        if (fighter.IsBoss)
            fighter.StartBossAure(BossAuraSeconds);
        Parent.DoneSummon = true;
    }

    /// <summary>Takes the first free fighter of that id, or else the first free one.</summary>
    public JEnemy? FindEnemyFromPool(string? eid = null)
    {
        var fighter = SummonPool.Find(member => !member.IsSummoned && member.Eid == eid)
            ?? SummonPool.Find(static member => !member.IsSummoned);
        // Marking the fighter here keeps the next call from handing out the same one.
        fighter?.IsSummoned = true;
        return fighter;
    }

    public void AddSummonPool(JEnemy enemy)
    {
        if (!enemy.IsInit)
            PrepareHidden(enemy);
        SummonPool.Add(enemy);
    }

    /// <summary>Doubles the entries with copies of the first.</summary>
    public void SetMultiSummon()
    {
        // The count is read once, before the lists grow, so the loop ends; ids a, b become a, b,
        // a, a. Empty lists are left alone. Init reads the number of entries, so the doubling has
        // to come before it to count.
        for (int left = SummonTime.Count; left > 0; left--)
        {
            SummonEnemyId.Add(SummonEnemyId[0]);
            SummonTime.Add(SummonTime[0]);
            SummonDistance.Add(SummonDistance[0]);
        }
    }

    [Uncalled("Forgets the summoned fighters without touching them; nothing calls it yet.")]
    public void ClearSummonPool() => SummonPool.Clear();

    [Uncalled("How many fighters the summon keeps; nothing asks it yet.")]
    public int GetSummonPoolCount() => SummonPool.Count;

    /// <summary>A free point of ground within so many cells.</summary>
    public Vec2 GetSummonPos(int range, bool fixedPos)
    {
        if (fixedPos)
            return Node.Position;

        var candidates = FindFreeCells(range);
        if (candidates.Count == 0)
            return Parent.OrgPos;

        Vec2 pick = candidates[Rng.Range(0, candidates.Count)];
        // Only the last three cells are kept, the oldest going first, so a cell comes back into
        // use after a while.
        SummonExceptPos.Add(MissileGround.CellAt(pick));
        if (SummonExceptPos.Count > RememberedCells)
            SummonExceptPos.RemoveAt(0);
        return pick;
    }

    protected void SummonWhenDue(bool fixedPos)
    {
        // Times run from the start of the state and not from the last summon, and are capped: an
        // entry set to 3 seconds is due at 1.2. An early time behind a later one waits its turn.
        if (StateTime < MathF.Min(SummonTime[SummonIdx], LatestSummonTime))
            return;

        Summon(SummonEnemyId[SummonIdx], SummonDistance[SummonIdx], fixedPos);
        SummonIdx++;
    }

    List<Vec2> FindFreeCells(int range)
    {
        var path = MissileGround.Survey(JPath.Create(), Parent.Height, Parent.GetPos(false));
        var (x, y) = MissileGround.CellAt(FromCurPos ? Node.Position : Parent.GetPos(false));
        var candidates = path.GetAroundTileWorldPos(x, y, Math.Max(range, SmallestSearchRange), false, SummonExceptPos);
        // When as many cells are remembered as were found, or more, the memory is emptied, so that
        // it does not shut out the little ground there is.
        if (SummonExceptPos.Count >= candidates.Count)
            SummonExceptPos.Clear();
        // The second search is wider and avoids no cells: a range of 4 is tried as 4 and then as
        // 6.
        if (candidates.Count == 0)
            candidates = path.GetAroundTileWorldPos(x, y, Math.Max(range + SearchWidening, 1), false, null);
        // The path is borrowed for this search and has to be given back whichever search found the
        // cells.
        MissileGround.Release(path);
        return candidates;
    }

    /// <summary>
    /// Leaves the fighter hidden and in the died state until Summon restarts it. Fighters of the
    /// hero's own summons skip the stat upgrade.
    /// </summary>
    void PrepareHidden(JEnemy enemy)
    {
        enemy.IsSummoned = false;
        enemy.IsSummoner = SummonByHero;
        enemy.IsEnemySummoner = true;
        enemy.Prepare();
        enemy.Node.Parent?.Active = false;
        enemy.ui?.Node.Active = false;
        enemy.spineRenderer.SetAniAlpha(0f);
        enemy.state.ChangeState((int)CharState.died);
        if (!SummonByHero)
            enemy.UpgradeStat();
    }
}
