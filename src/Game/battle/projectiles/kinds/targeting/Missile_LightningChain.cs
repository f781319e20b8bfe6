using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>One link of a lightning chain: it sits on its target, draws a bolt back to the last link and starts the next.</summary>
public class Missile_LightningChain : Missile
{
    public float DamagePeriod = 0.5f;
    public float damageTimer;
    public float ChainRange = 3f;

    /// <summary>The bolt, one unit long at scale 1.</summary>
    public Node? EffectChain;

    public Node? EffectBall;
    public Missile_ManagerTarget? ManagerMissile;
    public Missile_LightningChain? ChainMissile;

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        Node.Active = false;
        damageTimer = 0f;
    }

    public override void Move()
    {
        // First, so that the next link searches round this one's target and not round its launch point.
        UpdatePos();
        if (state.IsFirstFrame())
        {
            CheckParentWithStart();
            SetNext();
            PlaySound();
        }

        damageTimer -= Time.Delta;
        EndWhenTimeIsUp();
    }

    /// <summary>Here the hit memory lists whom the link may hit.</summary>
    public override bool IsCollidable(JObject obj) => IsEnable && damageTimer <= 0f && HittedIdxes.Contains(obj.Idx);

    public override void Collide(JObject obj, long damage) => damageTimer = DamagePeriod;

    public void SetNext()
    {
        if (ChainMissile is not { } next)
            return;

        if (next.GetTarget(next.ChainRange, Node.Position, ManagerMissile?.GetExceptsTarget() ?? []) is not { } enemy)
        {
            next.DestroyChain();
            return;
        }

        next.Target = enemy;
        next.AddHittedObj(enemy);
        next.Node.Active = true;
        ManagerMissile?.AddTargeted(enemy.Idx);
    }

    public JEnemy? GetTarget(float range, Vec2 basePos, List<string> excepts) =>
        FindNearest(basePos, range, enemy => IsExposed(enemy) && !excepts.Contains(enemy.Idx) && !HittedIdxes.Contains(enemy.Idx));

    public void DestroyChain()
    {
        for (var link = this; link != null; link = link.ChainMissile)
            link.CheckParentAndDestroy();
    }

    public void UpdatePos()
    {
        if (Target != null)
        {
            Node.Position = Target.GetPos(true, true);
            Node.DrawnWith = Target.Node;
        }
        if (EffectChain == null || ParentMissile == null)
            return;

        Vec2 back = ParentMissile.Node.Position - Node.Position;
        EffectChain.Rotation = back.Degrees;
        EffectChain.LocalScale = EffectChain.LocalScale.WithX(back.Length);
    }
}
