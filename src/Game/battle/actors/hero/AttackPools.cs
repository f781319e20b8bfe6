using Wyrmhold.Game.Battle.Projectiles;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>What the hero, its weapon and its dragons do alike when they turn attack templates into pools.</summary>
public static class AttackPools
{
    public const int DefaultSize = 2;

    /// <summary>Tables write "0" or "x" where a row has no resource.</summary>
    public static bool IsResource(string? cell) => cell is not (null or "" or "0" or "x");

    /// <summary>An attack's pool is named after the last part of its template's path.</summary>
    public static string NameIn(string path) => Resources.NameOf(path);

    public static int SizeFor(MissileOption attack, int usual) => attack.ForcedPoolCount >= 1 ? attack.ForcedPoolCount : usual;

    public static List<Missile> MissilesOf(MissileOption attack) => attack.Node.GetAllInChildren<Missile>(includeHidden: true);

    public static IEnumerable<MissileOption> SubAttacksOf(MissileOption attack) =>
        new[] { attack.SubMissile, attack.SubMissile2 }.Concat(attack.SubMissiles ?? []).OfType<MissileOption>();

    public static MissilePool Add(string key, MissileOption attack, int size, Node? parent)
    {
        var pool = MissilePool.AddPool(key, attack.Node, size);
        pool.Node.SetParent(parent);
        return pool;
    }

    /// <summary>A melee attack's pool lies under its owner's drawing, so that the attack travels with it.</summary>
    public static MissilePool AddFor(JEnemy owner, string key, MissileOption attack, int size, Node? parent)
    {
        var pool = Add(key, attack, size, attack.IsMeleeAttack ? owner.spineRenderer.Node : parent);
        if (attack.IsMeleeAttack)
            pool.Node.LocalPosition = Vec2.Zero;
        return pool;
    }
}
