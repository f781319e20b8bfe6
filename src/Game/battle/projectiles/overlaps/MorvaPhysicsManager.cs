/*
 * Sorts missile colliders into four tables, by the side of the missile's parent and by whether it
 * has a circle collider, and keeps fighters' bodies in a fifth. CheckCollision asks the registered
 * bodies to test themselves, and they read the missile tables back through this singleton. Removal
 * works out table and key afresh, so a missile's parent, index and collider node name must still
 * be what they were at registration.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>Tests registered bodies against registered missiles by their bounds, in place of trigger contacts.</summary>
public sealed class MorvaPhysicsManager : Singleton<MorvaPhysicsManager>
{
    public Dictionary<string, MorvaRigidbody> EnemyDic = [];
    public Dictionary<string, MissilePhysics> Hero_CircleMissileColDIc = [];
    public Dictionary<string, MissilePhysics> Hero_OtherMissileColDIc = [];
    public Dictionary<string, MissilePhysics> Enemy_MissileColDIc = [];
    public Dictionary<string, MissilePhysics> Enemy_OtherMissileColDIc = [];

    /// <summary>
    /// Needs a body whose Init has run, since its index is the key. A second body with the same
    /// index is ignored and the first one stays.
    /// </summary>
    [Uncalled("Registers a fighter's body for box overlap tests; the battle uses the physics engine's contacts instead.")]
    public void AddEnemyPhysics(MorvaRigidbody body) => EnemyDic.TryAdd(body.Idx, body);

    [Uncalled("Removes a fighter's body from the box overlap tests; the battle uses the physics engine's contacts instead.")]
    public void RemoveEnemyPhysics(MorvaRigidbody body) => EnemyDic.Remove(body.Idx);

    [Uncalled("Registers a missile's collider for box overlap tests; the battle uses the physics engine's contacts instead.")]
    public void AddMissileCollision(Missile mis)
    {
        if (mis.Node.Get<Collider>() is not { } collider)
            return;

        // The box reference is null for other collider shapes, and the bodies' box test skips such
        // records.
        var record = new MissilePhysics { collider = collider, boxCollider = collider as BoxCollider, IsHero = mis.Parent is JHero };
        TableOf(mis).TryAdd(KeyOf(mis.Idx, collider), record);
    }

    public void RemoveMissileCollision(MissileOption option)
    {
        for (int i = 0; i < option.AllMissiles.Count; i++)
        {
            var missile = option.AllMissiles[i];
            var table = TableOf(missile);
            // An empty table has nothing to remove, so the collider lookup and the key are spared.
            if (table.Count > 0 && missile.Node.Get<Collider>() is { } collider)
                table.Remove(KeyOf(missile.Idx, collider));
        }
    }

    [Uncalled("Runs the box overlap tests of every registered body; the battle uses the physics engine's contacts instead.")]
    public void CheckCollision()
    {
        // A hit can kill, and so take a body out.
        foreach (var body in EnemyDic.Values.ToArray())
            body.CheckCollision();
    }

    /// <summary>
    /// Index "12" on a collider node named "Arrow" gives "12_Arrow". Bodies build their own key
    /// here too, so that the two can be compared.
    /// </summary>
    internal static string KeyOf(string idx, Collider collider) => $"{idx}_{collider.Node.Name}";

    /// <summary>
    /// No fighter counts as not the hero's side, so a missile without a parent lands in the enemy
    /// tables.
    /// </summary>
    internal static bool IsOnHeroSide(JEnemy? fighter) =>
        fighter != null && (fighter.IsHero || fighter.IsPet || (fighter.IsSummoner && !fighter.IsEnemySummoner));

    Dictionary<string, MissilePhysics> TableOf(Missile missile) => (IsOnHeroSide(missile.Parent), missile.CircleCollider != null) switch
    {
        (true, true) => Hero_CircleMissileColDIc,
        (true, false) => Hero_OtherMissileColDIc,
        (false, true) => Enemy_MissileColDIc,
        (false, false) => Enemy_OtherMissileColDIc,
    };
}
