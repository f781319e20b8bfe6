/*
 * Turns a player's shards, gold, "essense", gems and eggs into dragon progress, writing it
 * straight to the request's account. EggWork reads the "work" field and hands the request to one
 * private method, then adds the dragons to its reply. Eggs leave the account's store through
 * TakeEgg, wait in a Hatchery slot, and end as shards on a dragon that LevelUp or Exchange can use
 * up. An egg's id packs two facts: the dragon's id times 100, plus the grade.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>Growing the dragons, exchanging their spare shards, and the eggs: placing, hatching, the slots and merging.</summary>
static class PetOperations
{
    public const string LevelCounter = "dlu";
    public const string HatchCounter = "eggh";

    const string Essence = "essense";
    const int GradesPerDragon = 100;

    /// <summary>Dragons above this type are not collected at all, so no egg holds one.</summary>
    const int LastEggDragonType = 2;

    /// <summary>
    /// A slot without a price is open with no Hatchery entry, while a priced one is open only once
    /// BuySlot has made its entry. The presence of the key is therefore the proof of purchase,
    /// whether or not the slot holds an egg.
    /// </summary>
    public static bool IsOpen(Account account, int slot) =>
        slot is >= 1 and <= DragonRules.HatchSlots && (DragonRules.SlotPrice(slot) == 0 || account.Hatchery.ContainsKey(slot));

    /// <summary>
    /// Raises one dragon by one level. The costs in shards, gold and "essense" all follow from the
    /// level before the rise, which is why it is copied first.
    /// </summary>
    public static JsonObject LevelUp(Request request)
    {
        var account = request.Account;
        int id = request["puid"].Id();
        request["inc"].Int(0, 0);
        Refusal.Unless(account.Dragons.TryGetValue(id, out var dragon) && request.Tables.Dragons.Has(id), "The dragon is not owned.");
        Refusal.Unless(dragon.Level is >= 0 and < DragonRules.MaxLevel, "The dragon is at its highest level.");

        int level = dragon.Level;
        Refusal.Unless(dragon.Shards >= DragonRules.LevelUpShards(level), "Not enough shards.", ResultCode.NoItem);
        account.Wallet.Spend(Wallet.Gold, DragonRules.LevelUpGold(level));
        account.Wallet.Spend(Essence, DragonRules.LevelUpEssence(level));
        dragon.Shards -= DragonRules.LevelUpShards(level);
        dragon.Level++;
        account.Count(LevelCounter);
        return Reply.Standard(request).With("pets", CollectionSections.Dragons(account));
    }

    /// <summary>Each spare shard of a dragon at its highest level is worth one gem.</summary>
    public static JsonObject Exchange(Request request)
    {
        var account = request.Account;
        var ids = request["puids"].List(request.Tables.Dragons.Rows.Count(), id => id.Id());
        // A repeated id is refused as malformed here, before any dragon is changed.
        Refusal.Unless(ids.Count > 0 && ids.Distinct().Count() == ids.Count, "Name each dragon once.", ResultCode.Malformed);
        foreach (int id in ids)
        {
            Refusal.Unless(account.Dragons.TryGetValue(id, out var dragon), "The dragon is not owned.");
            Refusal.Unless(dragon.Level >= DragonRules.MaxLevel && dragon.Shards > 0, "The dragon has no spare shards.");
            // The gems are credited from the shard count, so this must come before the count is
            // cleared.
            account.Wallet.Add(Wallet.Gems, dragon.Shards);
            dragon.Shards = 0;
        }
        return Reply.Standard(request).With("pets", CollectionSections.Dragons(account));
    }

    public static JsonObject EggWork(Request request)
    {
        string work = request["work"].Text();
        request["pass_ad"].Int(0, 1);
        // The extras stay unread fields because their meaning depends on the work: an egg id for
        // "set", the shown price and a free flag for "hatching", three egg ids for "merge", and
        // nothing for "buy".
        var extras = request["extras"].List(DragonRules.MergedEggs, extra => extra);
        // Slot is read inside the arms that need it, since "merge" must send 0 as "wid" and Slot
        // takes only numbers from 1 up.
        var reply = work switch
        {
            "set" => Place(request, Slot(request), extras),
            "hatching" => Hatch(request, Slot(request), extras),
            "buy" => BuySlot(request, Slot(request), extras),
            "merge" => Merge(request, extras),
            _ => throw new Refusal(ResultCode.Malformed, $"\"{work}\" is no egg work."),
        };
        return reply.With("pets", CollectionSections.Dragons(request.Account));
    }

    /// <summary>
    /// Moves one held egg into an open, empty slot and sets when it hatches. The slot is checked
    /// before the egg is taken.
    /// </summary>
    static JsonObject Place(Request request, int slot, List<Field> extras)
    {
        var account = request.Account;
        Refusal.Unless(extras.Count == 1, "Name the egg to place.", ResultCode.Malformed);
        int egg = EggId(request, extras[0]);
        Refusal.Unless(IsOpen(account, slot), "The slot is not open.");
        // The pattern lets through both a slot with no entry yet and one whose entry holds no egg.
        Refusal.Unless(account.Hatchery.GetValueOrDefault(slot) is not { EggId: > 0 }, "The slot holds an egg already.");
        TakeEgg(account, egg);
        // The grade alone sets the waiting time: egg 1204 is grade 4 of dragon 12.
        account.Hatchery[slot] = new HatchSlot { EggId = egg, HatchesAt = request.Now + DragonRules.HatchMilliseconds(egg % GradesPerDragon) };
        return Reply.Standard(request);
    }

    /// <summary>On time for nothing; early for a gem a started minute, at most what the game showed; the first free egg once.</summary>
    static JsonObject Hatch(Request request, int slot, List<Field> extras)
    {
        var account = request.Account;
        var hatch = account.Hatchery.GetValueOrDefault(slot);
        Refusal.Unless(hatch is { EggId: > 0 }, "The slot holds no egg.");
        // Zero or less means that the time is up.
        long left = hatch.HatchesAt - request.Now;
        if (extras.Count == 0)
        {
            Refusal.Unless(left <= 0, "The egg has not hatched yet.");
        }
        else
        {
            Refusal.Unless(!hatch.FastUsed, "The slot's speed-up is used.");
            // The shown price is only a ceiling. If the game showed 5 and the price is now 4, 4
            // gems are spent; at 6 the request is refused.
            int shown = extras[0].Int(0, int.MaxValue);
            bool free = extras.Count > 1 && extras[1].Flag();
            if (free)
            {
                Refusal.Unless(hatch.EggId == DragonRules.FirstFreeEgg && !account.FreeHatchTaken, "The free hatch is not open.");
                account.FreeHatchTaken = true;
            }
            else
            {
                int price = DragonRules.FastHatchGems(left);
                Refusal.Unless(price <= shown, "The hatch costs more than was shown.");
                account.Wallet.Spend(Wallet.Gems, price);
            }
        }

        int dragonId = hatch.EggId / GradesPerDragon;
        // TryAdd leaves a dragon already owned untouched and makes an entry for a new one, so the
        // next line can index it.
        account.Dragons.TryAdd(dragonId, new Dragon());
        account.Dragons[dragonId].Shards = Wallet.Sum(account.Dragons[dragonId].Shards, DragonRules.HatchShards(hatch.EggId % GradesPerDragon));
        // The entry is replaced, not removed: without its key, a bought slot would count as closed
        // again.
        account.Hatchery[slot] = new HatchSlot();
        account.Count(HatchCounter);
        return Reply.Standard(request);
    }

    /// <summary>
    /// Opens a priced slot by storing an empty entry for it. Slots with a price of 0 are refused,
    /// as they are open already.
    /// </summary>
    static JsonObject BuySlot(Request request, int slot, List<Field> extras)
    {
        var account = request.Account;
        Refusal.Unless(extras.Count == 0, "A slot is bought at its own price.", ResultCode.Malformed);
        Refusal.Unless(DragonRules.SlotPrice(slot) > 0, "The slot is not for sale.");
        Refusal.Unless(!account.Hatchery.ContainsKey(slot), "The slot is open already.");
        account.Wallet.Spend(Wallet.Gems, DragonRules.SlotPrice(slot));
        account.Hatchery[slot] = new HatchSlot();
        return Reply.User(request);
    }

    /// <summary>Three eggs of one grade below the top become one egg of the next grade, of a dragon drawn here.</summary>
    static JsonObject Merge(Request request, List<Field> extras)
    {
        var account = request.Account;
        Refusal.Unless(request["wid"].Long(0, 0) == 0, "A merge uses no slot.", ResultCode.Malformed);
        Refusal.Unless(extras.Count == DragonRules.MergedEggs, "A merge takes three eggs.", ResultCode.Malformed);
        var eggs = extras.ConvertAll(extra => EggId(request, extra));
        int grade = eggs[0] % GradesPerDragon;
        Refusal.Unless(eggs.TrueForAll(egg => egg % GradesPerDragon == grade), "The eggs are not of one grade.");
        Refusal.Unless(grade < DragonRules.TopEggGrade, "Eggs of the top grade do not merge.");
        // Eggs are taken one by one, so naming the same id three times works only if three are
        // held.
        eggs.ForEach(egg => TakeEgg(account, egg));

        var dragons = request.Tables.Dragons.Rows.Where(row => row.Int("qn_type") <= LastEggDragonType).ToList();
        // Three grade 2 eggs with dragon 7 drawn give 7 * 100 + 2 + 1 = 703. The drawn dragon need
        // not match any of the eggs given up.
        int merged = request.Pick(dragons).Id * GradesPerDragon + grade + 1;
        Rewards.TryAddEgg(account, merged);
        return Reply.Standard(request).With("rewards", new JsonObject { [merged.ToString(CultureInfo.InvariantCulture)] = 1 });
    }

    static int Slot(Request request) => request["wid"].Int(1, DragonRules.HatchSlots);

    static int EggId(Request request, Field field)
    {
        int egg = field.Id();
        Refusal.Unless(request.Tables.IsEgg(egg), "There is no such egg.", ResultCode.Malformed);
        return egg;
    }

    /// <summary>
    /// Takes one egg and drops the entry when the count reaches zero, so no empty count is left
    /// behind.
    /// </summary>
    static void TakeEgg(Account account, int egg)
    {
        Refusal.Unless(account.Eggs.GetValueOrDefault(egg) > 0, "The egg is not held.", ResultCode.NoItem);
        if (--account.Eggs[egg] == 0)
            account.Eggs.Remove(egg);
    }
}
