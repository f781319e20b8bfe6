/*
 * Lets a fighter or a missile look for overlaps with the missiles registered in the manager. One
 * of the Init forms has to run first, as it sets the collider, the key and the manager that the
 * tests read. CheckCollision then picks the tables that concern this body, and each overlap found
 * goes to the owner's node as if it were a trigger contact.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A fighter's or a missile's body in the overlap manager.</summary>
public sealed class MorvaRigidbody : Component
{
    public string Idx = "";
    public JEnemy? MyEnemy;
    public Missile? MyMissile;
    public Collider MyCollider;
    public string MyRigidbodyKey = "";
    public MorvaPhysicsManager APMgrInstance;

    [Uncalled("Binds a box-tested body to a fighter; the battle uses the physics engine's contacts instead.")]
    public void Init(JEnemy obj)
    {
        MyEnemy = obj;
        Bind(obj.Idx, obj.BodyForMissile!);
    }

    public void Init(Missile missile)
    {
        MyMissile = missile;
        Bind(missile.Idx, missile.Node.Require<Collider>());
    }

    [Uncalled("Tests the body against the registered missiles; only the overlap manager's check calls it, and nothing runs that.")]
    public void CheckCollision()
    {
        // Hidden, cloaked and dead fighters are left out of the tests. A missile's body has no
        // fighter and goes straight on.
        if (MyEnemy != null && (MyEnemy.IsHide || MyEnemy.IsCloaking || !MyEnemy.IsAlive()))
            return;

        CheckCircles(APMgrInstance.Hero_CircleMissileColDIc);
        CheckBoxes(APMgrInstance.Hero_OtherMissileColDIc);
        // An enemy fighter stops here, so it meets only the hero side's missiles. Missile bodies
        // and fighters on the hero's side go on to the enemy tables.
        if (MyMissile == null && !MorvaPhysicsManager.IsOnHeroSide(MyEnemy))
            return;

        CheckCircles(APMgrInstance.Enemy_MissileColDIc);
        CheckBoxes(APMgrInstance.Enemy_OtherMissileColDIc);
    }

    [Uncalled("Binds the body's identity and collider for the overlap tests; only the Init forms call it.")]
    void Bind(string idx, Collider collider)
    {
        Idx = idx;
        MyCollider = collider;
        MyRigidbodyKey = MorvaPhysicsManager.KeyOf(idx, collider);
        APMgrInstance = MorvaPhysicsManager.Instance;
    }

    // Both walk a copy, as a hit can end an attack and take its missiles out.
    [Uncalled("Tests the body against circle colliders; only CheckCollision calls it.")]
    void CheckCircles(Dictionary<string, MissilePhysics> table)
    {
        foreach (var (key, record) in table.ToArray())
        {
            // A missile's body may find its own record in the table, and without this check it
            // would report a contact with itself.
            bool isOwn = MyMissile != null && key == MyRigidbodyKey;
            if (!isOwn && record.collider.Node.IsShown && record.collider.Bounds.Overlaps(MyCollider.Bounds))
                Report(record.collider);
        }
    }

    [Uncalled("Tests the body against box colliders; only CheckCollision calls it.")]
    void CheckBoxes(Dictionary<string, MissilePhysics> table)
    {
        foreach (var record in table.Values.ToArray())
        {
            // Unlike the circle test, this asks whether the box contains the position of the
            // body's node, not whether the bounds overlap.
            if (record.boxCollider is { Node.IsShown: true } box && box.Contains(MyCollider.Node.Position))
                Report(box);
        }
    }

    /// <summary>
    /// The fighter comes before the missile as receiver; without a listener on its node the contact
    /// is dropped.
    /// </summary>
    [Uncalled("Hands an overlap to the fighter as a trigger contact; only the overlap checks call it.")]
    void Report(Collider collider) => ((JObject?)MyEnemy ?? MyMissile)?.Node.Get<ITriggerStay>()?.OnTriggerStay(collider);
}
