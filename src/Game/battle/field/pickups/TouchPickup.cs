namespace Wyrmhold.Game.Battle.Field;

/// <summary>A pickup that switches its own collider on when it sets off for the hero.</summary>
public abstract class TouchPickup : Pickup
{
    public CircleCollider Collider = null!;

    public bool AutoToHero { get; set; }

    public override void SetToHero()
    {
        Collider.Enabled = true;
        BeginFlight();
    }
}
