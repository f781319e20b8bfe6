/*
 * Turns a row of the enemy table into a JEnemy on a node, or into a bare figure for a screen.
 * MakeEnemy serves the battle: it builds body and figure under the holder, enlists the enemy and
 * reads its values. The editor makers skip the enlisting and set the identity themselves, but
 * share Read, which also fills movement and attacks. A new column that all enemies need therefore
 * belongs in Read.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Builds enemies from the rows of the enemy table.</summary>
public sealed class EnemyFactory : FigureFactory<EnemyFactory, IMonsterFigures>, IMonsterFigures
{
    /// <summary>The child of a holder that carries the fighter.</summary>
    public const string FighterName = "enemy";

    const string Table = "enemy";
    /// <summary>
    /// The table numbers its attack columns from 1, so this covers missile_res_1 to missile_res_4
    /// and the matching powers.
    /// </summary>
    const int AttackColumns = 4;

    /// <summary>Builds an enemy that is placed by hand on a test map.</summary>
    [Uncalled("Rebuilds a placed enemy from its row for a hand-made test map; only the monster root's table reload calls it, and nothing calls that.")]
    public static JEnemy MakeEnemyForEditor(string eid, Node parent, Node main)
    {
        var row = new FighterRow(Table, eid);
        var body = new Node(FighterName, main);
        Figures.Clone(row.Text("res"), main);

        var enemy = body.Add<JEnemy>();
        ReadForEditor(row, enemy, eid);
        return enemy;
    }

    /// <summary>Builds an enemy into its holder. The caller prepares it.</summary>
    public JEnemy MakeEnemy(string eid, Node parent, Node main)
    {
        // The row keeps only table and key; each read below looks up its cell anew.
        var row = new FighterRow(Table, eid);
        var body = new Node(FighterName, main);
        // The barrier is cloned onto the body only while the shield_mob debuff is active.
        if (BattleDataMgr.Instance.CheckDebuff("shield_mob", out _))
            Resources.Require<Node>("Char/Enemy/barrier").Clone(body);
        JPreloader.Instance.Instantiate(row.Text("res"), main, PreloadContainer.ingame).Name = Figures.NodeName;

        var enemy = body.Add<JEnemy>();
        // Enlist copies parent's position into OrgPos, so the parent must already stand where the
        // enemy belongs. It also takes a fresh number from IdxDispenser.
        row.Enlist(enemy, "name", parent);
        Read(row, enemy);
        enemy.IsNoDrop = row.Flag("no_drop");
        enemy.OrgDef = row.Int("def");
        enemy.ColliderPower = enemy.ColliderPowerOrg = row.Int("collider_power");
        return enemy;
    }

    /// <summary>An enemy's values alone, on no node.</summary>
    [Uncalled("A fighter record filled from its row without a scene object; nothing calls it.")]
    public JEnemy MakeEnemy_ForEditorTest(string eid)
    {
        JLog.Simple("eid = {0}", eid);
        var row = new FighterRow(Table, eid);
        var enemy = new JEnemy { Name = row.Text("name"), IsNoDrop = row.Flag("no_drop"), OrgDef = row.Int("def"), Attr = "none" };
        ReadForEditor(row, enemy, eid);
        return enemy;
    }

    /// <summary>An enemy's figure for a screen, where its place in the tree decides what it is drawn over.</summary>
    public Skeleton MakeEnemySpine(string eid, Node parent, string sortingLayer = "UI", int order = 0)
    {
        JLog.Simple("eid = {0}", eid);
        var figure = Figures.MakeForScreen(eid, Figures.DataOf(Tables.GetAsString(Table, eid, "res")), parent);
        figure.Node.Add(new SpineRenderer { m_skeletonGraphic = figure });
        return figure;
    }

    [Uncalled("Fills an editor enemy from its row; only the two editor makers use it.")]
    static void ReadForEditor(FighterRow row, JEnemy enemy, string eid)
    {
        // Enlist is not called for editor enemies, so the id is set here, and they get no battle
        // number or OrgPos.
        enemy.Eid = eid;
        enemy.gender = row.Text("gender");
        enemy.IsTrap = row.Flag("is_trap");
        Read(row, enemy);
    }

    static void Read(FighterRow row, JEnemy enemy)
    {
        // All three start from the same cell, so an enemy begins at full health.
        enemy.Hp = enemy.OrgHp = enemy.MaxHp = row.Int("hp");
        enemy.Def = row.Int("def");
        enemy.AdderExp = row.Int("exp");
        enemy.AdderGold = row.Int("gold");
        enemy.IsBoss = row.Flag("is_boss");
        enemy.IsSupporter = row.Flag("is_supporter");
        enemy.IsSummoner = row.Flag("is_summoner");
        enemy.AliveTimer = row.Float("alivetime");
        enemy.Mass = row.Float("mass");
        // An "x" means no event and is caught before the parse; any other text is parsed as a
        // LimitedEvent name.
        enemy.EventMonster = row.Text("event") == "x" ? LimitedEvent.none : row.Choice<LimitedEvent>("event");

        row.ReadMovement(enemy);
        // Must follow ReadMovement, which sets Speed; earlier, this would save the value from
        // before the row was read.
        enemy.OrgSpeed = enemy.Speed;
        ReadAttacks(row, enemy);
    }

    static void ReadAttacks(FighterRow row, JEnemy enemy)
    {
        for (int k = 1; k <= AttackColumns; k++)
        {
            // A cell of "0" or "x" gives no template, and then nothing is added to MissileRes.
            if (row.Template<MissileOption>($"missile_res_{k}") is { } attack)
                enemy.MissileRes.Add(attack);

            int power = row.Int($"missile_power_{k}");
            enemy.MissilePower.Add(power);
            // The second list keeps the table's powers apart, so changing MissilePower leaves them
            // intact.
            enemy.MissilePowerOrg.Add(power);
        }

        enemy.DeathType = row.Choice<DeathType>("death_type");
        // Null when the cell is empty, so an enemy may have a death type and power but no death
        // template.
        enemy.DeathMissileRes = row.Template<Node>("death_res");
        enemy.DeathMissilePower = enemy.MissilePowerOrgDeath = row.Int("death_power");
    }

    /// <summary>
    /// Ties the base class's place to the static Current, through which users of IMonsterFigures
    /// reach this factory without knowing its class.
    /// </summary>
    protected override IMonsterFigures? Seat { get => IMonsterFigures.Current; set => IMonsterFigures.Current = value; }
}
