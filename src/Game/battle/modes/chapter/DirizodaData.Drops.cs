namespace Wyrmhold.Game;

public sealed partial class DirizodaData
{
    const int MostDrops = 8;
    const int MostPiecesOfKind = 10;
    const int BossMedals = 3;
    const int FirstChapterWithEggs = 3;

    public readonly Dictionary<int, int> DroppedPetOfKind = [];

    public override bool EnableToDropEquipmentPetPiece() => DropData.Dropped.Count + DropData.DroppedPet.Count < MostDrops;

    public bool EnableToDropEquipmentPetPiece(int puid, int cnt) => puid >= 0 && DroppedPetOfKind.TryGetValue(puid, out int dropped)
        ? cnt + dropped <= MostPiecesOfKind
        : DroppedPetOfKind.Count + DropData.Dropped.Count < MostDrops;

    public override bool DropEquipment(EquipData data) => AddIf(EnableToDropEquipmentPetPiece(-1, 1), DropData.Dropped, data);

    public override void DropItemToBoss(Vec2 KillPosition, string Eid, bool isLastBoss, float dTime) => BookingMgr.Instance.Add(
        () =>
        {
            RollMedals(KillPosition);
            RollEgg(KillPosition);
            RollEquipment(KillPosition);
            ConcludeBoss(KillPosition, Eid, isLastBoss);
        },
        dTime);

    static bool Chance(float percent) => Rng.Range(0f, 100f) < percent;

    static void RollMedals(Vec2 position)
    {
        if (!Chance(GameConstant.GetMedalPer))
            return;

        foreach (var medal in GameEffect.Instance.MakeIngameGoods(position, BossMedals, GoodsType.medal, -1, false, true, 0f, 0f, false))
            GameMgr.Instance.AddDroppedStone(medal);
    }

    static int RollEggGrade() => Rng.Range(0f, 100f) switch
    {
        < 3f => 5,
        < 9f => 4,
        < 21f => 3,
        < 45f => 2,
        _ => 1,
    };

    void RollEgg(Vec2 position)
    {
        float percent = (Root_Monster.IsArena(CurChapter), IsAboveNormal) switch
        {
            (false, false) => GameConstant.GetDragonEggPerInNor,
            (false, true) => GameConstant.GetDragonEggPerInDif,
            (true, false) => GameConstant.GetDragonEgg5PerInNor,
            (true, true) => GameConstant.GetDragonEgg5PerInDif,
        };
        if (JUser.Instance.MaxChapter < FirstChapterWithEggs || !Chance(percent))
            return;

        int grade = RollEggGrade();
        GameMgr.Instance.DropDragonEgg(Gacha.DropPetPieceID(false) * 100L + grade, position);
    }

    void RollEquipment(Vec2 position)
    {
        float luck = 1f + GameMgr.Instance.Hero.Stat.GetMultiAsFloat(StatType.root_equip) / 100f;
        if (!Chance(GameConstant.GetEquipBoxPer * luck) || Gacha.DropEquipmentSpecialBox() is not { } item)
            return;

        GameMgr.Instance.DropEquipment(item, position);
        DropData.Dropped.Add(item);
    }
}
