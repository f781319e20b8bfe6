/*
 * Caps what a run may drop and rolls the extra rewards of a boss kill. DropItemToBoss books
 * RewardBossKill with a delay; the version here only concludes the boss, and a mode overrides it
 * to roll medals or eggs first. The caps read DropData, which the result screen also gets, and
 * DroppedPetOfKind, which counts pieces by kind.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Modes;

public abstract partial class StageMode<T>
{
    const int MostDrops = 8;
    const int MostPiecesOfKind = 10;
    const int BossMedals = 3;
    const int FirstChapterWithEggs = 3;

    public readonly Dictionary<int, int> DroppedPetOfKind = [];

    public override bool EnableToDropEquipmentPetPiece() => DropData.Dropped.Count + DropData.DroppedPet.Count < MostDrops;

    /// <summary>
    /// A kind that has already dropped takes no new slot, so only its own pile counts: with 7
    /// pieces dropped, 3 more pass and 4 do not. A new kind, or -1 for equipment, needs a free slot
    /// among the 8.
    /// </summary>
    public bool EnableToDropEquipmentPetPiece(int puid, int cnt) => puid >= 0 && DroppedPetOfKind.TryGetValue(puid, out int dropped)
        ? cnt + dropped <= MostPiecesOfKind
        : DroppedPetOfKind.Count + DropData.Dropped.Count < MostDrops;

    public override bool DropEquipment(EquipData data) => AddIf(EnableToDropEquipmentPetPiece(-1, 1), DropData.Dropped, data);

    public override void DropItemToBoss(Vec2 KillPosition, string Eid, bool isLastBoss, float dTime) =>
        BookingMgr.Instance.Add(() => RewardBossKill(KillPosition, Eid, isLastBoss), dTime);

    protected static bool Chance(float percent) => Rng.Range(0f, 100f) < percent;

    protected static void RollMedals(Vec2 position)
    {
        if (Chance(GameConstant.GetMedalPer))
            DropGoods(position, BossMedals, GoodsType.medal);
    }

    /// <summary>Leaves goods on the ground. A stone slot of -1 is a random one.</summary>
    protected static void DropGoods(
        Vec2 position, int count, GoodsType goods, int stoneSlot = -1, float scatter = 0f, bool isLastBoss = false)
    {
        foreach (var item in GameEffect.Instance.MakeIngameGoods(position, count, goods, stoneSlot, toHero: false, applyMulti: true, scatter, scatter, isLastBoss))
            GameMgr.Instance.AddDroppedStone(item);
    }

    /// <summary>What follows a moment after a boss has fallen.</summary>
    protected virtual void RewardBossKill(Vec2 position, string eid, bool isLastBoss) => ConcludeBoss(position, eid, isLastBoss);

    protected void RollEgg(Vec2 position)
    {
        float percent = (Root_Monster.IsArena(CurChapter), GetStageNumber() > DirizodaData.MAX_NORMAL_CHAPTER) switch
        {
            (false, false) => GameConstant.GetDragonEggPerInNor,
            (false, true) => GameConstant.GetDragonEggPerInDif,
            (true, false) => GameConstant.GetDragonEgg5PerInNor,
            (true, true) => GameConstant.GetDragonEgg5PerInDif,
        };
        // The test reads the account's highest chapter, not the one being played, and comes first,
        // so a young account draws no number at all.
        if (JUser.Instance.MaxChapter < FirstChapterWithEggs || !Chance(percent))
            return;

        // The piece id and the grade share one number: piece 12 at grade 3 becomes 1203.
        int grade = RollEggGrade();
        GameMgr.Instance.DropDragonEgg(Gacha.DropPetPieceID(false) * 100L + grade, position);
    }

    /// <summary>
    /// The arms are tried from the top, so each limit adds to the one before: 3% for grade 5, 6%
    /// for 4, 12% for 3, 24% for 2 and the other 55% for 1.
    /// </summary>
    static int RollEggGrade() => Rng.Range(0f, 100f) switch
    {
        < 3f => 5,
        < 9f => 4,
        < 21f => 3,
        < 45f => 2,
        _ => 1,
    };

    /// <summary>
    /// The item is not held to the cap itself, but it takes up a slot for the drops after it.
    /// </summary>
    protected void DropSpecialEquipment(Vec2 position)
    {
        if (Gacha.DropEquipmentSpecialBox() is not { } item)
            return;

        GameMgr.Instance.DropEquipment(item, position);
        DropData.Dropped.Add(item);
    }
}
