/*
 * Decides what a killed enemy leaves behind and how much a run may collect. The drop methods roll
 * their chances and hand the results to the game manager or the effects, which put them on the
 * field. Items that the run keeps go into the lists of DropData, and the lengths of those lists
 * are checked against the limits. A mode changes a rule by overriding its method; boss items in
 * particular come only from such an override.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Modes;

public abstract partial class BattleData
{
    protected const float BossRewardDelay = 1.2f;

    const int MostEggs = 5;
    const int MostEquipmentAndPieces = 9;
    const int SmallGem = 100;
    const int MediumGem = 400;
    const int LargeGem = 1200;
    const int FirstLeanHardWave = 14;
    const float EventGoodsPercent = 1f;

    /// <summary>
    /// Refuses without pet data, at five eggs in the run, or when the account's egg store is full.
    /// </summary>
    public virtual bool EnableToDropDragonEgg() =>
        PetData.Instance != null && DropData.DroppedEgg.Count < MostEggs && !PetData.Instance.IsEggFull;

    /// <summary>
    /// Both kinds share one limit: 5 and 3 leave room for one more, 5 and 4 for none.
    /// </summary>
    public virtual bool EnableToDropEquipmentPetPiece() => DropData.Dropped.Count + DropData.DroppedPet.Count < MostEquipmentAndPieces;

    [Uncalled("Records an equipment drop when the mode allows one; nothing drops equipment through the mode yet.")]
    public virtual bool DropEquipment(EquipData data) => AddIf(EnableToDropEquipmentPetPiece(), DropData.Dropped, data);

    public virtual bool DropPetPiece(Pet data) => AddIf(EnableToDropEquipmentPetPiece(), DropData.DroppedPet, data);

    public virtual bool DropDragonEgg(long data) => AddIf(EnableToDropDragonEgg(), DropData.DroppedEgg, data);

    public virtual void DropNormal(JEnemy enemy)
    {
        DropExpGem(enemy);
        DropEventGoods(enemy);
    }

    public virtual void DropElite(JEnemy enemy)
    {
        GameMgr.Instance.DropIngameEliteRandomBox_Skill(enemy.KilledPosition, enemy.Eid, false, false);
        // Each call rolls anew, and only the magnet half of the answer counts for an elite.
        if (IsDropIngameItemForBoss().Magnet)
            GameEffect.Instance.MakeIngameItem(enemy.GetPos(false), 1, (int)IngameItemType.Magnet, 1, true);
        DropEventGoods(enemy);
    }

    public virtual void DropBoss(JEnemy enemy)
    {
        DropItemToBoss(enemy, enemy.IsRealLastBoss, BossRewardDelay);
        DropEventGoods(enemy);
    }

    public virtual void DropBoss(Vec2 KillPosition, string Eid, bool islast)
    {
        DropItemToBoss(KillPosition, Eid, islast, BossRewardDelay);
        DropEventGoods(KillPosition);
    }

    /// <summary>Rolls the worth of a kill's experience gem; 0 is no gem.</summary>
    public virtual int GetExpAmount()
    {
        const int RichWavePeriod = 5;

        var mode = BattleDataMgr.Instance.GetCurrentData();
        int wave = mode.Wave;
        bool isRichWave = wave % RichWavePeriod == 0;
        // The shares are percentages laid end to end, and a large share of -1 can't be hit. Wave
        // 10 gives -1, 10 and 25: a roll up to 9 is a medium gem, up to 34 a small one, and above
        // that none. Wave 24 gives 2, 10 and 25, so the bounds are 2, 12 and 37.
        var (large, medium, small) = (isRichWave, wave) switch
        {
            (false, <= 20) => (-1f, wave / 2f, 35f - wave / 2f),
            (false, _) => (wave / 2f - 10f, 10f, 25f),
            (true, <= 10) => (-1f, wave, 35f - wave),
            (true, _) => (wave / 2f - 5f, 10f, 25f),
        };

        float roll = Rng.Range(0f, 100f);
        bool isHardChapter = mode.CurBattleType == BattleType.chapter && mode.CurChapter > DirizodaData.MAX_NORMAL_CHAPTER;
        // Doubling the roll halves the chances: a bound of 37 is now met only by rolls up to 18.5.
        if (isHardChapter && !isRichWave && wave >= FirstLeanHardWave)
            roll *= 2f;

        if (roll <= large)
            return LargeGem;
        if (roll <= large + medium)
            return MediumGem;
        return roll <= large + medium + small ? SmallGem : 0;
    }

    public virtual (bool Heal, bool Magnet) IsDropIngameItemForBoss()
    {
        // Under the handicap its value is the chance of a heal and half of it that of a magnet, so
        // 40 means about 40 and 20 percent.
        if (BattleDataMgr.Instance.CheckDebuff("multi_itemdrop_down", out float percent))
            return (percent >= Rng.Range(0, 100), percent / 2f >= Rng.Range(0, 100));
        return (true, Rng.Range(0, 100) <= 50);
    }

    public virtual void DropItemToBoss(JEnemy enemy, bool isLastBoss, float dTime) =>
        DropItemToBoss(enemy.KilledPosition, enemy.Eid, isLastBoss, dTime);

    /// <summary>
    /// The overload that takes an enemy ends here, so overriding this one covers both. The base
    /// mode drops nothing.
    /// </summary>
    public virtual void DropItemToBoss(Vec2 KillPosition, string Eid, bool isLastBoss, float dTime)
    {
    }

    public virtual void DropEventGoods(JEnemy enemy) => DropEventGoods(enemy.KilledPosition);

    public virtual void DropEventGoods(Vec2 KillPosition) => RollEventGoods(KillPosition, EventGoodsPercent);

    public virtual int GetEventDropValue(LimitedEvent eventType) => eventType == LimitedEvent.drop_xmas ? 1 : 0;

    protected void DropExpGem(JEnemy enemy)
    {
        // An amount of 0 means that the roll gave no gem.
        int amount = GetExpAmount();
        if (amount != 0 && !GameMgr.Instance.IsTestSurvivors)
            GameMgr.Instance.DropExp(enemy.GetPos(true), amount);
    }

    /// <summary>
    /// The percentage counts only while the event runs; at the default of 1 about one call in a
    /// hundred drops something.
    /// </summary>
    protected static void RollEventGoods(Vec2 position, float percent)
    {
        var events = LimitedEventData.Instance;
        if (events != null && events.IsEnableRealTime(LimitedEvent.dragon_train) && Rng.Range(0f, 100f) <= percent)
            GameEffect.Instance.MakeIngameEventGoods(position, 1, LimitedEvent.dragon_train, 0);
    }

    /// <summary>
    /// The answer tells the caller whether the item was recorded. The limit is checked before the
    /// item goes in, so the ninth piece is still accepted and the tenth refused.
    /// </summary>
    protected static bool AddIf<TItem>(bool allowed, List<TItem> dropped, TItem item)
    {
        if (allowed)
            dropped.Add(item);
        return allowed;
    }
}
