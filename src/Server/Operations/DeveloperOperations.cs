using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>
/// The developer cheat scene's changes to an account. An operator may make them to any account; on a backend whose settings are
/// for development, every user may make them to their own. Each one leaves a line in the operators' log.
/// </summary>
static class DeveloperOperations
{
    const int MaxItems = 5000;
    const int MaxIds = 1000;
    const int FullBalance = 1_000_000;

    public static JsonObject AddItems(Request request)
    {
        var (uid, target) = OperatorOperations.TargetOf(request);
        var items = request["equipments"].List(MaxItems, field =>
        {
            var item = ItemMaker.Read(field, request.Tables);
            item.Level = field["lv"].IsPresent ? field["lv"].Int(0, EquipmentRules.MaxLevel(item.Grade)) : 0;
            return item;
        });
        Refusal.Unless(target.Account.Items.Count + items.Count <= MaxItems, "The inventory would hold too many items.", ResultCode.NotEnoughInventory);
        foreach (var item in items)
            Rewards.AddItem(target, item);
        OperatorOperations.Save(request, uid, target);
        OperatorOperations.Log(request, uid, $"{items.Count} items");
        return new JsonObject
        {
            ["added"] = items.Count,
            ["equipments"] = CollectionSections.Items(target.Account, target.Account.Items.Keys),
        };
    }

    public static JsonObject RefillEnergy(Request request) => Change(request, "stamina refilled", (target, account) =>
    {
        account.Stamina.Count = Math.Max(account.Stamina.Count, Account.MaxStamina);
        account.Stamina.Since = request.Now;
    });

    /// <summary>Fills every balance, or with "zero" 1 empties them.</summary>
    public static JsonObject RefillResources(Request request)
    {
        bool zero = request["zero"].Flag();
        return Change(request, zero ? "balances emptied" : "balances filled", (_, account) =>
        {
            account.Wallet.Balances.Clear();
            if (!zero)
            {
                foreach (string kind in Wallet.Kinds.Where(kind => kind != "pgem"))
                    account.Wallet.Balances[kind] = FullBalance;
            }
        });
    }

    /// <summary>"c1", "c2" and "c3" set the chapters cleared of each difficulty; "as" opens the infinite dungeon.</summary>
    public static JsonObject SetChapter(Request request)
    {
        int?[] cleared = [.. new[] { "c1", "c2", "c3" }.Select(key => request[key].IsPresent ? request[key].Int(0, Chapter.PerDifficulty) : (int?)null)];
        bool openInfinite = request["as"].IsPresent && request["as"].Flag();
        return Change(request, $"chapters {string.Join('/', cleared.Select(count => count?.ToString() ?? "-"))}", (_, account) =>
        {
            for (int i = 0; i < cleared.Length; i++)
            {
                if (cleared[i] is { } count)
                {
                    account.Difficulties[i].Cleared = count;
                    account.Difficulties[i].LastPlayed = Math.Min(count + 1, Chapter.PerDifficulty);
                }
            }
            if (openInfinite)
                account.InfiniteLevelOpen = Math.Max(account.InfiniteLevelOpen, 1);
        });
    }

    /// <summary>Gives every dragon that "puids" names, at the level and shards given.</summary>
    public static JsonObject AddDragons(Request request)
    {
        int level = request["lv"].Int(0, DragonRules.MaxLevel);
        int shards = request["exp"].Int(0, Wallet.MaxBalance);
        var ids = Ids(request, "puids", request.Tables.Dragons);
        return Change(request, $"{ids.Count} dragons at level {level}", (_, account) =>
        {
            foreach (int id in ids)
                account.Dragons[id] = new Dragon { Level = level, Shards = shards };
        });
    }

    /// <summary>Gives every costume that "cids" names. Costumes have no levels here, and "rids" names no goods of this game.</summary>
    public static JsonObject AddCostumes(Request request)
    {
        request["lv"].Int(0, int.MaxValue);
        request["rids"].List(MaxIds, id => id.Int(0, int.MaxValue));
        var ids = Ids(request, "cids", request.Tables.Costumes);
        return Change(request, $"{ids.Count} costumes", (_, account) =>
        {
            foreach (int id in ids.Where(id => !account.Costumes.Contains(id)))
                account.Costumes.Add(id);
        });
    }

    /// <summary>Gives every tamer that "huids" names, at level "lv"; the reply's "_id" names the last of them.</summary>
    public static JsonObject AddTamers(Request request)
    {
        int level = request["lv"].Int(1, HeroOperations.MaxLevel);
        var ids = Ids(request, "huids", request.Tables.Tamers);
        request["huids"].Expect(ids.Count > 0, "at least one tamer");
        Change(request, $"tamers {string.Join(',', ids)} at level {level}", (_, account) =>
        {
            foreach (int id in ids)
            {
                account.Tamers.TryAdd(id, new Tamer());
                account.Tamers[id].Level = level;
            }
        });
        return new JsonObject { ["_id"] = ids[^1] };
    }

