using System.Text.Json.Nodes;
using Wyrmhold.Rules;

namespace Wyrmhold.Server;

/// <summary>
/// The passive chain, learned a step at a time and reset as a whole, the sub skills, levelled one card at a time, and the special
/// skills, levelled for gold and medals and reset for gems.
/// </summary>
static class SkillOperations
{
    public const string PassiveCounter = "gps";

    const string Trophy = "trophy";
    const string SkillPoints = "sp";
    const string SubKind = "sub";
    const string SpecialKind = "special";
    const string Medal = "medal";
    const string ChainStart = "0";
    const int ResetsFrom = 2;

    /// <summary>The beginners' lesson learns the first step; its step moves on as the game predicts it.</summary>
    const int FirstStep = 1;
    const long LessonCutOver = 1_725_847_200_000;

    /// <summary>Ten tenths of the trophies come back, and nine of the gold.</summary>
    const int GoldTenthsReturned = 9;

    /// <summary>The next step of the chain, at the gold and trophies of its row, once the account's level has reached it.</summary>
    public static JsonObject LearnPassive(Request request)
    {
        var account = request.Account;
        int id = request["sid"].Id();
        var table = request.Tables.Passives;
        Refusal.Unless(table.Has(id), "There is no such passive.", ResultCode.Malformed);
        var row = table[id];
        int step = row.Int("level");

        // The step just learned, asked again by a game that lost the reply, is answered as it stands and charged once.
        if (account.Passives is [.., var last] && last == id)
            return Reply.Standard(request).With("skills", SkillsSection.Of(account));
        Refusal.Unless(step == LastStep(account, table) + 1, "The passive is not the next step of the chain.");
        Refusal.Unless(account.Level >= step, "The account's level has not reached the step.");

        account.Wallet.Spend(Wallet.Gold, row.Int("price_value_1"));
        account.Wallet.Spend(Trophy, row.Int("price_value_2"));
        account.Passives.Add(id);
        account.PassivesJustReset = false;
        account.Count(PassiveCounter);
        if (step == FirstStep)
            KeepPaceWithLesson(account);
        return Reply.Standard(request).With("skills", SkillsSection.Of(account));
    }

    /// <summary>Empties the chain and gives back nine tenths of its gold and all of its trophies.</summary>
    public static JsonObject ResetPassives(Request request)
    {
        var account = request.Account;

        // The reset just made, asked again by a game that lost the reply, is answered as it stands and pays back nothing more.
        if (account.PassivesJustReset && account.Passives.Count == 0)
            return Reply.Standard(request).With("skills", SkillsSection.Of(account));
        Refusal.Unless(account.Passives.Count >= ResetsFrom, "A chain of fewer than two steps is not reset.");

        var rows = account.Passives.Select(id => request.Tables.Passives[id]).ToList();
        long gold = rows.Sum(row => (long)row.Int("price_value_1"));
        account.Wallet.Add(Wallet.Gold, (int)Math.Min(gold * GoldTenthsReturned / 10, Wallet.MaxBalance));
        account.Wallet.Add(Trophy, (int)Math.Min(rows.Sum(row => (long)row.Int("price_value_2")), Wallet.MaxBalance));
        account.Passives.Clear();
        account.PassivesJustReset = true;
        return Reply.Standard(request).With("skills", SkillsSection.Of(account));
    }

    /// <summary>
    /// A skill point and the gold of the levels so far raise one of the cards that the account's seed offers now, and only on
    /// success does the seed change, so a refused level-up offers the same cards again.
    /// </summary>
    public static JsonObject LevelUpSubSkill(Request request)
    {
        var account = request.Account;
        int id = request["sid"].Id();
        request["max_lv"].Int(0, int.MaxValue);
        request["need_gold"].Int(0, int.MaxValue);
        Refusal.Unless(request.Tables.Skills.Has(id) && request.Tables.Skills[id]["type_skill"] == SubKind, "There is no such sub skill.", ResultCode.Malformed);
        if (!Offered(request, CurrentSeed(account)).Contains(id))
        {
            // The game that lost the last reply still offers that level-up's cards: it is answered as it was, and charged once.
            bool isRepeat = account.PreviousSubSkillSeed != 0 && Offered(request, account.PreviousSubSkillSeed).Contains(id);
            Refusal.Unless(isRepeat, "The sub skill is not among the cards on offer.");
            return Reply.Standard(request).With("skills", SkillsSection.Of(account));
        }

        account.Wallet.Spend(SkillPoints, SkillRules.SkillPointsPerLevelUp);
        account.Wallet.Spend(Wallet.Gold, SkillRules.LevelUpGold(account.SubSkills));
        account.SubSkills[id] = account.SubSkills.GetValueOrDefault(id) + 1;
        account.PreviousSubSkillSeed = CurrentSeed(account);
        account.SubSkillSeed = request.Random.Next(1, int.MaxValue);
        return Reply.Standard(request).With("skills", SkillsSection.Of(account));
    }

