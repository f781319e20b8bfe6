/*
 * Keeps an experience gem at rest until the pickup circle touches it, then brings it to the hero.
 * The touch makes it hop away, the end of the hop sets ToHero, and Update collects it once it is
 * within CaptureDistance. After SetToHero the gem is magnetic, so a touch collects it directly.
 * GetItem pays the experience with the hero's bonus before handing the gem back.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>An experience gem that can be placed by itself, and that rests until the hero's pickup circle touches it.</summary>
public sealed class ItemIngameExp : TouchPickup
{
    const int SmallExp = 100;
    const int MediumExp = 500;

    [Wired] public SpriteView renderer;
    public List<Sprite> ExpList = [];

    public int Amount { get; set; } = 2;

    public bool IsMagnetic { get; set; }

    [Uncalled("Sets up an experience gem; the battle drops experience as general pickups, so only a template would carry this one.")]
    public void Init(int amount, bool noJump, bool isBox)
    {
        if (isBox)
            UseBoxSpeeds();
        ResetMotion(isResting: true);
        Amount = amount;
        Collider.Enabled = true;
        IsMagnetic = false;
        // The match is exact, and the middle gem stands for 500 here, not the 400 of ItemIngame;
        // an amount of 400 shows the third sprite.
        renderer.Sprite = ExpList[amount == SmallExp ? 0 : amount == MediumExp ? 1 : 2];
        LeanHopAtRandom();
    }

    public override void SetToHero()
    {
        base.SetToHero();
        IsMagnetic = true;
    }

    public void GetItem()
    {
        PlayCoinSound();
        GameMgr.Instance.AddExpToHero(WithHeroBonus(Amount, StatType.exp));
        HandBack();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!IsPickupCircle(other))
            return;

        if (IsMagnetic)
            GetItem();
        else
            HopAwayFrom(Hero);
    }

    protected override void Start() => OrgY = Node.Position.Y;

    protected override void Update()
    {
        if (ToHero)
        {
            FlyToHero();
            if (IsHeroWithin(CaptureDistance))
                GetItem();
        }
        else if (ToGround)
        {
            Fall();
        }
        else if (!IsGrounded && Hop(HeavyGravity))
        {
            Collider.Enabled = ToHero = true;
        }
    }
}
