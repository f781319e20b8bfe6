/*
 * Gives lasting areas a hit pause, in which a damageTimer above 0 refuses every collision until a
 * subclass's Move has counted it down, and an Open step for subclasses to call in their first
 * frame.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>An animated area that stays for a while and can pause between hits.</summary>
public abstract class AreaMissile : WindowMissile
{
    public float DamagePeriod = 0.5f;
    public float damageTimer;
    public Skeleton? SpineAnimation;
    public bool StartFromParentPos;

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        damageTimer = 0f;
        SpineAnimation?.Play("idle", loop: false);
    }

    public override bool IsCollidable(JObject obj) => damageTimer <= 0f && base.IsCollidable(obj);

    protected void Open()
    {
        CheckParentWithStart();
        if (StartFromParentPos)
            Node.Position = Parent.GetPos(true);
        PlaySound();
    }
}
