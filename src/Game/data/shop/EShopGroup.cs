namespace Wyrmhold.Game.Data;

/// <summary>The groups of products in the shop, in the order shown.</summary>
public enum EShopGroup
{
    ad_block,
    stage,
    daily,
    equipment_signature,
    equipment,
    stamina,
    gem,
    gold,
    costume,
    none,
    MAX,
}
