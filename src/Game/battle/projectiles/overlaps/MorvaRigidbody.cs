using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle;

/// <summary>A fighter's or a missile's body in the overlap manager.</summary>
public sealed class MorvaRigidbody : Component
{
    public string Idx = "";
    public JEnemy? MyEnemy;
    public Missile? MyMissile;
    public Collider MyCollider;
    public string MyRigidbodyKey = "";
    public MorvaPhysicsManager APMgrInstance;

    [Uncalled("The game's design names it; nothing calls it yet.")]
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

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public void CheckCollision()
    {
        if (MyEnemy != null && (MyEnemy.IsHide || MyEnemy.IsCloaking || !MyEnemy.IsAlive()))
            return;

        CheckCircles(APMgrInstance.Hero_CircleMissileColDIc);
        CheckBoxes(APMgrInstance.Hero_OtherMissileColDIc);
        if (MyMissile == null && !MorvaPhysicsManager.IsOnHeroSide(MyEnemy))
            return;

        CheckCircles(APMgrInstance.Enemy_MissileColDIc);
        CheckBoxes(APMgrInstance.Enemy_OtherMissileColDIc);
    }

    [Uncalled("Only code that nothing reaches uses it.")]
    void Bind(string idx, Collider collider)
    {
        Idx = idx;
        MyCollider = collider;
        MyRigidbodyKey = MorvaPhysicsManager.KeyOf(idx, collider);
        APMgrInstance = MorvaPhysicsManager.Instance;
    }

    // Both walk a copy, as a hit can end an attack and take its missiles out.
    [Uncalled("Only code that nothing reaches uses it.")]
    void CheckCircles(Dictionary<string, MissilePhysics> table)
    {
        foreach (var (key, record) in table.ToArray())
        {
            bool isOwn = MyMissile != null && key == MyRigidbodyKey;
            if (!isOwn && record.collider.Node.IsShown && record.collider.Bounds.Overlaps(MyCollider.Bounds))
                Report(record.collider);
        }
    }

    [Uncalled("Only code that nothing reaches uses it.")]
    void CheckBoxes(Dictionary<string, MissilePhysics> table)
    {
        foreach (var record in table.Values.ToArray())
        {
            if (record.boxCollider is { Node.IsShown: true } box && box.Contains(MyCollider.Node.Position))
                Report(box);
        }
    }

    [Uncalled("Only code that nothing reaches uses it.")]
    void Report(Collider collider) => ((JObject?)MyEnemy ?? MyMissile)?.Node.Get<ITriggerStay>()?.OnTriggerStay(collider);
}
