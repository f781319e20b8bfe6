using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>Anything on the battle field that aims at a monster: the fighters, their missiles, the guns and the dragons' slots.</summary>
public class JBattleObject : JObject
{
    public JEnemy? Target;

    /// <summary>The target is only a fallback that cannot be shot at.</summary>
    public bool TargetIsBlocked;

    public JEnemy? GetNearestEnemy(float range, ICollection<string>? excepts = null)
    {
        JEnemy? nearest = null;
        float least = float.PositiveInfinity;
        int count = Physics.OverlapCircle(Node.Position, range, colliders, Physics.Mask(GameConstant.LayerEnemy));
        for (int i = 0; i < count; i++)
        {
            var enemy = colliders[i]!.Node.GetInChildren<JEnemy>();
            if (enemy == null || enemy.Idx == Idx || !enemy.IsExposed || enemy.IsJumped || enemy.IsSummoner)
                continue;

            float distance = Vec2.Distance(Node.Position, enemy.GetPos(true));
            if (distance < least && excepts?.Contains(enemy.Idx) != true)
                (nearest, least) = (enemy, distance);
        }
        return nearest;
    }
}