    /// <summary>The skills of the infinite dungeon's run belong to the run in this game, so only the form is checked.</summary>
    public static JsonObject SetDungeonNode(Request request)
    {
        var skills = request["skills"].List(MaxIds, skill => skill.Text());
        return Change(request, $"{skills.Count} dungeon skills", (_, _) => { });
    }

    /// <summary>"ulv" and "uexp" set level and experience (-1 keeps them); the flags turn the day, the week and the month again.</summary>
    public static JsonObject SetUserData(Request request)
    {
        int level = request["ulv"].Int(-1, AccountLevels.Max);
        int exp = request["uexp"].Int(-1, int.MaxValue);
        request["ulv"].Expect(level != 0, "a level from 1, or -1");
        bool day = request["first_login_today"].Flag();
        bool week = request["reset_weekly"].Flag();
        bool month = request["reset_monthly"].Flag();
        return Change(request, $"level {level}, exp {exp}, day {day}, week {week}, month {month}", (_, account) =>
        {
            if (level > 0)
                account.Level = level;
            if (exp >= 0)
                account.Exp = Math.Min(exp, AccountLevels.NeedExp(account.Level));
            if (day)
                account.Today = new DayRecord { Number = Math.Max(0, account.Today.Number - 1) };
            if (week)
                account.Purchases.ThisWeek.Clear();
            if (month)
                account.Purchases.ThisMonth.Clear();
        });
    }

    public static JsonObject RemoveAllItems(Request request) =>
        Change(request, "all items removed", (_, account) => account.Items.Clear());

    /// <summary>Sets the sub skills of "sids" to the levels of "max_lvs", and the special skills of "sids_sp" likewise.</summary>
    public static JsonObject LevelUpSkills(Request request)
    {
        var levels = Levels(request, "sids", "max_lvs").Concat(Levels(request, "sids_sp", "max_lvs_sp")).ToList();
        return Change(request, $"{levels.Count} skills levelled up", (_, account) =>
        {
            foreach (var (id, level, special) in levels)
                (special ? account.SpecialSkills : account.SubSkills)[id] = level;
        });
    }

    public static JsonObject ResetSkills(Request request)
    {
        var sub = request["sids"].IsPresent ? request["sids"].List(MaxIds, id => id.Int(0, int.MaxValue)) : [];
        var special = request["sids_sp"].IsPresent ? request["sids_sp"].List(MaxIds, id => id.Int(0, int.MaxValue)) : [];
        return Change(request, $"{sub.Count} sub and {special.Count} special skills reset", (_, account) =>
        {
            foreach (int id in sub)
                account.SubSkills.Remove(id);
            foreach (int id in special)
                account.SpecialSkills.Remove(id);
        });
    }

    /// <summary>Sets the season pass's experience and steps taken (-1 keeps them), its quests and whether it is bought.</summary>
    public static JsonObject ResetPass(Request request)
    {
        int exp = request["exp"].Int(-1, Wallet.MaxBalance);
        int taken = request["idx"].Int(-1, int.MaxValue);
        bool clearQuests = request["clear_qids"].Flag();
        bool bought = request["hp"].Flag();
        return Change(request, $"pass exp {exp}, steps {taken}, bought {bought}", (_, account) =>
        {
            if (exp >= 0)
                account.Pass.Exp = exp;
            if (taken >= 0)
                (account.Pass.FreeTaken, account.Pass.PaidTaken) = (taken, bought ? taken : 0);
            if (clearQuests)
                account.Pass.QuestsDone.Clear();
            account.Pass.Grade = bought ? Math.Max(account.Pass.Grade, PassProgress.Bought) : PassProgress.NotBought;
        });
    }

    /// <summary>Answers that the backend's store is reachable, for the developer's test screen.</summary>
    public static JsonObject Ping(Request request) => new() { ["ok"] = 1 };

    static JsonObject Change(Request request, string detail, Action<Request, Account> change)
    {
        var (uid, target) = OperatorOperations.TargetOf(request);
        change(target, target.Account);
        OperatorOperations.Save(request, uid, target);
        OperatorOperations.Log(request, uid, detail);
        return [];
    }

    static List<int> Ids(Request request, string key, Table table)
    {
        var ids = request[key].List(MaxIds, id => id.Int(0, int.MaxValue)).Distinct().ToList();
        request[key].Expect(ids.All(table.Has), "rows of the tables");
        return ids;
    }

    /// <summary>Each skill with its level, capped at what its kind allows, and whether it is a special skill.</summary>
    static List<(int Id, int Level, bool Special)> Levels(Request request, string idsKey, string levelsKey)
    {
        if (!request[idsKey].IsPresent)
            return [];
        var pairs = request[idsKey].Zip(request[levelsKey], MaxIds);
        return [.. pairs.Select(pair =>
        {
            int id = pair.First.Int(0, int.MaxValue);
            pair.First.Expect(request.Tables.Skills.Has(id), "a skill of the tables");
            var row = request.Tables.Skills[id];
            bool special = row["type_skill"] == "special";
            int most = special ? SkillRules.SpecialSkillLimit : row.Int("max_level");
            return (id, pair.Second.Int(0, most), special);
        })];
    }
}
