/*
 * Rebuilds and edits the enemies of a test map in place. The children of the spawner's node act as
 * holders: a holder's name is the enemy id, and its position is where the enemy stands. Rebuilding
 * destroys what is inside a holder and has the factory make it again from that name, so a renamed
 * holder shows its new enemy only after a rebuild.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Conductor;

// For test maps, whose enemies are placed by hand as children named by their id.
public sealed partial class Root_Monster
{
    /// <summary>
    /// With optimized true the holders are only emptied, and no fighter is made in them.
    /// </summary>
    [Uncalled("Reloads the placed test enemies from the table; a map-making step that nothing in the battle calls.")]
    public void LoadTable(bool optimized)
    {
        Tables.InitTable("enemy", forcedInit: true);
        foreach (var holder in Node.Children)
        {
            // A holder whose name has no row is logged and left as it is, its old parts included.
            if (Tables.Get("enemy", holder.Name) == null)
            {
                JLog.Simple("no eid in enemy table. eid = {0}", holder.Name);
                continue;
            }

            // The loop runs over a copy, because destroying a part can change the list of
            // children.
            foreach (var part in holder.Children.ToList())
                part.DestroyNow();
            if (!optimized)
                EnemyFactory.MakeEnemyForEditor(holder.Name, Node, holder);
        }
    }

    public JEnemy UpdateEnemyDatas(int idx)
    {
        var holder = Node.Children[idx];
        // The old parts go first, since InitEnemyFromTransform later finds the fighter by this
        // name and must meet the new one.
        holder.Child(EnemyFactory.FighterName)?.DestroyNow();
        holder.Child(Figures.NodeName)?.DestroyNow();
        return EnemyFactory.Instance.MakeEnemy(holder.Name, Node, holder);
    }

    [Uncalled("Removes every placed test enemy; a map-making step that nothing in the battle calls.")]
    public void RemoveAllEnemies() => Node.DestroyChildren();

    [Uncalled("Lists the bosses among the placed test enemies; a map-making step that nothing in the battle calls.")]
    public void AddBossIds(List<string> boss_ids)
    {
        // The first id goes to the holder named boss_1, the second to boss_2; an id without such a
        // holder is passed over.
        foreach (var (index, eid) in boss_ids.Index())
        {
            if (Node.Child($"boss_{index + 1}") is { } place)
                place.Name = eid;
        }
    }

    [Uncalled("The placed enemy nearest a point; nothing asks it yet.")]
    public JEnemy? GetNearestTarget(Vec2 point)
    {
        JEnemy? target = null;
        float nearest = float.PositiveInfinity;
        foreach (var holder in Node.Children)
        {
            float distance = Vec2.Distance(point, holder.Position);
            if (distance >= nearest)
                continue;

            nearest = distance;
            if (holder.GetInChildren<JEnemy>() is { } enemy && enemy.IsAlive())
                target = enemy;
        }
        return target;
    }
}
