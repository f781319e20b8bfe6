/*
 * Rolls what battles drop: equipment by grade and slot, and dragon pieces by dragon id or by
 * rarity. Piece drops build a list of ids from the pet table, draw one and hand it to PetData to
 * create the piece. Rarity rolls reuse _GetGachaGrade, which overwrites the shared UseForRareGrade
 * buffer on each call, so rolls must not run at the same time.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Common;

// Equipment and dragon pieces that drop in battle.
public static partial class Gacha
{
    const float PieceChance = 0.0075f;
    const float SubscriptionBonus = 0.2f;

    static readonly int[] AlwaysNormal = [100, 0, 0, 0, 0];
    [Uncalled("The rarity odds of dragon pieces dropped by monsters, read only by the piece drops by monster kind, which no kill rolls.")]
    static readonly int[] MonsterPieceRarities = [90, 45, 12, 3, 1];

    /// <summary>
    /// Grade 1 is within the range but has no weight, so the item has grade 0 and only its slot and
    /// kind vary.
    /// </summary>
    public static EquipData DropEquipmentSpecialBox() => ItemOfAnySlot(_GetGachaGrade(0, Advanced, AlwaysNormal));

    public static Pet DropPetPiece(bool isHave) => PetData.Create(DropPetPieceID(isHave), 0);

    /// <summary>
    /// Each dragon in the chosen list is handed to the draw without a weight; isHave only decides
    /// which list that is.
    /// </summary>
    public static int DropPetPieceID(bool isHave) =>
        JRandom.Select(isHave ? _GetDargonPieceCandidatesInHave() : _GetDargonPieceCandidates());

    /// <summary>
    /// Null means no drop. Without a subscription the chance is 0.75 in 100, and with both bonuses
    /// it is 0.0075 * 1.4, or 1.05 in 100.
    /// </summary>
    [Uncalled("Rolls a dragon piece from a normal monster; no kill rolls it, as kills take pieces and eggs from DropPetPiece and DropPetPieceID.")]
    public static Pet? DropPetPieceNormal() => Rng.Range(0f, 1f) < PieceChance * PieceMultiplier() ? PieceByRarity(MonsterPieceRarities) : null;

    [Uncalled("Rolls a dragon piece from an elite monster; no kill rolls it, as kills take pieces and eggs from DropPetPiece and DropPetPieceID.")]
    public static Pet? DropPetPieceElite() => DropPetPieceNormal();

    [Uncalled("Rolls a dragon piece from a boss; no kill rolls it, as kills take pieces and eggs from DropPetPiece and DropPetPieceID.")]
    public static Pet DropPetPieceBoss() => PieceByRarity(_GetPetPieceDropRate());

    /// <summary>Fills either the item or the piece, and leaves the other as it was.</summary>
    [Uncalled("Rolls the drops of an abyss auto-clear; no mode offers an abyss auto-clear yet.")]
    public static void DropAbyssAutoClear(ref EquipData? equip, ref Pet? pet, out int eventball, out int eventpaper)
    {
        if (Rng.Range(0, 2) == 1)
        {
            int diff = User.LastCleardDiff;
            // The grade odds follow the difficulty cleared last and the furthest chapter cleared
            // on it, limited to grades 1 to 4.
            equip = ItemOfAnySlot(_GetGachaGrade(1, 4, Tables.GetEquipmentDropRate(User.GetMaxClearedChapterByDiff(diff), diff, 99, 1)));
        }
        else
        {
            pet = DropPetPieceBoss();
        }
        // Both counts are set whichever branch ran, so a clear gives one of each besides the item
        // or the piece.
        eventball = eventpaper = 1;
    }

    [Uncalled("The drop odds of dragon pieces by rarity; only the boss piece roll, which no kill rolls, reads them.")]
    public static int[] _GetPetPieceDropRate() => [81, 27, 9, 3, 1];

    /// <summary>
    /// Parses the table's keys into a new list on each call, so a key that is not a number throws.
    /// </summary>
    public static List<int> _GetDargonPieceCandidates() => [.. Tables.Get("pet").Keys.Select(int.Parse)];

    /// <summary>
    /// Not limited to owned dragons: those with a qn_type of 0 or 1 stay in for everyone, and only
    /// higher types must already be among the player's pets.
    /// </summary>
    public static List<int> _GetDargonPieceCandidatesInHave() =>
        _GetDargonPieceCandidates().FindAll(id => Tables.GetAsInt("pet", id, "qn_type") <= 1 || PetData.Instance.Pets.ContainsKey(id));

    [Uncalled("The dragons that a piece of a rarity may belong to, for the piece drops by monster kind, which no kill rolls.")]
    public static List<int> _GetPetPieceCandidates(int rare, int posNum = AnySlot) =>
        _GetDargonPieceCandidates().FindAll(id => Tables.GetAsInt("pet", id, "rare") == rare);

    /// <summary>
    /// The rolled index is itself the rarity to look up: a roll of 2 draws from the dragons whose
    /// rare column is 2.
    /// </summary>
    [Uncalled("Rolls one dragon piece from rarity odds, for the piece drops by monster kind, which no kill rolls.")]
    static Pet PieceByRarity(int[] rarities) => PetData.Create(JRandom.Select(_GetPetPieceCandidates(_GetGachaGrade(1, 5, rarities))), 0);

    [Uncalled("The subscription bonus on piece drops, for the piece drops by monster kind, which no kill rolls.")]
    static float PieceMultiplier()
    {
        var purchases = JPurchase.Instance;
        // Without a purchase service the chance stays as it is, since a multiplier of 1 adds
        // nothing.
        if (purchases == null)
            return 1;
        // The old and new premium subscriptions count once between them, while the plain one adds
        // its own bonus: plain with premium gives 1.4, and both premiums without plain give 1.2.
        bool isPremium = purchases.IsSubscribingPremium || purchases.IsNewSubscribingPremium;
        return 1 + (purchases.IsSubscribing ? SubscriptionBonus : 0) + (isPremium ? SubscriptionBonus : 0);
    }
}
