using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>The hero's dash. It rides on her, and no missile can touch her while it lasts.</summary>
public class Missile_Dash : Missile
{
    public float DashSpeed = 15f;
    public float MassOnDashState = 50f;
    public float MovingStartTime = 0.3f;
    public float MovingEndTime = 0.65f;

    JHero Hero => (JHero)Parent;

    public override void Move()
    {
        if (state.IsFirstFrame())
        {
            // A hero who has begun to fall stays down, even one whose quest was lost with her health full.
            if (!Hero.IsAlive())
            {
                EndBuff();
                return;
            }
            BeginDash();
        }

        Node.Position = Parent.GetPos(true, true);
        Node.DrawnWith = Parent.Node;
        Dir = Parent.Dir;
        if (IsTimeUp)
            EndBuff();
    }

    public override void Collide(JObject obj, long damage) => AddHittedObj(obj);

    public override void OnWallContact(Contact collision)
    {
    }

    public override void CollideBlock(Contact collision)
    {
    }

    public override void EndBuff()
    {
        Parent.Stop();
        CheckParentAndDestroy();
        Hero.IsDashed = false;
        Parent.BodyForMissile?.Enabled = true;
    }

    void BeginDash()
    {
        Hero.DashDir = new Vec2(Hero.CurH, Hero.CurV).Normalized;
        Hero.IsDashed = true;
        Hero.DashSpeed = DashSpeed;
        CheckParentWithStart();
        Parent.SetDir(Parent.TempTargetDir);
        Parent.Timer.Set(AliveTime, 0f, 0f, false);
        Parent.state.ChangeState((int)CharState.dash, lockState: true);
        PlaySound();
        JSoundMgr.Instance.PlayEffectLoopStop(false);
        Parent.BodyForMissile?.Enabled = false;
    }
}
