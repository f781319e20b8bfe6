/*
 * Puts enemies on the field around the hero, at the infinite dungeon's spawn points or at an exact
 * position. Each path works through groups and their members: Take fetches a parked fighter or
 * builds one, and Place moves its holder, upgrades its stats and adds it to the list that the
 * caller gets back. RegeonForInfinitlyMap first cuts the number of groups to the room left on the
 * field. The parked fighters are shared with the loading code, which must have filled and prepared
 * the bench before the first spawn.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.Conductor;

public sealed partial class Root_Monster
{
    const int ArenaPeriod = 5;
    const int MostInfiniteEnemies = 120;
    const float StrongHealthBonus = 0.2f;
    const float ShowdownDistance = 3.5f;

    public static Vec2 MapStart =>
        InfinitelyMapMgr.Instance != null && InfinitelyMapMgr.Instance.StartPos != null
            ? InfinitelyMapMgr.Instance.StartPos.Position
            : Vec2.Zero;

    /// <summary>The showdown's boss appears on the start marker at once, so there the hero begins a few steps beside it.</summary>
    public static Vec2 HeroEntrance => CurType == BattleType.bosschallenge ? MapStart + Vec2.Left * ShowdownDistance : MapStart;

    /// <summary>Every fifth chapter is one walled arena, whose boss needs no fenced ring.</summary>
    public static bool IsArena(int chapter) => chapter % ArenaPeriod == 0;

    /// <summary>
    /// A bonus challenge, a showdown and an arena use the start marker; otherwise the fence manager
    /// must already exist. Chapter 15 is an arena, as 15 % 5 is 0, while chapter 16 takes the
    /// fence's centre.
    /// </summary>
    public static Vec2 BossEntrance(BattleData mode) =>
        mode.CurBattleType is BattleType.challenge_Bonus or BattleType.bosschallenge || IsArena(mode.CurChapter)
            ? MapStart
            : FenceMgr.Instance.FenceCenter;

    /// <summary>Places the groups of one spawn entry. The caller brings the returned enemies into play.</summary>
    public List<JEnemy> RegeonForInfinitlyMap(int idx, bool isElite, string? targetEid, float regenPosMulti)
    {
        // Only this first branch uses idx and regenPosMulti; the infinite dungeon draws its
        // entries at random.
        List<JEnemy> placed = [];
        if (CurType != BattleType.infinite)
            PlaceAroundHero(EntryInUse(idx), isElite, regenPosMulti, placed);
        else if (isElite)
            PlaceInfiniteElite(placed);
        else
            PlaceAtSpawnPoints(placed);

        ShowPreloadFigures();
        return placed;
    }

    /// <summary>
    /// Asks for regen_cnt groups of regenValue members, so 2 and 3 ask for 6 fighters. No cap is
    /// applied here, and the list is shorter when nothing is parked and building is not allowed.
    /// </summary>
    public List<JEnemy> RegeonForExactPosition(MonsterRegenData data, Vec2 regen_pos, int regen_cnt, bool isElite, bool isStrong)
    {
        List<JEnemy> placed = [];
        for (int i = 0; i < regen_cnt; i++)
        {
            // Each group starts again from the exact spot, while the steps of its members add up.
            var position = regen_pos;
            for (int member = 0; member < data.regenValue; member++)
            {
                if (Take(data.monster_eid, GameMgr.Instance.IsOverflowEnemy) is not { } enemy)
                    continue;

                if (data.regenType == RegenType.group)
                    position += Rng.InsideUnitCircle;
                Place(enemy, position, isElite, placed);
                AddChallengeElite(enemy, position, placed);
            }
        }

        // Runs after Place, so the bonus is a fifth of the upgraded health: 1000 becomes 1200, and
        // Hp is filled to match. Escorts are in the list too and gain the same.
        if (isStrong)
            placed.ForEach(enemy => enemy.Hp = enemy.MaxHp += (long)(enemy.MaxHp * StrongHealthBonus));
        ShowPreloadFigures();
        return placed;
    }

    /// <summary>A place out of sight of the hero.</summary>
    public Vec2 GenerateRandomPosition(bool isCircleRand, float sizeMulti)
    {
        const int HalfWidth = 15;
        const int HalfHeight = 8;

        // Where a map manager exists, the map picks the place and the offsets below are not used.
        if (InfinitelyMapMgr.Instance != null)
            return InfinitelyMapMgr.Instance.GetRandomInGroundBase(isCircleRand, sizeMulti);

        // One even roll picks the direction and another the axis. Above or below, y lies at least
        // 8 units from the hero and x within 15 either way; sizeMulti then scales both, so 0.5
        // brings that 8 down to 4.
        int side = Rng.Value > 0.5f ? -1 : 1;
        var offset = Rng.Value > 0.5f
            ? new Vec2(Rng.Range(-HalfWidth, HalfWidth), side * Rng.Range(HalfHeight, HalfHeight + 2))
            : new Vec2(side * Rng.Range(HalfWidth, HalfWidth + 2), Rng.Range(-HalfHeight, HalfHeight));
        return GameMgr.Instance.Hero.Node.Position + offset * sizeMulti;
    }

    static MonsterRegenData EntryInUse(int idx)
    {
        // In mow2 the wave is not borrowed, whatever the game manager answers. idx must be a valid
        // index into the rule row that is finally chosen.
        bool borrows = CurType != BattleType.mow2 && GameMgr.Instance.IsBorrowingWave(Mode);
        return Mode.RuleDatas[GameMgr.SpawningRuleIndex(Mode.Wave, borrows)].RegenDatas[idx];
    }

    /// <summary>
    /// Limits groups, not members. With 115 monsters in the infinite dungeon, 10 wanted groups
    /// become 5; on a full field the result is zero or less, which the callers' loops take as
    /// nothing to place.
    /// </summary>
    static int WithinCap(int groups) => Math.Min(
        groups, (CurType == BattleType.infinite ? MostInfiniteEnemies : GameMgr.Instance.MaxEnemyCount) - GameMgr.Instance.MonsterCount);

    /// <summary>
    /// Moves the holder, so the fighter's node must have a parent. IsElite is set before
    /// UpgradeStat, because the mode's stat formulas treat elites differently.
    /// </summary>
    static void Place(JEnemy enemy, Vec2 position, bool isElite, List<JEnemy> placed)
    {
        enemy.IsHide = false;
        enemy.IsElite = isElite;
        enemy.Node.Parent!.Position = position;
        placed.Add(enemy);
        enemy.UpgradeStat();
    }

    static void ShowPreloadFigures()
    {
        if (GameMgr.Instance.IsShowPreLoad)
            UI_Game.Instance.TestPreload();
    }

    /// <summary>
    /// Holds back the first fighter placed while NowBoss is empty and hides it. It has to run after
    /// Place, which sets IsHide to false.
    /// </summary>
    static void ReserveInfiniteBoss(JEnemy enemy)
    {
        if (InfiniteData.Instance.NowBoss != null)
            return;

        InfiniteData.Instance.NowBoss = enemy;
        enemy.IsHide = true;
    }

    void PlaceAroundHero(MonsterRegenData entry, bool isElite, float distanceFactor, List<JEnemy> placed)
    {
        // The room is measured once, before the first group, and each group then draws a place of
        // its own.
        for (int left = WithinCap(entry.value); left > 0; left--)
            PlaceGroup(entry, GenerateRandomPosition(true, distanceFactor), isElite, false, placed);
    }

    void PlaceInfiniteElite(List<JEnemy> placed)
    {
        // One elite entry is drawn for the whole call, and its groups gather on the start marker.
        MonsterRegenData entry = InfiniteData.Instance.GetRandomRegenData(true);
        for (int left = WithinCap(entry.value); left > 0; left--)
            PlaceGroup(entry, MapStart, true, false, placed);
    }

    void PlaceAtSpawnPoints(List<JEnemy> placed)
    {
        var mode = InfiniteData.Instance;
        // Goes up once per call, before Place upgrades the new fighters.
        mode.StatWave++;
        bool isScattered = GameMgr.Instance.MonsterCount < mode.GroupMonsterUnder;
        // A thinly filled field gets larger batches: with a regen count of 6 and a group count of
        // 4 it asks for 24 groups instead of 6. While no boss is held one more is added, to make
        // up for the fighter that ReserveInfiniteBoss hides.
        int groups = WithinCap(mode.MonsterRegenCount * (isScattered ? mode.GroupMonsterCount : 1) + (mode.NowBoss == null ? 1 : 0));

        // The shuffle works on a copy, so the order of the scene's children stays untouched.
        List<Node> points = [.. MonsterSpawn.Children];
        JRandom.Shuffle(points);
        for (int i = 0; i < groups; i++)
        {
            // Neighbouring groups share a point: with a group count of 4, groups 0 to 3 use the
            // first shuffled point and 4 to 7 the second, starting over after the last. Neither
            // the group count nor the number of points may be zero here.
            var point = points[i / mode.GroupMonsterCount % points.Count];
            PlaceGroup(mode.GetRandomRegenData(false), point.Position, false, isScattered, placed);
        }
    }

    /// <summary>The members of a pack are laid out as a random walk from its centre.</summary>
    void PlaceGroup(MonsterRegenData entry, Vec2 position, bool isElite, bool isScattered, List<JEnemy> placed)
    {
        for (int member = 0; member < entry.regenValue; member++)
        {
            // A member that can't be supplied is skipped, and the rest of the pack still comes.
            if (Take(entry.monster_eid, GameMgr.Instance.IsOverflowEnemy) is not { } enemy)
                continue;

            if (enemy.IsBoss)
            {
                // The flag is only ever switched on here, so a boss already marked keeps it in
                // other modes.
                enemy.IsScoreBoss |= CurType == BattleType.bosschallenge;
                // Overwrites the pack's position, so the escort added below also lands at the
                // boss's entrance.
                position = BossEntrance(Mode);
            }
            else if (isScattered || entry.regenType == RegenType.group)
            {
                position += Rng.InsideUnitCircle;
            }

            Place(enemy, position, isElite, placed);
            if (CurType == BattleType.infinite)
                ReserveInfiniteBoss(enemy);
            AddChallengeElite(enemy, position, placed);
        }
    }

    /// <summary>Under the handicap "elite_add" a boss brings one of the run's elites along.</summary>
    void AddChallengeElite(JEnemy leader, Vec2 position, List<JEnemy> placed)
    {
        if (!leader.IsBoss || !BattleDataMgr.Instance.CheckDebuff("elite_add", out _))
            return;

        // Distinct gives each id the same chance, however often the run lists it; ids marked as
        // bosses in the table are left out.
        var elites = Mode.EnemyCandidatesForEliteAndBoss.Distinct()
            .Where(eid => Tables.GetAsString("enemy", eid, "is_boss") != "1")
            .ToList();
        if (elites.Count == 0)
            return;

        // Permission to build means Take returns a fighter even with none parked. The elite mark
        // is set afterwards, because Take clears it on a parked fighter.
        var escort = Take(JRandom.Select(elites), mayBuild: true)!;
        escort.IsChallengeElite = true;
        Place(escort, position, true, placed);
    }

    /// <summary>
    /// Prefers a parked fighter, whose mark from an earlier use as escort is cleared. Null comes
    /// back only when none is parked and mayBuild is false.
    /// </summary>
    JEnemy? Take(string eid, bool mayBuild)
    {
        if (GetUnUseEnemy(eid) is { } parked)
        {
            parked.IsChallengeElite = false;
            return parked;
        }
        if (!mayBuild)
            return null;

        // A fighter built during battle missed the preparation in Init, so it is prepared here;
        // the origin is temporary, as Place moves it.
        var extra = Build(eid, Vec2.Zero);
        extra.Prepare();
        extra.IsRegenEnemy = true;
        return extra;
    }
}