    /// <summary>
    /// One level more for a special skill that starts a chain, once the account's level opens it and its chapters are cleared, at
    /// the gold and medals of that step. "lv" is the level that the game shows: one below the stored level is a game that lost the
    /// reply, answered as it stands and charged once.
    /// </summary>
    public static JsonObject LevelUpSpecialSkill(Request request)
    {
        var account = request.Account;
        var row = SpecialRow(request);
        request["max_lv"].Int(0, int.MaxValue);
        Refusal.Unless(request["idx"].Int(0, 0) == 0 && !request["is_tutorial"].Flag(), "Only a plain level-up is served.", ResultCode.Malformed);
        int shown = request["lv"].Int(0, SkillRules.SpecialSkillLimit);
        int level = account.SpecialSkills.GetValueOrDefault(row.Id);
        if (shown + 1 == level)
            return Reply.Standard(request).With("skills", SkillsSection.Of(account));
        Refusal.Unless(shown == level, "The game shows another level of the skill.");
        Refusal.Unless(account.Level >= row.Int("open_lv"), "The account's level has not opened the skill.");
        Refusal.Unless(level < SkillRules.SpecialSkillLimit, "The skill is at its highest level.");
        Refusal.Unless(account.Normal.Cleared >= SkillRules.ChaptersForSpecialLevel(level + 1), "The chapters for that level are not cleared yet.");

        account.Wallet.Spend(Wallet.Gold, SkillRules.SpecialLevelUpGold(level));
        account.Wallet.Spend(Medal, SkillRules.SpecialLevelUpMedals(level));
        account.SpecialSkills[row.Id] = level + 1;
        return Reply.Standard(request).With("skills", SkillsSection.Of(account));
    }

    /// <summary>
    /// Takes a special skill back to level 0 for gems and gives back the gold and medals of all its levels. A game that shows a
    /// level for a skill that is at 0 lost the reply of its reset, and is answered as it stands.
    /// </summary>
    public static JsonObject ResetSpecialSkill(Request request)
    {
        var account = request.Account;
        var row = SpecialRow(request);
        int shown = request["lv"].Int(0, SkillRules.SpecialSkillLimit);
        int level = account.SpecialSkills.GetValueOrDefault(row.Id);
        if (level == 0 && shown > 0)
            return Reply.Standard(request).With("skills", SkillsSection.Of(account));
        Refusal.Unless(level > 0, "The skill has no level to reset.");

        account.Wallet.Spend(Wallet.Gems, SkillRules.SpecialResetGems);
        var (gold, medals) = SkillRules.SpecialLevelsCost(level);
        account.Wallet.Add(Wallet.Gold, (int)Math.Min(gold, Wallet.MaxBalance));
        account.Wallet.Add(Medal, (int)Math.Min(medals, Wallet.MaxBalance));
        account.SpecialSkills.Remove(row.Id);
        return Reply.Standard(request).With("skills", SkillsSection.Of(account));
    }

    /// <summary>What a seed offers among the sub skills that are open and below their highest level, in table order.</summary>
    public static List<int> Offered(Request request, int seed)
    {
        var account = request.Account;
        var candidates = request.Tables.Skills.Rows.Where(row =>
            row["type_skill"] == SubKind && row.Int("open_lv") <= account.Level
            && account.SubSkills.GetValueOrDefault(row.Id) + 1 < row.Int("max_level"));
        return SkillRules.Offer(seed, candidates.Select(row => row.Id));
    }

    /// <summary>The lobby levels only the special skills that start a chain.</summary>
    static Row SpecialRow(Request request)
    {
        int id = request["sid"].Id();
        var skills = request.Tables.Skills;
        Refusal.Unless(skills.Has(id) && skills[id]["type_skill"] == SpecialKind && skills[id].Optional("pre_sid") == ChainStart,
            "There is no such special skill.", ResultCode.Malformed);
        return skills[id];
    }

    static int CurrentSeed(Account account) => SkillRules.Seed(account.SubSkillSeed, account.CreatedAt);

    static int LastStep(Account account, Table table) => account.Passives is [.., var last] ? table[last].Int("level") : 0;

    static void KeepPaceWithLesson(Account account)
    {
        var (waiting, next) = account.CreatedAt < LessonCutOver ? (1, 2) : (4, 5);
        if (account.TutorialStep == waiting)
            account.TutorialStep = next;
    }
}
