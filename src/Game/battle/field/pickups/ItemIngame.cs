/*
 * Runs a pooled pickup from placement to collection. Either Init settles ItemType and Amount, then
 * Place sets the look, the motion and the circle that may collect it. From there Update handles
 * one state per frame: flying to the hero, falling, resting, drifting or hopping. A touch or a
 * near hero leads to ItemAction, which makes the pickup hop first, or collects it at once if it is
 * magnetic. When the hop ends the pickup flies to the hero, and GetItem pays out once it is within
 * CaptureDistance.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>The small pickup that kills leave behind. One pooled object serves every kind: gems, coins, potions, magnets, bombs.</summary>
public sealed partial class ItemIngame : Pickup
{
    const int SmallExp = 100;
    const int MediumExp = 400;
    const float ExpScale = 0.7f;
    const int LastLevelBeforeEvolution = 5;

    public List<ItemData> ItemDataList = [];
    [Wired] public SpriteView ItemRenderer;
    public float Collide_Radius = 0.3f;
    public Vec2 Collide_Offset;
    public float Collide_Radius_Item = 0.3f;
    public Vec2 Collide_Offset_Item;

    public ItemIngame() => (MaxSpeed, JumpSpeed, Accel) = (20f, 7f, 80f);

    public IngameItemType ItemType { get; set; } = IngameItemType.None;

    /// <summary>The gold, experience or points carried; for a skill orb, the skill's id.</summary>
    public int Amount { get; set; } = 2;

    /// <summary>Pulled by a magnet, so that the first touch collects it.</summary>
    public bool IsMagnetic { get; set; }

    public HeroItemColliderType ItemColliderType { get; set; }

    public LimitedEvent EventType { get; set; } = LimitedEvent.none;

    /// <summary>
    /// Exp and None are requests rather than final kinds: Exp becomes a gem chosen by amount, and
    /// None becomes a random draw. Forced coins and the Ptsd kinds replace the amount passed in.
    /// </summary>
    public void Init(int amount, IngameItemType forcedType)
    {
        (ItemType, Amount) = forcedType switch
        {
            IngameItemType.Gold_S or IngameItemType.Gold_M or IngameItemType.Gold_L => Coin(forcedType, GoldChapter(false)),
            IngameItemType.Exp => (GemFor(amount), amount),
            IngameItemType.Ptsd_S => (forcedType, 10),
            IngameItemType.Ptsd_M => (forcedType, 20),
            IngameItemType.Ptsd_L => (forcedType, 100),
            IngameItemType.None => DrawRandomKind(amount),
            _ => (forcedType, amount),
        };
        // ItemType already holds the gem's size here, so the scale tests forcedType; a gem forced
        // as Exp_S stays at full size.
        Place(IconOfKind(), forcedType == IngameItemType.Exp ? ExpScale : 1f);
    }

    public void Init(int amount, LimitedEvent eventType)
    {
        (ItemType, Amount, EventType) = (IngameItemType.Event_Goods, amount, eventType);
        // The first row whose event_type matches gives the icon, so the table needs at least one
        // such row.
        string item = Tables.GetKeyForValue("item", "event_type", eventType.ToString())[0];
        Place(JPreloader.Instance.GetInGameIcon(Tables.GetAsString("item", item, "res_icon_ingame")), 1f);
    }

    public void SetColliderType(IngameItemType type) => ItemColliderType = CollectorOf(type);

    public override void SetToHero()
    {
        BeginFlight();
        IsMagnetic = true;
    }

    /// <summary>The hero has come near: the pickup hops away from her and then flies back.</summary>
    public void ItemAction(JHero hero)
    {
        if (ItemColliderType == HeroItemColliderType.None)
            return;

        if (IsMagnetic)
            GetItem(ItemColliderType);
        else
            HopAwayFrom(hero);
    }

    public override void OnTriggerEnter(Collider other)
    {
        int collector = ItemColliderType == HeroItemColliderType.Item ? GameConstant.LayerHeroItemBody : GameConstant.LayerHeroBody;
        if (other.Node.Layer == collector)
            ItemAction(Hero);
    }

    protected override void Update()
    {
        if (ToHero)
        {
            FlyToHero();
            if (IsHeroWithin(CaptureDistance))
                GetItem(ItemColliderType);
        }
        else if (ToGround)
        {
            Fall();
        }
        else if (IsGrounded)
        {
            if (IsInReach())
                ItemAction(Hero);
        }
        else if (IsMoving)
        {
            Drift();
        }
        else
        {
            // The result of Hop becomes ToHero, so a finished hop passes into flight on the next
            // update.
            ToHero = Hop(HeavyGravity);
        }
    }

    /// <summary>
    /// Relies on the enumeration's order: values before Gold_S or from None upward have no
    /// collector, and neither has the plain Exp request, which Init swaps for a sized gem.
    /// </summary>
    static HeroItemColliderType CollectorOf(IngameItemType type) => type switch
    {
        IngameItemType.Magnet or IngameItemType.Bomb or IngameItemType.Heal or IngameItemType.Heal_Ex or IngameItemType.Skill_Sub =>
            HeroItemColliderType.Map,
        IngameItemType.Exp or < IngameItemType.Gold_S or >= IngameItemType.None => HeroItemColliderType.None,
        _ => HeroItemColliderType.Item,
    };

    /// <summary>
    /// Matches exact amounts, so 100 gives Exp_S, 400 gives Exp_M and 250 gives Exp_L.
    /// </summary>
    static IngameItemType GemFor(int exp) => exp switch
    {
        SmallExp => IngameItemType.Exp_S,
        MediumExp => IngameItemType.Exp_M,
        _ => IngameItemType.Exp_L,
    };

    Sprite? IconOfKind()
    {
        // Two kinds in the middle of the enumeration have no entry in the list.
        const int KindsWithoutEntry = 2;

        if (ItemType != IngameItemType.Skill_Sub)
            return ItemDataList[(int)ItemType - (ItemType > IngameItemType.Skill_Sub ? KindsWithoutEntry : 0)].SpriteIcon;

        // Level 5 still shows icon_res; level 6 shows icon_res_evo.
        bool isEvolved = SkillBuild.Current.GetSkillLevel(Amount.ToString(), false) > LastLevelBeforeEvolution;
        return Resources.Load<Sprite>(Tables.GetAsString("skill", Amount, isEvolved ? "icon_res_evo" : "icon_res"));
    }

    /// <summary>
    /// Needs ItemType to be set beforehand, since the icon, the drift and the collector follow from
    /// it. Clearing the flags matters because a pooled object still carries them from its last use.
    /// </summary>
    void Place(Sprite? icon, float scale)
    {
        ItemRenderer.Sprite = icon;
        ItemRenderer.Color = Color.White;
        ItemRenderer.Node.LocalScale = Vec2.One * scale;

        IsMoving = ItemType is IngameItemType.Ptsd_S or IngameItemType.Ptsd_M or IngameItemType.Ptsd_L;
        ResetMotion(isResting: !IsMoving);
        if (IsMoving)
            BeginDrift();
        AliveWarnActive = IsMagnetic = false;
        LeanHopAtRandom();
        SetColliderType(ItemType);
    }

    /// <summary>
    /// The two radii add up: a hero radius of 1 and the default 0.3 make the pickup respond within
    /// 1.3.
    /// </summary>
    bool IsInReach() => ItemColliderType switch
    {
        HeroItemColliderType.Item => IsHeroWithin(Hero.ItemGetRadius + Collide_Radius_Item, Collide_Offset_Item),
        HeroItemColliderType.Map => IsHeroWithin(Hero.BodyForMap!.Radius + Collide_Radius, Collide_Offset),
        _ => false,
    };
}
