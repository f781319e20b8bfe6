using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A straight shot whose children wait on a launch delay, which a hit or a wall cuts short.</summary>
public class Missile_Division : Missile
{
    public List<Missile> ChildrenMissile = [];
    public Particles? DivisionEffect;

    /// <summary>How long the children spare the fighter that split the shot.</summary>
    public float TimeLockCollision = 2f;

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        DivisionBurst.Hide(DivisionEffect);
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
            StartFacingTarget();

        ApplySteering();
        Move(NextSpeed());
        BounceOffBoundaries();
        CheckCollisionObstacle();
        if (!IsTimeUp)
            return;

        PlayDivisionEffect();
        CheckParentAndDestroy();
    }

    public override void Collide(JObject obj, long damage)
    {
        base.Collide(obj, damage);
        foreach (var child in ChildrenMissile)
        {
            child.AddHittedObj(obj);
            child.ReserveRemoveIdxAction(obj.Idx, TimeLockCollision);
        }
        Split();
    }

    public void PlayDivisionEffect() => DivisionBurst.Play(DivisionEffect, Node.Position);

    protected override void AfterSolid() => Split();

    void Split()
    {
        foreach (var child in ChildrenMissile)
            child.FireImmediately();
        PlayDivisionEffect();
    }
}
