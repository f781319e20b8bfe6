using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>Brakes by its negative acceleration and comes back, hitting one fighter on each way.</summary>
public class Missile_Boomerang : Missile
{
    const float CatchDistance = 0.12f;

    public bool ReverseSpeed { get; set; }

    /// <summary>Negative on the way back.</summary>
    public float CurSpeed { get; set; }

    // A fast frame can step over the catching distance, so passing the throw point counts too.
    bool IsHome => Vec2.Distance(Node.Position, OrgPos) < CatchDistance || Vec2.Dot(Node.Position - OrgPos, Dir) < 0f;

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        ReverseSpeed = false;
        CurSpeed = Speed;
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
        {
            OrgPos = Node.Position;
            StartFacingTarget();
        }

        ApplySteering();
        CurSpeed += Time.Delta * Accel;
        bool isCaught = CurSpeed < 0f && ReverseSpeed && IsHome;
        if (CurSpeed < 0f && !ReverseSpeed)
            TurnBack();
        Move(WithSpeedDebuff(CurSpeed));
        if (isCaught || IsTimeUp)
            CheckParentAndDestroy();
    }

    public override void Collision() => VanishAtOnce();

    public override void Collide(JObject obj, long damage) => IsCollided = true;

    public override void OnWallContact(Contact collision)
    {
        if (IsWallContact(collision))
            CollideBlock(collision);
    }

    public override void CollideBlock(Contact collision)
    {
        if (ReverseSpeed)
            return;

        TurnBack();
        CurSpeed = -CurSpeed;
    }

    void TurnBack()
    {
        IsCollided = false;
        ReverseSpeed = true;
    }
}
