using Wyrmhold.Game.Data;
using Wyrmhold.Rules;
using Wyrmhold.Server;

namespace Wyrmhold.Harness;

/// <summary>
/// Brings an account to the door of a chapter. An earned outfit is the least that a player would have: each earlier chapter's
/// rewards and account experience, once, with no drops, chests, quests, idle income or other modes.
/// </summary>
public static class Career
{
    const string Trophies = "trophy";
    const int LegendaryGrade = 10;

    public static void Seed(Request request, Chapter chapter, Outfit outfit)
    {
        var account = request.Account;
        SeededAccount.SkipTutorials(account);
        for (int number = 1; number < chapter.Number; number++)
            Clear(request, new Chapter(number), isPaid: outfit == Outfit.Earned);
        account.LastDifficulty = chapter.Difficulty;
        chapter.ProgressOf(account).LastPlayed = chapter.WithinDifficulty;

        if (outfit == Outfit.Earned)
        {
            Enchant(account, WearBest(request));
            LearnPassives(request);
        }
        else if (outfit == Outfit.Overwhelming)
        {
            WearLegends(request, chapter);
        }
    }

    static void Clear(Request request, Chapter chapter, bool isPaid)
    {
        var account = request.Account;
        var progress = chapter.ProgressOf(account);
        if (isPaid)
            Rewards.Grant(request, Rewards.Exp, RunExperience.Most(account.ChaptersCleared, 100));
        progress.Cleared = chapter.WithinDifficulty;
        progress.BestMark = chapter.Mark(100);
        foreach (var reward in ChapterReward.AllOf(chapter, request.Tables))
        {
            if (isPaid)
                reward.Claim(request);
            else
                progress.MarksClaimed.Add(chapter.Mark(reward.Percent));
        }
    }

    static List<(Item Item, string Stone)> WearBest(Request request)
    {
        List<(Item, string)> worn = [];
        foreach (var slot in request.Account.Items.Values.GroupBy(item => request.Tables.Equipment[item.Kind].Int("pos_num")))
        {
            var best = slot.OrderBy(item => item.Grade).Last();
            best.IsWorn = true;
            // The ring, the wing and the necklace all take the accessory stones, the last of the list.
            worn.Add((best, Wallet.Stones[Math.Min(slot.Key, Wallet.Stones.Count - 1)]));
        }
        return worn;
    }

    /// <summary>Raises the items in turn. A reset refunds in full, so nothing is lost on those worn before.</summary>
    static void Enchant(Account account, List<(Item Item, string Stone)> worn)
    {
        for (int level = 0; worn.Exists(slot => slot.Item.Level == level); level++)
        {
            foreach (var (item, stone) in worn.Where(slot => slot.Item.Level == level && level < EquipmentRules.MaxLevel(slot.Item.Grade)))
            {
                if (TryPay(account, EquipmentRules.EnchantGold(level), stone, EquipmentRules.EnchantStone(level)))
                    item.Level++;
            }
        }
    }

    static void LearnPassives(Request request)
    {
        var account = request.Account;
        foreach (var step in request.Tables.Passives.Rows.DistinctBy(row => row.Int("level")).Take(account.Level))
        {
            if (!TryPay(account, step.Int("price_value_1"), Trophies, step.Int("price_value_2")))
                return;
            account.Passives.Add(step.Id);
        }
    }

    static bool TryPay(Account account, int gold, string kind, int amount)
    {
        if (account.Wallet[Wallet.Gold] < gold || account.Wallet[kind] < amount)
            return false;

        account.Wallet.Spend(Wallet.Gold, gold);
        account.Wallet.Spend(kind, amount);
        return true;
    }

    /// <summary>Each chapter gets another set, so that a sweep meets every weapon and many options.</summary>
    static void WearLegends(Request request, Chapter chapter)
    {
        foreach (var slot in request.Tables.Equipment.Rows.Where(row => row.Int("main_op") != 0).GroupBy(row => row.Int("pos_num")))
        {
            var item = ItemMaker.Roll(request, slot.ElementAt(chapter.Number % slot.Count()).Id, LegendaryGrade);
            item.IsWorn = true;
            Rewards.AddItem(request, item);
        }
    }
}
