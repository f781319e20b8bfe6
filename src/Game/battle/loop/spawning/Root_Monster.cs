using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>The parent of every enemy. It builds all that a run needs while the scene loads, and lends them out from a bench.</summary>
public sealed partial class Root_Monster : Singleton<Root_Monster>
{
    public static readonly Vec2 EnemyDisablePosition = new(5000f, 5000f);

    /// <summary>Its children are the spawn points of the infinite dungeon.</summary>
    public Node MonsterSpawn;

    public readonly List<JEnemy> EnemiesOnBench = [];
    public readonly List<int> EidsOnBench = [];
    public readonly Dictionary<string, List<JEnemy>> UnUsedEnemyDictionary = [];

    public static Node Root { get; private set; } = null!;

    static BattleType CurType => BattleDataMgr.Instance.CurBattleType;

    static BattleData Mode => CurType == BattleType.dimension ? DirizodaData.Instance : BattleDataMgr.Instance.GetCurrentData();

    /// <summary>Fills the bench.</summary>
    public IEnumerator UpdateEnemyDatas()
    {
        var orders = Mode.EnemyPreloadDataList;
        // The figures go with the battle's other templates, so that building the bench finds each of them kept.
        if (JPreloader.Instance != null)
            JPreloader.Instance.Keep(orders.Select(order => Tables.GetAsString("enemy", order.monster_eid, "res")).Distinct(), PreloadContainer.ingame);
        yield return null;

        foreach (var order in orders)
        {
            for (int i = 0; i < order.preload_value; i++)
            {
                var enemy = Build(order.monster_eid, Vec2.Zero);
                enemy.IsHide = enemy.IsRegenEnemy = true;
                enemy.IsElite = order.preload_value == 1;
                EidsOnBench.Add(order.monster_eid.AsInt());
                EnemiesOnBench.Add(enemy);
            }
        }
    }

    /// <summary>Prepares and parks the bench; on a test map, the enemies that were placed by hand.</summary>
    public void Init()
    {
        bool isElite = Mode.CurWaveInfo.is_elite;
        if (GameMgr.Instance.IsTestMap && Node.GetInChildren<EnemyRegenPoint>() == null)
        {
            foreach (var holder in Node.Children.SkipLast(1).Where(child => child.Active).ToList())
                InitEnemyFromTransform(holder, isElite);
            return;
        }

        foreach (var enemy in EnemiesOnBench.Where(enemy => enemy.Node.Parent!.Active))
        {
            InitEnemyFromTransform(enemy.Node.Parent!, isElite);
            enemy.Node.Parent!.Active = false;
            UnUsedEnemey(enemy);
        }
    }

    public void InitEnemyFromTransform(Node holder, bool isElite)
    {
        var enemy = holder.Child(EnemyFactory.FighterName)!.Require<JEnemy>();
        enemy.IsElite = isElite;
        enemy.Prepare();
        if (!enemy.IsSupporter)
            enemy.UpgradeStat();
        if (isElite)
            enemy.UpgradeToElite(false, true);
        if (enemy.IsTrap)
            GameMgr.Instance.AddTrap(enemy);
    }

    /// <summary>Makes a new, unprepared fighter in a holder of its own.</summary>
    public JEnemy Build(string eid, Vec2 position) =>
        EnemyFactory.Instance.MakeEnemy(eid, Node, new Node(eid, Node) { Position = position });

    public JEnemy? GetUnUseEnemy(string eid)
    {
        if (!UnUsedEnemyDictionary.TryGetValue(eid, out var parked) || parked.Count == 0)
            return null;

        var enemy = parked[0];
        parked.RemoveAt(0);
        UnUsedEnemyScriptDisable(enemy, true);
        return enemy;
    }

    public void UnUsedEnemey(JEnemy enemy)
    {
        if (!UnUsedEnemyDictionary.TryGetValue(enemy.Eid, out var parked))
            UnUsedEnemyDictionary[enemy.Eid] = parked = [];
        if (!parked.Contains(enemy))
            parked.Add(enemy);
    }

    /// <summary>Switches everything of a fighter that costs time each frame.</summary>
    public void UnUsedEnemyScriptDisable(JEnemy enemy, bool enabled)
    {
        if (enemy.body != null)
        {
            if (!enabled)
                enemy.body.Sleep();
            enemy.body.Simulated = enabled;
        }

        Switch(enemy.Debuff, false);
        Switch(enemy.Buff, enabled);
        Switch(enemy.BodyForMap, enabled);
        Switch(enemy.meshRenderer, enabled);
        Switch(enemy.spineRenderer, enabled);
        enemy.Enabled = enabled;
    }

    public void PlayRegenEffect()
    {
        foreach (var point in Node.GetAllInChildren<EnemyRegenPoint>().Where(point => point.EnemiesOnBench.Count > 0))
            GameEffect.Instance.MakeMonsterRegenEffect(point.EnemiesOnBench[0].Node.Position, GameEffect.Instance.Node);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Root = Node;
        Node.Position = Vec2.Zero;
    }

    static void Switch(Component? part, bool enabled)
    {
        if (part != null)
            part.Enabled = enabled;
    }
}
