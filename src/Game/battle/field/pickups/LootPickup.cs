using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>A rare find that is tossed straight up, falls back and waits to be called to the hero. Collecting it records nothing.</summary>
public abstract class LootPickup : TouchPickup
{
    [Wired] public SpriteView SpriteIcon;
    [Wired(Optional = true)] public SpriteView? SpriteBack;

    /// <summary>Whether coming close is enough while it flies, or only a touch collects it.</summary>
    protected virtual bool IsCaughtInFlight => true;

    public override void OnTriggerEnter(Collider other)
    {
        if (IsPickupCircle(other))
            Collect();
    }

    /// <summary>Starts from where the pickup has just been put.</summary>
    protected void Toss(bool fromBox = false)
    {
        if (fromBox)
            UseBoxSpeeds();
        ResetMotion(isResting: false);
        OrgY = Node.Position.Y;
        if (fromBox)
            VaryHopSpeed();
        else
            CurJumpSpeed += Rng.Range(0f, 1f);
    }

    protected virtual void Collect()
    {
        StopAllRoutines();
        HandBack();
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.GetEquipment);
        SparkleOnHero();
    }

    protected override void Update()
    {
        if (ToHero)
        {
            FlyToHero();
            if (IsCaughtInFlight && Vec2.Distance(Node.Position, Hero.GetPos(true)) <= Hero.ItemGetRadius + Collider.Radius)
                Collect();
        }
        else if (ToGround)
        {
            Fall();
        }
        else if (!IsGrounded && Hop(LightGravity, movesAtEnd: false))
        {
            (ToHero, ToGround) = (AutoToHero, !AutoToHero);
            Collider.Enabled |= AutoToHero;
        }
    }
}
