using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>
/// The equipment operations that turn items into other items or goods: merging, converting, awakening, breaking items down, and the
/// two-step re-roll of sub-options.
/// </summary>
static class ItemPageOperations
{
    public const string MergeCounter = "eu";
    public const string Essence = "essense";

    const int MaxMergesAtOnce = 20;
    const int MaxOptions = 5;
    const int HighestConvertGrade = 5;
    const int HighestDisassembleGrade = 5;
    const int MythicTier = 6;
    const int AwakenMaterialGrade = 14;
    const int MostAwakenings = 4;
    const int FirstTierWithOptions = 2;

    public static JsonObject Merge(Request request)
    {
        var source = request["src_id_1"];
        var second = request["src_id_2"].IsPresent ? request["src_id_2"] : source;
        bool isTicket = request["is_ticket"].IsPresent && request["is_ticket"].Flag();
        int? chosen = request["moid"].IsPresent ? request["moid"].Id() : null;
        string id = MergeOne(request, request["org_id"].Text(), source, second, isTicket, chosen);
        return Reply.Standard(request).With("equipments", ItemUpdate(request, [id]));
    }

    public static JsonObject MergeAll(Request request)
    {
        var mains = request["org_id"].Zip(request["src_id_1"], MaxMergesAtOnce);
        var seconds = request["src_id_1"].Zip(request["src_id_2"], MaxMergesAtOnce);
        Refusal.Unless(mains.Count > 0, "Name at least one merge.");
        List<string> merged =
            [.. mains.Zip(seconds, (main, materials) => MergeOne(request, main.First.Text(), main.Second, materials.Second, false, null))];
        return Reply.Standard(request).With("equipments", ItemUpdate(request, merged.Distinct()));
    }

    /// <summary>Breaks items down for gold and the stones of their parts. Only a full inventory may do it.</summary>
    public static JsonObject Disassemble(Request request)
    {
        var account = request.Account;
        var items = request["ids"].List(EquipmentRules.MaxInventoryCount, field => Owned(request, field.Text()));
        Refusal.Unless(items.Count > 0 && items.DistinctBy(owned => owned.Id).Count() == items.Count, "Name each item once.");
        Refusal.Unless(account.Items.Count >= EquipmentRules.MaxInventoryCount, "Items are broken down only from a full inventory.");

        foreach (var (id, item) in items)
        {
            Refusal.Unless(item.Grade <= HighestDisassembleGrade, "The item is too precious to break down.");
            account.Wallet.Add(Wallet.Gold, EquipmentRules.DisassembleGold(item.Level, item.Grade));
            account.Wallet.Add(StoneOf(request, item), EquipmentRules.DisassembleStone(item.Level, item.Grade));
            Consume(account, id);
        }

        // A section of items here would replace the game's whole inventory, worn marks and all.
        return Reply.User(request);
    }

    /// <summary>Two items of one part and grade become one new item of that part and grade, for gems and a charge.</summary>
    public static JsonObject Convert(Request request)
    {
        var account = request.Account;
        var (firstId, first) = Owned(request, request["src_id_1"].Text());
        var (secondId, second) = Owned(request, request["src_id_2"].Text());
        int slot = Slot(request, first);
        Refusal.Unless(firstId != secondId, "Two different items are needed.");
        Refusal.Unless(first.Grade == second.Grade && slot == Slot(request, second), "The items differ in part or grade.");
        Refusal.Unless(first.Grade is >= 1 and <= HighestConvertGrade, "Items of this grade cannot be converted.");

        account.Conversions.Spend(1, RefillRate.Conversions, request.Now, ResultCode.ShortOfCurrency);
        account.Wallet.Spend(Wallet.Gems, EquipmentRules.ConvertGems(first.Grade));
        Consume(account, firstId);
        Consume(account, secondId);

        var kinds = request.Tables.Equipment.Rows
            .Where(row => row.Int("main_op") != 0 && row.Int("pos_num") == slot && !ItemMaker.IsUnique(row))
            .ToList();
        Refusal.Unless(kinds.Count > 0, "Nothing of this part can come out of a conversion.");
        string newId = account.NextId();
        account.Items[newId] = ItemMaker.Roll(request, request.Pick(kinds).Id, first.Grade);
        request.NewItems.Add(newId);

        // The game takes the last item of the section for the new one.
        return Reply.Standard(request).With("equipments", ItemUpdate(request, [newId]));
    }

