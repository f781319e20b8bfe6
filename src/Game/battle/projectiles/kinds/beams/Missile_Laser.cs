/*
 * Runs a beam that is either spent by its first hit or, with AllowDamagePeriod, keeps a wait for
 * each victim in PenetrationDic. Collide writes the wait and IsCollidable consults it.
 */
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A monster's beam. It hits one fighter once, or with a damage period everyone in it again and again.</summary>
public class Missile_Laser : BeamMissile
{
    public bool AllowDamagePeriod { get; set; }

    public override void Move()
    {
        if (state.IsFirstFrame())
        {
            OrgPos = Node.Position;
            StartFacingTarget();
        }

        ApplySteering();
        if (AllowDamagePeriod)
            this.CountDownHits();
        UpdateScale();
        FadeWhenTimeIsUp();
    }

    public override void Collision()
    {
        if (!AllowDamagePeriod)
            IsCollided = true;
        this.FadeOut();
    }

    public override bool IsCollidable(JObject obj) => AllowDamagePeriod ? MayHitAgain(PenetrationDic, obj) : base.IsCollidable(obj);

    public override void Collide(JObject obj, long damage)
    {
        AddHittedObj(obj);
        // Only this victim's wait restarts, so others in the beam keep their own rhythm, and
        // IsCollided stays unset because the beam is not spent.
        if (AllowDamagePeriod)
            PenetrationDic[obj.Idx] = DamagePeriod;
        else
            IsCollided = true;
    }
}
