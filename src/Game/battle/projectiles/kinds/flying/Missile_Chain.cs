/*
 * Flies a bar with a ball at each end and lengthens it on the way. Init puts the bar back to scale
 * 1; after that each Move flies on, lets UpdateScale raise CurScale once DelayScaling has passed,
 * and checks the time last. Stretch alone turns CurScale into sizes, so the bar, its box collider
 * and the balls stay in step.
 */
using Wyrmhold.Game.Battle.Actors;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A bar between two balls that flies broadside on and grows longer.</summary>
public class Missile_Chain : Missile
{
    [Wired] public Node BallLeft;
    [Wired] public Node BallRight;
    [Wired] public Node Chain;

    /// <summary>The bar's length before it grows.</summary>
    public float DistanceFromAtoB;

    public float MaxScale = 2f;
    public float DelayScaling;
    public float DeltaScale = 1f;

    public float CurScale { get; set; } = 1f;
    [Uncalled("The left end of the chain's bar, across its direction; only SetOrthVector writes it, and nothing calls that.")]
    public Vec2 OrthoLeftBall { get; set; }
    [Uncalled("The right end of the chain's bar, across its direction; only SetOrthVector writes it, and nothing calls that.")]
    public Vec2 OrthoRightBall { get; set; }

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        CurScale = 1f;
        Stretch();
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
        {
            CheckParentWithStart();
            PlaySound();
        }

        Move(NextSpeed());
        UpdateScale();
        EndWhenTimeIsUp();
    }

    public void UpdateScale()
    {
        // Growth stops at MaxScale: with the default values the bar goes from scale 1 to 2 in one
        // second.
        if (StateTime >= DelayScaling)
            CurScale = MathF.Min(MaxScale, CurScale + Time.Delta * DeltaScale);
        Stretch();
    }

    [Uncalled("Works out the ends of the chain's bar across its direction; nothing calls it yet.")]
    public void SetOrthVector()
    {
        OrthoLeftBall = Dir.Perpendicular;
        OrthoRightBall = -Dir.Perpendicular;
    }

    void Stretch()
    {
        // With DistanceFromAtoB at 3 and CurScale at 1.5 the length is 4.5, and the balls sit 2.25
        // to either side of the middle.
        float length = DistanceFromAtoB * CurScale;
        Chain.LocalScale = new Vec2(1f, CurScale);
        BoxCollider?.Size = BoxCollider.Size.WithY(length);
        BallLeft.LocalPosition = Vec2.Up * (length / 2f);
        BallRight.LocalPosition = Vec2.Down * (length / 2f);
    }
}