    /// <summary>A mythic item at its highest level takes in the same item of the last legendary grade, for essence.</summary>
    public static JsonObject Awaken(Request request)
    {
        var account = request.Account;
        var (id, item) = Owned(request, request["org_id"].Text());
        var (materialId, material) = Owned(request, request["src_id"].Text());
        Refusal.Unless(id != materialId, "An item cannot awaken itself.");
        Refusal.Unless(EquipmentRules.Tier(item.Grade) == MythicTier, "Only mythic items awaken.");
        Refusal.Unless(item.Level >= EquipmentRules.MaxLevel(item.Grade), "The item has not reached its highest level.");
        Refusal.Unless(item.Awakenings < MostAwakenings, "The item is fully awakened.");
        Refusal.Unless(material.Kind == item.Kind && material.Grade == AwakenMaterialGrade, "The material must be the same item.");

        account.Wallet.Spend(Essence, EquipmentRules.AwakenEssence(item.Awakenings));
        Consume(account, materialId);
        item.Awakenings++;
        return Reply.Standard(request).With("equipments", ItemUpdate(request, [id]));
    }

    /// <summary>
    /// Charges a re-roll and keeps the set that the game rolled as an offer, once the tables show that they could have given it.
    /// The same set for the same item again is a lost reply, answered without a second charge.
    /// </summary>
    public static JsonObject ResetOption(Request request)
    {
        var account = request.Account;
        var (id, item) = Owned(request, request["equipment_id"].Text());
        bool isMythic = request["is_mythic"].IsPresent && request["is_mythic"].Flag();
        var options = request["equipment"]["ops"].List(MaxOptions, option => option.Id());
        Refusal.Unless(EquipmentRules.SubOptionCount(item.Grade) > 0, "The item has no sub-options.");
        // The game rolls from the same tables, so a set that they cannot give means that its tables are not the backend's.
        Refusal.Unless(CanRoll(request.Tables.Equipment[item.Kind], item.Grade, options), "The tables cannot give these options.");

        if (account.PendingReroll is { } pending && pending.ItemId == id && pending.Options.SequenceEqual(options))
            return Reply.User(request).With("equipments", new JsonObject().WithOffer(account));

        if (isMythic)
        {
            Refusal.Unless(EquipmentRules.Tier(item.Grade) == MythicTier, "Only mythic items take the mythic re-roll.");
            account.Wallet.Spend(Essence, EquipmentRules.OptionChangeEssence);
        }
        else
        {
            account.Wallet.Spend(Wallet.Gems, EquipmentRules.OptionChangeGems);
            account.Wallet.Spend(StoneOf(request, item), EquipmentRules.OptionChangeStone);
        }
        account.PendingReroll = new RerollOffer(id, options);
        return Reply.User(request).With("equipments", new JsonObject().WithOffer(account));
    }

    /// <summary>0 keeps the item's options and drops the offer; 1 takes the offered set.</summary>
    public static JsonObject DecideOption(Request request)
    {
        var account = request.Account;
        bool take = request["idx"].Flag();
        Refusal.Unless(account.PendingReroll is not null, "No re-roll waits for a decision.");
        var offer = account.PendingReroll!;
        account.PendingReroll = null;
        if (!take)
            return Reply.User(request).With("equipments", new JsonObject());

        var (id, item) = Owned(request, offer.ItemId);
        account.Items[id] = item with { Options = [.. offer.Options] };
        return Reply.User(request).With("equipments", ItemUpdate(request, [id]));
    }

    /// <summary>Adds the waiting re-roll to an "equipments" section, as every reply to it and each login name it.</summary>
    public static JsonObject WithOffer(this JsonObject section, Account account)
    {
        if (account.PendingReroll is { } offer && account.Items.TryGetValue(offer.ItemId, out var item))
        {
            section["reset_option"] = new JsonObject
            {
                ["eid"] = item.Kind,
                ["grade"] = item.Grade,
                ["lv"] = item.Level,
                ["mv"] = 100,
                ["ops"] = Wire.Of(offer.Options),
                ["org_id"] = offer.ItemId,
            };
        }
        return section;
    }

    /// <summary>
    /// The set must take one option of each position's column in order, none twice, and stop early only where a column had
    /// nothing left to give.
    /// </summary>
    internal static bool CanRoll(Row row, int grade, List<int> options)
    {
        int count = EquipmentRules.SubOptionCount(grade);
        if (options.Count > count || options.Distinct().Count() != options.Count)
            return false;
        for (int position = 0; position < options.Count; position++)
        {
            if (!row.Ids($"ops_{position + 1}").Contains(options[position]))
                return false;
        }
        return options.Count == count || !row.Ids($"ops_{options.Count + 1}").Except(options).Any();
    }

