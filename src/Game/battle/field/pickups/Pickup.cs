using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>Something on the field for the hero to collect, with the ways in which all such things hop, fall and fly to her.</summary>
public abstract class Pickup : Component, ITriggerEnter
{
    protected const float CaptureDistance = 0.5f;
    protected const float LightGravity = 10f;
    protected const float HeavyGravity = 20f;

    /// <summary>A hop ends when it is coming back at this share of its starting speed.</summary>
    const float HopEndShare = -0.2f;

    public float JumpSpeed;
    public float Accel;
    public float MaxSpeed = 10f;

    /// <summary>Set by the maker: takes the pickup back to its pool.</summary>
    public Action? callback;

    public bool ToHero { get; set; }

    public bool ToGround { get; set; }

    public bool IsGrounded { get; set; }

    public float Speed { get; set; }

    public Vec2 Dir { get; set; }

    public float CurJumpSpeed { get; set; }

    public Vec2 JumpDir { get; set; } = Vec2.Up;

    public bool TrasitionToMinus { get; set; }

    /// <summary>The height at which a fall ends.</summary>
    public float OrgY { get; set; }

    protected static JHero Hero => GameMgr.Instance.Hero;

    public abstract void OnTriggerEnter(Collider other);

    public abstract void SetToHero();

    public void StartSetToHero(float waitTime) => Run(WaitReturnToHero(waitTime));

    public System.Collections.IEnumerator WaitReturnToHero(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        SetToHero();
    }

    protected static bool IsPickupCircle(Collider other) => other.Node.Layer == GameConstant.LayerHeroItemBody;

    protected static void PlayCoinSound() => JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.GetGold);

    protected static void SparkleOnHero() => GameEffect.Instance.MakeGetGoldEffect(Hero.GetPos(true), Hero.spineRenderer.Node);

    protected static int WithHeroBonus(int amount, StatType bonus) =>
        amount + Maths.RoundToInt(Hero.Stat.GetMultiAsInt(bonus) * 0.01f * amount);

    protected static void PullDropsSoon(bool onlyExpGems)
    {
        const float PullDelay = 0.5f;

        BookingMgr.Instance.Add(
            () =>
            {
                GameMgr.Instance.DroppedStoneToHero();
                GameMgr.Instance.DroppedEquipmentToHero();
                GameMgr.Instance.DroppedExpToHero(onlyExpGems);
            },
            PullDelay);
    }

    /// <summary>Forgets all motion of an earlier use.</summary>
    protected void ResetMotion(bool isResting)
    {
        StopAllRoutines();
        Speed = 0f;
        ToHero = ToGround = TrasitionToMinus = false;
        IsGrounded = isResting;
        CurJumpSpeed = JumpSpeed;
    }

    /// <summary>What bursts out of a box hops low and flies fast.</summary>
    protected void UseBoxSpeeds() => (MaxSpeed, JumpSpeed, Accel) = (20f, 5.5f, 45f);

    protected void VaryHopSpeed() => CurJumpSpeed = JumpSpeed + Rng.Range(-0.6f, 1.3f);

    protected void LeanHopAtRandom() => JumpDir = new Vec2(Rng.Range(-0.5f, 0.5f), 1f).Normalized;

    protected void HopAwayFrom(JHero hero)
    {
        JumpDir = (Node.Position - hero.Center).Normalized;
        IsGrounded = false;
    }

    protected void BeginFlight()
    {
        ToHero = true;
        IsGrounded = false;
    }

    /// <summary>One frame of a hop; true once it has ended. A mirrored hop keeps going the same way sideways as it comes down.</summary>
    protected bool Hop(float gravity, bool isMirrored = false, bool movesAtEnd = true)
    {
        CurJumpSpeed -= gravity * Time.Delta;
        if (CurJumpSpeed <= 0f && !TrasitionToMinus)
        {
            TrasitionToMinus = true;
            if (isMirrored)
                JumpDir = JumpDir.WithX(-JumpDir.X);
        }

        bool hasEnded = CurJumpSpeed <= HopEndShare * JumpSpeed;
        if (movesAtEnd || !hasEnded)
            Node.Position += JumpDir * (CurJumpSpeed * Time.Delta);
        return hasEnded;
    }

    protected void Fall()
    {
        CurJumpSpeed -= LightGravity * Time.Delta;
        var next = Node.Position + JumpDir * (CurJumpSpeed * Time.Delta);
        if (next.Y < OrgY)
        {
            next.Y = OrgY;
            ToGround = false;
            IsGrounded = true;
        }
        Node.Position = next;
    }

    protected void FlyToHero()
    {
        Dir = (Hero.Center - Node.Position).Normalized;
        Speed = MathF.Min(MaxSpeed, Speed + Accel * Time.Delta);
        Node.Position += Dir * (Speed * Time.Delta);
    }

    protected bool IsHeroWithin(float distance, Vec2 offset = default) =>
        Vec2.DistanceSquared(Hero.Center, Node.Position + offset) <= distance * distance;

    protected void HandBack() => callback?.Invoke();
}
