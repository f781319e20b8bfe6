/*
 * Prices coins and settles what a random drop turns into. DrawRandomKind lays the kinds end to end
 * as ranges of ticket numbers, gets a ticket from DrawTicket and returns the kind whose range
 * holds it. Coins then pass through Coin, which multiplies a base worth by the gold multiplier of
 * the chapter that GoldChapter picks. The ticket bag belongs to GameMgr, so draws by different
 * pickups use up the same bag.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Field;

// What coins are worth, and what the random kind becomes.
public sealed partial class ItemIngame
{
    const int WeightPerCount = 100;

    public int Gold_S_Count = 8;
    public int Gold_M_Count = 4;
    public int Gold_L_Count = 2;
    public int Heal_Count = 2;
    public int Magnet_Count = 1;
    public int Bomb_Count = 1;

    static (IngameItemType Kind, int Amount) Coin(IngameItemType kind, int chapter)
    {
        int worth = kind switch
        {
            IngameItemType.Gold_S => 50,
            IngameItemType.Gold_M => 100,
            _ => 300,
        };
        return (kind, Maths.RoundToInt(Tables.GetGoldMulti(chapter, 1) * worth));
    }

    /// <summary>The chapter whose gold multiplier a coin takes.</summary>
    static int GoldChapter(bool isRandomDrop)
    {
        const int AllCleared = DirizodaData.MAX_NORMAL_CHAPTER;

        var user = JUser.Instance;
        var (normal, hard, inferno) = (user.MaxChapter_Normal, user.MaxChapter_Hard, user.MaxChapter_Inferno);
        // Hard chapters count once normal reaches AllCleared, and inferno chapters once hard does.
        int reached = normal + (normal >= AllCleared ? hard : 0) + (hard >= AllCleared ? inferno : 0);
        return BattleDataMgr.Instance.CurBattleType switch
        {
            BattleType.chapter or BattleType.challenge => BattleDataMgr.Instance.GetCurrentData().CurChapter,
            BattleType.dailyChallenge or BattleType.challenge_Bonus or BattleType.infinite => isRandomDrop ? reached - 1 : reached,
            BattleType.mow2 => reached,
            _ => isRandomDrop ? 1 : normal + hard + inferno,
        };
    }

    /// <summary>Under the debuff, coins grow likelier by just so much that the other kinds lose the debuff's percentage.</summary>
    static int GoldWeight(int count)
    {
        const float MostCut = 99f;

        int weight = count * WeightPerCount;
        if (!BattleDataMgr.Instance.CheckDebuff("multi_itemdrop_down", out float cut))
            return weight;

        // At 100 the divisor below would be zero, so the cut stops at 99.
        cut = MathF.Min(cut, MostCut);
        // With the default counts, coins weigh 1400 and the rest 400. A cut of 50 gives a factor
        // of about 2.29, so coins weigh 3200 and the rest fall from 400/1800 to 400/3600, which is
        // half. The constants fit that 14 to 4 ratio, so changing the counts breaks the match.
        return Maths.RoundToInt((cut + 350f) * -2f / ((cut - 100f) * 7f) * weight);
    }

    /// <summary>Draws without putting back, so that every kind comes in proportion to its weight.</summary>
    static int DrawTicket(int total)
    {
        var bag = GameMgr.Instance.DroppedRandomBoxIndex;
        if (bag.Count == 0)
            bag.AddRange(Enumerable.Range(1, total));

        int ticket = JRandom.Select(bag);
        bag.Remove(ticket);
        return ticket;
    }

    (IngameItemType Kind, int Amount) DrawRandomKind(int amount)
    {
        // Without the debuff the default upper bounds are 800, 1200, 1400, 1600, 1700 and 1800, so
        // ticket 1250 is a Gold_L.
        int small = GoldWeight(Gold_S_Count);
        int medium = small + GoldWeight(Gold_M_Count);
        int large = medium + GoldWeight(Gold_L_Count);
        int heal = large + Heal_Count * WeightPerCount;
        int magnet = heal + Magnet_Count * WeightPerCount;
        int ticket = DrawTicket(magnet + Bomb_Count * WeightPerCount);

        if (ticket <= large)
        {
            var coin = ticket <= small ? IngameItemType.Gold_S : ticket <= medium ? IngameItemType.Gold_M : IngameItemType.Gold_L;
            return Coin(coin, GoldChapter(true));
        }
        if (ticket <= heal)
            return (IngameItemType.Heal, amount);
        // In this mode magnet and bomb tickets become a large coin that carries the caller's
        // amount, not a price from Coin.
        if (BattleDataMgr.Instance.CurBattleType == BattleType.mow)
            return (IngameItemType.Gold_L, amount);
        return (ticket <= magnet ? IngameItemType.Magnet : IngameItemType.Bomb, amount);
    }
}
