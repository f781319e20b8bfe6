/*
 * Tallies what the hero gains in a run and lists the goods still lying on the field. The
 * AddDropped methods list a pickup, and all but the one for stones also hook its callback so that
 * it unlists itself. The ToHero methods send listed pickups to the hero without counting them.
 * Amounts are counted separately in DropData, by the methods that also refresh the gold text or
 * show the sparkle.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Conductor;

public sealed partial class GameMgr
{
    /// <summary>Goods that must be collected before a won run is reported.</summary>
    public readonly List<ItemGoods> DroppedStones = [];
    public readonly List<ItemGoods> DroppedEssences = [];
    public readonly List<ItemGoods> DroppedDragonPieces = [];
    public readonly List<ItemEquipment> DroppedEquipments = [];
    public readonly List<ItemIngame> DroppedExps = [];
    public readonly List<ItemIngame> DroppedGolds = [];
    public readonly List<int> DroppedRandomBoxIndex = [];

    /// <summary>
    /// Stones get no callback here, so whoever takes one must call RemoveDroppedStone, or it stays
    /// listed.
    /// </summary>
    public void AddDroppedStone(ItemGoods item) => DroppedStones.Add(item);

    public void RemoveDroppedStone(ItemGoods goods) => DroppedStones.Remove(goods);

    public void AddDroppedEssence(ItemGoods item) => item.callback += Track(DroppedEssences, item);

    public void AddDroppedDragonPiece(ItemGoods item) => item.callback += Track(DroppedDragonPieces, item);

    public void AddDroppedEquipment(ItemEquipment item) => item.callback += Track(DroppedEquipments, item);

    public void AddDroppedExp(ItemIngame item) => item.callback += Track(DroppedExps, item);

    public void AddDroppedGold(ItemIngame item) => item.callback += Track(DroppedGolds, item);

    /// <summary>
    /// ForEach throws if the list changes while it runs, so SetToHero must not unlist the item on
    /// the spot. The other ToHero methods depend on this too.
    /// </summary>
    public void DroppedStoneToHero() => DroppedStones.ForEach(item => item.SetToHero());

    public void DroppedEquipmentToHero() => DroppedEquipments.ForEach(item => item.SetToHero());

    public void DroppedGoldToHero() => DroppedGolds.ForEach(item => item.SetToHero());

    /// <summary>
    /// With isOnlyExp, only the three sizes of experience are sent, and anything else in
    /// DroppedExps stays where it lies.
    /// </summary>
    public void DroppedExpToHero(bool isOnlyExp = false)
    {
        foreach (var item in DroppedExps)
        {
            if (!isOnlyExp || item.ItemType is IngameItemType.Exp_S or IngameItemType.Exp_M or IngameItemType.Exp_L)
                item.SetToHero();
        }
    }

    /// <summary>
    /// The gold is counted whatever onlyUI says. True also refreshes the number and sparkles; false
    /// counts it silently.
    /// </summary>
    public void AddGold(int gold, bool onlyUI)
    {
        DropData.gold += gold;
        if (!onlyUI)
            return;

        ShowGold();
        Sparkle();
    }

    /// <summary>Counts goods that the screen shows no number of, under the report's name for them, with a pickup's sparkle.</summary>
    public void AddGoods(GoodsType kind, int amount)
    {
        DropData.AddDropData(kind.ToString(), amount);
        Sparkle();
    }

    /// <param name="idx">The stone's slot, from 0; any other number counts nothing.</param>
    public void AddStone(int stone, int idx, bool onlyUI = false)
    {
        if (idx >= 0 && idx < ItemGoods.Stones.Length)
            DropData.AddDropData(ItemGoods.Stones[idx].ToString(), stone);
    }

    public void AddDropItem(string key, int value)
    {
        // A key not seen before starts from 0, so adding 2 and then 3 leaves 5.
        DropData.extraItems[key] = DropData.extraItems.GetValueOrDefault(key) + value;
        Sparkle();
    }

    public void AddEventGoods(int amount, int eventType)
    {
        // A number with no name in LimitedEvent becomes its own digits as the key, so its goods
        // are still counted.
        string key = ((LimitedEvent)eventType).ToString();
        DropData.eventGoods[key] = DropData.eventGoods.GetValueOrDefault(key) + amount;
    }

    /// <summary>
    /// Shows the pickup's sparkle only; nothing is added to DropData.
    /// </summary>
    public void AddDragonPiece() => Sparkle();

    public void AddDragonEgg() => Sparkle();

    [Uncalled("Adds to the run's score and total damage; no step of a run calls it, and none is meant to.")]
    public void AddScore(long score)
    {
        TotalDamage += score;
        Score += score;
    }

    /// <summary>Lists a pickup, and gives the action that unlists it when it returns to its pool to become something else.</summary>
    static Action Track<T>(List<T> lying, T item)
    {
        lying.Add(item);
        return () => lying.Remove(item);
    }

    void ShowGold()
    {
        if (UI_Game.Instance.TextGold != null)
            UI_Game.Instance.TextGold.Text = $"{DropData.gold:N0}";
    }

    void Sparkle() => GameEffect.Instance.MakeGetGoldEffect(Hero.GetPos(true), Hero.spineRenderer.Node);
}
