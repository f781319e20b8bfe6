using Wyrmhold.Game.Battle;
using Wyrmhold.Rules;
using Wyrmhold.Server;

namespace Wyrmhold.Harness;

/// <summary>
/// A free player of the curve's second week who has just cleared the normal pass: the start of a career on the hard pass,
/// chosen with --from hard, so that its days are measured without the two weeks before them. What it holds is what the
/// careers held at that point: the last normal chapters' gear on all six slots, the weapon enchanted to its cap and
/// the rest about halfway, a tamer, some fifteen dragons and two dozen passives, and no more goods than a day leaves over.
/// </summary>
public sealed class HardPassAccount : IAccount
{
    public const string AccountName = "hardpass";

    /// <summary>The day whose evening the account stands at; its career goes on with the next.</summary>
    public const int Day = 14;

    const int Level = 37;
    const int LastSlot = 5;
    const int WeaponSlot = 2;
    const int TamerLevel = 30;
    const int Dragons = 15;
    const int PassiveSteps = 24;

    static readonly Dictionary<string, int> Goods = new()
    {
        ["gold"] = 300_000, ["gem"] = 1_000, ["medal"] = 20, ["trophy"] = 80, ["essense"] = 20,
        ["es_helm"] = 50, ["es_armor"] = 50, ["es_weapon"] = 50, ["es_acc"] = 50,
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

        WearLastChaptersGear(request, LastChapterGrade(tables));

        foreach (var tamer in account.Tamers.Values)
            tamer.Level = TamerLevel;
        foreach (var row in tables.Dragons.Rows.Take(Dragons))
            account.Dragons[row.Id] = new Dragon { Level = 1 };
        account.Passives.AddRange(tables.Passives.Rows.DistinctBy(row => row.Int("level")).Take(PassiveSteps).Select(row => row.Id));

        foreach (var row in tables.Promotions.Rows)
            account.Offers.EndsAt[row.Key] = account.CreatedAt;
    }

    /// <summary>What the last normal chapter pays: the grade of the gear that the player came to the hard pass in.</summary>
    static int LastChapterGrade(RuleTables tables) =>
        tables.Chapters.Rows.Where(row => row.Int("diff") == 1).Max(row => int.Parse(row["reward_value_100"]) % 100);

    static void WearLastChaptersGear(Request request, int grade)
    {
        foreach (var slot in request.Tables.Equipment.Rows.Where(row => row.Int("main_op") != 0 && row.Int("pos_num") <= LastSlot)
            .GroupBy(row => row.Int("pos_num")))
        {
            var worn = ItemMaker.Roll(request, slot.First().Id, grade);
            worn.Level = slot.Key == WeaponSlot ? EquipmentRules.MaxLevel(grade) : EquipmentRules.MaxLevel(grade) / 2;
            worn.IsWorn = true;
            Rewards.AddItem(request, worn);
        }
    }
}
