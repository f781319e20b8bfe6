/*
 * Tosses a magnet that starts pulling drops when the hero's pickup circle touches it. Init
 * launches a hop with the collider off, and Update turns the collider on when the hop ends, then
 * sends the magnet to the hero or to the ground depending on AutoToHero. Flight has no distance
 * check here, so collection comes from OnTriggerEnter.
 */
namespace Wyrmhold.Game.Battle.Field;

/// <summary>A magnet that can be placed by itself. It pulls every tracked drop to the hero, and cannot be caught in mid-hop.</summary>
public sealed class ItemIngameMagnet : TouchPickup
{
    const float FloatingGravity = 2f;

    [Uncalled("A magnet's amount, which plays no part in its pull; only its set-up writes it.")]
    public int Amount { get; set; } = 2;

    public bool IsMagnetic { get; set; }

    [Uncalled("Sets up a magnet; the battle drops magnets as general pickups, so only a template would carry this one.")]
    public void Init(int amount, bool isBox)
    {
        if (isBox)
            UseBoxSpeeds();
        ResetMotion(isResting: false);
        VaryHopSpeed();
        LeanHopAtRandom();
        Amount = amount;
        Collider.Enabled = false;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!IsPickupCircle(other))
            return;

        PlayCoinSound();
        // The pull is not limited to experience gems, unlike that of the magnet kind in
        // ItemIngame.
        PullDropsSoon(onlyExpGems: false);
        HandBack();
    }

    protected override void Start()
    {
        OrgY = Node.Position.Y;
        // A magnet already flying needs its collider on, because a touch is what collects it.
        Collider.Enabled = ToHero;
    }

    protected override void Update()
    {
        if (ToHero)
        {
            FlyToHero();
        }
        else if (ToGround)
        {
            Fall();
        }
        else if (!IsGrounded && Hop(IsMagnetic && CurJumpSpeed <= 0f ? FloatingGravity : LightGravity, isMirrored: true))
        {
            (ToHero, ToGround) = (AutoToHero, !AutoToHero);
            Collider.Enabled = true;
        }
    }
}
