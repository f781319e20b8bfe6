/*
 * Carries one kind of account goods from its drop into the run's totals. Init sets the motion, the
 * contents and the icon, and starts the 2-second rest. The goods are then collected by touch or by
 * nearness while they rest, or by nearness alone once they fly to the hero. Each way ends in
 * GetItem, which credits the run, drops the object from the game's list and hands it back.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>Account goods that the run carries home. They lie for a moment, and then come to the hero by themselves.</summary>
public sealed class ItemGoods : TouchPickup
{
    const float RestTime = 2f;
    const int EggIdsPerDragon = 100;

    /// <summary>The stones by their slot, from 0.</summary>
    public static readonly GoodsType[] Stones = [GoodsType.es_helm, GoodsType.es_armor, GoodsType.es_weapon, GoodsType.es_acc];

    [Wired] public SpriteView MainRenderer;
    public bool IsStone;
    public bool IsEssence;
    public bool IsMythicStone;
    /// <summary>
    /// The slot in Stones, read here just for es_rand; the named stones find their slot by their
    /// type.
    /// </summary>
    public int Stoneidx;
    public GoodsType GoodsType = GoodsType.none;

    /// <summary>The amount carried; for a dragon egg, the egg's id.</summary>
    public int Gold { get; set; } = 2;

    public void Init(GoodsType type, int gold, int stoneIdx)
    {
        ResetMotion(isResting: true);
        VaryHopSpeed();
        LeanHopAtRandom();
        (GoodsType, Gold, Stoneidx) = (type, gold, stoneIdx);
        MainRenderer.Sprite = Icon();
        StartSetToHero(RestTime);
    }

    public void GetItem()
    {
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.GetMagicStone);
        // Crediting reads this object's type and amount, so it comes before the object is handed
        // back.
        AddToRun(GameMgr.Instance);
        GameMgr.Instance.RemoveDroppedStone(this);
        HandBack();
    }

    public override void OnTriggerEnter(Collider other)
    {
        // In flight a touch of the wide pickup circle does not count, so the goods go on until
        // Update finds the hero within CaptureDistance.
        if (!ToHero && IsPickupCircle(other))
            GetItem();
    }

    protected override void Start() => OrgY = Node.Position.Y;

    protected override void Update()
    {
        if (ToHero)
            FlyToHero();
        // Resting goods must have landed, and their own collider radius is added to the hero's
        // reach.
        if (ToHero ? IsHeroWithin(CaptureDistance) : IsGrounded && IsHeroWithin(Hero.ItemGetRadius + Collider.Radius))
            GetItem();
    }

    Sprite? Icon()
    {
        // Whole-number division turns the egg's id into its dragon's: 1203 gives 12.
        if (GoodsType == GoodsType.dragon_egg)
            return JPreloader.Instance.GetEggIcon(Tables.GetAsString("pet", Gold / EggIdsPerDragon, "res_egg"));

        // A random stone with slot 2 shows the es_weapon icon; a slot outside 0 to 3 falls back to
        // the icon of es_rand itself.
        bool isKnownStone = GoodsType == GoodsType.es_rand && Stoneidx >= 0 && Stoneidx < Stones.Length;
        var shown = isKnownStone ? Stones[Stoneidx] : GoodsType;
        return JPreloader.Instance.GetInGameIcon(Tables.GetAsString("item", shown.ToString(), "res_icon"));
    }

    /// <summary>
    /// A type without a case adds nothing, yet GetItem still removes the pickup.
    /// </summary>
    void AddToRun(GameMgr game)
    {
        switch (GoodsType)
        {
            case GoodsType.gold:
                game.AddGold(Gold, true);
                break;
            case GoodsType.gem or GoodsType.medal or GoodsType.essense or GoodsType.trophy:
                game.AddGoods(GoodsType, Gold);
                break;
            case GoodsType.es_rand:
                game.AddStone(Gold, Stoneidx, true);
                break;
            case GoodsType.es_helm or GoodsType.es_armor or GoodsType.es_weapon or GoodsType.es_acc:
                // The position in Stones is the slot, so es_armor gives 1. Reordering that array
                // would credit other slots.
                game.AddStone(Gold, Array.IndexOf(Stones, GoodsType), true);
                break;
            case GoodsType.dp_rand:
                game.AddDragonPiece();
                break;
            case GoodsType.dragon_egg:
                game.AddDragonEgg();
                break;
        }
    }
}