    /// <summary>One merge: the materials are checked and taken, their enchanting is paid back, and the item climbs a grade.</summary>
    static string MergeOne(Request request, string id, Field first, Field second, bool isTicket, int? chosenOption)
    {
        var account = request.Account;
        var (_, item) = Owned(request, id);
        Refusal.Unless(item.Grade < EquipmentRules.MaxGrade, "The item is at the highest grade.");
        int slot = Slot(request, item);
        bool sameItem = item.Grade < EquipmentRules.TierBaseGrades[MythicTier] && EquipmentRules.IsLastOfTier(item.Grade);

        if (isTicket)
        {
            Refusal.Unless(!sameItem, "This grade takes the same item, not a ticket.");
            string key = first.Text();
            Refusal.Unless(key == ItemOperations.TicketKey(item.Grade, slot), "The ticket is of another tier or part.");
            Refusal.Unless(account.MergeTickets.GetValueOrDefault(key) > 0, "There is no such ticket.", ResultCode.NoItem);
            account.MergeTickets[key]--;
        }
        else
        {
            string firstId = first.Text();
            string secondId = second.Text();
            bool takesTwo = item.Grade < EquipmentRules.TierBaseGrades[3];
            Refusal.Unless(takesTwo == (firstId != secondId), takesTwo ? "This grade takes two materials." : "This grade takes one material.");
            foreach (string materialId in takesTwo ? new[] { firstId, secondId } : [firstId])
            {
                Refusal.Unless(materialId != id, "An item cannot be its own material.");
                var (_, material) = Owned(request, materialId);
                bool fits = sameItem
                    ? material.Kind == item.Kind && material.Grade == item.Grade
                    : Slot(request, material) == slot && material.Grade == EquipmentRules.TierBaseGrades[EquipmentRules.Tier(item.Grade)];
                Refusal.Unless(fits, "The material does not fit this merge.");
                Refund(request, material);
                Consume(account, materialId);
            }
        }

        Unoffered(account, id);
        account.Items[id] = item with { Grade = item.Grade + 1, Options = [.. item.Options, .. NewOption(request, item, chosenOption)] };
        account.Count(MergeCounter);
        Rewards.CountMergedInto(request, account.Items[id]);
        return id;
    }

    /// <summary>Entering a tier from rare up draws one more sub-option; the game may name the one it showed, if the table has it.</summary>
    static IEnumerable<int> NewOption(Request request, Item item, int? chosen)
    {
        int grade = item.Grade + 1;
        int tier = EquipmentRules.Tier(grade);
        if (tier < FirstTierWithOptions || EquipmentRules.TierBaseGrades[tier] != grade)
            yield break;
        var candidates = request.Tables.Equipment[item.Kind].Ids($"ops_{EquipmentRules.SubOptionCount(grade)}").Except(item.Options).ToList();
        if (chosen is { } option)
        {
            Refusal.Unless(candidates.Contains(option), "The table cannot give that option.", ResultCode.Malformed);
            yield return option;
        }
        else if (candidates.Count > 0)
        {
            yield return request.Pick(candidates);
        }
    }

    static void Refund(Request request, Item material)
    {
        request.Account.Wallet.Add(Wallet.Gold, EquipmentRules.SpentGold(material.Level));
        request.Account.Wallet.Add(StoneOf(request, material), EquipmentRules.SpentStone(material.Level));
    }

    static void Consume(Account account, string id)
    {
        Unoffered(account, id);
        account.Items.Remove(id);
    }

    /// <summary>
    /// An offer was rolled for the item as it stands, and the game shows it until it is decided, so the item must wait for that.
    /// </summary>
    static void Unoffered(Account account, string id) =>
        Refusal.Unless(account.PendingReroll?.ItemId != id, "The item's re-rolled options wait for a decision.");

    static (string Id, Item Item) Owned(Request request, string id)
    {
        Refusal.Unless(request.Account.Items.TryGetValue(id, out var item), "There is no such item.", ResultCode.NoItem);
        return (id, item!);
    }

    static int Slot(Request request, Item item) => request.Tables.Equipment[item.Kind].Int("pos_num");

    static string StoneOf(Request request, Item item) => Wallet.Stones[Math.Clamp(Slot(request, item), 0, Wallet.Stones.Count - 1)];

    /// <summary>
    /// The worn mark of an item the lobby already holds stays out, since the lobby keeps the worn set until the next start. An item
    /// made by this request is worn by nobody, and says so, as a login would.
    /// </summary>
    static JsonObject ItemUpdate(Request request, IEnumerable<string> ids)
    {
        var update = CollectionSections.Items(request.Account, ids);
        foreach (var (id, entry) in update)
            if (!request.NewItems.Contains(id))
                entry!.AsObject().Remove("owner");
        return update;
    }
}
