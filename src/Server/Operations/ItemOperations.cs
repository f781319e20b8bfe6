using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>Growing one item: enchanting it step by step, and taking the enchanting or the merges back for free.</summary>
static class ItemOperations
{
    public const string EnchantCounter = "ee";

    /// <summary>The beginner quest that enchants once without a price, as the lobby's lesson does.</summary>
    const int EnchantLessonQuest = 99905;

    const string BeginnerCategory = "beginner";
    const int MaxResetItems = 20;

    static readonly string[] TierCodes = ["cm", "ad", "ra", "el", "ep", "le", "mt"];
    static readonly string[] SlotCodes = ["hl", "ar", "wp", "ac"];

    public static JsonObject Enchant(Request request)
    {
        var account = request.Account;
        var (id, item) = Owned(request, request["_id"]);
        int cap = EquipmentRules.MaxLevel(item.Grade);
        int steps = request["inc"].Int(1, EquipmentRules.MaxLevel(EquipmentRules.MaxGrade));
        Refusal.Unless(item.Level + steps <= cap, "The item would pass its grade's highest level.");

        if (request["is_tutorial"].IsPresent && request["is_tutorial"].Flag())
        {
            Refusal.Unless(steps == 1 && !account.FreeEnchantTaken, "The free step is taken.");
            Refusal.Unless(CurrentBeginnerQuest(request) == EnchantLessonQuest, "The lesson that enchants for free is not on.");
            account.FreeEnchantTaken = true;
        }
        else
        {
            string stone = StoneOf(request, item);
            var levels = Enumerable.Range(item.Level, steps).ToList();
            account.Wallet.Spend(Wallet.Gold, levels.Sum(EquipmentRules.EnchantGold));
            account.Wallet.Spend(stone, levels.Sum(EquipmentRules.EnchantStone));
        }

        item.Level += steps;
        if (account.Counter(EnchantCounter) == 0)
            TutorialOperations.AfterFirstEnchant(account);
        account.Count(EnchantCounter, steps);
        return Reply.Standard(request).With("equipments", ItemUpdate(account, id));
    }

    /// <summary>
    /// Gives back what enchanting cost and, for a merge reset, drops the item to its tier's first grade for one ticket a grade.
    /// The game lowers the grade exactly when the reply's "user" holds the tickets, so only a merge reset sends them.
    /// </summary>
    public static JsonObject ResetFree(Request request)
    {
        var account = request.Account;
        bool isMerge = request["is_merge"].Flag();
        var items = request["ids"].List(MaxResetItems, field => Owned(request, field));
        Refusal.Unless(items.Count > 0 && items.DistinctBy(owned => owned.Id).Count() == items.Count, "Name each item once.");

        foreach (var (id, item) in items)
        {
            int mergeLevel = MergeLevel(item.Grade);
            Refusal.Unless(item.Level > 0 || (isMerge && mergeLevel > 0), "There is nothing to reset.");
            Refusal.Unless(!isMerge || mergeLevel > 0, "The item has no merges to take back.");

            account.Wallet.Add(Wallet.Gold, EquipmentRules.SpentGold(item.Level));
            account.Wallet.Add(StoneOf(request, item), EquipmentRules.SpentStone(item.Level));
            item.Level = 0;
            if (isMerge)
            {
                string ticket = TicketKey(item.Grade, Slot(request, item));
                account.MergeTickets[ticket] = Wallet.Sum(account.MergeTickets.GetValueOrDefault(ticket), mergeLevel);
                account.Items[id] = item with { Grade = item.Grade - mergeLevel };
            }
        }

        var reply = Reply.User(request);
        if (!isMerge)
            reply["user"]!.AsObject().Remove(UserSection.MergeTicketsKey);
        return reply;
    }

    /// <summary>The grades that an item has climbed above the first grade of its tier, by merging.</summary>
    public static int MergeLevel(int grade) =>
        grade is < 0 or > EquipmentRules.MaxGrade ? 0 : grade - EquipmentRules.TierBaseGrades[EquipmentRules.Tier(grade)];

    /// <summary>A ticket's key names the tier and the slot that it stands in for, as "ep_wp".</summary>
    public static string TicketKey(int grade, int slot) =>
        $"{TierCodes[EquipmentRules.Tier(grade)]}_{SlotCodes[Math.Clamp(slot, 0, SlotCodes.Length - 1)]}";

    static (string Id, Item Item) Owned(Request request, Field field)
    {
        string id = field.Text();
        Refusal.Unless(request.Account.Items.TryGetValue(id, out var item), "There is no such item.", ResultCode.NoItem);
        return (id, item);
    }

    static int Slot(Request request, Item item) => request.Tables.Equipment[item.Kind].Int("pos_num");

    /// <summary>Helm, armour and weapon have stones of their own; every other slot takes the accessory's.</summary>
    static string StoneOf(Request request, Item item) => Wallet.Stones[Math.Clamp(Slot(request, item), 0, Wallet.Stones.Count - 1)];

    static int CurrentBeginnerQuest(Request request) => request.Tables.Quests.Rows
        .Where(row => row["category"] == BeginnerCategory && !request.Account.QuestsClaimed.Contains(row.Id))
        .Select(row => row.Id)
        .DefaultIfEmpty(0)
        .Min();

    /// <summary>The worn mark stays out: the lobby keeps the worn set until the next start.</summary>
    static JsonObject ItemUpdate(Account account, string id)
    {
        var update = CollectionSections.Items(account, [id]);
        update[id]!.AsObject().Remove("owner");
        return update;
    }
}
