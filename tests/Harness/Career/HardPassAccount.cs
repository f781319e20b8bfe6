using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Rules;
using Wyrmhold.Server;

namespace Wyrmhold.Harness;

/// <summary>
/// A free player on the evening on which the normal pass is cleared: the start of a career on the hard pass, chosen with
/// --from hard, so that its days are measured without the ones before them. What it holds is what the free careers of a
/// whole month held on that evening (the middle of eight seeds): the grades and enchants worn on the six slots, the account's
/// and the tamer's levels, the dragons with their levels and pieces, the passives, the sub skills, the eggs and the goods
/// that the day left over.
/// </summary>
public sealed class HardPassAccount : IAccount
{
    public const string AccountName = "hardpass";

    /// <summary>The day whose evening the account stands at; its career goes on with the next.</summary>
    public const int Day = 10;

    const int Level = 36;
    const int TamerLevel = 33;
    const int Dragons = 15;
    const int DragonLevels = 12;
    const int DragonPieces = 60;
    const int PassiveSteps = 15;
    const int SubSkillLevels = 35;
    const int Eggs = 2;

    /// <summary>The grade and the enchant level of the piece worn on each slot, by the slot's number (the weapon's is 2).</summary>
    public static readonly (int Grade, int Level)[] Worn = [(10, 55), (9, 53), (10, 52), (9, 29), (9, 27), (9, 28)];

    static readonly Dictionary<string, int> Goods = new()
    {
        ["gold"] = 320_000, ["gem"] = 1_600, ["medal"] = 25, ["trophy"] = 110, ["essense"] = 40, ["rscroll"] = 1,
        ["es_helm"] = 90, ["es_armor"] = 75, ["es_weapon"] = 95, ["es_acc"] = 55,
    };

    public string Name => AccountName;

    public void Prepare(Driver driver) => SeededAccount.SignIn(driver, Seed);

    public static void Seed(Request request)
    {
        var account = request.Account;
        var tables = request.Tables;
        SeededAccount.SkipTutorials(account);
        account.Level = Level;
        Rewards.Grant(request, Goods);

        const int Last = DirizodaData.MAX_NORMAL_CHAPTER;
        (account.Normal.Cleared, account.Normal.LastPlayed, account.Normal.BestMark) = (Last, Last, new Chapter(Last).Mark(100));
        for (int chapter = 1; chapter <= Last; chapter++)
            account.Normal.MarksClaimed.AddRange(((int[])[50, 75, 100]).Select(new Chapter(chapter).Mark));

        WearGear(request);

        foreach (var tamer in account.Tamers.Values)
            tamer.Level = TamerLevel;
        var dragons = tables.Dragons.Rows.Take(Dragons).ToList();
        for (int i = 0; i < dragons.Count; i++)
            account.Dragons[dragons[i].Id] = new Dragon { Level = Share(DragonLevels, Dragons, i), Shards = Share(DragonPieces, Dragons, i) };
        for (int i = 0; i < Eggs; i++)
            Rewards.Grant(request, "egg_", dragons[i % dragons.Count].Id * 100 + 1);
        account.Passives.AddRange(tables.Passives.Rows.DistinctBy(row => row.Int("level")).Take(PassiveSteps).Select(row => row.Id));
        LearnSubSkills(request);

        foreach (var row in tables.Promotions.Rows)
            account.Offers.EndsAt[row.Key] = account.CreatedAt;
    }

    /// <summary>The <paramref name="index"/>th of <paramref name="parts"/> nearly equal parts of <paramref name="total"/>.</summary>
    static int Share(int total, int parts, int index) => total / parts + (index < total % parts ? 1 : 0);

    static void WearGear(Request request)
    {
        foreach (var slot in request.Tables.Equipment.Rows.Where(row => row.Int("main_op") != 0 && row.Int("pos_num") < Worn.Length)
            .GroupBy(row => row.Int("pos_num")))
        {
            var (grade, level) = Worn[slot.Key];
            var worn = ItemMaker.Roll(request, slot.First().Id, grade);
            worn.Level = Math.Min(level, EquipmentRules.MaxLevel(grade));
            worn.IsWorn = true;
            Rewards.AddItem(request, worn);
        }
    }

    /// <summary>
    /// The lobby offers sub skills at random among those open, so a month's levels lie spread across them: here one level on
    /// each in turn, as far as each is offered.
    /// </summary>
    static void LearnSubSkills(Request request)
    {
        var account = request.Account;
        var open = request.Tables.Skills.Rows.Where(row => row["type_skill"] == "sub" && row.Int("open_lv") <= account.Level).ToList();
        for (int learned = 0, turn = 0; learned < SubSkillLevels && turn < open.Count * 5; turn++)
        {
            var row = open[turn % open.Count];
            if (account.SubSkills.GetValueOrDefault(row.Id) + 1 >= row.Int("max_level"))
                continue;
            account.SubSkills[row.Id] = account.SubSkills.GetValueOrDefault(row.Id) + 1;
            learned++;
        }
    }
}
