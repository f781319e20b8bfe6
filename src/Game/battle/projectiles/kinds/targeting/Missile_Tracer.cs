using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>Sticks to its target and hits it once a period.</summary>
public class Missile_Tracer : WindowMissile
{
    public float DamagePeriod = 0.5f;
    public float damageTimer;

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        damageTimer = 0f;
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
        {
            Power = Maths.FloorToInt(PowerMulti * Power);
            PlaySound();
        }

        UpdateWindow();
        damageTimer -= Time.Delta;
        if (UpdatePos())
            EndWhenTimeIsUp();
    }

    /// <summary>Here the hit memory lists whom the tracer may hit.</summary>
    public override bool IsCollidable(JObject obj) => IsEnable && damageTimer <= 0f && HittedIdxes.Contains(obj.Idx);

    public override void Collide(JObject obj, long damage) => damageTimer = DamagePeriod;

    /// <summary>Returns false, having ended the tracer, when the target is gone.</summary>
    public bool UpdatePos()
    {
        if (Target == null || !Target.IsAlive())
        {
            CheckParentAndDestroy();
            return false;
        }

        Node.Position = Target.GetPos(true, true);
        Node.DrawnWith = Target.Node;
        return true;
    }

    [Uncalled("Points a tracer at a new target; nothing calls it yet.")]
    public void SetTarget(JEnemy target)
    {
        Target = target;
        AddHittedObj(target);
    }
}
