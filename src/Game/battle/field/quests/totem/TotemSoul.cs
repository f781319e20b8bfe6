/*
 * Flies a soul from rest to the target that Init sets, and hands it back to TotemSoulPool on
 * arrival.
 */
namespace Wyrmhold.Game.Battle.Field;

/// <summary>A slain monster's soul on its way to the statue.</summary>
public sealed class TotemSoul : Component
{
    const float ArrivalDistance = 0.8f;

    public Vec2 target;
    public float MaxSpeed = 15f;
    public float Speed;
    public float Accel = 5f;
    public bool IsMove;

    public void Init(Vec2 target) => (this.target, Speed, IsMove) = (target, 0f, true);

    protected override void Update()
    {
        if (!IsMove || GameQuestMgr.Instance.IsPause)
            return;

        if (Vec2.Distance(Node.Position, target) <= ArrivalDistance)
        {
            IsMove = false;
            TotemSoulPool.Instance.ArriveSoulToTotem(this);
            return;
        }
        // With the defaults, speed grows by 5 a second and holds at 15 after three seconds.
        Speed = MathF.Min(MaxSpeed, Speed + Accel * Time.Delta);
        Node.Position = Vec2.MoveTowards(Node.Position, target, Speed * Time.Delta);
    }
}
