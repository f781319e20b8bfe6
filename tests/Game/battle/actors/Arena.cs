/*
 * Builds the least a fighter needs to live without a battle: a driver without a scene, the id
 * dispenser, the pools, and on request tile layers. Open comes first, as Fighter takes its id from
 * the dispenser made there, and its result must be disposed to end the driver.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Battle.Actors;

/// <summary>Bare fighters and maps with no battle round them.</summary>
static class Arena
{
    public const float CellSize = 0.64f;

    public static IDisposable Open()
    {
        var driver = new Driver(new DriverOptions { Scene = null });
        // A fixed seed makes random choices repeat from run to run.
        Rng.Seed(1);
        new Node("ids").Add<IdxDispenser>();
        JPathPool.Create(4);
        JGridPool.Create(100);
        BuffPool.Create(8);
        LimitedStatBuffPool.Create(8);
        return driver;
    }

    public static JEnemy Fighter(Action<JEnemy>? configure = null, Vec2 at = default) => Fighter<JEnemy>(configure, at);

    public static T Fighter<T>(Action<T>? configure = null, Vec2 at = default)
        where T : JEnemy, new()
    {
        var holder = new Node("fighter") { Position = at };
        Resources.Require<Node>("Char/Enemy/gloop").Clone(holder).Name = "spine";
        var fighter = new Node("enemy", holder).Add<T>();
        fighter.Idx = $"{IdxDispenser.Instance.Idx}";
        fighter.Hp = fighter.MaxHp = fighter.OrgHp = 10_000;
        // Runs after the defaults, so it can override them, and before Prepare, so that Prepare
        // sees the result. Changing MaxHp here leaves Hp at 10,000 unless that is set too.
        configure?.Invoke(fighter);
        fighter.Prepare();
        return fighter;
    }

    /// <summary>Paints the cells marked "#". The last row is y = 0.</summary>
    public static TileMap Layer(Node map, string name, params string[] rows)
    {
        // Layers of one map share its grid.
        map.GetOrAdd<TileGrid>();
        var layer = new Node(name, map).Add<TileMap>();
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
                layer.SetTile(new Cell(x, rows.Length - 1 - y), rows[y][x] == '#' ? Tile.Unseen : null);
        }
        return layer;
    }

    /// <summary>
    /// Cell (1, 1) has its centre at 1.5 * 0.64 = 0.96 on both axes.
    /// </summary>
    public static Vec2 CenterOf(int x, int y) => new Vec2(x + 0.5f, y + 0.5f) * CellSize;
}
