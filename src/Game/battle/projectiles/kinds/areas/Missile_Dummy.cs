/*
 * Adds reach to a parent missile by keeping its own hit window while the parent decides who can be
 * hit, with what power and to what effect, so both share one set of hit rules.
 */
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A further hit area of its parent missile, to which it hands every hit.</summary>
public class Missile_Dummy : WindowMissile
{
    Missile Partner => ParentMissile ?? throw new InvalidOperationException($"{Node.Path} has no parent missile");

    public override void Move()
    {
        if (state.IsFirstFrame())
            StartFacingTarget();
        UpdateWindow();
        EndWhenTimeIsUp();
    }

    public override bool IsCollidable(JObject obj) => Partner.IsCollidable(obj);

    public override long PrepareCollidePower(string idx) => Partner.PrepareCollidePower(idx);

    public override void Collide(JObject obj, long damage) => Partner.Collide(obj, damage);

    /// <summary>
    /// The base reaction is left out, so walls do nothing to this area.
    /// </summary>
    public override void OnWallContact(Contact collision)
    {
    }

    public override void CollideBlock(Contact collision)
    {
    }
}
